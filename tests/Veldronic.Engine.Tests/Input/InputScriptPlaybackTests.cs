using System.Numerics;
using Veldronic.Engine.Input;

namespace Veldronic.Engine.Tests.Input;

public class InputScriptPlaybackTests
{
    [Fact]
    public void A_player_holds_what_the_script_says_until_it_changes_and_a_tap_or_a_wheel_turn_lasts_one_frame()
    {
        var script = InputScript.Parse("""
            veldronic-input 1
            screen 1000 500
            1 down W
            1 axes 0 1
            2 tap Fire1 Mouse0
            2 pointer 100 50
            2 scroll 2
            4 up W
            4 screen 800 400
            5 frame-time 1/30
            5 screenshot a.png
            6 end
            """);
        var player = new InputScriptPlayer(script);
        var rows = new List<string>();
        var frame = new InputFrame();
        while (!player.Finished)
        {
            var dt = player.NextFrameTime;
            player.Poll(frame);
            rows.Add(FormattableString.Invariant(
                $"{(frame.Keys[(int)Key.W] ? "W" : "-")} {frame.Vertical} {(frame.Fire1 ? "F" : "-")}{(frame.Mouse[0] ? "M" : "-")} {frame.ScrollY} {frame.MousePosition} {frame.ScreenWidth}x{frame.ScreenHeight} {1 / dt:0} {string.Join(',', player.Screenshots)}"));
        }

        Assert.Equal(
            [
                "- 0 -- 0 <0, 0> 1000x500 60 ",
                "W 1 -- 0 <0, 0> 1000x500 60 ",
                // The pointer is counted from the top left in the script, from the bottom left in the engine.
                "W 1 FM 2 <100, 450> 1000x500 60 ",
                "W 1 -- 0 <100, 450> 1000x500 60 ",
                "- 1 -- 0 <100, 450> 800x400 60 ",
                "- 1 -- 0 <100, 450> 800x400 30 a.png",
                "- 1 -- 0 <100, 450> 800x400 30 ",
            ],
            rows);
    }

    [Fact]
    public void A_tap_then_a_down_in_one_frame_stays_held()
    {
        var player = new InputScriptPlayer(new InputScript().Tap(0, Key.E).Down(0, Key.E).End(2));
        var frame = new InputFrame();
        var held = new List<bool>();
        while (!player.Finished)
        {
            player.Poll(frame);
            held.Add(frame.Keys[(int)Key.E]);
        }
        Assert.Equal([true, true, true], held);
    }

    /// <summary>Whatever a device delivers, recorded, written out, read back and played, is delivered again frame for frame.</summary>
    [Fact]
    public void A_recording_plays_back_exactly_what_was_recorded()
    {
        var device = new RandomDevice(seed: 3);
        var recorder = new InputScriptRecorder(device, new InputScript { Seed = 9, Scene = "somewhere" });
        var recorded = new List<InputFrame>();
        const int Frames = 2000;
        for (var i = 0; i < Frames; i++)
        {
            var f = new InputFrame();
            recorder.Poll(f);
            recorded.Add(f);
        }
        var text = recorder.Finish().ToString();

        var player = new InputScriptPlayer(InputScript.Parse(text));
        var played = new InputFrame();
        for (var i = 0; i < Frames; i++)
        {
            Assert.False(player.Finished);
            player.Poll(played);
            Assert.True(Same(recorded[i], played), $"frame {i} differs after playback");
        }
        Assert.True(player.Finished);
        // One-frame presses come out as taps, so a recording stays short enough to read.
        Assert.Contains(" tap ", text);
    }

    private static bool Same(InputFrame a, InputFrame b) =>
        a.Keys.SequenceEqual(b.Keys) && a.Mouse.SequenceEqual(b.Mouse) && a.Pad.SequenceEqual(b.Pad) && a.PadStick == b.PadStick
        && (a.Horizontal, a.Vertical, a.Fire1, a.Cancel, a.MousePosition, a.ScrollY, a.ScreenWidth, a.ScreenHeight)
        == (b.Horizontal, b.Vertical, b.Fire1, b.Cancel, b.MousePosition, b.ScrollY, b.ScreenWidth, b.ScreenHeight);

    /// <summary>Keys, mouse and pad buttons, the axes, the pad's stick, a wandering pointer, a wheel and an occasional resize, changing at random.</summary>
    private sealed class RandomDevice(int seed) : IInputSource
    {
        private readonly Random random = new(seed);
        private int width = 1280, height = 720;

        public void Poll(InputFrame frame)
        {
            // A few controls change each frame, some for one frame only.
            for (var n = random.Next(3); n > 0; n--)
            {
                var control = ScriptControl.At(random.Next(1, ScriptControl.Count));
                control.Set(frame, !control.IsDown(frame));
            }
            if (random.Next(10) == 0) (frame.Horizontal, frame.Vertical) = (random.Next(3) - 1, random.NextSingle() * 2 - 1);
            if (random.Next(12) == 0) frame.PadStick = new Vector2(random.NextSingle() * 2 - 1, random.Next(3) - 1);
            // As the desktop reports it: window points from the top, scaled to the framebuffer (here 1.5 times), flipped.
            if (random.Next(4) == 0) frame.MousePosition = new Vector2(random.Next(width) * 1.5f, height - random.Next(height) * 1.5f);
            frame.ScrollY = random.Next(20) == 0 ? random.NextSingle() - 0.5f : 0;
            if (random.Next(500) == 0) (width, height) = (random.Next(320, 1920), random.Next(200, 1080));
            (frame.ScreenWidth, frame.ScreenHeight) = (width, height);
        }
    }
}

using System.Numerics;
using Veldronic.Content.Audio;
using Veldronic.Desktop.Audio;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The music box in the real program's window: the player stands at it, opens it with E, and the window
/// keeps two frames of its equaliser. The six bars are measured in the pixels of both frames: they
/// differ between the two, and each stands as high as the bar the game computed from the tune's decoded
/// samples at that frame, so they follow the sound even when the machine has no audio device.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MusicBoxWindowTests(ITestOutputHelper output)
{
    // The music box's volume on the bedroom's floor plan, beside the dresser.
    private static readonly Vector2 Spot = new(-2.95f, 1.6f);
    // The highlight notices the player well before the key; the two frames are a little apart.
    private const int OpenFrame = 40;
    private static readonly int[] ShotFrames = [OpenFrame + 50, OpenFrame + 71];
    private const string WindowName = "pozytywka_canvas(Clone)";
    private static readonly (int R, int G, int B) BarInk = (0x7C, 0xF2, 0x9A);
    private const int ColourTolerance = 60;
    private const int PixelSlack = 2;

    [WindowFact]
    public void With_no_sound_card_the_equaliser_bars_move_with_the_tune_as_its_decoded_samples_make_them() => BarsFollowTheTune(nullDevice: false);

    [WindowFact]
    public void On_a_null_audio_device_the_equaliser_bars_move_with_the_tune_as_its_decoded_samples_make_them() => BarsFollowTheTune(nullDevice: true);

    private void BarsFollowTheTune(bool nullDevice)
    {
        var name = nullDevice ? "musicbox-nulldevice" : "musicbox";
        using var run = new MusicWindowRun(name, "PL", Spot) { NullAudioDevice = nullDevice };
        var shots = ShotFrames.Select(f => run.Shot($"{name}-{f}.png")).ToArray();
        run.Action(OpenFrame);
        for (var i = 0; i < shots.Length; i++) run.Script.Screenshot(ShotFrames[i], shots[i]);
        run.Script.End(ShotFrames[^1]);

        // What the game computed at each shot: every bar's place and height, and the LED timer's text.
        var expected = new Dictionary<string, (PixelRect[] Bars, float[] Heights, string Timer)>();
        var title = "";
        run.PlayHeadless((host, path) =>
        {
            var eq = host.Find(WindowName)?.GetComponent<equalizer_script>();
            Assert.True(eq is not null, "The music box did not open in the headless run.");
            expected[path] = (eq.soundBars.Select(MusicWindowRun.RectOf).ToArray(),
                eq.soundBars.Select(static b => MathF.Max(0, b.sizeDelta.Y)).ToArray(), eq.LedTimer!.text);
            title = host.Find(MusicBoxTune.TitleName)!.GetComponent<Text>()!.text;
        });
        Assert.Equal(MusicBoxTune.TitlePL, title);

        var log = run.RunWindow(name + ".txt");
        var silent = log.Contains(RaylibAudioDevice.NoDeviceMessage);
        output.WriteLine(silent ? "no audio device: the silent output ran" : "an audio device was open");
        if (nullDevice) Assert.False(silent, "The program opened no audio device on ALSA's null device.");

        var measured = new List<int[]>();
        foreach (var shot in shots)
        {
            var (bars, heights, timer) = expected[shot];
            Assert.Equal(equalizer_script.BarCount, bars.Length);
            using var pixels = new Screenshot(shot);
            var seen = bars.Select(b => BarHeight(pixels, b)).ToArray();
            output.WriteLine($"{Path.GetFileName(shot)} ({timer}): bars {string.Join(' ', seen)} px, computed {string.Join(' ', heights.Select(static h => h.ToString("F1")))}");
            for (var i = 0; i < seen.Length; i++)
                Assert.True(Math.Abs(seen[i] - heights[i]) <= PixelSlack,
                    $"{Path.GetFileName(shot)}: bar {i} stands {seen[i]} px high; the tune's samples make it {heights[i]:F1}.");
            measured.Add(seen);
        }
        var moved = measured[0].Zip(measured[1], static (a, b) => Math.Abs(a - b)).Sum();
        Assert.True(moved >= 20, $"The bars hardly moved between the two frames ({moved} px over six bars).");
        Assert.True(measured.All(static m => m.Max() >= 8), "A frame shows the bars all but flat while the tune plays.");
    }

    /// <summary>
    /// Rows of bar ink in the bar's column, counted up from its foot: the bar grows upwards from the
    /// bottom edge of its place in the layout, whatever its height at the moment.
    /// </summary>
    private static int BarHeight(Screenshot pixels, PixelRect bar)
    {
        var x = (bar.X0 + bar.X1) / 2;
        var height = 0;
        for (var y = bar.Y1 - 1; y >= 0 && pixels.CountNear(x - 1, y, x + 2, y + 1, BarInk, ColourTolerance) == 3; y--) height++;
        return height;
    }
}

/*
 * Covers the camera's two HUD buttons: the zoom button "00_lupa", with its modes, press animation
 * and click sounds, and the projection button "00_kamera". The tests press them through the host
 * and compare the label, the camera's offset and its mode fields. The sound test needs clips on
 * disk, so WriteWav creates silent ones in a temporary assets folder that is handed to
 * PlayerScene.
 */
using System.Numerics;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Tests.Player;

public class ZoomAndProjectionTests
{
    [Fact]
    public void Each_press_of_the_zoom_button_steps_through_the_modes_with_their_label_and_offset()
    {
        using var s = new PlayerScene();
        var lupa = s.Host.Find("00_lupa")!.transform;
        // Kept to compare against, as the pressed button shrinks to 0.8 of this in x and y and
        // must return to exactly this size.
        var startScale = lupa.localScale;
        (string Label, Vector3 Offset)[] expected =
        [
            ("x3", new(0, 3.16f, -5.6f)),
            ("x2", new(0, 6.32f, -11.2f)),
            ("x1", new(0, 9.48f, -16.8f)),
            ("AUTO", new(0, 3.16f, -5.6f)),
        ];

        // The scene starts in AUTO, so four presses go once round the cycle. The offsets are one,
        // two and three times (0, 3.16, -5.6), and AUTO comes back to the nearest one while the
        // player stands still.
        foreach (var (label, offset) in expected)
        {
            s.Host.PointerDown(s.Host.ScreenPointOf("00_lupa"));
            s.Host.Step();
            Assert.Equal(startScale * new Vector3(0.8f, 0.8f, 1f), lupa.localScale);
            s.Host.PointerUp();
            s.Host.Step();

            Assert.Equal(label, s.ZoomLabel);
            Assert.True(Vector3.Distance(offset, s.Camera.dynamicOffsets) < 1e-4f, $"{label}: {s.Camera.dynamicOffsets}");
            Assert.Equal(label, s.Host.Log[^1]);
            Assert.Equal(startScale, lupa.localScale);
        }
    }

    [Fact]
    public void Zoom_presses_click_the_three_sounds_in_turn_on_the_main_camera_starting_at_one_of_the_first_two()
    {
        var assets = Directory.CreateTempSubdirectory("veldronic-clicks-").FullName;
        try
        {
            string[] clicks = ["00_audio/button_00_clip", "00_audio/button_01_clip", "00_audio/button_02_clip"];
            foreach (var clip in clicks) WriteWav(assets, clip);
            using var s = new PlayerScene(assets: assets);
            var cameraSource = s.Host.Get<AudioSource>("Main Camera");

            // Four clicks for three sounds, so the wrap to the first sound is covered as well.
            for (var i = 0; i < 4; i++) s.Host.Click("00_lupa");

            // Other sources may play too, so the list is narrowed to the camera's own.
            var played = s.Host.Engine.Audio.RecentOneShots.Where(o => o.Source == cameraSource).ToArray();
            Assert.Equal(4, played.Length);
            Assert.All(played, o => Assert.Equal(0.8f, o.Volume));
            var first = Array.IndexOf(clicks, played[0].Clip.path);
            Assert.InRange(first, 0, 1);
            // Starting at index 1, the expected order is 1, 2, 0, 1.
            for (var i = 0; i < 4; i++) Assert.Equal(clicks[(first + i) % 3], played[i].Clip.path);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    /// <summary>A tenth of a second of silence as mono PCM16.</summary>
    private static void WriteWav(string assets, string path)
    {
        const int rate = 22050, frames = rate / 10;
        var file = Path.Combine(assets, path + ".wav");
        // The clip path contains a folder of its own, which has to exist before the file is
        // created.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        // The u8 literals go out as raw bytes; writing a string would put a length in front and
        // spoil the header. The size field counts what follows it: 36 header bytes plus 2205
        // frames of 2 bytes, 4446 in all.
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2); w.Write(new byte[frames * 2]);
    }

    [Fact]
    public void A_fixed_zoom_keeps_its_distance_while_the_player_runs_and_the_auto_state_waits()
    {
        using var s = new PlayerScene();
        s.Host.Click("00_lupa");
        s.Host.Click("00_lupa");
        s.Host.SetAxes(1, 0);
        // That is 2.5 seconds of running, during which a fixed zoom must leave both the offset and
        // tTime alone.
        s.Host.Step(150);

        Assert.True(Vector3.Distance(new Vector3(0, 6.32f, -11.2f), s.Camera.dynamicOffsets) < 1e-4f);
        Assert.Equal(2f, s.Camera.zoom_t);
        Assert.Equal(0f, s.Camera.tTime);
    }

    [Fact]
    public void The_projection_button_switches_to_orthographic_and_back_and_always_returns_the_zoom_to_auto()
    {
        using var s = new PlayerScene();
        var camera = s.Host.Get<Camera>("Main Camera");
        // Two presses leave AUTO for x2, so the later return to AUTO is a visible change.
        s.Host.Click("00_lupa");
        s.Host.Click("00_lupa");
        Assert.Equal("x2", s.ZoomLabel);

        s.Host.Click("00_kamera");
        Assert.True(camera.orthographic);
        Assert.Equal(6.2f, camera.orthographicSize);
        Assert.Equal(1, s.Camera.bo1);
        Assert.Equal(0, s.Camera.camera_mode_selceted);
        Assert.Equal("AUTO", s.ZoomLabel);

        // Orthographic has one size: the zoom button clicks but the mode stays.
        s.Host.Click("00_lupa");
        Assert.Equal(0, s.Camera.camera_mode_selceted);
        Assert.Equal("AUTO", s.ZoomLabel);

        s.Host.Click("00_kamera");
        Assert.False(camera.orthographic);
        Assert.Equal(0, s.Camera.bo1);
        Assert.Equal("AUTO", s.ZoomLabel);
        // x3 is the first mode after AUTO, so the press made in orthographic mode was not counted
        // towards the cycle.
        s.Host.Click("00_lupa");
        Assert.Equal("x3", s.ZoomLabel);
    }
}

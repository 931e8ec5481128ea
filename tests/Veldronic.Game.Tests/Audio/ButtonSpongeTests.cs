/*
 * Exercises x_Button_sponge, which squashes a pressed button and plays a click sound, on a button
 * in a headless host. Each test gets a temporary assets folder filled with small WAV files. Start
 * builds a scene with a main camera that carries an audio source, loads it and steps one frame;
 * one test builds its own host to leave out the camera and the files. Presses go either straight
 * to OnPointerDown and OnPointerUp or through the host's pointer, where the Button's own listener
 * counts the clicks.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Audio;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Audio;

public sealed class ButtonSpongeTests : IDisposable
{
    private const string SceneName = "sponge_test";
    /// <summary>
    /// Three different values, so a scale restored to 1 or with its axes mixed up cannot pass.
    /// </summary>
    private static readonly Vector3 AuthoredScale = new(2f, 3f, 0.5f);
    private readonly string assets = Directory.CreateTempSubdirectory("veldronic-sponge-").FullName;
    private int clicks;

    public ButtonSpongeTests()
    {
        // Three distinguishable clicks at the paths the behaviour loads from: 10, 20 and 30 frames long.
        for (var i = 0; i < PressFeedback.ClickSounds.Length; i++) WriteWav(PressFeedback.ClickSounds[i], 10 * (i + 1));
        WriteWav("scene/own_a", 41);
        WriteWav("scene/own_b", 42);
        WriteWav("scene/own_c", 43);
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Fact]
    public void Press_squashes_from_the_start_scale_and_release_restores_it_exactly_even_when_presses_overlap()
    {
        using var host = Start(seed: 1);
        var sponge = host.Get<x_Button_sponge>("button");
        var button = host.Find("button")!.transform;
        Assert.Equal(AuthoredScale, sponge.startScale);

        sponge.OnPointerDown(new PointerEventData());
        Assert.Equal(new Vector3(2f * 1.04f, 3f * 0.9f, 0.5f), button.localScale);
        sponge.OnPointerDown(new PointerEventData()); // a second finger before the first lets go
        // The squash starts from startScale and not from the present scale; otherwise x would now
        // be 2.08 × 1.04 = 2.1632.
        Assert.Equal(new Vector3(2f * 1.04f, 3f * 0.9f, 0.5f), button.localScale);
        sponge.OnPointerUp(new PointerEventData());
        Assert.Equal(AuthoredScale, button.localScale);
        sponge.OnPointerUp(new PointerEventData());
        Assert.Equal(AuthoredScale, button.localScale);
    }

    [Fact]
    public void Clicks_start_at_the_first_or_second_sound_take_turns_and_play_at_0_8_on_the_main_camera()
    {
        var firsts = new HashSet<string>();
        // The starting sound depends on the seed, so several seeds are tried, and both allowed
        // starts have to turn up among the 16.
        for (var seed = 0; seed < 16; seed++)
        {
            using var host = Start(seed);
            // Four clicks for three sounds, so the turn comes round: a start at 1 gives 1, 2, 0,
            // 1.
            for (var i = 0; i < 4; i++) host.Click("button");
            var shots = host.Engine.Audio.RecentOneShots.ToArray();
            Assert.Equal(4, shots.Length);
            Assert.All(shots, s => Assert.Equal("Main Camera", s.Source.gameObject.name));
            // The camera's source is at volume 0.5, which multiplies the click's own volume.
            Assert.All(shots, s => Assert.Equal(PressFeedback.ClickVolume * 0.5f, s.Volume, 5));

            var order = shots.Select(static s => PressFeedback.ClickSounds.IndexOf(s.Clip.path)).ToArray();
            Assert.NotEqual(2, order[0]);
            Assert.Equal([order[0], (order[0] + 1) % 3, (order[0] + 2) % 3, order[0]], order);
            firsts.Add(shots[0].Clip.path);
        }
        Assert.Equal([PressFeedback.ClickSounds[0], PressFeedback.ClickSounds[1]], firsts.Order());
    }

    [Fact]
    public void A_click_through_the_pointer_squashes_while_held_and_leaves_the_action_to_the_button()
    {
        using var host = Start(seed: 3);
        var button = host.Find("button")!.transform;
        var point = host.ScreenPointOf("button");

        host.PointerDown(point);
        host.Step();
        Assert.Equal(new Vector3(2f * 1.04f, 3f * 0.9f, 0.5f), button.localScale);
        Assert.Equal(0, clicks);
        host.PointerUp();
        host.Step();
        Assert.Equal(AuthoredScale, button.localScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Own_sounds_are_kept_and_nothing_is_loaded()
    {
        using var host = Start(seed: 5, ownSounds: true);
        var sponge = host.Get<x_Button_sponge>("button");
        Assert.Equal("scene/own_a", sponge.pressSound!.path);
        Assert.Equal("scene/own_c", sponge.pressSound3!.path);
        host.Click("button");
        Assert.StartsWith("scene/own_", host.Engine.Audio.RecentOneShots.Single().Clip.path);
    }

    [Fact]
    public void Without_a_main_camera_source_or_sound_files_a_press_still_squashes_and_restores()
    {
        var content = new ContentRegistry();
        content.AddScene(SceneName, scene => scene.Add(Canvas(out _)));
        // The folder named missing is never created, so no sound file can be found, and the scene
        // has no camera to play one.
        using var host = new HeadlessHost(content, assetsFolder: Path.Combine(assets, "missing"), seed: 7);
        host.Load(SceneName);
        host.Step();
        host.PointerDown(host.ScreenPointOf("button"));
        host.Step();
        Assert.Equal(AuthoredScale * new Vector3(1.04f, 0.9f, 1f), host.Find("button")!.transform.localScale);
        host.PointerUp();
        host.Step();
        Assert.Equal(AuthoredScale, host.Find("button")!.transform.localScale);
        Assert.Empty(host.Engine.Audio.RecentOneShots);
    }

    private HeadlessHost Start(int seed, bool ownSounds = false)
    {
        var content = new ContentRegistry();
        content.AddScene(SceneName, scene =>
        {
            var camera = new GameObject("Main Camera", Tags.MainCamera);
            camera.AddComponent<AudioSource>().volume = 0.5f;
            scene.Add(camera);
            var canvas = Canvas(out var sponge);
            if (ownSounds)
            {
                // Set before the canvas joins the scene, so the component's start-up finds the
                // flag and the clips in place.
                sponge.ownSounds = true;
                sponge.pressSound = scene.Engine.Resources.LoadAudio("scene/own_a");
                sponge.pressSound2 = scene.Engine.Resources.LoadAudio("scene/own_b");
                sponge.pressSound3 = scene.Engine.Resources.LoadAudio("scene/own_c");
            }
            scene.Add(canvas);
        });
        var host = new HeadlessHost(content, assets, seed);
        host.Load(SceneName);
        host.Step();
        return host;
    }

    private GameObject Canvas(out x_Button_sponge sponge)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var button = canvas.AddChild("button");
        button.AddComponent<RectTransform>().sizeDelta = new Vector2(120, 60);
        // Has to be in place before the sponge takes its startScale, which the tests compare with
        // this value.
        button.transform.localScale = AuthoredScale;
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddListener(() => clicks++);
        sponge = button.AddComponent<x_Button_sponge>();
        return canvas;
    }

    /// <summary>
    /// Writes a mono 16-bit PCM file at 8000 Hz and creates the folders its path needs.
    /// BinaryWriter stores numbers little-endian, as WAV requires, and the u8 literals go out as
    /// bare bytes, where a string would get a length prefix.
    /// </summary>
    private void WriteWav(string resourcePath, int frames)
    {
        var file = Path.Combine(assets, resourcePath + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        const int rate = 8000;
        // The RIFF size is the 36 header bytes after this field plus 2 per frame: 10 frames give
        // 56.
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        // The widths matter: the casts make two-byte fields, the plain ints four-byte ones. In
        // order they are the chunk size, PCM, one channel, rate, bytes per second, bytes per frame
        // and bits per sample.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2);
        // A rising ramp; the longest file here has 43 frames and peaks at 4200, well inside the
        // range of a short.
        for (var i = 0; i < frames; i++) w.Write((short)(i * 100));
    }
}

/*
 * Drives a headless engine with one speaker object and checks the exact calls a SourceMirror makes
 * on a fake audio output. Each test changes the AudioSource, runs frames that step the engine and
 * then update the mirror, and compares the lines recorded since the last Take. Because Take also
 * empties the record, a call made twice or left over from an earlier step fails the next exact
 * comparison. Clips are WAV files written to a temporary folder before the host is built on it.
 */
using Veldronic.Desktop.Audio;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests;

/// <summary>The engine's sources as the sound device sees them: every change becomes one device call, no more.</summary>
public sealed class SourceMirrorTests : IDisposable
{
    private const string SceneName = "mirror_test";
    private const int Rate = 8000;
    private readonly string assets = Directory.CreateTempSubdirectory("veldronic-mirror-").FullName;
    private readonly RecordingOutput output = new();
    private readonly SourceMirror mirror;
    private readonly HeadlessHost host;

    public SourceMirrorTests()
    {
        WriteWav("short", Rate / 2);
        WriteWav("other", Rate / 2);
        // Two seconds over the streaming threshold, so this clip is streamed even without looping;
        // the other two last half a second.
        WriteWav("long", (int)(SourceMirror.StreamAboveSeconds + 2) * Rate);
        var content = new ContentRegistry();
        content.AddScene(SceneName, static scene =>
        {
            var speaker = new GameObject("speaker");
            speaker.AddComponent<AudioSource>();
            scene.Add(speaker);
        });
        content.AddScene("empty", static _ => { });
        host = new HeadlessHost(content, assets);
        host.Load(SceneName);
        mirror = new SourceMirror(output);
    }

    public void Dispose()
    {
        // The host goes first, as it was built on the folder that is deleted next.
        host.Dispose();
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>
    /// Looked up afresh on each use, so it finds the new speaker after a scene is loaded again.
    /// </summary>
    private AudioSource Source => host.Get<AudioSource>("speaker");
    private AudioClip Clip(string name) => host.Engine.Resources.LoadAudio(name)!;

    private void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            // The engine steps before the mirror looks, so several changes made between two frames
            // are seen only as their end result.
            host.Step();
            mirror.Update(host.Engine.Audio);
        }
    }

    [Fact]
    public void Play_pause_seek_and_stop_each_reach_the_voice_once()
    {
        Source.clip = Clip("short");
        Frames();
        Assert.Equal(["create short sound", "volume 1"], output.Take());

        Source.Play();
        Frames(3);
        Assert.Equal(["start 0 once"], output.Take());

        Source.Pause();
        Frames(2);
        Source.UnPause();
        Frames(2);
        Assert.Equal(["pause", "resume"], output.Take());

        Source.Time = 0.25f;
        Frames();
        // One frame of about a sixtieth of a second is added to the seek: 0.25 + 0.0167 = 0.2667.
        Assert.Matches(@"^start 0\.26\d* once$", Assert.Single(output.Take())); // where the engine is after this frame

        Source.Stop();
        Frames(2);
        Source.Play();
        Source.Stop();
        Frames();
        Assert.Equal(["stop"], output.Take()); // a play and stop within one frame never sounds
    }

    [Fact]
    public void A_clip_that_ends_on_its_own_stops_its_voice_and_a_restart_in_the_same_frame_starts_again()
    {
        Source.clip = Clip("short");
        Source.Play();
        Frames();
        output.Take();
        // Forty frames are about 0.67 s.
        Frames(40); // past the half-second clip
        Assert.Equal(["stop"], output.Take());

        Source.Play();
        Frames();
        Source.Play(); // restarted while playing: the device must seek back too
        Frames();
        // The source was playing before and after the second Play, so comparing the playing state
        // alone would miss the restart.
        Assert.Equal(["start 0 once", "start 0 once"], output.Take());
    }

    [Fact]
    public void Long_or_looping_clips_stream_and_switching_the_loop_rebuilds_the_voice_at_the_playback_time()
    {
        Source.clip = Clip("long");
        Source.Play();
        Frames();
        Assert.Equal(["create long stream", "volume 1", "start 0 once"], output.Take());
        // The long clip is streamed already, so its voice only needs the looping flag; the short
        // one below was made as a sound and has to be replaced by a stream.
        Source.loop = true;
        Frames(2);
        Assert.Equal(["looping"], output.Take()); // the long stream plays on, now looping

        Source.loop = false;
        Source.clip = Clip("short");
        Source.Play();
        Frames(6);
        output.Take();
        Source.loop = true;
        Frames();
        var calls = output.Take();
        Assert.Equal(["dispose short", "create short stream", "volume 1"], calls[..3]);
        // Six frames before the switch and one after it: 7 / 60 = 0.1167 s, so the new voice
        // carries on instead of starting over.
        Assert.Matches(@"^start 0\.11\d* loop$", calls[3]); // seven frames in
        Assert.Equal(4, calls.Length);
    }

    [Fact]
    public void Volume_follows_the_source_and_an_inactive_source_is_silent()
    {
        Source.clip = Clip("short");
        Source.volume = 0.4f;
        Frames();
        output.Take();
        // Above the range, so the device gets 1, and the second frame sends nothing as the value
        // has not changed.
        Source.volume = 1.7f;
        Frames(2);
        Source.gameObject.SetActive(false);
        Frames();
        Assert.Equal(["volume 1", "volume 0"], output.Take());
    }

    [Fact]
    public void A_source_that_never_started_does_not_resume_it_starts_from_its_time()
    {
        Source.clip = Clip("short");
        Source.Play();
        // Paused before any frame ran, so the voice was never started and a resume would have
        // nothing to continue.
        Source.Pause();
        Frames();
        output.Take();
        Source.UnPause();
        Frames();
        Assert.Single(output.Take(), c => c.StartsWith("start ", StringComparison.Ordinal));
    }

    [Fact]
    public void Voices_of_changed_clips_destroyed_sources_and_unloaded_scenes_are_released()
    {
        Source.clip = Clip("short");
        Frames();
        Source.clip = Clip("other");
        Frames();
        Assert.Contains("dispose short", output.Take());

        host.Engine.Destroy(Source.gameObject);
        Frames(2);
        Assert.Equal(["dispose other"], output.Take());

        // Brings back a speaker after the last one was destroyed, so that the unload below has a
        // live voice to release.
        host.Load(SceneName);
        Source.clip = Clip("short");
        Frames();
        host.Load("empty");
        Frames();
        Assert.Equal(0, output.LiveVoices);
    }

    [Fact]
    public void One_shots_reach_the_output_with_their_volume_clamped()
    {
        Source.volume = 0.5f;
        Source.PlayOneShot(Clip("short"), 0.8f);
        Source.PlayOneShot(Clip("other"), 4f);
        Frames();
        // The source's volume multiplies the shot's: 0.5 × 0.8 = 0.4, while 0.5 × 4 = 2 is cut to
        // 1. Other calls are filtered out here.
        Assert.Equal(["once short 0.4", "once other 1"], output.Take().Where(static c => c.StartsWith("once", StringComparison.Ordinal)));
        Frames();
        // A shot is handed over once and not repeated on the next frame.
        Assert.Empty(output.Take());
    }

    [Fact]
    public void The_players_music_volume_scales_long_pieces_and_the_effects_volume_the_short_sounds()
    {
        mirror.MusicVolume = 0.5f;
        mirror.EffectsVolume = 0.25f;
        Source.clip = Clip("long");
        Source.Play();
        Frames();
        Assert.Contains("volume 0.5", output.Take());
        Source.PlayOneShot(Clip("short"), 1f);
        mirror.MusicVolume = 0.2f;
        Frames();
        // The new music volume reaches the voice already playing though the source's own volume
        // stayed at 1; the short shot takes the effects volume, 1 × 0.25.
        Assert.Equal(["volume 0.2", "once short 0.25"], output.Take());
    }

    private void WriteWav(string name, int frames)
    {
        using var w = new BinaryWriter(File.Create(Path.Combine(assets, name + ".wav")));
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes − 8 = 36, plus 2 bytes
        // for each 16-bit mono sample. The u8 literals are written as bare bytes, without the
        // length prefix a string would get.
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2);
        for (var i = 0; i < frames; i++) w.Write((short)(i % 200 * 100));
    }

    /// <summary>Writes down every device call as a short line.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        private readonly List<string> calls = new();

        /// <summary>
        /// Voices created minus voices disposed, so 0 means none has leaked.
        /// </summary>
        public int LiveVoices { get; private set; }

        public string[] Take()
        {
            var taken = calls.ToArray();
            calls.Clear();
            return taken;
        }

        public IVoice CreateVoice(AudioClip clip, bool streamed)
        {
            calls.Add($"create {clip.name} {(streamed ? "stream" : "sound")}");
            LiveVoices++;
            return new Voice(this, clip.name);
        }

        /// <summary>
        /// Invariant formatting keeps the decimal point that the expected lines use, whatever the
        /// machine's culture.
        /// </summary>
        public void PlayOneShot(AudioClip clip, float volume) => calls.Add(FormattableString.Invariant($"once {clip.name} {volume}"));
        public void Update() { }
        public void Dispose() { }

        private sealed class Voice(RecordingOutput owner, string clip) : IVoice
        {
            public void Start(float offsetSeconds, bool loop) =>
                owner.calls.Add(FormattableString.Invariant($"start {offsetSeconds} {(loop ? "loop" : "once")}"));
            public void Pause() => owner.calls.Add("pause");
            public void Resume() => owner.calls.Add("resume");
            public void Stop() => owner.calls.Add("stop");
            public void SetVolume(float volume) => owner.calls.Add(FormattableString.Invariant($"volume {volume}"));
            public void SetLooping(bool loop) => owner.calls.Add(loop ? "looping" : "not looping");
            public void Dispose()
            {
                owner.calls.Add("dispose " + clip);
                owner.LiveVoices--;
            }
        }
    }
}

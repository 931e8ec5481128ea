using Veldronic.Engine;
using Veldronic.Engine.Audio;

namespace Veldronic.Desktop.Audio;

/// <summary>
/// Mirrors the engine's audio sources on the output: the engine decides what plays, from where, how
/// loud and whether it loops; this only turns changes of that state into device calls, so a voice is
/// started once per (re)start and not every frame.
/// </summary>
internal sealed class SourceMirror
{
    /// <summary>Clips longer than this are streamed from disk instead of decoded into memory whole.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>
    /// The engine has already run a frame's time on a source that just started; a start this close to
    /// the beginning plays from the beginning, so a click keeps its attack and needs no trimmed copy.
    /// </summary>
    public const float FromBeginningBelowSeconds = 0.1f;

    private readonly IAudioOutput output;
    private readonly Dictionary<AudioSource, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private readonly List<OneShot> oneShots = new();
    private int frame;

    public SourceMirror(IAudioOutput output) => this.output = output;

    /// <summary>The player's master volumes (0…1): music for clips longer than <see cref="StreamAboveSeconds"/>, effects for the rest.</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    private float MasterFor(Veldronic.Engine.Resources.AudioClip clip) => clip.length > StreamAboveSeconds ? MusicVolume : EffectsVolume;

    public void Update(AudioSystem audio)
    {
        frame++;
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.IsAlive()) continue;
            if (!tracks.TryGetValue(source, out var track)) tracks[source] = track = new Track();
            track.SeenFrame = frame;
            Mirror(source, track);
        }
        ForgetVanished();

        oneShots.Clear();
        audio.TakeOneShots(oneShots);
        foreach (var shot in oneShots)
            if (shot.Source.IsAlive()) output.PlayOneShot(shot.Clip, Math.Clamp(shot.Volume, 0f, 1f) * MasterFor(shot.Clip));
        output.Update();
    }

    public void Clear()
    {
        foreach (var track in tracks.Values) track.Voice?.Dispose();
        tracks.Clear();
    }

    private void Mirror(AudioSource source, Track track)
    {
        var clip = source.clip;
        var streamed = clip is not null && (source.loop || clip.length > StreamAboveSeconds);
        if (clip != track.Clip || streamed != track.Streamed)
        {
            // A new clip, or looping switched: a fresh voice, which starts if the source plays.
            track.Voice?.Dispose();
            track.Voice = clip is null ? null : output.CreateVoice(clip, streamed);
            track.Clip = clip;
            track.Streamed = streamed;
            track.State = PlayState.Stopped;
            track.Volume = -1;
            track.Loop = source.loop;
        }
        var voice = track.Voice;
        if (voice is null) return;

        // Only a long clip keeps its stream when looping changes; the engine's time wraps or stops it.
        if (source.loop != track.Loop) { voice.SetLooping(source.loop); track.Loop = source.loop; }

        var volume = source.isActiveAndEnabled ? Math.Clamp(source.volume, 0f, 1f) * MasterFor(clip!) : 0f;
        if (volume != track.Volume) { voice.SetVolume(volume); track.Volume = volume; }

        switch (source.State)
        {
            case PlayState.Playing:
                if (track.State == PlayState.Stopped || track.StartVersion != source.StartVersion) voice.Start(StartOffset(source), source.loop);
                else if (track.State == PlayState.Paused) voice.Resume();
                track.State = PlayState.Playing;
                break;
            case PlayState.Paused when track.State == PlayState.Playing:
                // A voice that never started stays stopped; it starts from the source's time on resume.
                voice.Pause();
                track.State = PlayState.Paused;
                break;
            case PlayState.Stopped when track.State != PlayState.Stopped:
                voice.Stop();
                track.State = PlayState.Stopped;
                break;
        }
        track.StartVersion = source.StartVersion;
    }

    private static float StartOffset(AudioSource source) => source.Time < FromBeginningBelowSeconds ? 0f : source.Time;

    private void ForgetVanished()
    {
        gone.Clear();
        foreach (var (source, track) in tracks)
            if (track.SeenFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            tracks[source].Voice?.Dispose();
            tracks.Remove(source);
        }
    }

    private sealed class Track
    {
        public Veldronic.Engine.Resources.AudioClip? Clip;
        public bool Streamed;
        public bool Loop;
        public IVoice? Voice;
        public PlayState State;
        public int StartVersion;
        public float Volume = -1;
        public int SeenFrame;
    }
}

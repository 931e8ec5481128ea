using Raylib_cs;
using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Audio;

/// <summary>
/// The sound card through raylib. Short clips are decoded once into a sound that every voice and
/// one-shot plays through its own alias (aliases share the samples but play independently); long or
/// looping clips get a music stream of their own, which loops without a gap and can seek.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    // Enough overlapping copies of one click for fast tapping; beyond that the oldest restarts.
    private const int OneShotAliasesPerClip = 4;

    private readonly Dictionary<AudioClip, Sound> decoded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, OneShotPool> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly List<StreamVoice> streams = new();

    public IVoice CreateVoice(AudioClip clip, bool streamed)
    {
        if (!streamed) return new SoundVoice(clip, Decoded(clip));
        var voice = new StreamVoice(this, Raylib.LoadMusicStream(clip.FilePath));
        streams.Add(voice);
        return voice;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!oneShots.TryGetValue(clip, out var pool)) oneShots[clip] = pool = new OneShotPool(Decoded(clip));
        pool.Play(volume);
    }

    public void Update()
    {
        for (var i = 0; i < streams.Count; i++) streams[i].Feed();
    }

    public void Dispose()
    {
        foreach (var voice in streams.ToArray()) voice.Dispose();
        foreach (var pool in oneShots.Values) pool.Dispose();
        oneShots.Clear();
        foreach (var sound in decoded.Values) Raylib.UnloadSound(sound);
        decoded.Clear();
    }

    private Sound Decoded(AudioClip clip)
    {
        if (!decoded.TryGetValue(clip, out var sound)) decoded[clip] = sound = Raylib.LoadSound(clip.FilePath);
        return sound;
    }

    private void Forget(StreamVoice voice) => streams.Remove(voice);

    /// <summary>A short clip on an alias of its decoded sound; a start past the beginning plays a trimmed copy.</summary>
    private sealed class SoundVoice(AudioClip clip, Sound shared) : IVoice
    {
        private readonly Sound alias = Raylib.LoadSoundAlias(shared);
        private Sound? trimmed;
        private float volume = 1f;

        private Sound Current => trimmed ?? alias;

        public void Start(float offsetSeconds, bool loop)
        {
            StopAll();
            ReleaseTrimmed();
            if (offsetSeconds > 0) trimmed = Trim(offsetSeconds);
            Raylib.SetSoundVolume(Current, volume);
            Raylib.PlaySound(Current);
        }

        public void Pause() => Raylib.PauseSound(Current);
        public void Resume() => Raylib.ResumeSound(Current);
        public void Stop() => StopAll();

        public void SetVolume(float value)
        {
            volume = value;
            Raylib.SetSoundVolume(Current, value);
        }

        // Looping clips get a stream voice instead.
        public void SetLooping(bool loop) { }

        public void Dispose()
        {
            StopAll();
            ReleaseTrimmed();
            Raylib.UnloadSoundAlias(alias);
        }

        private void StopAll()
        {
            Raylib.StopSound(alias);
            if (trimmed is { } t) Raylib.StopSound(t);
        }

        private void ReleaseTrimmed()
        {
            if (trimmed is { } t) Raylib.UnloadSound(t);
            trimmed = null;
        }

        /// <summary>A sound of the clip's samples from the offset on (raylib cannot seek a sound).</summary>
        private unsafe Sound Trim(float offsetSeconds)
        {
            var samples = clip.Samples;
            var first = Math.Min((int)(offsetSeconds * clip.frequency), clip.frames);
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(clip.frames - first), // raylib counts frames here
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 16,
                    Channels = (uint)clip.channels,
                    Data = data + first * clip.channels,
                };
                return Raylib.LoadSoundFromWave(wave); // copies the samples
            }
        }
    }

    /// <summary>A long or looping clip streamed from its file.</summary>
    private sealed class StreamVoice(RaylibAudioOutput owner, Music music) : IVoice
    {
        private Music music = music;
        private bool playing;

        public void Start(float offsetSeconds, bool loop)
        {
            music.Looping = loop;
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
            if (offsetSeconds > 0) Raylib.SeekMusicStream(music, offsetSeconds);
            playing = true;
        }

        public void Pause() { Raylib.PauseMusicStream(music); playing = false; }
        public void Resume() { Raylib.ResumeMusicStream(music); playing = true; }
        public void Stop() { Raylib.StopMusicStream(music); playing = false; }
        public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

        // raylib reads the flag from the copy handed to each update, so setting it here takes effect at once.
        public void SetLooping(bool loop) => music.Looping = loop;

        public void Feed()
        {
            if (playing) Raylib.UpdateMusicStream(music);
        }

        public void Dispose()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            owner.Forget(this);
        }
    }

    /// <summary>A few aliases of one clip so quick repeats overlap instead of cutting each other off.</summary>
    private sealed class OneShotPool(Sound shared)
    {
        private readonly List<Sound> aliases = new();
        private int next;

        public void Play(float volume)
        {
            var sound = Free();
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }

        public void Dispose()
        {
            foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
            aliases.Clear();
        }

        private Sound Free()
        {
            foreach (var alias in aliases)
                if (!Raylib.IsSoundPlaying(alias)) return alias;
            if (aliases.Count < OneShotAliasesPerClip)
            {
                aliases.Add(Raylib.LoadSoundAlias(shared));
                return aliases[^1];
            }
            next = (next + 1) % aliases.Count;
            return aliases[next];
        }
    }
}

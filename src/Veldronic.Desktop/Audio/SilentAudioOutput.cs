using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Audio;

/// <summary>
/// The output of a machine without a sound card. The engine still keeps every source's playback
/// time and samples, so level meters and timed music go on exactly as with sound.
/// </summary>
internal sealed class SilentAudioOutput : IAudioOutput
{
    public IVoice CreateVoice(AudioClip clip, bool streamed) => SilentVoice.Instance;
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void Update() { }
    public void Dispose() { }

    private sealed class SilentVoice : IVoice
    {
        public static readonly SilentVoice Instance = new();
        public void Start(float offsetSeconds, bool loop) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetLooping(bool loop) { }
        public void Dispose() { }
    }
}

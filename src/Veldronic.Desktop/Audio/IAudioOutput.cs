using Veldronic.Engine.Resources;

namespace Veldronic.Desktop.Audio;

/// <summary>Where sound goes: the sound card through raylib, or nowhere when the machine has none.</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>A voice that plays the clip for one audio source; streamed voices decode as they play.</summary>
    IVoice CreateVoice(AudioClip clip, bool streamed);

    /// <summary>Fires the clip once, overlapping whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Once per frame: keeps streamed voices fed.</summary>
    void Update();
}

/// <summary>One audio source's sound on the device.</summary>
internal interface IVoice : IDisposable
{
    /// <summary>Plays from <paramref name="offsetSeconds"/>, over and over when <paramref name="loop"/> is set.</summary>
    void Start(float offsetSeconds, bool loop);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    void SetLooping(bool loop);
}

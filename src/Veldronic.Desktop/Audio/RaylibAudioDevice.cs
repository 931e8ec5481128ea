using Raylib_cs;
using Veldronic.Engine;

namespace Veldronic.Desktop.Audio;

/// <summary>
/// Plays the engine's sound on the machine's audio device. Without one the game runs silently: the
/// engine still keeps playback time and the latest samples of every source, so nothing else changes.
/// Call <see cref="Update"/> once per frame after the engine's frame.
/// </summary>
public sealed class RaylibAudioDevice : IDisposable
{
    public const string NoDeviceMessage = "no audio device: sound is off";

    private readonly GameEngine engine;
    private readonly IAudioOutput output;
    private readonly SourceMirror mirror;
    private readonly bool ownsDevice;

    public RaylibAudioDevice(GameEngine engine) : this(engine, OpenDevice(engine, out var opened), opened) { }

    internal RaylibAudioDevice(GameEngine engine, IAudioOutput output, bool ownsDevice)
    {
        this.engine = engine;
        this.output = output;
        this.ownsDevice = ownsDevice;
        mirror = new SourceMirror(output);
    }

    public void Update() => mirror.Update(engine.Audio);

    /// <summary>The player's music and effects volumes, applied from the next update.</summary>
    public void SetMasterVolumes(float music, float effects)
    {
        mirror.MusicVolume = Math.Clamp(music, 0f, 1f);
        mirror.EffectsVolume = Math.Clamp(effects, 0f, 1f);
    }

    public void Dispose()
    {
        mirror.Clear();
        output.Dispose();
        if (ownsDevice) Raylib.CloseAudioDevice();
    }

    private static IAudioOutput OpenDevice(GameEngine engine, out bool opened)
    {
        if (SoundCardProbe.WhyNoSound() is { } reason)
        {
            opened = false;
            engine.Log.Write(NoDeviceMessage + " (" + reason + ")");
            return new SilentAudioOutput();
        }
        Raylib.InitAudioDevice();
        opened = Raylib.IsAudioDeviceReady();
        if (opened) return new RaylibAudioOutput();
        engine.Log.Write(NoDeviceMessage);
        return new SilentAudioOutput();
    }
}

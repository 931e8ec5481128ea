using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;

namespace Veldronic.Game.Audio;

/// <summary>
/// The squash-and-click every pressable button shares: while held the button is scaled by a press
/// factor of its start scale, each press plays the next of its click sounds on the main camera's
/// audio source at volume 0.8, and a release restores exactly the start scale.
/// </summary>
public sealed class PressFeedback
{
    public const float ClickVolume = 0.8f;
    public static readonly string[] ClickSounds = ["00_audio/button_00_clip", "00_audio/button_01_clip", "00_audio/button_02_clip"];

    private readonly Transform target;
    private readonly Vector3 pressFactor;

    public PressFeedback(Transform target, Vector3 pressFactor)
    {
        this.target = target;
        this.pressFactor = pressFactor;
        startScale = target.localScale;
    }

    public Vector3 startScale { get; }

    /// <summary>Squashes the button (always from the start scale, so overlapping presses cannot shrink it further) and plays the click.</summary>
    public void Press(AudioSource? source, AudioClip? sound)
    {
        target.localScale = startScale * pressFactor;
        source?.PlayOneShot(sound, ClickVolume);
    }

    public void Release() => target.localScale = startScale;

    /// <summary>The click a sound switch of 0, 1 or 2 selects.</summary>
    public static AudioClip? Choose(int soundSwitch, AudioClip? first, AudioClip? second, AudioClip? third) =>
        soundSwitch switch { 0 => first, 1 => second, _ => third };

    /// <summary>The next of 0, 1, 2 after <paramref name="current"/>.</summary>
    public static int NextSound(int current) => current >= 2 ? 0 : current + 1;

    /// <summary>The audio source of the scene object tagged "MainCamera", if there is one.</summary>
    public static AudioSource? MainCameraSource(GameEngine engine) => engine.FindWithTag("MainCamera")?.GetComponent<AudioSource>();
}

using System.Collections.Immutable;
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
    public static readonly ImmutableArray<string> ClickSounds = ["00_audio/button_00_clip", "00_audio/button_01_clip", "00_audio/button_02_clip"];

    private readonly Transform target;
    private readonly Vector3 pressFactor;

    public PressFeedback(Transform target, Vector3 pressFactor)
    {
        this.target = target;
        this.pressFactor = pressFactor;
        startScale = target.localScale;
    }

    public Vector3 startScale { get; }

    /// <summary>
    /// Squashes the button (always from the start scale, so overlapping presses cannot shrink it further)
    /// and plays the click a sound switch of 0, 1 or 2 selects; gives the switch for the next press.
    /// </summary>
    public int Press(AudioSource? source, int soundSwitch, AudioClip? first, AudioClip? second, AudioClip? third)
    {
        target.localScale = startScale * pressFactor;
        source?.PlayOneShot(soundSwitch switch { 0 => first, 1 => second, _ => third }, ClickVolume);
        return soundSwitch >= 2 ? 0 : soundSwitch + 1;
    }

    public void Release() => target.localScale = startScale;

    /// <summary>The switch for a button's first press: the first or the second click, never the third.</summary>
    public static int FirstSound(EngineRandom random) => random.Range(0, 2);

    /// <summary>Loads the three shared click sounds.</summary>
    public static void LoadClicks(ResourceManager resources, out AudioClip? first, out AudioClip? second, out AudioClip? third)
    {
        first = resources.LoadAudio(ClickSounds[0]);
        second = resources.LoadAudio(ClickSounds[1]);
        third = resources.LoadAudio(ClickSounds[2]);
    }

    /// <summary>The audio source of the scene object tagged "MainCamera", if there is one.</summary>
    public static AudioSource? MainCameraSource(GameEngine engine) => engine.FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();
}

/*
 * Turns a pointer press on a key object into input for the numpad on its direct parent, relying on
 * the scale, sound and parent that Start cached.
 */
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>A numpad key: pressed it shrinks, beeps and types its own name into the numpad; released it springs back.</summary>
public sealed class y_02_numpad_keys : Behaviour
{
    public const float PressScale = 0.8f;
    private const float BeepVolume = 0.8f;

    public RectTransform? thisRecT;
    public System.Numerics.Vector3 startScale;
    public AudioClip? pressSound;
    public AudioSource? audioS;
    public GameObject? thisParent;

    protected override void Start()
    {
        thisRecT = GetComponent<RectTransform>();
        startScale = transform.localScale;
        audioS = PuzzleLinks.CameraSource(EngineRef);
        pressSound = Resources.LoadAudio("00_audio/beep");
        thisParent = transform.parent?.gameObject;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Scales from the cached size, so a second press without a release stays at 0.8 of it
        // rather than shrinking to 0.64.
        transform.localScale = startScale * PressScale;
        audioS?.PlayOneShot(pressSound, BeepVolume);
        sendToParent();
    }

    public override void OnPointerUp(PointerEventData eventData) => transform.localScale = startScale;

    /// <summary>
    /// An object named "enter" submits; any other name is appended whole. Without a parent carrying
    /// the numpad, nothing is typed.
    /// </summary>
    public void sendToParent() => thisParent?.GetComponent<y_01_bunker_numpad>()?.Type(name);
}

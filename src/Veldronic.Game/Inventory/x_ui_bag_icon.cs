using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Press feedback of the HUD's bag icon: the icon squashes to 0.8 while pressed and the bag sound
/// plays once. The click that opens the bag window is the action controls' (<see cref="a_joystick"/>).
/// </summary>
public sealed class x_ui_bag_icon : Behaviour
{
    public const string PressSoundPath = "00_audio/bag";
    private const float PressScale = 0.8f;
    private const float PressVolume = 0.8f;

    public RectTransform? thisRecT;
    public Vector3 startScale;
    public AudioClip? pressSound;
    public AudioSource? audioS;

    protected override void Start()
    {
        thisRecT = GetComponent<RectTransform>();
        startScale = transform.localScale;
        audioS = FindWithTag(PlayerMoves.CameraTag)?.GetComponent<AudioSource>();
        pressSound = Resources.LoadAudio(PressSoundPath);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        transform.localScale = new Vector3(startScale.X * PressScale, startScale.Y * PressScale, startScale.Z);
        audioS?.PlayOneShot(pressSound, PressVolume);
    }

    public override void OnPointerUp(PointerEventData eventData) => transform.localScale = startScale;
}

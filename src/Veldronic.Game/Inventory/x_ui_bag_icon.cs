using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The HUD's bag icon. It shows exactly while the game manager's `bag_taken` is set: a new game, a
/// continued one, F5 and every teleport reach the icon through that one flag, so none of them has to
/// remember to switch the icon (the HUD builds it hidden). Press feedback: the icon squashes to 0.8
/// while pressed and the bag sound plays once. The click that opens the bag window is the action
/// controls' (<see cref="a_joystick"/>), which ask the same flag.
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

    private Image? picture;
    private GameManager? manager;

    /// <summary>Whether the player carries the bag: the game manager's flag, false where there is no game manager.</summary>
    public static bool BagTaken(GameManager? manager) => manager.IsAlive() && manager!.bag_taken;

    protected override void Start()
    {
        picture = GetComponent<Image>();
        manager = FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        ShowWithBag();
        thisRecT = GetComponent<RectTransform>();
        startScale = transform.localScale;
        audioS = FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();
        pressSound = Resources.LoadAudio(PressSoundPath);
    }

    // After the frame's steps, so a backpack taken or a game loaded this frame shows on this frame's picture.
    protected override void LateUpdate() => ShowWithBag();

    private void ShowWithBag()
    {
        if (picture is not null) picture.enabled = BagTaken(manager);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        transform.localScale = new Vector3(startScale.X * PressScale, startScale.Y * PressScale, startScale.Z);
        audioS?.PlayOneShot(pressSound, PressVolume);
    }

    public override void OnPointerUp(PointerEventData eventData) => transform.localScale = startScale;
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// The on-screen stick. Expects to sit on the stick base (tagged "joystick", with an Image and a
/// RectTransform whose pivot is 0 or 1 on each axis, e.g. (0, 0) for a bottom-left stick), a child
/// tagged "analog" as the knob (Image, anchored at the base's centre) and an object tagged
/// "joy_center" with a RectTransform anchored like the knob, marking the rest position.
/// Pointer down and drags on the base set <see cref="InputDirection"/> (length at most 1) and move
/// the knob; every frame <see cref="AnalogDistance"/> measures how far the knob stands from the centre.
/// The same behaviour carries the action controls (the action button, the bag icon, the menu button).
/// </summary>
public sealed partial class a_joystick : Behaviour
{
    public Image? mainAnalog;
    public Image? joystick;
    public Vector3 InputDirection;
    public float AnalogDistance;
    public GameObject? joy_center;

    /// <summary>True from a pointer down on the base until its pointer up; the controller uses it to tell a touch player from a key player.</summary>
    public bool stickHeld;

    // The knob travels a third of the base's size at full deflection.
    private const float KnobTravel = 3f;

    protected override void Start()
    {
        mainAnalog = GetComponent<Image>();
        joystick = FindWithTag(Tags.JoystickStick)?.GetComponent<Image>();
        InputDirection = Vector3.Zero;
        joy_center = FindWithTag(Tags.JoystickCentre);
        StartActions();
    }

    protected override void Update()
    {
        MeasureKnob();
        if (Input.GetButtonDown(Fire1)) TestActionKeyIsAviabele();
        if (BagKeyDown(Input)) TestBagKey();
    }

    private void MeasureKnob()
    {
        var center = joy_center.IsAlive() ? joy_center!.GetComponent<RectTransform>() : null;
        var knob = KnobRect();
        if (center is null || knob is null) return;
        AnalogDistance = Vector2.Distance(center.anchoredPosition, knob.anchoredPosition);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        stickHeld = true;
        OnDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        var baseRect = GetComponent<RectTransform>();
        if (baseRect is null) return;
        if (!UiLayout.ScreenPointToLocalPointInRectangle(baseRect, eventData.position, eventData.pressEventCamera, out var local)) return;

        var size = baseRect.rect.size;
        if (size.X == 0 || size.Y == 0) return;
        var x = local.X / size.X;
        var y = local.Y / size.Y;
        // The base's pivot sits on one of its edges: from there the rectangle spans -1..1 after this shift.
        x = baseRect.pivot.X == 1f ? x * 2 + 1 : x * 2 - 1;
        y = baseRect.pivot.Y == 1f ? y * 2 + 1 : y * 2 - 1;

        var dir = new Vector3(x, y, 0);
        if (dir.Length() > 1f) dir = Vector3.Normalize(dir);
        InputDirection = dir;

        var knob = KnobRect();
        if (knob is not null)
            knob.anchoredPosition = new Vector2(dir.X * size.X / KnobTravel, dir.Y * size.Y / KnobTravel);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        stickHeld = false;
        InputDirection = Vector3.Zero;
        var knob = KnobRect();
        if (knob is not null) knob.anchoredPosition = Vector2.Zero;
    }

    private RectTransform? KnobRect() => joystick.IsAlive() ? joystick!.GetComponent<RectTransform>() : null;
}

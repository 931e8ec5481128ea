using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// Keyboard and game-pad control of a window: the walking axes move a frame over the window's
/// controls laid out as a grid, the action button presses the framed one as the pointer would
/// (pointer down when it goes down; pointer up and the click when it comes up). The frame shows from
/// the first use of the axes or the action button, so mouse players never see it.
/// </summary>
public sealed class PadFocus : Behaviour
{
    private const float AxisOn = 0.5f;
    private const float AxisOff = 0.3f;
    private const float FrameMargin = 14f;

    /// <summary>The controls row by row; a null entry is a gap the frame skips.</summary>
    public readonly List<GameObject?> targets = new();
    public int columns = 1;
    public int focused;
    /// <summary>The frame image that sits over the focused control.</summary>
    public GameObject? marker;
    /// <summary>The window handles the Enter key itself (the numpad submits with it).</summary>
    public bool enterKeyIsOwn;

    private readonly PointerEventData eventData = new();
    private GameObject? pressedTarget;
    private bool axisHeld;

    protected override void Start()
    {
        if (marker is null) return;
        var image = marker.GetComponent<Image>();
        if (image is not null) image.enabled = false;
        // Opened by a key or pad button (the last socket's PUT IN pressed through its frame): the player
        // is on keys, so the frame shows at once. Only a window the pointer has just opened waits.
        if (!Inventory.OpenedByPointer.Now(EngineRef)) ShowMarker();
    }

    protected override void Update()
    {
        if (targets.Count == 0) return;
        ReadAxes();
        if (Input.GetButtonDown("Fire1") && !EnterKeyHeld()) PressFocused();
        else if (Input.GetButtonUp("Fire1")) ReleasePressed();
    }

    private void ReadAxes()
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        var strongest = MathF.Max(MathF.Abs(h), MathF.Abs(v));
        if (axisHeld)
        {
            if (strongest < AxisOff) axisHeld = false;
            return;
        }
        if (strongest < AxisOn) return;
        axisHeld = true;
        if (MathF.Abs(h) >= MathF.Abs(v)) Move(MathF.Sign(h), 0);
        else Move(0, -MathF.Sign(v));
    }

    /// <summary>Moves the frame one control over (dx) or down (dy), wrapping at the edges and skipping gaps.</summary>
    public void Move(int dx, int dy)
    {
        var rows = (targets.Count + columns - 1) / columns;
        int col = focused % columns, row = focused / columns;
        for (var tries = 0; tries < targets.Count; tries++)
        {
            col = ((col + dx) % columns + columns) % columns;
            row = ((row + dy) % rows + rows) % rows;
            var index = row * columns + col;
            if (index < targets.Count && targets[index].IsAlive())
            {
                focused = index;
                break;
            }
        }
        ShowMarker();
    }

    private void PressFocused()
    {
        if (!ShowMarker()) return;
        pressedTarget = targets[focused];
        var comps = pressedTarget!.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled) b.OnPointerDown(eventData);
    }

    private void ReleasePressed()
    {
        var target = pressedTarget;
        pressedTarget = null;
        if (!target.IsAlive()) return;
        var comps = target!.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled) b.OnPointerUp(eventData);
        target.GetComponent<Button>()?.Click();
    }

    /// <summary>Puts the frame over the focused control; false when there is nothing to focus.</summary>
    private bool ShowMarker()
    {
        if ((uint)focused >= (uint)targets.Count || !targets[focused].IsAlive()) return false;
        if (marker is null) return true;
        var target = targets[focused]!;
        if (marker.transform.parent != target.transform) marker.transform.SetParent(target.transform, false);
        marker.transform.SetAsLastSibling();
        var rt = marker.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.Stretch();
            rt.sizeDelta = new System.Numerics.Vector2(FrameMargin, FrameMargin);
        }
        var image = marker.GetComponent<Image>();
        if (image is not null) image.enabled = true;
        return true;
    }

    private bool EnterKeyHeld() => enterKeyIsOwn && (Input.GetKey(Key.Enter) || Input.GetKey(Key.KeypadEnter));
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Keyboard and game-pad use of a window: the arrows, WASD or the left stick move a frame from button
/// to button by where they sit on the screen, and the action ("Fire1": Space, Enter, E, pad A) presses
/// the framed one. The frame shows from the start, except in a window the pointer has just opened,
/// where it waits for the first use of the keys or the pad; a mouse or touch press moves
/// the focus to the pressed button and hides the frame, which a pointer needs no help with. Only the topmost
/// window with such a behaviour listens, so a window opened over another takes the keys.
/// Expects: on the window root with its canvas; `frameSprite` and `firstFocus` from the set-up.
/// </summary>
public sealed class UiFocus : Behaviour
{
    public const string FrameName = "focus_frame";
    private const float Threshold = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.16f;
    // Wide enough that the frame sits around a chosen slot's own amber rim, not over it.
    private const float FrameMargin = 30f;
    // The frame's rim drawn at about 18 units, as it looked stretched over a slot.
    private const float FrameRimScale = 0.75f;
    // A candidate far off to the side of the pressed direction counts as this much further away.
    private const float SidewaysWeight = 2.5f;

    /// <summary>The name of the button framed when the window opens; the first button when unset.</summary>
    public string firstFocus = "";
    /// <summary>
    /// The name of a button in the window's middle that Left and Right stop at on their way from one
    /// side to the other (the transfer window's MOVE between its two columns); none when unset.
    /// </summary>
    public string crossing = "";
    public Engine.Resources.Sprite? frameSprite;
    /// <summary>
    /// The window answers the action key itself, doing what its one framed button does (the intro's next
    /// page, a paper's close): the frame only shows the player what the key will do.
    /// </summary>
    public bool actionIsOwn;
    /// <summary>Set by whoever opens the window from a key (the menu by "Cancel"): the frame shows at once.</summary>
    public bool openedByKeys;
    public Button? focused;

    private readonly List<Button> buttons = new();
    private Canvas? canvas;
    private GameObject? frame;
    private Vector2 heldDirection;
    private float repeatAt;
    private int startFrame;
    private bool keysUsed;

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        startFrame = Time.frameCount;
        gameObject.GetComponentsInChildren(buttons, includeInactive: true);
        // Opened by a key or pad button (the action, the bag key, Cancel): the player is on keys, show the
        // frame at once. Only a window the pointer has just opened waits for the first key.
        keysUsed = openedByKeys || Input.GetButton("Fire1") || !OpenedByPointer.Now(EngineRef);
        var first = firstFocus.Length > 0 ? WindowTree.Named(gameObject, firstFocus)?.GetComponent<Button>() : null;
        // An empty first slot (an empty bag) gives way to the first slot holding an item, as that is what there is to choose.
        Focus(Usable(first) ? first : FirstItem() ?? FirstUsable());
    }

    protected override void Update()
    {
        if (Time.frameCount == startFrame || !IsTopmost()) return;
        FollowPointer();
        if (Input.GetButtonDown("Fire1") && Usable(focused))
        {
            // Before the frame is on screen the action only shows it: nothing is pressed unseen.
            if (!keysUsed) ShowFrame(true);
            else if (!actionIsOwn) focused!.Click();
            return;
        }
        var direction = Direction();
        if (direction == Vector2.Zero) { heldDirection = Vector2.Zero; return; }
        if (!keysUsed)
        {
            // The first push only shows where the focus is.
            ShowFrame(true);
            heldDirection = direction;
            repeatAt = Time.unscaledTime + RepeatDelay;
            return;
        }
        if (direction == heldDirection && Time.unscaledTime < repeatAt) return;
        repeatAt = Time.unscaledTime + (direction == heldDirection ? RepeatEvery : RepeatDelay);
        heldDirection = direction;
        Move(direction);
    }

    /// <summary>Frames the nearest usable button in the direction (screen axes, y up); stays put when there is none.</summary>
    public void Move(Vector2 direction)
    {
        if (!Usable(focused)) { Focus(FirstUsable()); return; }
        if (direction.Y != 0 && focused!.gameObject.GetComponent<IScrollingRow>() is { } row && row.ScrollPast(down: direction.Y < 0)) return;
        int w = Input.screenWidth, h = Input.screenHeight;
        var from = UiLayout.ScreenCenter(focused!.gameObject.GetComponent<RectTransform>()!, w, h);
        Button? best = null;
        var bestScore = float.MaxValue;
        // From the crossing the way sideways leads into the column's items, while it has any.
        var intoItems = direction.X != 0 && IsCrossing(focused) && AnyItemTowards(from, direction, w, h);
        foreach (var b in buttons)
        {
            if (b == focused || !Usable(b) || (intoItems && !IsItem(b))) continue;
            var offset = UiLayout.ScreenCenter(b.gameObject.GetComponent<RectTransform>()!, w, h) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SidewaysWeight * sideways;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is not null && direction.X != 0) best = Crossed(from, best, w, h);
        if (best is not null) Focus(best);
    }

    private bool IsCrossing(Button? b) => crossing.Length > 0 && b is not null && b.name == crossing;

    private static bool IsItem(Button b) => b.gameObject.GetComponent<IFocusTarget>() is not null;

    private bool AnyItemTowards(Vector2 from, Vector2 direction, int w, int h)
    {
        foreach (var b in buttons)
            if (b != focused && Usable(b) && IsItem(b)
                && Vector2.Dot(UiLayout.ScreenCenter(b.gameObject.GetComponent<RectTransform>()!, w, h) - from, direction) > 1f) return true;
        return false;
    }

    /// <summary>The crossing button instead of <paramref name="best"/> when it stands between the two across the screen.</summary>
    private Button Crossed(Vector2 from, Button best, int w, int h)
    {
        if (crossing.Length == 0) return best;
        var middle = WindowTree.Named(gameObject, crossing)?.GetComponent<Button>();
        if (!Usable(middle) || middle == focused || middle == best) return best;
        var x = UiLayout.ScreenCenter(middle!.gameObject.GetComponent<RectTransform>()!, w, h).X;
        var to = UiLayout.ScreenCenter(best.gameObject.GetComponent<RectTransform>()!, w, h).X;
        return (from.X < x && x < to) || (to < x && x < from.X) ? middle : best;
    }

    /// <summary>Puts the frame on the button (or hides it for none).</summary>
    public void Focus(Button? button)
    {
        focused = button;
        if (button is null)
        {
            if (frame is not null) frame.SetActive(false);
            return;
        }
        frame ??= MakeFrame();
        frame.transform.SetParent(button.transform, false);
        frame.SetActive(keysUsed);
    }

    private void ShowFrame(bool shown)
    {
        keysUsed = shown;
        if (frame is not null) frame.SetActive(shown && focused is not null);
    }

    private Vector2 Direction()
    {
        float x = Input.GetAxis("Horizontal"), y = Input.GetAxis("Vertical");
        if (MathF.Abs(x) < Threshold && MathF.Abs(y) < Threshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }

    private void FollowPointer()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var pressed = EngineRef.Ui.Pressed?.GetComponentInParent<Button>();
        if (pressed is null || !buttons.Contains(pressed)) return;
        ShowFrame(false);
        Focus(pressed);
    }

    /// <summary>
    /// True when this is the topmost window with keyboard use: the highest sorting order, and among
    /// equal orders the one opened last (the canvas list keeps the order of creation among equals).
    /// </summary>
    private bool IsTopmost()
    {
        if (canvas is null || !canvas.isActiveAndEnabled) return false;
        Canvas? top = null;
        var canvases = EngineRef.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || c.gameObject.GetComponent<UiFocus>() is null) continue;
            if (top is null || c.sortingOrder >= top.sortingOrder) top = c;
        }
        return top == canvas;
    }

    private Button? FirstItem()
    {
        foreach (var b in buttons)
            if (Usable(b) && IsItem(b)) return b;
        return null;
    }

    private Button? FirstUsable()
    {
        foreach (var b in buttons)
            if (Usable(b)) return b;
        return null;
    }

    private static bool Usable(Button? b) =>
        b.IsAlive() && b!.interactable && b.isActiveAndEnabled && b.gameObject.GetComponent<RectTransform>() is not null
        && b.gameObject.GetComponent<IFocusTarget>() is not { TakesFocus: false };

    private GameObject MakeFrame() => FocusFrame.Make(transform, frameSprite, FrameMargin, FrameRimScale);
}

using System.Numerics;

namespace Veldronic.Engine.UI;

/// <summary>One UI element to draw this frame, in back-to-front order.</summary>
public readonly struct UiDrawItem(Graphic graphic, Rect local, Matrix3x2 toScreen, Canvas canvas)
{
    public readonly Graphic Graphic = graphic;
    public readonly Rect Local = local;
    public readonly Matrix3x2 ToScreen = toScreen;
    public readonly Canvas Canvas = canvas;
}

/// <summary>
/// Orders the canvases, builds the draw list and delivers the pointer (mouse button 0 or the first
/// touch) to the topmost element under it: down and up to the pressed object, drags while held,
/// and a click to the button under the pointer when it is released over it.
/// </summary>
public sealed class EventSystem : IComponentSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> drawList = new();
    private readonly List<Behaviour> handlers = new();
    private readonly PointerEventData eventData = new();
    private GameObject? pressed;
    private Button? pressedButton;
    private long sequence;
    private int builtFrame = -1;

    internal EventSystem(GameEngine engine) => this.engine = engine;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The player's text size, which every canvas is laid out at (see <see cref="UiTextScale"/>).</summary>
    public UiTextScale TextScale { get; } = new();

    /// <summary>The object that received the last pointer down and has not had its pointer up yet.</summary>
    public GameObject? Pressed => pressed;

    /// <summary>The unscaled time of the last pointer down, drag or release; far in the past before any.</summary>
    public float LastPointerTime { get; private set; } = float.NegativeInfinity;

    internal void Add(Canvas canvas)
    {
        canvas.Sequence = sequence++;
        canvases.Add(canvas);
    }

    /// <summary>Canvases, the roots of the UI trees.</summary>
    bool IComponentSystem.Take(Component component)
    {
        if (component is not Canvas canvas) return false;
        Add(canvas);
        return true;
    }

    /// <summary>Nothing to prune: the draw list drops destroyed canvases as it is built.</summary>
    void IComponentSystem.Prune() { }

    void IComponentSystem.Clear() => Clear();

    internal void Clear()
    {
        canvases.Clear();
        drawList.Clear();
        pressed = null;
        pressedButton = null;
    }

    /// <summary>Every visible UI element, back to front. Rebuilt at most once per frame; the list is reused.</summary>
    public IReadOnlyList<UiDrawItem> DrawList()
    {
        if (builtFrame == engine.Time.frameCount) return drawList;
        builtFrame = engine.Time.frameCount;
        drawList.Clear();
        canvases.RemoveAll(static c => c.destroyed);
        SortCanvases();
        int w = engine.Input.screenWidth, h = engine.Input.screenHeight;
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            var rt = canvas.gameObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            Collect(canvas, canvas.gameObject, w, h, isRoot: true);
        }
        return drawList;
    }

    /// <summary>Forces the draw list to be rebuilt (after layout changes inside the same frame).</summary>
    public void Invalidate() => builtFrame = -1;

    private void SortCanvases()
    {
        // Insertion sort: few canvases, mostly sorted already, no allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private void Collect(Canvas canvas, GameObject go, int w, int h, bool isRoot)
    {
        if (!go.activeSelf) return;
        if (!isRoot && go.GetComponent<Canvas>() is not null) return; // a nested canvas is drawn on its own
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.enabled) continue;
                var (local, m) = UiLayout.Resolve(rt, w, h);
                drawList.Add(new UiDrawItem(g, local, m, canvas));
            }
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Collect(canvas, t.GetChild(i).gameObject, w, h, false);
    }

    /// <summary>The topmost element that catches the pointer at the screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var list = DrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Graphic.raycastTarget || !item.Graphic.isActiveAndEnabled) continue;
            if (!Matrix3x2.Invert(item.ToScreen, out var inv)) continue;
            if (item.Local.Contains(Vector2.Transform(screenPoint, inv))) return item.Graphic.gameObject;
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = engine.Input;
        var pos = input.mousePosition;
        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0)) LastPointerTime = engine.Time.unscaledTime;
        if (input.GetMouseButtonDown(0))
        {
            Invalidate();
            var hit = Raycast(pos);
            pressed = hit is null ? null : HandlerInChain(hit);
            pressedButton = hit?.GetComponentInParent<Button>();
            eventData.pressPosition = pos;
            eventData.position = pos;
            eventData.delta = Vector2.Zero;
            eventData.pointerPress = pressed;
            eventData.pressEventCamera = hit?.GetComponentInParent<Canvas>()?.worldCamera;
            if (pressed is not null) Deliver(pressed, static (b, e) => b.OnPointerDown(e));
        }
        else if (input.GetMouseButton(0) && pressed.IsAlive())
        {
            var delta = pos - input.PreviousMousePosition;
            if (delta != Vector2.Zero)
            {
                eventData.position = pos;
                eventData.delta = delta;
                Deliver(pressed!, static (b, e) => b.OnDrag(e));
            }
        }
        else if (input.GetMouseButtonUp(0))
        {
            eventData.position = pos;
            eventData.delta = pos - input.PreviousMousePosition;
            if (pressed.IsAlive()) Deliver(pressed!, static (b, e) => b.OnPointerUp(e));
            if (pressedButton.IsAlive())
            {
                Invalidate();
                var hit = Raycast(pos);
                if (hit is not null && hit.GetComponentInParent<Button>() == pressedButton) pressedButton!.Click();
            }
            pressed = null;
            pressedButton = null;
        }
    }

    private string PointerCallback()
    {
        var input = engine.Input;
        return input.GetMouseButtonDown(0) ? "OnPointerDown" : input.GetMouseButtonUp(0) ? "OnPointerUp" : "OnDrag";
    }

    /// <summary>The first object from the hit upwards that handles pointer events or is a button.</summary>
    private static GameObject HandlerInChain(GameObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Button || comps[i] is Behaviour b && CallbackMask.HandlesPointer(b)) return t.gameObject;
        }
        return hit;
    }

    private void Deliver(GameObject target, Action<Behaviour, PointerEventData> call)
    {
        handlers.Clear();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.started && b.isActiveAndEnabled && CallbackMask.HandlesPointer(b)) handlers.Add(b);
        foreach (var b in handlers)
        {
            try { call(b, eventData); }
            catch (Exception e) { engine.CallbackThrew(PointerCallback(), b, target, e); }
        }
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Pad;

/// <summary>
/// A player with a pad and nothing else: the stick (the named axes "Horizontal" and "Vertical"), A
/// ("Fire1"), B or Start ("Cancel") and the pad's Y button (the bag). Never a pointer, never a key.
/// Reads what the player sees of a window's keyboard frame: the control it is drawn round.
/// </summary>
internal sealed class PadDriver(HeadlessHost host)
{
    public static readonly Vector2 Up = new(0, 1), Down = new(0, -1), Left = new(-1, 0), Right = new(1, 0);
    private static readonly Vector2[] Directions = [Up, Down, Left, Right];
    // More than any list a window here scrolls through holds.
    private const int ListLength = 16;

    /// <summary>Tilts the stick one way for a frame and lets it go.</summary>
    public void Push(Vector2 direction)
    {
        host.SetAxes(direction.X, direction.Y);
        host.Step();
        host.SetAxes(0, 0);
        host.Step();
    }

    public void Push(Vector2 direction, int times)
    {
        for (var i = 0; i < times; i++) Push(direction);
    }

    public void A(int settle = 2)
    {
        host.PressFire1();
        host.Step(settle);
    }

    public void B(int settle = 2)
    {
        host.PressCancel();
        host.Step(settle);
    }

    public void Y(int settle = 2)
    {
        host.TapPad(PadButton.Y);
        host.Step(settle);
    }

    /// <summary>The control the window's keyboard frame is drawn round; null while no frame shows.</summary>
    public static GameObject? Framed(GameObject window)
    {
        if (window.GetComponent<UiFocus>() is not null)
        {
            var frame = Descendants(window).FirstOrDefault(g => g.name == UiFocus.FrameName);
            return frame is { activeInHierarchy: true } && frame.GetComponent<Image>() is { enabled: true } ? frame.transform.parent!.gameObject : null;
        }
        var marker = window.GetComponent<PadFocus>()?.marker;
        if (marker is null || !marker.activeInHierarchy || marker.GetComponent<Image>() is not { enabled: true }) return null;
        return marker.transform.parent == window.transform ? null : marker.transform.parent!.gameObject;
    }

    /// <summary>
    /// Walks the frame over the window with the stick alone until no push leads anywhere new, and gives
    /// every control it was drawn round. The frame's moves are learnt as they are tried, so the walk
    /// always goes the known way to the nearest control with a direction still untried.
    /// </summary>
    public HashSet<GameObject> Reach(GameObject window) => Walk(window, null);

    /// <summary>Walks the frame as <see cref="Reach"/> does until it stands on <paramref name="target"/>; false when it never gets there.</summary>
    public bool WalkTo(GameObject window, GameObject target)
    {
        Walk(window, target);
        return Framed(window) == target;
    }

    private HashSet<GameObject> Walk(GameObject window, GameObject? target)
    {
        // The first push may only show where the frame is.
        if (Framed(window) is null) Push(Down);
        var start = Framed(window) ?? throw new InvalidOperationException("No frame shows in " + window.name);
        var edges = new Dictionary<(GameObject, int), GameObject>();
        // A push that leaves the frame where it was may have scrolled its list by one: it is tried again
        // until the list has nothing more to show that way.
        var stays = new Dictionary<(GameObject, int), int>();
        var seen = new HashSet<GameObject> { start };
        for (var guard = 0; guard < 400; guard++)
        {
            var here = Framed(window)!;
            if (here == target) return seen;
            var path = PathToUntried(here, edges);
            if (path is null) return seen;
            foreach (var d in path.Value.Steps) Push(Directions[d]);
            var from = Framed(window)!;
            Push(Directions[path.Value.Untried]);
            var to = Framed(window) ?? from;
            if (to == from && (stays[(from, path.Value.Untried)] = stays.GetValueOrDefault((from, path.Value.Untried)) + 1) < ListLength) continue;
            edges[(from, path.Value.Untried)] = to;
            seen.Add(to);
        }
        throw new InvalidOperationException("The walk over " + window.name + " did not settle");
    }

    private static (List<int> Steps, int Untried)? PathToUntried(GameObject here, Dictionary<(GameObject, int), GameObject> edges)
    {
        var back = new Dictionary<GameObject, (GameObject From, int Direction)>();
        var queue = new Queue<GameObject>([here]);
        var visited = new HashSet<GameObject> { here };
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            for (var d = 0; d < Directions.Length; d++)
            {
                if (edges.ContainsKey((node, d))) continue;
                var steps = new List<int>();
                for (var n = node; n != here; n = back[n].From) steps.Insert(0, back[n].Direction);
                return (steps, d);
            }
            for (var d = 0; d < Directions.Length; d++)
                if (edges[(node, d)] is var next && visited.Add(next))
                {
                    back[next] = (node, d);
                    queue.Enqueue(next);
                }
        }
        return null;
    }

    /// <summary>
    /// The controls of a window a mouse can press: every object under it that is a usable button or
    /// takes the pointer itself, with a picture or text on it that catches the pointer. An item slot
    /// whose row is empty holds nothing to press.
    /// </summary>
    public static HashSet<GameObject> MousePressable(GameObject window)
    {
        var found = new HashSet<GameObject>();
        foreach (var go in Descendants(window))
        {
            if (go == window || !go.activeInHierarchy || !CatchesPointer(go)) continue;
            var button = go.GetComponent<Button>();
            var handler = go.Components.OfType<Behaviour>().Any(b => b.isActiveAndEnabled && Engine.CallbackMask.HandlesPointer(b));
            if (button is { interactable: true, isActiveAndEnabled: true } || (button is null && handler))
                if (go.GetComponent<IFocusTarget>() is not { TakesFocus: false }) found.Add(go);
        }
        return found;
    }

    private static bool CatchesPointer(GameObject go) =>
        go.Components.OfType<Graphic>().Any(g => g.raycastTarget && g.isActiveAndEnabled)
        || Descendants(go).Skip(1).Any(c => c.activeInHierarchy && c.GetComponent<Button>() is null && c.Components.OfType<Graphic>().Any(g => g.raycastTarget && g.isActiveAndEnabled));

    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        for (var i = 0; i < root.transform.childCount; i++)
            foreach (var d in Descendants(root.transform.GetChild(i).gameObject))
                yield return d;
    }
}

using System.Numerics;

namespace Veldronic.Engine.Physics;

/// <summary>
/// Box physics for a walking character: bodies move and slide against solid boxes; overlaps with
/// trigger volumes are recomputed at every step and reported as enter, stay and exit.
/// </summary>
/// <remarks>
/// A body is reported staying in a volume at every step it overlaps it, the entering step included
/// (enter, then stay), so a behaviour that reacts to "stay" never misses the first step.
/// All contacts of a step are found first and reported afterwards, so a call-back that moves,
/// switches off or destroys something cannot change what the rest of the same step reports.
/// </remarks>
public sealed class PhysicsWorld : IComponentSystem
{
    private const float Skin = 0.001f;
    private readonly List<Collider> colliders = new();
    // The volumes apart: a solid body is tested against these only, not against every wall of the level.
    private readonly List<Collider> triggers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> bodyColliders = new();
    private readonly List<Collider> candidates = new();
    // The solid box that cut the last sweep short, if one did.
    private Collider? blocker;
    private HashSet<(Collider Body, Collider Other)> contacts = new();
    private HashSet<(Collider Body, Collider Other)> previous = new();
    private readonly List<(Collider Body, Collider Other)> current = new();
    private readonly List<(Collider Body, Collider Other, TriggerEvent Kind)> events = new();
    private readonly List<Behaviour> receivers = new();

    private readonly GameEngine engine;

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    public int ColliderCount => colliders.Count;

    // Per collider, in the order of `colliders`: its world box and whether it is a live solid, packed
    // in arrays so a moving body's search for walls does not visit every collider object each step.
    // Slots are refreshed when told: a move (through the transform), a new box, a switch flipped.
    private Bounds[] boxes = new Bounds[InitialSlots];
    private bool[] liveSolid = new bool[InitialSlots];
    private readonly List<Collider> queued = new();
    private int liveStamp;
    private bool liveDirty = true;
    private const int InitialSlots = 64;

    internal void Add(Collider c)
    {
        c.World = this;
        c.Slot = colliders.Count;
        colliders.Add(c);
        if (c.isTrigger) triggers.Add(c);
        if (colliders.Count > boxes.Length)
        {
            Array.Resize(ref boxes, boxes.Length * 2);
            Array.Resize(ref liveSolid, liveSolid.Length * 2);
        }
        QueueRefresh(c);
        liveDirty = true;
    }

    /// <summary>A collider became a trigger volume or stopped being one.</summary>
    internal void Reclassify(Collider c)
    {
        triggers.Remove(c);
        if (c.isTrigger && !c.destroyed) triggers.Add(c);
        liveDirty = true;
    }

    internal void QueueRefresh(Collider c)
    {
        if (c.QueuedRefresh || c.destroyed) return;
        c.QueuedRefresh = true;
        queued.Add(c);
    }

    internal void ActivityChanged() => liveDirty = true;

    private void RefreshSlots()
    {
        for (var i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            c.QueuedRefresh = false;
            if (!c.destroyed) boxes[c.Slot] = c.bounds;
        }
        queued.Clear();
        var stamp = engine.HierarchyStamp;
        if (!liveDirty && stamp == liveStamp) return;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            liveSolid[i] = !c.isTrigger && c.Live;
        }
        liveDirty = false;
        liveStamp = stamp;
    }
    internal void Add(Rigidbody b) => bodies.Add(b);

    /// <summary>Colliders (watching their transform for moves) and bodies.</summary>
    bool IComponentSystem.Take(Component component)
    {
        switch (component)
        {
            case Collider c:
                c.transform.AddWatcher(c);
                Add(c);
                return true;
            case Rigidbody b:
                Add(b);
                return true;
            default: return false;
        }
    }

    void IComponentSystem.Prune() => Prune();
    void IComponentSystem.Clear() => Clear();

    internal void Clear()
    {
        foreach (var c in colliders) c.World = null;
        colliders.Clear();
        triggers.Clear();
        queued.Clear();
        liveDirty = true;
        bodies.Clear();
        contacts.Clear();
        previous.Clear();
        current.Clear();
        events.Clear();
    }

    /// <summary>One physics step: move the bodies, then report the trigger contacts.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++) MoveBody(bodies[i], dt);
        FindContacts();
        ReportContacts();
    }

    /// <summary>Forgets destroyed colliders and bodies; the engine calls it after a frame destroyed something.</summary>
    internal void Prune()
    {
        bodies.RemoveAll(static b => b.destroyed);
        if (colliders.RemoveAll(static c => c.destroyed) == 0) return;
        triggers.RemoveAll(static c => c.destroyed);
        queued.RemoveAll(static c => c.destroyed);
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Slot = i;
            boxes[i] = colliders[i].bounds;
        }
        liveDirty = true;
    }

    private void MoveBody(Rigidbody body, float dt)
    {
        if (!body.isActiveAndEnabled) { body.targetPosition = null; body.targetRotation = null; return; }
        var t = body.transform;
        if (body.targetRotation is Quaternion rot) { t.rotation = rot; body.targetRotation = null; }

        var from = t.position;
        var to = body.QueuedTarget(from) ?? from + body.velocity * dt;
        body.targetPosition = null;
        if (to == from) return;

        var own = body.gameObject.GetComponent<Collider>();
        if (own is null || !own.Live || !body.detectCollisions || own.isTrigger) { t.position = to; return; }

        var delta = to - from;
        var box = own.bounds;
        CollectCandidates(box, delta, own);

        // Move one axis at a time so a blocked axis does not stop the others: the body slides along
        // walls. The vertical axis goes first so a body stepping down onto a floor lands on it.
        var moved = Vector3.Zero;
        moved.Y = Sweep(box, 1, delta.Y);
        box = box.Offset(new Vector3(0, moved.Y, 0));
        moved.X = Sweep(box, 0, delta.X);
        box = box.Offset(new Vector3(moved.X, 0, 0));
        var wantedZ = Slip(box, 0, delta.X - moved.X, delta.Z);
        moved.Z = Sweep(box, 2, wantedZ);
        box = box.Offset(new Vector3(0, 0, moved.Z));
        // Stopped on z by a slipping end: the sideways part goes on x, after the x move it followed.
        var slip = Slip(box, 2, wantedZ - moved.Z, 0);
        if (slip != 0) moved.X += Sweep(box, 0, slip);
        t.position = from + moved;
    }

    /// <summary>The solid boxes the whole move could touch, so the three axis sweeps look at only those.</summary>
    private void CollectCandidates(in Bounds box, Vector3 delta, Collider own)
    {
        RefreshSlots();
        candidates.Clear();
        var reach = Bounds.FromMinMax(Vector3.Min(box.min, box.min + delta), Vector3.Max(box.max, box.max + delta));
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!liveSolid[i] || !reach.Intersects(boxes[i])) continue;
            var c = colliders[i];
            if (c == own || c.gameObject == own.gameObject) continue;
            candidates.Add(c);
        }
    }

    /// <summary>How far along one axis the box can go before it touches a solid box.</summary>
    private float Sweep(in Bounds box, int axis, float distance)
    {
        blocker = null;
        if (distance == 0) return 0;
        var allowed = distance;
        var moved = box.Offset(Axis(axis, distance));
        // The box swept over the whole distance: a step longer than a thin floor still hits it.
        var swept = Bounds.FromMinMax(Vector3.Min(box.min, moved.min), Vector3.Max(box.max, moved.max));
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i].bounds;
            if (!swept.Intersects(other)) continue;
            if (box.Intersects(other))
            {
                // Already inside (put there, or a box switched on around it): it may only move so the
                // overlap shrinks, never deeper and never on through to the far side.
                if (!LeavesOrSlides(box, other, axis, distance)) return 0;
                continue;
            }
            var limit = distance > 0
                ? Get(other.min, axis) - Get(box.max, axis) - Skin
                : Get(other.max, axis) - Get(box.min, axis) + Skin;
            var before = allowed;
            allowed = distance > 0 ? MathF.Max(0, MathF.Min(allowed, limit)) : MathF.Min(0, MathF.Max(allowed, limit));
            if (allowed != before) blocker = candidates[i];
        }
        return allowed;
    }

    /// <summary>
    /// The sideways move (on the other floor axis, <paramref name="sideways"/> as asked) of a body
    /// stopped by the end of a box with <see cref="Collider.cornerSlip"/>: round that end, toward the
    /// nearer free side, by no more than the part of the step it lost, while it overlaps the end by no
    /// more than the slip. A sideways drift away from the opening waits until the body is round.
    /// </summary>
    private float Slip(in Bounds box, int axis, float lost, float sideways)
    {
        if (lost == 0 || blocker is not { cornerSlip: > 0 } end) return sideways;
        var side = axis == 0 ? 2 : 0;
        var other = end.bounds;
        var toLow = Get(box.max, side) - Get(other.min, side);
        var toHigh = Get(other.max, side) - Get(box.min, side);
        var clear = MathF.Min(toLow, toHigh) + Skin;
        if (clear > end.cornerSlip) return sideways;
        var step = (toLow < toHigh ? -1 : 1) * MathF.Min(clear, MathF.Abs(lost));
        // Already going round faster than the slip would: leave the walk as it is.
        return sideways * step > 0 && MathF.Abs(sideways) >= MathF.Abs(step) ? sideways : step;
    }

    /// <summary>
    /// Whether a body overlapping <paramref name="other"/> may move along the axis. Across a box no
    /// longer than itself (a wall's thickness, a post) it may only move away from the box's middle,
    /// the way it came in; along a longer box (a wall's length, a floor) it may slide as long as the
    /// overlap does not grow.
    /// </summary>
    private static bool LeavesOrSlides(in Bounds box, in Bounds other, int axis, float distance)
    {
        if (Get(other.size, axis) <= Get(box.size, axis))
        {
            var side = Get(box.center, axis) - Get(other.center, axis);
            return side == 0 || (side > 0) == (distance > 0);
        }
        return Overlap(box.Offset(Axis(axis, distance)), other, axis) <= Overlap(box, other, axis);
    }

    private static float Overlap(in Bounds a, in Bounds b, int axis) =>
        MathF.Min(Get(a.max, axis), Get(b.max, axis)) - MathF.Max(Get(a.min, axis), Get(b.min, axis));

    /// <remarks>
    /// Every exit of the step is reported before any enter: a body that leaves one volume and enters
    /// the next in the same step is last told about the new one, so what the old one's exit undoes
    /// (the console line, the object to act on) does not wipe out what the new one's enter set.
    /// </remarks>
    private void FindContacts()
    {
        (previous, contacts) = (contacts, previous);
        contacts.Clear();
        events.Clear();
        current.Clear();

        bodyColliders.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.isActiveAndEnabled) continue;
            var own = b.gameObject.GetComponent<Collider>();
            if (own is not null && own.Live) bodyColliders.Add(own);
        }

        for (var n = 0; n < bodyColliders.Count; n++)
        {
            var bc = bodyColliders[n];
            var box = bc.bounds;
            // A solid body meets only volumes; a body that is itself a volume meets everything.
            var others = bc.isTrigger ? colliders : triggers;
            for (var i = 0; i < others.Count; i++)
            {
                var c = others[i];
                if (c == bc || (!c.isTrigger && !bc.isTrigger) || c.gameObject == bc.gameObject || !c.Live) continue;
                if (!box.Intersects(c.bounds)) continue;
                var pair = (bc, c);
                contacts.Add(pair);
                current.Add(pair);
            }
        }

        foreach (var pair in previous)
        {
            if (contacts.Contains(pair)) continue;
            // A destroyed or switched-off volume reports no exit; the pair is simply forgotten.
            if (!pair.Body.Live || !pair.Other.Live) continue;
            events.Add((pair.Body, pair.Other, TriggerEvent.Exit));
        }

        for (var i = 0; i < current.Count; i++)
        {
            var (body, other) = current[i];
            if (!previous.Contains(current[i])) events.Add((body, other, TriggerEvent.Enter));
            events.Add((body, other, TriggerEvent.Stay));
        }
    }

    private void ReportContacts()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (body, other, kind) = events[i];
            // Both sides hear of the contact: the volume about the body, the body about the volume.
            Report(other.gameObject, body, kind);
            Report(body.gameObject, other, kind);
        }
        events.Clear();
    }

    private enum TriggerEvent { Enter, Stay, Exit }

    private static string CallbackName(TriggerEvent kind) => kind switch
    {
        TriggerEvent.Enter => "OnTriggerEnter",
        TriggerEvent.Stay => "OnTriggerStay",
        _ => "OnTriggerExit",
    };

    private void Report(GameObject target, Collider other, TriggerEvent kind)
    {
        if (target.destroyed) return;
        receivers.Clear();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.started && b.isActiveAndEnabled && (CallbackMask.Of(b.GetType()) & Callbacks.Triggers) != 0)
                receivers.Add(b);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: b.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { engine.CallbackThrew(CallbackName(kind), b, target, e); }
        }
    }

    /// <summary>
    /// The box around every solid of the scene (its walls, floors and props; not trigger volumes and
    /// not moving bodies), switched off or not: the space a player can ever stand in. False when the
    /// scene has no solid at all.
    /// </summary>
    public bool TrySolidBounds(out Bounds box)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var any = false;
        foreach (var c in colliders)
        {
            if (c.destroyed || c.isTrigger || c.attachedRigidbody is not null) continue;
            var b = c.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
            any = true;
        }
        box = any ? Bounds.FromMinMax(min, max) : default;
        return any;
    }

    /// <summary>The first solid or trigger box containing the point, in order of creation.</summary>
    public Collider? OverlapPoint(Vector3 point, bool includeTriggers = true)
    {
        foreach (var c in colliders)
            if (c.Live && (includeTriggers || !c.isTrigger) && c.bounds.Contains(point)) return c;
        return null;
    }

    private static Vector3 Axis(int axis, float v) => axis switch { 0 => new Vector3(v, 0, 0), 1 => new Vector3(0, v, 0), _ => new Vector3(0, 0, v) };
    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}

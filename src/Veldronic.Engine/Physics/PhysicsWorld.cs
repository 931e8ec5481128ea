using System.Numerics;

namespace Veldronic.Engine.Physics;

/// <summary>
/// Box physics for a walking character: bodies move and slide against solid boxes; overlaps with
/// trigger volumes are recomputed at every step and reported as enter, stay and exit.
/// </summary>
public sealed class PhysicsWorld
{
    private const float Skin = 0.001f;
    private readonly GameEngine engine;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> bodyColliders = new();
    private HashSet<(Collider Body, Collider Other)> contacts = new();
    private HashSet<(Collider Body, Collider Other)> previous = new();
    private readonly List<(Collider Body, Collider Other)> exits = new();
    private readonly List<Behaviour> receivers = new();

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    public int ColliderCount => colliders.Count;

    internal void Add(Collider c) => colliders.Add(c);
    internal void Add(Rigidbody b) => bodies.Add(b);

    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        contacts.Clear();
        previous.Clear();
    }

    /// <summary>One physics step: move the bodies, then report the trigger contacts.</summary>
    internal void Step(float dt)
    {
        Prune();
        for (var i = 0; i < bodies.Count; i++) MoveBody(bodies[i], dt);
        UpdateContacts();
    }

    private void Prune()
    {
        colliders.RemoveAll(static c => c.destroyed);
        bodies.RemoveAll(static b => b.destroyed);
    }

    private void MoveBody(Rigidbody body, float dt)
    {
        if (!body.isActiveAndEnabled) { body.targetPosition = null; return; }
        var t = body.transform;
        if (body.targetRotation is Quaternion rot) { t.rotation = rot; body.targetRotation = null; }

        var from = t.position;
        var to = body.targetPosition ?? from + body.velocity * dt;
        body.targetPosition = null;
        if (to == from) return;

        var own = body.gameObject.GetComponent<Collider>();
        if (own is null || !own.Live || !body.detectCollisions || own.isTrigger) { t.position = to; return; }

        // Move one axis at a time so a blocked axis does not stop the others: the body slides along walls.
        var delta = to - from;
        var box = own.bounds;
        var moved = Vector3.Zero;
        moved.Y = Sweep(box, own, 1, delta.Y);
        box = box.Offset(new Vector3(0, moved.Y, 0));
        moved.X = Sweep(box, own, 0, delta.X);
        box = box.Offset(new Vector3(moved.X, 0, 0));
        moved.Z = Sweep(box, own, 2, delta.Z);
        t.position = from + moved;
    }

    /// <summary>How far along one axis the box can go before it touches a solid box.</summary>
    private float Sweep(in Bounds box, Collider own, int axis, float distance)
    {
        if (distance == 0) return 0;
        var allowed = distance;
        var moved = box.Offset(Axis(axis, distance));
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == own || c.isTrigger || !c.Live || c.gameObject == own.gameObject) continue;
            var other = c.bounds;
            if (!moved.Intersects(other)) continue;
            if (box.Intersects(other)) continue; // already inside: let it move out rather than stick
            float limit = distance > 0
                ? Get(other.min, axis) - Get(box.max, axis) - Skin
                : Get(other.max, axis) - Get(box.min, axis) + Skin;
            if (distance > 0) allowed = MathF.Max(0, MathF.Min(allowed, limit));
            else allowed = MathF.Min(0, MathF.Max(allowed, limit));
        }
        return allowed;
    }

    private void UpdateContacts()
    {
        (previous, contacts) = (contacts, previous);
        contacts.Clear();

        bodyColliders.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.isActiveAndEnabled) continue;
            var own = b.gameObject.GetComponent<Collider>();
            if (own is not null && own.Live) bodyColliders.Add(own);
        }

        foreach (var bc in bodyColliders)
        {
            var box = bc.bounds;
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c == bc || !c.Live || (!c.isTrigger && !bc.isTrigger) || c.gameObject == bc.gameObject) continue;
                if (!box.Intersects(c.bounds)) continue;
                var pair = (bc, c);
                contacts.Add(pair);
                var entered = !previous.Contains(pair);
                Report(c.gameObject, bc, entered ? TriggerEvent.Enter : TriggerEvent.Stay);
                Report(bc.gameObject, c, entered ? TriggerEvent.Enter : TriggerEvent.Stay);
            }
        }

        exits.Clear();
        foreach (var pair in previous)
            if (!contacts.Contains(pair)) exits.Add(pair);
        foreach (var (body, other) in exits)
        {
            // A destroyed or switched-off volume reports no exit; the pair is simply forgotten.
            if (!body.Live || !other.Live) continue;
            Report(other.gameObject, body, TriggerEvent.Exit);
            Report(body.gameObject, other, TriggerEvent.Exit);
        }
    }

    private enum TriggerEvent { Enter, Stay, Exit }

    private void Report(GameObject target, Collider other, TriggerEvent kind)
    {
        receivers.Clear();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.started && b.isActiveAndEnabled && (CallbackMask.Of(b.GetType()) & Callbacks.Triggers) != 0)
                receivers.Add(b);
        foreach (var b in receivers)
        {
            switch (kind)
            {
                case TriggerEvent.Enter: b.OnTriggerEnter(other); break;
                case TriggerEvent.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
    }

    /// <summary>The first solid or trigger box containing the point, in scene order (used by tools and tests).</summary>
    public Collider? OverlapPoint(Vector3 point, bool includeTriggers = true)
    {
        foreach (var c in colliders)
            if (c.Live && (includeTriggers || !c.isTrigger) && c.bounds.Contains(point)) return c;
        return null;
    }

    private static Vector3 Axis(int axis, float v) => axis switch { 0 => new Vector3(v, 0, 0), 1 => new Vector3(0, v, 0), _ => new Vector3(0, 0, v) };
    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}

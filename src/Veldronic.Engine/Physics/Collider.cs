using System.Numerics;

namespace Veldronic.Engine.Physics;

/// <summary>An axis-aligned box in its object's space: solid, or a trigger volume that reports enter / stay / exit.</summary>
public class Collider : Component
{
    private static int nextId;

    public Collider() => Id = Interlocked.Increment(ref nextId);

    internal int Id { get; }
    public bool isTrigger { get; set; }
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    public Rigidbody? attachedRigidbody => gameObject.GetComponent<Rigidbody>();

    /// <summary>The world-space bounds of the box (the rotated box's enclosing axis-aligned box).</summary>
    public Bounds bounds => Bounds.Transform(new Bounds(center, size), transform.localToWorldMatrix);

    internal bool Live => !destroyed && isActiveAndEnabled;
}

/// <summary>The collider the scenes use; kept as its own name for readability of scene code.</summary>
public sealed class BoxCollider : Collider;

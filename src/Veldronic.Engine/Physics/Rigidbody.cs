using System.Numerics;

namespace Veldronic.Engine.Physics;

/// <summary>
/// A kinematic body moved by velocity or <see cref="MovePosition"/> at every physics step; its
/// colliders are stopped by solid boxes (sliding along them) and report trigger volumes they overlap.
/// </summary>
public sealed class Rigidbody : Component
{
    internal Vector3? targetPosition;
    internal Quaternion? targetRotation;
    /// <summary>Where the object stood when the move was asked for.</summary>
    internal Vector3 queuedFrom;

    public Vector3 velocity { get; set; }

    /// <summary>When false the body ignores solid boxes (it still reports triggers).</summary>
    public bool detectCollisions { get; set; } = true;

    public Vector3 position
    {
        get => targetPosition ?? transform.position;
        set { transform.position = value; targetPosition = null; }
    }

    public Quaternion rotation
    {
        get => targetRotation ?? transform.rotation;
        set { transform.rotation = value; targetRotation = null; }
    }

    /// <summary>
    /// Moves the body to the position at the next physics step, colliding on the way. If the object is
    /// put somewhere else before that step (a teleport through its transform), the move is made from
    /// there: a walking step is kept, and the teleport is not undone.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (targetPosition is null) queuedFrom = transform.position;
        targetPosition = target;
    }

    /// <summary>The position the queued move leads to when the body starts the step at <paramref name="from"/>.</summary>
    internal Vector3? QueuedTarget(Vector3 from) =>
        targetPosition is not Vector3 target ? null : from == queuedFrom ? target : from + (target - queuedFrom);

    public void MoveRotation(Quaternion target) => targetRotation = target;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        ShapeChanged(true);
    }

    /// <summary>The colliders of this object take the upright shape of a body, or give it up.</summary>
    internal void ShapeChanged(bool present)
    {
        var comps = gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) c.BodyChanged(present);
    }
}

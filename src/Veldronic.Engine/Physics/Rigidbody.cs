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

    /// <summary>Moves the body to the position at the next physics step, colliding on the way.</summary>
    public void MovePosition(Vector3 target) => targetPosition = target;

    public void MoveRotation(Quaternion target) => targetRotation = target;
}

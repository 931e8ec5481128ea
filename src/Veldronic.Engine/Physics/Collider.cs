using System.Numerics;

namespace Veldronic.Engine.Physics;

/// <summary>An axis-aligned box in its object's space: solid, or a trigger volume that reports enter / stay / exit.</summary>
public class Collider : Component
{
    private Vector3 m_center;
    private Vector3 m_size = Vector3.One;
    private Bounds cachedBounds;
    // The world box is recomputed only when the transform or the box changed; physics asks for it
    // several times per step for every collider.
    private int cachedVersion;
    private bool boxChanged = true;

    private bool m_isTrigger;

    public bool isTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value) return;
            m_isTrigger = value;
            World?.Reclassify(this);
        }
    }

    public Vector3 center
    {
        get => m_center;
        set { m_center = value; boxChanged = true; TransformChanged(); }
    }

    public Vector3 size
    {
        get => m_size;
        set { m_size = value; boxChanged = true; TransformChanged(); }
    }

    /// <summary>
    /// How far a body walking into one of this solid box's ends may overlap it sideways and still be
    /// slid round the end rather than stopped dead: a doorway's jamb, which a player aiming at the
    /// opening a little off its middle should pass, not walk against. 0 (the default) stops the body.
    /// </summary>
    public float cornerSlip;

    public Rigidbody? attachedRigidbody => gameObject.GetComponent<Rigidbody>();

    /// <summary>
    /// The world-space bounds of the box: the rotated box's enclosing axis-aligned box, except on an
    /// object with a rigid body, whose box stands upright and does not turn with the object.
    /// </summary>
    /// <remarks>
    /// A walking character turns all the time; an enclosing box of its turned box would grow by a
    /// third at 45° and push into a wall it stands against, so a body keeps one shape in every facing.
    /// </remarks>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            if (boxChanged || cachedVersion != t.Version)
            {
                cachedBounds = onBody ? Upright(t) : Bounds.Transform(new Bounds(m_center, m_size), t.localToWorldMatrix);
                cachedVersion = t.Version;
                boxChanged = false;
            }
            return cachedBounds;
        }
    }

    private Bounds Upright(Transform t)
    {
        var scale = Vector3.Abs(t.lossyScale);
        return new Bounds(t.position + m_center * scale, m_size * scale);
    }

    // Whether the object has a rigid body, kept rather than looked up: turning props ask for their
    // box in every frame.
    private bool onBody;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        onBody = owner.GetComponent<Rigidbody>() is not null;
    }

    /// <summary>A rigid body joined or left the object: the box's shape rule changed.</summary>
    internal void BodyChanged(bool hasBody)
    {
        onBody = hasBody;
        boxChanged = true;
        TransformChanged();
    }

    internal bool Live => !destroyed && isActiveAndEnabled;

    /// <summary>The physics world this collider is in, and its place in that world's arrays.</summary>
    internal PhysicsWorld? World;
    internal int Slot;
    internal bool QueuedRefresh;

    internal override void TransformChanged() => World?.QueueRefresh(this);
    internal override void EnabledChanged() => World?.ActivityChanged();
}

/// <summary>The collider the scenes use; kept as its own name for readability of scene code.</summary>
public sealed class BoxCollider : Collider;

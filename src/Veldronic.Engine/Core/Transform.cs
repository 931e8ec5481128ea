/*
 * Holds an object's local pose and its place in the tree, and derives the world pose from both.
 * Setters for world values convert into the parent's space and end in the local setters, which
 * call MarkDirty; that flags the transform and everything below it. The world matrix is rebuilt
 * only when next read, pulling the parent's matrix up the chain, while world rotation and scale
 * are worked out afresh on each read. SetParent changes the links, tells the engine and can
 * restore the world pose.
 */
using System.Numerics;

namespace Veldronic.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is left-handed
/// with Y up and Z forward; Euler angles are in degrees, applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    // Renderers and colliders on this object: their systems cache world-space boxes and are told on a move.
    private List<Component>? watchers;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix. Any change that affects the world pose
    /// must go through MarkDirty, or this transform and its descendants keep serving the old
    /// matrix.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Changes whenever this transform's world pose may have changed, so caches of world-space data can tell.</summary>
    internal int Version { get; private set; }

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => m_localRotation;
        // Normalized because repeated products, as in Rotate, drift from unit length, and
        // LocalMatrix would turn that drift into distortion.
        set { m_localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotation : parent.rotation * localRotation;
        // World rotation is parent times local, so the parent's part is undone from the left.
        // Under a parent turned 90 degrees about Y, asking for that same world rotation stores the
        // identity.
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (System.Numerics convention): world = local * matrix.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix(m_localPosition, m_localRotation, m_localScale);
                worldMatrix = parent is null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>Scale, then rotation, then translation, composed directly (the same as multiplying the three matrices).</summary>
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Each row is the image of one local axis, so scaling rows applies scale before rotation.
        // With scale (2, 1, 1), no rotation and position (5, 0, 0), the point (1, 0, 0) lands at x
        // = 2 + 5 = 7.
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation *= EulerMath.FromEuler(eulerDegrees);

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Climbs from the new parent to its root before anything is changed, so a refused call
        // leaves the tree as it was. A cycle would make the recursive walks over parents and
        // children endless.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        // Read before the links change, since all three are derived through the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldScene = gameObject.scene ?? parent?.gameObject.scene;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        // Both engines must hear of the move, as cached active states depend on the ancestors; the
        // second call is skipped when the scene is the same.
        oldScene?.Engine.HierarchyChanged();
        var newScene = newParent?.gameObject.scene;
        if (newScene is not null && newScene != oldScene) newScene.Engine.HierarchyChanged();
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 gives a local scale of 3.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            rotation = worldRot;
            position = worldPos;
        }
        // Needed when the world pose is not kept: the local values are untouched then, yet the new
        // parent moves the object.
        MarkDirty();
        gameObject.OnParentChanged();
    }

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first sibling with the name wins and there is no going back: with two children
            // called A and a B only under the second, "A/B" gives null. Inactive objects are found
            // as well.
            foreach (var c in current.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.RootIndex();

    public void SetAsLastSibling()
    {
        if (parent is null) { gameObject.scene?.MoveRootToEnd(gameObject); return; }
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    /// <summary>
    /// Only the list entry goes; the child keeps its parent link.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    private void MarkDirty()
    {
        // Flag and version change before the watchers are told, so one that reads this matrix gets
        // the new pose.
        worldDirty = true;
        Version++;
        if (watchers is not null)
            for (var i = 0; i < watchers.Count; i++) watchers[i].TransformChanged();
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal void AddWatcher(Component component) => (watchers ??= new List<Component>(1)).Add(component);

    /// <summary>
    /// A parent flattened to 0 on an axis gives 0 there instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}

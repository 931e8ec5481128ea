namespace Veldronic.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform; reports when it enters or leaves the camera's view.</summary>
public sealed class MeshRenderer : Component
{
    private Material? m_material;
    private Physics.Bounds cachedBounds;
    private float cachedRadius;
    private Mesh? cachedMesh;
    private int cachedTransformVersion, cachedMeshVersion;

    private Mesh? m_mesh;

    public Mesh? mesh
    {
        get => m_mesh;
        set
        {
            if (World is not null && !ReferenceEquals(m_mesh, value))
            {
                m_mesh?.RemoveUser(this);
                value?.AddUser(this);
            }
            m_mesh = value;
            TransformChanged();
        }
    }

    /// <summary>Joins or leaves a render world: from then on (or no longer) its mesh's edits are passed on.</summary>
    internal void SetWorld(RenderWorld? world)
    {
        if (World is null && world is not null) m_mesh?.AddUser(this);
        else if (World is not null && world is null) m_mesh?.RemoveUser(this);
        World = world;
    }

    internal void MeshEdited() => World?.QueueRefresh(this);

    /// <summary>The render world this renderer is in, and its place in that world's arrays.</summary>
    internal RenderWorld? World;
    internal int Slot;
    internal bool QueuedRefresh;

    internal override void TransformChanged() => World?.QueueRefresh(this);
    internal override void EnabledChanged() => World?.ActivityChanged();

    /// <summary>The renderer's own material instance.</summary>
    public Material material
    {
        get => m_material ??= new Material(Color.White);
        set => m_material = value;
    }

    public bool isVisible { get; internal set; }

    /// <summary>
    /// The world-space box around the mesh. Kept until the transform or the mesh changes: the
    /// visibility test and the backends ask for it for every renderer in every frame.
    /// </summary>
    public Physics.Bounds bounds
    {
        get
        {
            Refresh();
            return cachedBounds;
        }
    }

    /// <summary>The radius of the sphere around <see cref="bounds"/>, kept with it.</summary>
    internal float BoundingRadius
    {
        get
        {
            Refresh();
            return cachedRadius;
        }
    }

    private void Refresh()
    {
        var t = transform;
        var m = mesh;
        if (m is null)
        {
            cachedBounds = default;
            cachedRadius = 0;
            cachedMesh = null;
            return;
        }
        if (ReferenceEquals(m, cachedMesh) && m.Version == cachedMeshVersion && t.Version == cachedTransformVersion) return;
        cachedBounds = Physics.Bounds.Transform(m.LocalBounds, t.localToWorldMatrix);
        cachedRadius = cachedBounds.extents.Length();
        cachedMesh = m;
        cachedMeshVersion = m.Version;
        cachedTransformVersion = t.Version;
    }
}

using System.Numerics;

namespace Veldronic.Engine.Rendering;

/// <summary>
/// The drawable part of the scene: mesh renderers and particle systems. Each frame it decides which
/// renderers the main camera sees and reports changes as became-visible / became-invisible.
/// </summary>
public sealed class RenderWorld : IComponentSystem
{
    private readonly GameEngine engine;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<Behaviour> receivers = new();

    internal RenderWorld(GameEngine engine) => this.engine = engine;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The camera of the object tagged "MainCamera", else the first camera found.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera.IsAlive() && mainCamera!.isActiveAndEnabled && mainCamera.gameObject.tag == "MainCamera") return mainCamera;
            mainCamera = engine.FindWithTag("MainCamera")?.GetComponent<Camera>()
                         ?? engine.ActiveScene?.Find(static go => go.GetComponent<Camera>() is { } c && c.enabled)?.GetComponent<Camera>();
            return mainCamera;
        }
    }

    private Camera? mainCamera;

    /// <summary>
    /// The scene's directional light, if any: the first enabled one in scene order, kept while it stays
    /// so. A scene without one is searched again only after a light was added or switched, or an object
    /// was switched on or off, not on every frame.
    /// </summary>
    public Light? Sun
    {
        get
        {
            if (sun.IsAlive() && sun!.isActiveAndEnabled) return sun;
            var stamp = engine.HierarchyStamp;
            if (noSunFound && stamp == noSunStamp) return null;
            sun = engine.ActiveScene?.Find(static go => go.GetComponent<Light>() is { } l && l.enabled)?.GetComponent<Light>();
            noSunFound = sun is null;
            noSunStamp = stamp;
            return sun;
        }
    }

    private Light? sun;
    private bool noSunFound;
    private int noSunStamp;

    /// <summary>A light joined the scene or was switched: the next <see cref="Sun"/> looks again.</summary>
    internal void LightsChanged() => noSunFound = false;

    // Per renderer, in the order of `renderers`: what the visibility pass needs, packed in arrays so
    // the pass over a whole level does not visit every renderer, object and transform each frame.
    // Slots are refreshed when told: a move (through the transform), a new or grown mesh, a switch flipped.
    private Vector4[] spheres = new Vector4[InitialSlots];
    private bool[] live = new bool[InitialSlots];
    private bool[] shown = new bool[InitialSlots];
    private readonly List<MeshRenderer> queued = new();
    private int liveStamp;
    private bool liveDirty = true;
    private const int InitialSlots = 64;
    // The radius of a slot without a mesh: nothing to see.
    private const float NoMesh = -1f;

    internal void Add(MeshRenderer r)
    {
        r.SetWorld(this);
        r.Slot = renderers.Count;
        renderers.Add(r);
        EnsureSlots(renderers.Count);
        shown[r.Slot] = r.isVisible;
        QueueRefresh(r);
        liveDirty = true;
    }

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    /// <summary>Mesh renderers (watching their transform for moves) and particle systems; a light only makes the sun be looked for again.</summary>
    bool IComponentSystem.Take(Component component)
    {
        switch (component)
        {
            case MeshRenderer r:
                r.transform.AddWatcher(r);
                Add(r);
                return true;
            case ParticleSystem p:
                Add(p);
                return true;
            case Light:
                LightsChanged();
                return true;
            default: return false;
        }
    }

    void IComponentSystem.Prune() => Prune();
    void IComponentSystem.Clear() => Clear();

    internal void QueueRefresh(MeshRenderer r)
    {
        if (r.QueuedRefresh || r.destroyed) return;
        r.QueuedRefresh = true;
        queued.Add(r);
    }

    internal void ActivityChanged() => liveDirty = true;

    internal void Clear()
    {
        mainCamera = null;
        sun = null;
        noSunFound = false;
        foreach (var r in renderers) r.SetWorld(null);
        renderers.Clear();
        particleSystems.Clear();
        queued.Clear();
        liveDirty = true;
    }

    /// <summary>Forgets destroyed renderers and particle systems; the engine calls it after a frame destroyed something.</summary>
    internal void Prune()
    {
        particleSystems.RemoveAll(static p => p.destroyed);
        var gone = 0;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].destroyed) { renderers[i].SetWorld(null); gone++; }
        if (gone == 0) return;
        renderers.RemoveAll(static r => r.destroyed);
        queued.RemoveAll(static r => r.destroyed);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.Slot = i;
            shown[i] = r.isVisible;
            RefreshSlot(r);
        }
        liveDirty = true;
    }

    private void EnsureSlots(int count)
    {
        if (count <= spheres.Length) return;
        var size = Math.Max(count, spheres.Length * 2);
        Array.Resize(ref spheres, size);
        Array.Resize(ref live, size);
        Array.Resize(ref shown, size);
    }

    private void RefreshSlot(MeshRenderer r)
    {
        var i = r.Slot;
        var m = r.mesh;
        if (m is null) { spheres[i] = new Vector4(0, 0, 0, NoMesh); return; }
        var b = r.bounds;
        spheres[i] = new Vector4(b.center, r.BoundingRadius);
    }

    private void RefreshSlots()
    {
        for (var i = 0; i < queued.Count; i++)
        {
            var r = queued[i];
            r.QueuedRefresh = false;
            if (!r.destroyed) RefreshSlot(r);
        }
        queued.Clear();

        var stamp = engine.HierarchyStamp;
        if (!liveDirty && stamp == liveStamp) return;
        for (var i = 0; i < renderers.Count; i++) live[i] = renderers[i].isActiveAndEnabled;
        liveDirty = false;
        liveStamp = stamp;
    }

    internal void Simulate(float dt)
    {
        for (var i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(dt);
    }

    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
        RefreshSlots();
        var cam = MainCamera;
        var frustum = cam is null ? default : Frustum.Of(cam, screenHeight == 0 ? 1 : (float)screenWidth / screenHeight);
        // Call-backs below may add renderers; those join with their first refresh next frame.
        for (var i = 0; i < renderers.Count; i++)
        {
            var sphere = spheres[i];
            var visible = cam is not null && live[i] && sphere.W != NoMesh && frustum.Sees(new Vector3(sphere.X, sphere.Y, sphere.Z), sphere.W);
            if (visible == shown[i]) continue;
            shown[i] = visible;
            var r = renderers[i];
            r.isVisible = visible;
            Notify(r.gameObject, visible);
        }
    }

    /// <remarks>
    /// "Invisible" also reaches the behaviours of an object that has just been switched off, since that
    /// is why its renderer left the view: what started on "visible" (a sound, particles) is stopped.
    /// </remarks>
    private void Notify(GameObject go, bool visible)
    {
        receivers.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.started && b.enabled && !b.destroyed && (!visible || b.isActiveAndEnabled) &&
                (CallbackMask.Of(b.GetType()) & Callbacks.Visibility) != 0)
                receivers.Add(b);
        foreach (var b in receivers)
        {
            try
            {
                if (visible) b.OnBecameVisible(); else b.OnBecameInvisible();
            }
            catch (Exception e) { engine.CallbackThrew(visible ? "OnBecameVisible" : "OnBecameInvisible", b, go, e); }
        }
    }
}

/// <summary>A camera's view volume, tested against bounding spheres in the camera's own space (looking along +z).</summary>
public readonly struct Frustum
{
    private readonly Vector3 position;
    // The camera's axes in world space: a point's camera coordinates are its offset dotted with them.
    private readonly Vector3 right, up, forward;
    private readonly bool ortho;
    private readonly float tanH, tanV, secH, secV, halfW, halfH, near, far;

    private Frustum(Camera cam, float aspect)
    {
        position = cam.transform.position;
        var rotation = cam.transform.rotation;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        ortho = cam.orthographic;
        tanV = MathF.Tan(cam.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        tanH = tanV * aspect;
        // How far a side plane sits from a sphere's centre per unit of radius, along the view axis.
        secH = MathF.Sqrt(1 + tanH * tanH);
        secV = MathF.Sqrt(1 + tanV * tanV);
        halfH = cam.orthographicSize;
        halfW = halfH * aspect;
        far = cam.farClipPlane;
        // An orthographic view box reaches as far behind the camera as ahead (the desktop draws it so).
        near = ortho ? -far : cam.nearClipPlane;
    }

    public static Frustum Of(Camera cam, float aspect) => new(cam, aspect);

    public bool Sees(in Physics.Bounds bounds) => Sees(bounds.center, bounds.extents.Length());

    /// <summary>
    /// Whether any part of the box can be in view: it cannot when it lies wholly beyond one of the
    /// view's planes. Tighter than the sphere round it for the long, flat boxes of merged rooms and
    /// fences, whose spheres reach far past their corners.
    /// </summary>
    public bool SeesBox(in Physics.Bounds bounds)
    {
        var d = bounds.center - position;
        var e = bounds.extents;
        var z = Vector3.Dot(d, forward);
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        // How far the box reaches along each of the camera's axes, either side of its centre.
        float rx = Reach(right, e), ry = Reach(up, e), rz = Reach(forward, e);
        if (z + rz < near || z - rz > far) return false;
        if (ortho) return MathF.Abs(x) - rx <= halfW && MathF.Abs(y) - ry <= halfH;
        // A side plane x = z·tanH has the normal right − forward·tanH; the box is beyond it when even
        // its nearest corner is.
        return Within(x, z, tanH, Reach(right - forward * tanH, e), Reach(right + forward * tanH, e)) &&
               Within(y, z, tanV, Reach(up - forward * tanV, e), Reach(up + forward * tanV, e));
    }

    /// <summary>Whether the box lies inside both side planes of one axis (a = the box centre's offset on that axis, z its depth).</summary>
    private static bool Within(float a, float z, float tan, float reachPlus, float reachMinus) =>
        a - z * tan - reachPlus <= 0 && -a - z * tan - reachMinus <= 0;

    private static float Reach(Vector3 axis, Vector3 extents) =>
        MathF.Abs(axis.X) * extents.X + MathF.Abs(axis.Y) * extents.Y + MathF.Abs(axis.Z) * extents.Z;

    /// <summary>Whether any part of the sphere can be in view.</summary>
    public bool Sees(Vector3 center, float r)
    {
        var d = center - position;
        var z = Vector3.Dot(d, forward);
        if (z + r < near || z - r > far) return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        if (ortho) return x - r <= halfW && y - r <= halfH;
        return x - r * secH <= z * tanH && y - r * secV <= z * tanV;
    }
}

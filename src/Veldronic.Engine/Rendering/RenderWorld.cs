using System.Numerics;

namespace Veldronic.Engine.Rendering;

/// <summary>
/// The drawable part of the scene: mesh renderers and particle systems. Each frame it decides which
/// renderers the main camera sees and reports changes as became-visible / became-invisible.
/// </summary>
public sealed class RenderWorld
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

    /// <summary>The scene's directional light, if any.</summary>
    public Light? Sun => engine.ActiveScene?.Find(go => go.GetComponent<Light>() is { } l && l.enabled)?.GetComponent<Light>();

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Clear()
    {
        mainCamera = null;
        renderers.Clear();
        particleSystems.Clear();
    }

    /// <summary>Forgets destroyed renderers and particle systems; the engine calls it after a frame destroyed something.</summary>
    internal void Prune()
    {
        particleSystems.RemoveAll(static p => p.destroyed);
        renderers.RemoveAll(static r => r.destroyed);
    }

    internal void Simulate(float dt)
    {
        for (var i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(dt);
    }

    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
        var cam = MainCamera;
        if (cam is null)
        {
            for (var i = 0; i < renderers.Count; i++) SetVisible(renderers[i], false);
            return;
        }
        var frustum = Frustum.Of(cam, screenHeight == 0 ? 1 : (float)screenWidth / screenHeight);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var visible = r.isActiveAndEnabled && r.mesh is not null && frustum.Sees(r.bounds.center, r.BoundingRadius);
            SetVisible(r, visible);
        }
    }

    private void SetVisible(MeshRenderer r, bool visible)
    {
        if (visible == r.isVisible) return;
        r.isVisible = visible;
        Notify(r.gameObject, visible);
    }

    public static Physics.Bounds WorldBounds(MeshRenderer r) => r.bounds;

    private void Notify(GameObject go, bool visible)
    {
        receivers.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.started && b.isActiveAndEnabled && (CallbackMask.Of(b.GetType()) & Callbacks.Visibility) != 0)
                receivers.Add(b);
        foreach (var b in receivers)
            if (visible) b.OnBecameVisible(); else b.OnBecameInvisible();
    }
}

/// <summary>A camera's view volume, tested against bounding spheres in the camera's own space (looking along +z).</summary>
public readonly struct Frustum
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly bool ortho;
    private readonly float tanH, tanV, secH, secV, halfW, halfH, near, far;

    private Frustum(Camera cam, float aspect)
    {
        position = cam.transform.position;
        inverseRotation = Quaternion.Inverse(cam.transform.rotation);
        ortho = cam.orthographic;
        tanV = MathF.Tan(cam.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        tanH = tanV * aspect;
        // How far a side plane sits from a sphere's centre per unit of radius, along the view axis.
        secH = MathF.Sqrt(1 + tanH * tanH);
        secV = MathF.Sqrt(1 + tanV * tanV);
        halfH = cam.orthographicSize;
        halfW = halfH * aspect;
        near = cam.nearClipPlane;
        far = cam.farClipPlane;
    }

    public static Frustum Of(Camera cam, float aspect) => new(cam, aspect);

    public bool Sees(in Physics.Bounds bounds) => Sees(bounds.center, bounds.extents.Length());

    /// <summary>Whether any part of the sphere can be in view.</summary>
    public bool Sees(Vector3 center, float r)
    {
        var p = Vector3.Transform(center - position, inverseRotation);
        if (p.Z + r < near || p.Z - r > far) return false;
        if (ortho) return MathF.Abs(p.X) - r <= halfW && MathF.Abs(p.Y) - r <= halfH;
        return MathF.Abs(p.X) - r * secH <= p.Z * tanH && MathF.Abs(p.Y) - r * secV <= p.Z * tanV;
    }
}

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

    internal void Simulate(float dt)
    {
        particleSystems.RemoveAll(static p => p.destroyed);
        for (var i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(dt);
    }

    internal void UpdateVisibility(int screenWidth, int screenHeight)
    {
        renderers.RemoveAll(static r => r.destroyed);
        var cam = MainCamera;
        var frustum = cam is null ? (Frustum?)null : Frustum.Of(cam, screenHeight == 0 ? 1 : (float)screenWidth / screenHeight);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var visible = frustum is { } f && r.isActiveAndEnabled && r.mesh is not null && f.Sees(WorldBounds(r));
            if (visible == r.isVisible) continue;
            r.isVisible = visible;
            Notify(r.gameObject, visible);
        }
    }

    public static Physics.Bounds WorldBounds(MeshRenderer r) =>
        Physics.Bounds.Transform(r.mesh?.LocalBounds ?? default, r.transform.localToWorldMatrix);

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
    private readonly float tanH, tanV, halfW, halfH, near, far;

    private Frustum(Camera cam, float aspect)
    {
        position = cam.transform.position;
        inverseRotation = Quaternion.Inverse(cam.transform.rotation);
        ortho = cam.orthographic;
        tanV = MathF.Tan(cam.fieldOfView * 0.5f * EulerMath.Deg2Rad);
        tanH = tanV * aspect;
        halfH = cam.orthographicSize;
        halfW = halfH * aspect;
        near = cam.nearClipPlane;
        far = cam.farClipPlane;
    }

    public static Frustum Of(Camera cam, float aspect) => new(cam, aspect);

    public bool Sees(in Physics.Bounds bounds)
    {
        var r = bounds.extents.Length();
        var p = Vector3.Transform(bounds.center - position, inverseRotation);
        if (p.Z + r < near || p.Z - r > far) return false;
        if (ortho) return MathF.Abs(p.X) - r <= halfW && MathF.Abs(p.Y) - r <= halfH;
        var secH = MathF.Sqrt(1 + tanH * tanH);
        var secV = MathF.Sqrt(1 + tanV * tanV);
        return MathF.Abs(p.X) - r * secH <= p.Z * tanH && MathF.Abs(p.Y) - r * secV <= p.Z * tanV;
    }
}

using System.Numerics;
using Raylib_cs;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using EngineCamera = Veldronic.Engine.Rendering.Camera;
using EngineColor = Veldronic.Engine.Color;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world through the main camera: merged static batches and single renderers
/// with the lit shader, then transparent surfaces back to front, then particles. 3D models inside a
/// canvas placed on the camera are kept for <see cref="DrawCanvasContent"/>, after that canvas's UI.
/// The world is left-handed (z forward); the view matrix mirrors z into OpenGL's right-handed space.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultToSun = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));
    // One per renderer: a light is a component anyone holding it can change, so two windows share none.
    private readonly Light defaultLight = new();

    private readonly LitShader texturedShader = new(textured: true);
    private readonly LitShader plainShader = new(textured: false);
    private readonly MeshLibrary meshes = new();
    private readonly RendererTracker tracker = new();
    private readonly TextureCache textures = new(mipmaps: true);
    private readonly ParticleRenderer particles = new();
    private readonly Raylib_cs.Material texturedMaterial, plainMaterial;
    private readonly List<(float Distance, MeshRenderer Renderer)> sorted = new();
    private readonly List<Canvas> canvasesDrawn = new();
    private readonly List<StaticBatch> drawOrder = new();
    private EngineCamera? drawnCamera;
    private float drawnAspect;
    private Light? drawnLight;

    public SceneRenderer()
    {
        texturedMaterial = Raylib.LoadMaterialDefault();
        texturedMaterial.Shader = texturedShader.Shader;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;
    }

    /// <summary>The colour behind the world this frame (the camera's background).</summary>
    public static Raylib_cs.Color Background(GameEngine engine) =>
        ToRaylib(engine.Rendering.MainCamera?.backgroundColor ?? EngineColor.Black);

    /// <summary>Draw calls, triangles and vertices the 3D world handed to OpenGL since the last <see cref="Draw"/> began.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Vertices { get; private set; }

    public void Draw(GameEngine engine, int width, int height)
    {
        (DrawCalls, Triangles, Vertices) = (0, 0, 0);
        var rendering = engine.Rendering;
        tracker.Update(rendering.Renderers, meshes, textures);
        var cam = rendering.MainCamera;
        drawnCamera = null;
        if (cam is null || width <= 0 || height <= 0)
        {
            meshes.EndFrame();
            return;
        }
        var aspect = (float)width / height;
        var camPos = cam.transform.position;
        var camRot = cam.transform.rotation;
        var light = Sun(engine);
        (drawnCamera, drawnAspect, drawnLight) = (cam, aspect, light);
        canvasesDrawn.Clear();

        Begin3D(cam, camPos, camRot, aspect);
        SetSceneUniforms(light, camPos);

        // Solid surfaces skip blending: on a software rasteriser blending costs on every covered pixel.
        Rlgl.DisableColorBlend();
        var frustum = Frustum.Of(cam, aspect);
        var batches = tracker.Batches;
        CollectHighestFirst(batches, in frustum);
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var b = drawOrder[i];
            DrawGpu(b.Upload()!, b.Look.Texture, EngineColor.White, b.Look.TilingOffset, b.Look.Emission, b.Look.Unlit, Matrix4x4.Identity);
        }
        foreach (var r in tracker.Opaque)
            if (r.isVisible) DrawRenderer(r);
        foreach (var (r, canvas) in tracker.CanvasOwned)
            if (r.isVisible && !OnCameraCanvas(canvas, cam) && !IsTranslucent(r)) DrawRenderer(r);
        Rlgl.EnableColorBlend();

        DrawTransparent(camPos, cam, null);
        particles.Draw(rendering.ParticleSystems, Vector3.Transform(Vector3.UnitX, camRot), Vector3.Transform(Vector3.UnitY, camRot));
        End3D();
        meshes.EndFrame();
    }

    /// <summary>
    /// The batches in view, those whose surfaces reach higher first: the ground's batch, under
    /// everything, comes last (a batch orders its own surfaces the same way). An insertion sort keeps
    /// equal batches in a steady order and allocates nothing; a frame sees a few dozen batches.
    /// </summary>
    private void CollectHighestFirst(IReadOnlyList<StaticBatch> batches, in Frustum frustum)
    {
        drawOrder.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.TriangleCount == 0 || !frustum.Sees(b.Bounds)) continue;
            var at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].Bounds.max.Y < b.Bounds.max.Y) at--;
            drawOrder.Insert(at, b);
        }
    }

    /// <summary>
    /// Transparent surfaces back to front: the world's (with window models of canvases that lie over
    /// the world) when <paramref name="only"/> is null, else the models of that camera canvas.
    /// </summary>
    private void DrawTransparent(Vector3 camPos, EngineCamera cam, Canvas? only)
    {
        sorted.Clear();
        if (only is null)
            foreach (var r in tracker.Transparent)
                if (r.isVisible) sorted.Add((Vector3.DistanceSquared(camPos, r.bounds.center), r));
        foreach (var (r, canvas) in tracker.CanvasOwned)
        {
            var wanted = only is null ? !OnCameraCanvas(canvas, cam) : ReferenceEquals(canvas, only);
            if (wanted && r.isVisible && IsTranslucent(r)) sorted.Add((Vector3.DistanceSquared(camPos, r.bounds.center), r));
        }
        if (sorted.Count == 0) return;
        sorted.Sort(FarthestFirst.Instance);
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in sorted) DrawRenderer(r);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The 3D models inside a canvas drawn in front of the camera (a window showing a model): drawn
    /// right after that canvas's UI, so they stand on the window, depth-tested with the world.
    /// </summary>
    public void DrawCanvasContent(Canvas canvas)
    {
        if (drawnCamera is not { } cam || !OnCameraCanvas(canvas, cam) || canvasesDrawn.Contains(canvas)) return;
        canvasesDrawn.Add(canvas);
        var any = false;
        foreach (var (r, c) in tracker.CanvasOwned) any |= ReferenceEquals(c, canvas) && r.isVisible;
        if (!any) return;
        var camPos = cam.transform.position;
        Begin3D(cam, camPos, cam.transform.rotation, drawnAspect);
        SetSceneUniforms(drawnLight!, camPos);
        Rlgl.DisableColorBlend();
        foreach (var (r, c) in tracker.CanvasOwned)
            if (ReferenceEquals(c, canvas) && r.isVisible && !IsTranslucent(r)) DrawRenderer(r);
        Rlgl.EnableColorBlend();
        DrawTransparent(camPos, cam, canvas);
        End3D();
    }

    /// <summary>Models of camera canvases that had no UI element to draw this frame (their UI is hidden or empty).</summary>
    public void DrawRemainingCanvasContent()
    {
        for (var i = 0; i < tracker.CanvasOwned.Count; i++) DrawCanvasContent(tracker.CanvasOwned[i].Canvas);
    }

    private static bool OnCameraCanvas(Canvas canvas, EngineCamera cam) => ReferenceEquals(canvas.worldCamera, cam);

    private bool IsTranslucent(MeshRenderer r)
    {
        var m = r.material;
        return m.IsTransparent || (m.mainTexture is { } t && textures.IsTranslucent(t));
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var m = r.material;
        DrawGpu(meshes.Gpu(r.mesh!), m.mainTexture, m.color, SurfaceLook.TilingOffsetOf(m), m.emission, m.unlit, r.transform.localToWorldMatrix);
    }

    private void DrawGpu(GpuMesh gpu, Engine.Resources.Sprite? texture, EngineColor color, Vector4 tilingOffset, EngineColor emission, bool unlit, Matrix4x4 world)
    {
        var (shader, material) = texture is null ? (plainShader, plainMaterial) : (texturedShader, texturedMaterial);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(texture);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        }
        shader.SetSurface(tilingOffset, new Vector3(emission.r, emission.g, emission.b), unlit);
        // raylib keeps matrices for column vectors; the engine's are for row vectors.
        var transform = Matrix4x4.Transpose(world);
        for (var i = 0; i < gpu.PartCount; i++)
        {
            var part = gpu.Part(i);
            Raylib.DrawMesh(part, material, transform);
            DrawCalls++;
            Triangles += part.TriangleCount;
            Vertices += part.VertexCount;
        }
    }

    private static void Begin3D(EngineCamera cam, Vector3 position, Quaternion rotation, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = Math.Max(0.01f, cam.nearClipPlane);
        var far = Math.Max(near + 0.01f, cam.farClipPlane);
        Matrix4x4 projection;
        if (cam.orthographic)
        {
            var h = Math.Max(0.001f, cam.orthographicSize);
            // The view box reaches behind the camera as far as it reaches ahead: a tilted follow camera
            // would otherwise look under the ground with the lower part of the screen.
            projection = Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, -far, far);
        }
        else projection = Raymath.MatrixPerspective(Math.Clamp(cam.fieldOfView, 1f, 179f) * EulerMath.Deg2Rad, aspect, near, far);
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(worldToCamera * Matrix4x4.CreateScale(1, 1, -1)));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void SetSceneUniforms(Light light, Vector3 camPos)
    {
        var toSun = ReferenceEquals(light, defaultLight) ? DefaultToSun : -Vector3.Normalize(light.transform.forward);
        var sunColor = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        var sky = new Vector3(light.ambient.r, light.ambient.g, light.ambient.b);
        // The ground bounces a dimmer, warmer share of the fill, which keeps undersides readable but darker.
        var ground = sky * new Vector3(0.62f, 0.58f, 0.52f);
        var fog = new Vector4(light.fogColor.r, light.fogColor.g, light.fogColor.b, light.fogDistance);
        texturedShader.SetScene(toSun, sunColor, sky, ground, camPos, fog);
        plainShader.SetScene(toSun, sunColor, sky, ground, camPos, fog);
    }

    /// <summary>The scene's light, or a default sun for a scene without one.</summary>
    private Light Sun(GameEngine engine) => engine.Rendering.Sun ?? defaultLight;

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    private sealed class FarthestFirst : IComparer<(float Distance, MeshRenderer Renderer)>
    {
        public static readonly FarthestFirst Instance = new();
        public int Compare((float Distance, MeshRenderer Renderer) a, (float Distance, MeshRenderer Renderer) b) => b.Distance.CompareTo(a.Distance);
    }

    public unsafe void Dispose()
    {
        // Only the material's map table is ours to free: its shader and textures belong to the caches.
        Raylib.MemFree(texturedMaterial.Maps);
        Raylib.MemFree(plainMaterial.Maps);
        particles.Dispose();
        textures.Dispose();
        tracker.Dispose();
        meshes.Dispose();
        texturedShader.Dispose();
        plainShader.Dispose();
    }
}

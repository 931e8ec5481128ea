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
    // One per renderer: a light is a component anyone holding it can change, so two windows share none.
    private readonly Light defaultLight = new();

    private readonly LitShader texturedShader = new(textured: true);
    private readonly LitShader plainShader = new(textured: false);
    private readonly BakedShader bakedTextured = new(textured: true);
    private readonly BakedShader bakedPlain = new(textured: false);
    private readonly MeshLibrary meshes = new();
    private readonly RendererTracker tracker = new();
    private readonly TextureCache textures = new(mipmaps: true);

    /// <summary>What the world keeps loaded: meshes on the GPU and textures.</summary>
    public (int Meshes, int Textures) Resident => (meshes.UploadedCount, textures.Count);
    private readonly ParticleRenderer particles = new();
    private readonly Raylib_cs.Material texturedMaterial, plainMaterial, bakedTexturedMaterial, bakedPlainMaterial;
    private readonly List<(float Distance, MeshRenderer Renderer)> sorted = new();
    private readonly List<Canvas> canvasesDrawn = new();
    private readonly List<StaticBatch> drawOrder = new();
    private EngineCamera? drawnCamera;
    private float drawnAspect;
    private Light? drawnLight;
    private SunLight drawnSun;

    public SceneRenderer()
    {
        texturedMaterial = Raylib.LoadMaterialDefault();
        texturedMaterial.Shader = texturedShader.Shader;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;
        bakedTexturedMaterial = Raylib.LoadMaterialDefault();
        bakedTexturedMaterial.Shader = bakedTextured.Shader;
        bakedPlainMaterial = Raylib.LoadMaterialDefault();
        bakedPlainMaterial.Shader = bakedPlain.Shader;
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
        var light = Sun(engine);
        var sun = SunLight.Of(light, ReferenceEquals(light, defaultLight));
        tracker.Update(rendering.Renderers, meshes, textures, sun);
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
        (drawnCamera, drawnAspect, drawnLight, drawnSun) = (cam, aspect, light, sun);
        canvasesDrawn.Clear();

        Begin3D(cam, camPos, camRot, aspect);
        SetSceneUniforms(light, sun, camPos);

        // Solid surfaces skip blending: on a software rasteriser blending costs on every covered pixel.
        Rlgl.DisableColorBlend();
        var view = BatchCulling.View.Of(cam, aspect, light);
        BatchCulling.Collect(tracker.Batches, view, drawOrder);
        for (var i = 0; i < drawOrder.Count; i++) DrawBaked(drawOrder[i], BatchCulling.FacingsFor(view, drawOrder[i].Bounds));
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
        SetSceneUniforms(drawnLight!, drawnSun, camPos);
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

    /// <summary>A static batch: its light is baked into its vertices, only the fog and the texture are left to the GPU.</summary>
    private void DrawBaked(StaticBatch b, int facings)
    {
        var look = b.Look;
        var (shader, material) = look.Texture is null ? (bakedPlain, bakedPlainMaterial) : (bakedTextured, bakedTexturedMaterial);
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.Texture); }
        shader.SetSurface(look.TilingOffset, new Vector3(look.Emission.r, look.Emission.g, look.Emission.b));
        if (b.Gpu() is not { } gpu) return;
        var (triangles, vertices) = b.RunFor(facings);
        if (triangles == 0) return;
        if (gpu.PartCount > 1)
        {
            // Past 65,535 vertices the mesh is in several parts, each numbered on its own: all of it is drawn.
            Submit(gpu, material, Matrix4x4.Identity);
            return;
        }
        var part = gpu.Part(0);
        part.TriangleCount = triangles;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += triangles;
        Vertices += vertices;
    }

    private void Submit(GpuMesh gpu, Raylib_cs.Material material, Matrix4x4 transform)
    {
        for (var i = 0; i < gpu.PartCount; i++)
        {
            var part = gpu.Part(i);
            Raylib.DrawMesh(part, material, transform);
            DrawCalls++;
            Triangles += part.TriangleCount;
            Vertices += part.VertexCount;
        }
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
        Submit(gpu, material, Matrix4x4.Transpose(world));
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

    private void SetSceneUniforms(Light light, in SunLight sun, Vector3 camPos)
    {
        var fog = new Vector4(light.fogColor.r, light.fogColor.g, light.fogColor.b, light.fogDistance);
        texturedShader.SetScene(sun.ToSun, sun.SunColor, sun.Sky, sun.Ground, camPos, fog);
        plainShader.SetScene(sun.ToSun, sun.SunColor, sun.Sky, sun.Ground, camPos, fog);
        bakedTextured.SetScene(camPos, fog);
        bakedPlain.SetScene(camPos, fog);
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
        Raylib.MemFree(bakedTexturedMaterial.Maps);
        Raylib.MemFree(bakedPlainMaterial.Maps);
        particles.Dispose();
        textures.Dispose();
        tracker.Dispose();
        meshes.Dispose();
        texturedShader.Dispose();
        plainShader.Dispose();
        bakedTextured.Dispose();
        bakedPlain.Dispose();
    }
}

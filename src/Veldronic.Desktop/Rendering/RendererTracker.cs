using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Watches every mesh renderer from frame to frame and sorts it into a static batch (it stands still
/// with the same look) or the list drawn one by one this frame. A renderer that changes leaves its
/// batch at once; each time it does, it waits longer before it is merged again, so things that move
/// now and then do not keep the batches rebuilding. Renderers inside a UI tree are set apart: they
/// belong to a window and are drawn with its canvas.
/// </summary>
internal sealed class RendererTracker : IDisposable
{
    // A renderer is merged on sight: most of a scene never moves, and drawing it one by one first would
    // upload every mesh to the GPU for nothing. What then moves waits before it is merged again, each
    // time twice as long.
    private const int FirstHoldoffFrames = 0;
    private const int RejoinHoldoffFrames = 4;
    private const int MaxHoldoffFrames = 1200;
    private const float CellSize = 24f;

    private sealed class Tracked
    {
        public Matrix4x4 Matrix;
        public Material? Material;
        public SurfaceLook Look;
        public Mesh? Mesh;
        public int MeshVersion;
        public bool Active;
        public int StableFrames;
        public int Holdoff = FirstHoldoffFrames;
        public StaticBatch? Batch;
        public int SeenFrame;
        public Canvas? Canvas;
    }

    private readonly Dictionary<MeshRenderer, Tracked> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, StaticBatch> batches = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly List<StaticBatch> batchList = new();
    private int frame;
    private bool emptied;

    /// <summary>Renderers to draw one by one this frame (not merged), opaque and transparent.</summary>
    public List<MeshRenderer> Opaque { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();

    /// <summary>Renderers inside a UI tree (a window's 3D model), with that tree's canvas: never merged, drawn with their canvas.</summary>
    public List<(MeshRenderer Renderer, Canvas Canvas)> CanvasOwned { get; } = new();
    public IReadOnlyList<StaticBatch> Batches => batchList;

    public void Update(IReadOnlyList<MeshRenderer> renderers, MeshLibrary meshes, TextureCache textures)
    {
        frame++;
        Opaque.Clear();
        Transparent.Clear();
        CanvasOwned.Clear();
        for (var i = 0; i < renderers.Count; i++) Classify(renderers[i], textures);
        if (tracked.Count > renderers.Count) ForgetGone();
        for (var i = 0; i < batchList.Count; i++) batchList[i].RebuildIfDirty(meshes);
        if (emptied) DropEmptyBatches();
    }

    /// <summary>Batches whose members all left (a scene change, everything there moved) are freed.</summary>
    private void DropEmptyBatches()
    {
        emptied = false;
        for (var i = batchList.Count - 1; i >= 0; i--)
        {
            var b = batchList[i];
            if (b.MemberCount > 0) continue;
            batches.Remove(b.Key);
            batchList.RemoveAt(i);
            b.Dispose();
        }
    }

    private void Classify(MeshRenderer r, TextureCache textures)
    {
        if (!tracked.TryGetValue(r, out var t)) tracked[r] = t = new Tracked { Canvas = r.gameObject.GetComponentInParent<Canvas>() };
        t.SeenFrame = frame;
        var active = r.isActiveAndEnabled && r.mesh is not null && r.IsAlive();
        var material = r.material;
        var look = SurfaceLook.Of(material);
        var matrix = active ? r.transform.localToWorldMatrix : t.Matrix;
        var changed = active != t.Active || !ReferenceEquals(material, t.Material) || look != t.Look ||
                      !ReferenceEquals(r.mesh, t.Mesh) || (r.mesh?.Version ?? 0) != t.MeshVersion || matrix != t.Matrix;
        if (changed)
        {
            if (t.Batch is not null)
            {
                t.Batch.Remove(r);
                emptied |= t.Batch.MemberCount == 0;
                t.Batch = null;
                t.Holdoff = Math.Clamp(t.Holdoff * 2, RejoinHoldoffFrames, MaxHoldoffFrames);
            }
            t.Active = active;
            t.Material = material;
            t.Look = look;
            t.Mesh = r.mesh;
            t.MeshVersion = r.mesh?.Version ?? 0;
            t.Matrix = matrix;
            t.StableFrames = 0;
            t.Canvas = r.gameObject.GetComponentInParent<Canvas>();
        }
        else t.StableFrames++;

        if (!active || t.Batch is not null) return;
        if (t.Canvas.IsAlive()) { CanvasOwned.Add((r, t.Canvas!)); return; }
        if (look.IsTransparent || (look.Texture is { } tex && textures.IsTranslucent(tex))) { Transparent.Add(r); return; }
        if (t.StableFrames >= t.Holdoff)
        {
            t.Batch = BatchFor(look.ForBatch, r.bounds.center);
            t.Batch.Add(r);
            return;
        }
        Opaque.Add(r);
    }

    private StaticBatch BatchFor(BatchLook look, Vector3 centre)
    {
        var key = new BatchKey(look, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Y / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (batches.TryGetValue(key, out var batch)) return batch;
        batch = new StaticBatch(key);
        batches[key] = batch;
        batchList.Add(batch);
        return batch;
    }

    /// <summary>Drops renderers that left the render world (destroyed, or their scene unloaded).</summary>
    private void ForgetGone()
    {
        gone.Clear();
        foreach (var (r, t) in tracked)
            if (t.SeenFrame != frame) gone.Add(r);
        foreach (var r in gone)
        {
            if (tracked[r].Batch is { } batch)
            {
                batch.Remove(r);
                emptied |= batch.MemberCount == 0;
            }
            tracked.Remove(r);
        }
        if (tracked.Count == 0) Clear();
    }

    private void Clear()
    {
        foreach (var b in batchList) b.Dispose();
        batchList.Clear();
        batches.Clear();
    }

    public void Dispose()
    {
        Clear();
        tracked.Clear();
    }
}

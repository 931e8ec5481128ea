using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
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
    // Cells are about a room's size: what lies behind the follow camera or beyond the fog is left out
    // a room at a time, while a frame still sees only a few dozen batches (draw calls cost little).
    public const float CellSize = 8f;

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
        public List<StaticBatch>? Batches;
        public int SeenFrame;
        public Canvas? Canvas;
    }

    private readonly Dictionary<MeshRenderer, Tracked> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, StaticBatch> batches = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly List<StaticBatch> batchList = new();
    private readonly Dictionary<(int, int, int), List<int>> partsByCell = new();
    private int frame;
    private bool emptied;

    /// <summary>Renderers to draw one by one this frame (not merged), opaque and transparent.</summary>
    public List<MeshRenderer> Opaque { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();

    /// <summary>Renderers inside a UI tree (a window's 3D model), with that tree's canvas: never merged, drawn with their canvas.</summary>
    public List<(MeshRenderer Renderer, Canvas Canvas)> CanvasOwned { get; } = new();
    public IReadOnlyList<StaticBatch> Batches => batchList;

    public void Update(IReadOnlyList<MeshRenderer> renderers, MeshLibrary meshes, TextureCache textures, in SunLight sun)
    {
        frame++;
        Opaque.Clear();
        Transparent.Clear();
        CanvasOwned.Clear();
        for (var i = 0; i < renderers.Count; i++) Classify(renderers[i], meshes, textures);
        if (tracked.Count > renderers.Count) ForgetGone();
        for (var i = 0; i < batchList.Count; i++) batchList[i].RebuildIfDirty(meshes, sun);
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

    private void Classify(MeshRenderer r, MeshLibrary meshes, TextureCache textures)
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
            if (t.Batches is not null)
            {
                Leave(r, t);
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

        if (!active || t.Batches is not null) return;
        if (t.Canvas.IsAlive()) { CanvasOwned.Add((r, t.Canvas!)); return; }
        if (look.IsTransparent || (look.Texture is { } tex && textures.IsTranslucent(tex))) { Transparent.Add(r); return; }
        if (t.StableFrames >= t.Holdoff)
        {
            Join(r, t, look.ForBatch, meshes);
            return;
        }
        Opaque.Add(r);
    }

    private void Leave(MeshRenderer r, Tracked t)
    {
        foreach (var b in t.Batches!)
        {
            b.Remove(r);
            emptied |= b.MemberCount == 0;
        }
        t.Batches = null;
    }

    /// <summary>
    /// Puts the renderer into the batch of its cell; a mesh wider than a cell (the ground, the fence,
    /// the path) is cut along its primitives into the batches of the cells their middles fall in, so
    /// the part of it out of view is not drawn.
    /// </summary>
    private void Join(MeshRenderer r, Tracked t, BatchLook look, MeshLibrary meshes)
    {
        t.Batches = new List<StaticBatch>(1);
        var bounds = r.bounds;
        var geometry = meshes.Geometry(r.mesh!);
        if (MathF.Max(bounds.size.X, bounds.size.Z) <= CellSize || geometry.Parts.Count < 2)
        {
            var whole = BatchFor(look, Cell(bounds.center));
            whole.Add(new BatchSlice(r, null, bounds));
            t.Batches.Add(whole);
            return;
        }
        var world = r.transform.localToWorldMatrix;
        partsByCell.Clear();
        var partBounds = new Bounds[geometry.Parts.Count];
        for (var p = 0; p < geometry.Parts.Count; p++)
        {
            partBounds[p] = WorldBounds(geometry, geometry.Parts[p], world);
            var cell = Cell(partBounds[p].center);
            if (!partsByCell.TryGetValue(cell, out var list)) partsByCell[cell] = list = new List<int>();
            list.Add(p);
        }
        foreach (var (cell, parts) in partsByCell)
        {
            var lo = partBounds[parts[0]].min;
            var hi = partBounds[parts[0]].max;
            foreach (var p in parts)
            {
                lo = Vector3.Min(lo, partBounds[p].min);
                hi = Vector3.Max(hi, partBounds[p].max);
            }
            var batch = BatchFor(look, cell);
            batch.Add(new BatchSlice(r, parts.ToArray(), Bounds.FromMinMax(lo, hi)));
            t.Batches.Add(batch);
        }
    }

    /// <summary>The world box around one primitive of a built mesh.</summary>
    public static Bounds WorldBounds(MeshGeometry g, PartRange part, in Matrix4x4 world)
    {
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (var v = part.FirstVertex; v < part.FirstVertex + part.VertexCount; v++)
        {
            var p = Vector3.Transform(g.Positions[v], world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return part.VertexCount > 0 ? Bounds.FromMinMax(lo, hi) : default;
    }

    private static (int, int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private StaticBatch BatchFor(BatchLook look, (int X, int Y, int Z) cell)
    {
        var key = new BatchKey(look, cell.X, cell.Y, cell.Z);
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
            if (tracked[r].Batches is not null) Leave(r, tracked[r]);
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

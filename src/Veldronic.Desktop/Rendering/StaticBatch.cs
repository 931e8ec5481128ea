using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Renderers that have stood still with the same look, merged into one mesh per look and cell of the
/// world: software OpenGL spends its time per vertex and per call, and merged welded meshes were the
/// fastest way found to draw a static world on it. The sun and the ambient fill never move, so their
/// light is worked out here, once per vertex, and the batch is drawn with the cheap baked shader.
/// </summary>
internal sealed class StaticBatch(BatchKey key) : IDisposable
{
    private readonly List<BatchSlice> members = new();
    private readonly MeshGeometry merged = new();
    private Vector3[] baked = new Vector3[64];
    private readonly GpuMesh?[] facing = new GpuMesh?[Rendering.Facing.Count];
    private bool uploaded;
    private bool dirty;
    private SunLight bakedWith;

    public BatchKey Key { get; } = key;
    public BatchLook Look => Key.Look;
    public Bounds Bounds { get; private set; }
    /// <summary>Triangles merged at the last rebuild; none means there is nothing to draw.</summary>
    public int TriangleCount => merged.IndexCount / 3;
    public IReadOnlyList<BatchSlice> Members => members;

    /// <summary>
    /// The merged triangles on the GPU that face one way (<see cref="Facing"/>), uploaded at the first
    /// draw after a rebuild; null when none do. Flat faces looking along an axis are kept apart so a
    /// view that can only see their backs does not send them at all: the follow camera, looking north
    /// and down, never sees a face looking north or down, a third of every box.
    /// </summary>
    public GpuMesh? Facing(int direction)
    {
        if (!uploaded) Upload();
        return facing[direction];
    }

    public int MemberCount => members.Count;

    /// <summary>The lit colour of each merged vertex (before fog), as the baked shader takes it.</summary>
    public ReadOnlySpan<Vector3> BakedColours => baked.AsSpan(0, merged.VertexCount);
    public MeshGeometry Merged => merged;

    public void Add(BatchSlice slice)
    {
        members.Add(slice);
        dirty = true;
    }

    /// <summary>Takes every slice of the renderer out.</summary>
    public void Remove(MeshRenderer r)
    {
        members.RemoveAll(s => ReferenceEquals(s.Renderer, r));
        dirty = true;
    }

    /// <summary>Re-merges the members after a change, or re-lights them when the sun changed (on the CPU).</summary>
    public void RebuildIfDirty(MeshLibrary meshes, in SunLight sun)
    {
        if (!dirty && sun == bakedWith) return;
        if (dirty) Merge(meshes);
        Bake(sun);
        Unload();
    }

    private void Upload()
    {
        uploaded = true;
        var lists = new List<int>[Rendering.Facing.Count];
        for (var t = 0; t < merged.IndexCount; t += 3)
        {
            int a = merged.Indices[t], b = merged.Indices[t + 1], c = merged.Indices[t + 2];
            var k = Rendering.Facing.Of(merged.Normals[a], merged.Normals[b], merged.Normals[c]);
            (lists[k] ??= new List<int>()).AddRange([a, b, c]);
        }
        for (var k = 0; k < lists.Length; k++)
            if (lists[k] is { Count: > 0 } list) facing[k] = new GpuMesh(merged, baked, list.ToArray(), list.Count);
    }

    private void Unload()
    {
        for (var k = 0; k < facing.Length; k++)
        {
            facing[k]?.Dispose();
            facing[k] = null;
        }
        uploaded = false;
    }

    private void Merge(MeshLibrary meshes)
    {
        dirty = false;
        merged.Clear();
        members.Sort(TopFirst.Instance);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var s in members)
        {
            if (s.Renderer.mesh is not { } mesh) continue;
            var world = s.Renderer.transform.localToWorldMatrix;
            var geometry = meshes.Geometry(mesh);
            var tint = s.Renderer.material.color;
            if (s.Parts is null)
                merged.Append(geometry, new PartRange(0, geometry.VertexCount, 0, geometry.IndexCount), world, tint, keepFloorFaces: false);
            else
                foreach (var p in s.Parts) merged.Append(geometry, geometry.Parts[p], world, tint, keepFloorFaces: false);
            lo = Vector3.Min(lo, s.Bounds.min);
            hi = Vector3.Max(hi, s.Bounds.max);
        }
        if (merged.IndexCount > 0) Bounds = Bounds.FromMinMax(lo, hi);
    }

    private void Bake(in SunLight sun)
    {
        bakedWith = sun;
        if (baked.Length < merged.VertexCount) baked = new Vector3[Math.Max(merged.VertexCount, baked.Length * 2)];
        var look = Look;
        // Textured surfaces take their glow in the shader, after the texel; plain ones have it baked in.
        var glow = look.Texture is null ? new Vector3(look.Emission.r, look.Emission.g, look.Emission.b) : Vector3.Zero;
        for (var i = 0; i < merged.VertexCount; i++)
        {
            var rgba = merged.Colors[i];
            var colour = new Vector3(rgba & 0xFF, (rgba >> 8) & 0xFF, (rgba >> 16) & 0xFF) / 255f;
            baked[i] = colour * sun.LightAt(merged.Normals[i], look.Unlit) + glow;
        }
    }

    public void Dispose() => Unload();

    /// <summary>
    /// Higher surfaces first, then smaller ones: seen from the follow camera above, what stands higher
    /// is nearer and hides what lies under it, so the floors and the ground drawn last lose their
    /// hidden pixels to the depth test before any shading. The software rasteriser pays for each
    /// pixel a surface covers, and the floors under the furniture cover most of the screen.
    /// </summary>
    private sealed class TopFirst : IComparer<BatchSlice>
    {
        public static readonly TopFirst Instance = new();

        public int Compare(BatchSlice? a, BatchSlice? b)
        {
            Bounds ba = a!.Bounds, bb = b!.Bounds;
            var byTop = bb.max.Y.CompareTo(ba.max.Y);
            return byTop != 0 ? byTop : Footprint(ba).CompareTo(Footprint(bb));
        }

        private static float Footprint(Bounds b) => b.size.X * b.size.Z;
    }
}

/// <summary>
/// What of a renderer a batch merges: all of it, or (for a mesh larger than a cell) the primitives
/// whose middle falls into the batch's cell, with the world bounds of just those.
/// </summary>
internal sealed record BatchSlice(MeshRenderer Renderer, int[]? Parts, Bounds Bounds);

/// <summary>A look and the cell of the world grid whose renderers a batch merges.</summary>
internal readonly record struct BatchKey(BatchLook Look, int CellX, int CellY, int CellZ);

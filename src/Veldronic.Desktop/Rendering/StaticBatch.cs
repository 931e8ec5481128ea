using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Renderers that have stood still with the same look, merged into one mesh per look and region of
/// the world: software OpenGL spends its time per vertex and per call, and merged welded meshes
/// were the fastest way found to draw a static world on it.
/// </summary>
internal sealed class StaticBatch(BatchKey key) : IDisposable
{
    private readonly List<MeshRenderer> members = new();
    private readonly MeshGeometry merged = new();
    private GpuMesh? gpu;
    private bool dirty;

    public BatchKey Key { get; } = key;
    public BatchLook Look => Key.Look;
    public Bounds Bounds { get; private set; }
    /// <summary>Triangles merged at the last rebuild; none means there is nothing to draw.</summary>
    public int TriangleCount => merged.IndexCount / 3;

    /// <summary>The merged mesh on the GPU, uploaded at the first draw after a rebuild; null when empty.</summary>
    public GpuMesh? Upload() => gpu ??= merged.IndexCount > 0 ? new GpuMesh(merged) : null;
    public int MemberCount => members.Count;

    public void Add(MeshRenderer r)
    {
        members.Add(r);
        dirty = true;
    }

    public void Remove(MeshRenderer r)
    {
        members.Remove(r);
        dirty = true;
    }

    /// <summary>Re-merges the members after a change (on the CPU); the vertex colours carry each material's colour.</summary>
    public void RebuildIfDirty(MeshLibrary meshes)
    {
        if (!dirty) return;
        dirty = false;
        gpu?.Dispose();
        gpu = null;
        merged.Clear();
        members.Sort(TopFirst.Instance);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var r in members)
        {
            if (r.mesh is not { } mesh) continue;
            var world = r.transform.localToWorldMatrix;
            merged.Append(meshes.Geometry(mesh), world, r.material.color);
            var b = r.bounds;
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
        }
        if (merged.IndexCount > 0) Bounds = Bounds.FromMinMax(lo, hi);
    }

    public void Dispose()
    {
        gpu?.Dispose();
        gpu = null;
    }

    /// <summary>
    /// Higher surfaces first, then smaller ones: seen from the follow camera above, what stands higher
    /// is nearer and hides what lies under it, so the floors and the ground drawn last lose their
    /// hidden pixels to the depth test before any shading. The software rasteriser pays for each
    /// pixel a surface covers, and the floors under the furniture cover most of the screen.
    /// </summary>
    private sealed class TopFirst : IComparer<MeshRenderer>
    {
        public static readonly TopFirst Instance = new();

        public int Compare(MeshRenderer? a, MeshRenderer? b)
        {
            Bounds ba = a!.bounds, bb = b!.bounds;
            var byTop = bb.max.Y.CompareTo(ba.max.Y);
            return byTop != 0 ? byTop : Footprint(ba).CompareTo(Footprint(bb));
        }

        private static float Footprint(Bounds b) => b.size.X * b.size.Z;
    }
}

/// <summary>A look and the cell of the world grid whose renderers a batch merges.</summary>
internal readonly record struct BatchKey(BatchLook Look, int CellX, int CellY, int CellZ);

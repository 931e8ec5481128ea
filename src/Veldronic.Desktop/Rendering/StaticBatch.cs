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
    // Each member's run of merged vertices and how it takes the light: unlit, and its baked glow.
    private readonly List<(int FirstVertex, int VertexCount, bool Unlit, Vector3 Glow)> lit = new();
    private Vector3[] baked = new Vector3[64];
    private readonly List<BuriedFaces.Solid> solids = new();
    private GpuMesh? gpu;
    private readonly (int Triangles, int Vertices)[] runEnds = new (int, int)[Rendering.Facing.Count];
    private bool uploaded, released;
    private bool dirty;
    private SunLight bakedWith;

    public BatchKey Key { get; } = key;
    public BatchLook Look => Key.Look;
    public Bounds Bounds { get; private set; }
    /// <summary>Triangles merged at the last rebuild; none means there is nothing to draw.</summary>
    public int TriangleCount { get; private set; }
    public IReadOnlyList<BatchSlice> Members => members;

    /// <summary>
    /// The merged mesh on the GPU, uploaded at the first draw after a rebuild (null when empty), its
    /// triangles (and so its vertices) ordered by the way they face, in <see cref="Facing.DrawOrder"/>:
    /// a view draws the run up to the last facing it can see, in one call. The follow camera, looking
    /// north and down, never sees a face looking north or down, a third of every box, and those come last.
    /// </summary>
    public GpuMesh? Gpu()
    {
        if (!uploaded) Upload();
        return gpu;
    }

    /// <summary>How many triangles (and vertices) from the start of the mesh a view that sees these facings needs drawn.</summary>
    public (int Triangles, int Vertices) RunFor(int facings)
    {
        if (!uploaded) Upload();
        for (var at = Rendering.Facing.DrawOrder.Length - 1; at >= 0; at--)
            if ((facings & (1 << Rendering.Facing.DrawOrder[at])) != 0) return runEnds[at];
        return (0, 0);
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
        // Once on the GPU the merged copy is let go; a new sun merges the members again to light them.
        if (dirty || released) Merge(meshes);
        Bake(sun);
        Unload();
    }

    private void Upload()
    {
        uploaded = true;
        var ordered = DrawOrdered(merged, runEnds);
        if (ordered.Length > 0) gpu = new GpuMesh(merged, baked, ordered, ordered.Length);
        // The GPU holds the batch now; the merged copy on the CPU would only double the memory it takes.
        merged.Release();
        baked = [];
        released = true;
    }

    /// <summary>
    /// The merged triangles (as indices) in the order they are drawn: by the way they face, in
    /// <see cref="Facing.DrawOrder"/>, and those looking up from the highest down. Fills in how many
    /// triangles and vertices each run of facings ends at.
    /// </summary>
    internal static int[] DrawOrdered(MeshGeometry merged, (int Triangles, int Vertices)[] runEnds)
    {
        var lists = new List<int>[Rendering.Facing.Count];
        for (var t = 0; t < merged.IndexCount; t += 3)
        {
            int a = merged.Indices[t], b = merged.Indices[t + 1], c = merged.Indices[t + 2];
            var k = Rendering.Facing.Of(merged.Normals[a], merged.Normals[b], merged.Normals[c]);
            (lists[k] ??= new List<int>()).AddRange([a, b, c]);
        }
        if (lists[UpFacing] is { } tops) HighestFirst(merged, tops);
        var ordered = new int[merged.IndexCount];
        var seen = new bool[merged.VertexCount];
        int count = 0, vertices = 0;
        for (var at = 0; at < Rendering.Facing.DrawOrder.Length; at++)
        {
            if (lists[Rendering.Facing.DrawOrder[at]] is { } list)
                foreach (var v in list)
                {
                    ordered[count++] = v;
                    if (!seen[v]) { seen[v] = true; vertices++; }
                }
            // The GPU mesh numbers its vertices in the order the triangles first use them, so a run of
            // triangles from the start uses a run of vertices from the start as well.
            runEnds[at] = (count / 3, vertices);
        }
        return ordered;
    }

    private const int UpFacing = 2;

    /// <summary>
    /// Puts the faces looking up in order of height, the highest first (level ones keep their order):
    /// a checkerboard's tiles lying on their slab, a rug on the floor, are drawn before what lies under
    /// them, whose pixels there then fail the depth test unshaded. Only faces looking up are moved: two
    /// of them at different heights never fight over a pixel, whereas two coplanar walls would.
    /// </summary>
    private static void HighestFirst(MeshGeometry merged, List<int> triangles)
    {
        var count = triangles.Count / 3;
        var keys = new (float Height, int At)[count];
        for (var t = 0; t < count; t++) keys[t] = (-merged.Positions[triangles[t * 3]].Y, t);
        Array.Sort(keys);
        var copy = triangles.ToArray();
        for (var t = 0; t < count; t++)
            for (var k = 0; k < 3; k++) triangles[t * 3 + k] = copy[keys[t].At * 3 + k];
    }

    private void Unload()
    {
        gpu?.Dispose();
        gpu = null;
        uploaded = false;
    }

    private void Merge(MeshLibrary meshes)
    {
        dirty = false;
        released = false;
        merged.Clear();
        members.Sort(TopFirst.Instance);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        lit.Clear();
        foreach (var s in members)
        {
            if (s.Renderer.mesh is not { } mesh) continue;
            var first = merged.VertexCount;
            var world = s.Renderer.transform.localToWorldMatrix;
            var geometry = meshes.Geometry(mesh);
            var tint = s.Renderer.material.color;
            if (s.Parts is null)
                for (var p = 0; p < geometry.Parts.Count; p++) AppendPart(mesh, geometry, p, world, tint);
            else
                foreach (var p in s.Parts) AppendPart(mesh, geometry, p, world, tint);
            lo = Vector3.Min(lo, s.Bounds.min);
            hi = Vector3.Max(hi, s.Bounds.max);
            var m = s.Renderer.material;
            // A textured surface takes its glow after the texel, in the shader; a plain one has it baked in.
            var glow = Look.Texture is null ? new Vector3(m.emission.r, m.emission.g, m.emission.b) : Vector3.Zero;
            lit.Add((first, merged.VertexCount - first, m.unlit, glow));
        }
        BuriedFaces.Remove(merged, solids);
        solids.Clear();
        if (merged.IndexCount > 0) Bounds = Bounds.FromMinMax(lo, hi);
        TriangleCount = merged.IndexCount / 3;
    }

    /// <summary>Merges one primitive of a member; a closed one is a solid that hides what lies inside it.</summary>
    private void AppendPart(Engine.Rendering.Mesh mesh, MeshGeometry geometry, int part, in Matrix4x4 world, Engine.Color tint)
    {
        merged.Append(geometry, geometry.Parts[part], world, tint, keepFloorFaces: false);
        if (mesh.Parts[part].Kind is PrimitiveKind.Box or PrimitiveKind.Cylinder or PrimitiveKind.Cone or PrimitiveKind.Sphere &&
            BuriedFaces.SolidOf(geometry, geometry.Parts[part], world) is { } solid) solids.Add(solid);
    }

    private void Bake(in SunLight sun)
    {
        bakedWith = sun;
        if (baked.Length < merged.VertexCount) baked = new Vector3[Math.Max(merged.VertexCount, baked.Length * 2)];
        if (merged.VertexCount == 0) return;
        foreach (var (first, count, unlit, glow) in lit)
            for (var i = first; i < first + count; i++)
            {
                var rgba = merged.Colors[i];
                var colour = new Vector3(rgba & 0xFF, (rgba >> 8) & 0xFF, (rgba >> 16) & 0xFF) / 255f;
                baked[i] = colour * sun.LightAt(merged.Normals[i], unlit) + glow;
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

using System.Numerics;
using System.Runtime.CompilerServices;
using Veldronic.Engine.Physics;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Leaves out the merged triangles that lie inside a solid of the same batch, or on its surface
/// facing into it: the back of a bookshelf against the wall, a board's ends inside the shelf's sides,
/// the top of a tree's trunk inside its crown, a book's underside on its shelf. A closed opaque solid
/// (a box, a cylinder, a cone or a ball, all convex) hides all of that from every camera outside it,
/// yet each such triangle would still cost the vertex stage and, when it faced the camera, its pixels
/// too. A face on a solid's surface that looks out of it is kept: it is what shows.
/// </summary>
internal static class BuriedFaces
{
    // A vertex counts as in a solid this close to its surface (the world is built to the millimetre).
    private const float Touch = 0.001f;
    // How far in front of a face its front side is probed; the probe must be this far inside the solid.
    private const float Probe = 0.004f;
    private const float ProbeInside = 0.001f;
    // The grid the solids are found by, in metres on the floor plan.
    private const float GridSize = 0.5f;

    /// <summary>A convex solid: its world box and the planes of its faces (normal out, and the offset along it).</summary>
    internal sealed record Solid(Bounds Box, Vector4[] Planes)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Holds(Vector3 p, float inset)
        {
            if (p.X < Box.min.X - Touch || p.Y < Box.min.Y - Touch || p.Z < Box.min.Z - Touch ||
                p.X > Box.max.X + Touch || p.Y > Box.max.Y + Touch || p.Z > Box.max.Z + Touch) return false;
            foreach (var plane in Planes)
                if (plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z - plane.W > -inset) return false;
            return true;
        }
    }

    /// <summary>
    /// The solid a closed convex primitive makes once placed in the world (the planes are taken from its
    /// own triangles, turned to face away from its middle), or null when it is too thin to hold anything.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Solid? SolidOf(MeshGeometry source, PartRange part, in Matrix4x4 world)
    {
        if (part.VertexCount == 0 || part.IndexCount == 0) return null;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue), middle = Vector3.Zero;
        for (var v = part.FirstVertex; v < part.FirstVertex + part.VertexCount; v++)
        {
            var p = Vector3.Transform(source.Positions[v], world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
            middle += p;
        }
        middle /= part.VertexCount;
        var size = hi - lo;
        if (MathF.Min(size.X, MathF.Min(size.Y, size.Z)) <= 2 * Probe) return null;
        var planes = planeScratch ??= new List<Vector4>();
        planes.Clear();
        for (var i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
        {
            var a = Vector3.Transform(source.Positions[source.Indices[i]], world);
            var b = Vector3.Transform(source.Positions[source.Indices[i + 1]], world);
            var c = Vector3.Transform(source.Positions[source.Indices[i + 2]], world);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(cross);
            if (Vector3.Dot(n, middle - a) > 0) n = -n;
            var plane = new Vector4(n, Vector3.Dot(n, a));
            if (!Known(planes, plane)) planes.Add(plane);
        }
        return new Solid(Bounds.FromMinMax(lo, hi), planes.ToArray());
    }

    private static bool Known(List<Vector4> planes, Vector4 plane)
    {
        foreach (var q in planes)
            if (Vector4.DistanceSquared(q, plane) < 1e-10f) return true;
        return false;
    }

    // Scratch kept from one merge to the next (per thread, as tests merge on several at once): the
    // whole world is merged at the start, and fresh lists for each of its parts would only be garbage.
    [ThreadStatic] private static List<Vector4>? planeScratch;
    [ThreadStatic] private static SolidIndex? indexScratch;

    /// <summary>
    /// Removes every triangle of <paramref name="g"/> buried in one of <paramref name="solids"/>; returns
    /// how many went. The whole world is merged before its first frame, so the loops are compiled
    /// optimised at once rather than first run unoptimised.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Remove(MeshGeometry g, IReadOnlyList<Solid> solids)
    {
        if (solids.Count == 0) return 0;
        var index = indexScratch ??= new SolidIndex();
        index.Fill(solids);
        var kept = 0;
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            if (!Buried(g, a, b, c, solids, index))
            {
                g.Indices[kept++] = a;
                g.Indices[kept++] = b;
                g.Indices[kept++] = c;
            }
        }
        var removed = (g.IndexCount - kept) / 3;
        g.IndexCount = kept;
        return removed;
    }

    private static bool Buried(MeshGeometry g, int a, int b, int c, IReadOnlyList<Solid> solids, SolidIndex index)
    {
        Vector3 pa = g.Positions[a], pb = g.Positions[b], pc = g.Positions[c];
        var middle = (pa + pb + pc) / 3;
        var front = middle + MeshGeometry.SafeNormalize(g.Normals[a] + g.Normals[b] + g.Normals[c]) * Probe;
        return Any(index.Large, solids, pa, pb, pc, front) ||
               (index.Small.TryGetValue((Cell(middle.X), Cell(middle.Z)), out var near) && Any(near, solids, pa, pb, pc, front));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Any(List<int> candidates, IReadOnlyList<Solid> solids, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 front)
    {
        foreach (var i in candidates)
        {
            var solid = solids[i];
            // A convex solid holding the three corners holds the whole triangle.
            if (solid.Holds(pa, -Touch) && solid.Holds(pb, -Touch) && solid.Holds(pc, -Touch) && solid.Holds(front, ProbeInside)) return true;
        }
        return false;
    }

    /// <summary>
    /// The solids by where they stand on a fine floor grid, so a triangle meets only its neighbours;
    /// the few long ones (walls, rails, the lawn) are kept apart and met by every triangle.
    /// </summary>
    private sealed class SolidIndex
    {
        private const int MaxCellsAcross = 4;
        public readonly Dictionary<(int, int), List<int>> Small = new();
        public readonly List<int> Large = new();
        private readonly Stack<List<int>> spare = new();

        public void Fill(IReadOnlyList<Solid> solids)
        {
            foreach (var list in Small.Values)
            {
                list.Clear();
                spare.Push(list);
            }
            Small.Clear();
            Large.Clear();
            for (var i = 0; i < solids.Count; i++)
            {
                var b = solids[i].Box;
                int x0 = Cell(b.min.X), x1 = Cell(b.max.X), z0 = Cell(b.min.Z), z1 = Cell(b.max.Z);
                if (x1 - x0 >= MaxCellsAcross || z1 - z0 >= MaxCellsAcross)
                {
                    Large.Add(i);
                    continue;
                }
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                    {
                        if (!Small.TryGetValue((x, z), out var list)) Small[(x, z)] = list = spare.Count > 0 ? spare.Pop() : new List<int>();
                        list.Add(i);
                    }
            }
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / GridSize);
}

using System.Numerics;
using Veldronic.Engine.Physics;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Leaves out the merged triangles that lie inside a solid box of the same batch, or on its surface
/// facing into it: the back of a bookshelf against the wall, a board's ends inside the shelf's sides,
/// the foot of a chair leg under the seat, a book's underside on its shelf. A closed opaque box hides
/// all of that from every camera outside it, yet each such triangle would still cost the vertex stage
/// and, when it faced the camera, its pixels too. A face on a box's surface that looks out of the box
/// is kept: it is what shows.
/// </summary>
internal static class BuriedFaces
{
    // A vertex counts as in a box this close to its surface (the world is built to the millimetre).
    private const float Touch = 0.001f;
    // How far in front of a face its front side is probed; the probe must be this far inside the box.
    private const float Probe = 0.004f;
    private const float ProbeInside = 0.001f;
    // The grid the boxes are found by, in metres on the floor plan.
    private const float GridSize = 2f;

    /// <summary>
    /// The world box of a run of merged vertices when they make an axis-aligned box (every normal
    /// along an axis), else null: a turned box is no axis-aligned solid.
    /// </summary>
    public static Bounds? SolidBox(MeshGeometry g, int firstVertex, int vertexCount)
    {
        if (vertexCount == 0) return null;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (var v = firstVertex; v < firstVertex + vertexCount; v++)
        {
            var n = Vector3.Abs(g.Normals[v]);
            if (MathF.Max(n.X, MathF.Max(n.Y, n.Z)) < 0.999f) return null;
            lo = Vector3.Min(lo, g.Positions[v]);
            hi = Vector3.Max(hi, g.Positions[v]);
        }
        var size = hi - lo;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z)) > 2 * ProbeInside ? Bounds.FromMinMax(lo, hi) : null;
    }

    /// <summary>Removes every triangle of <paramref name="g"/> buried in one of <paramref name="solids"/>; returns how many went.</summary>
    public static int Remove(MeshGeometry g, IReadOnlyList<Bounds> solids)
    {
        if (solids.Count == 0) return 0;
        var grid = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < solids.Count; i++)
        {
            var b = solids[i];
            for (var x = Cell(b.min.X); x <= Cell(b.max.X); x++)
                for (var z = Cell(b.min.Z); z <= Cell(b.max.Z); z++)
                {
                    if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
        var kept = 0;
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            if (!Buried(g, a, b, c, solids, grid))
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

    private static bool Buried(MeshGeometry g, int a, int b, int c, IReadOnlyList<Bounds> solids, Dictionary<(int, int), List<int>> grid)
    {
        Vector3 pa = g.Positions[a], pb = g.Positions[b], pc = g.Positions[c];
        var middle = (pa + pb + pc) / 3;
        if (!grid.TryGetValue((Cell(middle.X), Cell(middle.Z)), out var near)) return false;
        var front = middle + MeshGeometry.SafeNormalize(g.Normals[a] + g.Normals[b] + g.Normals[c]) * Probe;
        foreach (var i in near)
        {
            var box = solids[i];
            if (Within(box, pa, -Touch) && Within(box, pb, -Touch) && Within(box, pc, -Touch) && Within(box, front, ProbeInside)) return true;
        }
        return false;
    }

    /// <summary>Whether the point lies inside the box shrunk by <paramref name="inset"/> (grown when negative).</summary>
    private static bool Within(in Bounds box, Vector3 p, float inset)
    {
        Vector3 lo = box.min + new Vector3(inset), hi = box.max - new Vector3(inset);
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / GridSize);
}

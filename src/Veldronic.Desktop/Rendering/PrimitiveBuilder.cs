/*
 * Generates the triangles of a mesh one part at a time: a shape method writes its unit shape into
 * a scratch geometry, then Append applies the part's matrix and tint while copying it into the
 * result. Box is made of Face calls, while Cylinder and Cone place points with Ring and close
 * their flat ends with Cap. Each shape must list its triangles so that (b − a) × (c − a) points
 * outwards, because AddTriangle reverses the stored winding on that assumption. Nothing is
 * remembered between builds; MeshLibrary keeps the result until the mesh's version changes.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Turns a mesh description into low-poly indexed geometry. Unit primitives span −0.5..0.5 (the plane
/// lies in y = 0 and faces up). Flat faces share no vertices across edges (hard edges); the sides of
/// round shapes share vertices around (soft shading with few triangles).
/// </summary>
internal static class PrimitiveBuilder
{
    /// <summary>
    /// Three sides are the fewest that enclose an area, and a count of zero would divide by zero in
    /// Ring.
    /// </summary>
    private const int MinSegments = 3;
    /// <summary>
    /// Bounds the vertex count: a sphere at this limit has 32 bands, so 33 × 65 = 2,145 vertices.
    /// </summary>
    private const int MaxSegments = 64;

    public static MeshGeometry Build(Mesh mesh)
    {
        var result = new MeshGeometry();
        var scratch = new MeshGeometry();
        foreach (var part in mesh.Parts)
        {
            // Only the counts and part list are reset, so arrays grown for one part serve the
            // next.
            scratch.Clear();
            var segments = Math.Clamp(part.Segments, MinSegments, MaxSegments);
            switch (part.Kind)
            {
                case PrimitiveKind.Box: Box(scratch); break;
                case PrimitiveKind.Plane: Plane(scratch); break;
                case PrimitiveKind.Cylinder: Cylinder(scratch, segments); break;
                case PrimitiveKind.Sphere: Sphere(scratch, segments); break;
                case PrimitiveKind.Cone: Cone(scratch, segments); break;
                case PrimitiveKind.Custom: Custom(scratch, part); break;
            }
            // Read before Append, so the differences afterwards give the part's share. A part that
            // yields nothing, such as a Custom one without arrays, still gets a zero-length range,
            // which keeps result.Parts in step with mesh.Parts.
            int firstVertex = result.VertexCount, firstIndex = result.IndexCount;
            result.Append(scratch, part.Local, part.Tint);
            result.Parts.Add(new PartRange(firstVertex, result.VertexCount - firstVertex, firstIndex, result.IndexCount - firstIndex));
        }
        return result;
    }

    /// <summary>
    /// Append multiplies vertex colours by the part's tint, so starting from white leaves exactly
    /// the tint.
    /// </summary>
    private static readonly uint White = MeshGeometry.Pack(Color.White);

    /// <summary>
    /// The vectors u and v are half edges, so the face spans twice their length. The second uv
    /// coordinate is 0 on the +v side, which puts the top of the texture there.
    /// </summary>
    private static void Face(MeshGeometry g, Vector3 normal, Vector3 u, Vector3 v)
    {
        // Corners counter-clockwise around the outward normal: centre ± u ± v with u × v = normal.
        var c = normal * 0.5f;
        var a = g.AddVertex(c - u - v, normal, new Vector2(0, 1), White);
        var b = g.AddVertex(c + u - v, normal, new Vector2(1, 1), White);
        var d = g.AddVertex(c + u + v, normal, new Vector2(1, 0), White);
        var e = g.AddVertex(c - u + v, normal, new Vector2(0, 0), White);
        g.AddQuad(a, b, d, e);
    }

    private static void Box(MeshGeometry g)
    {
        var h = 0.5f;
        // u × v = normal for every face; v points up on the sides so textures stand upright.
        Face(g, Vector3.UnitX, new Vector3(0, 0, -h), new Vector3(0, h, 0));
        Face(g, -Vector3.UnitX, new Vector3(0, 0, h), new Vector3(0, h, 0));
        Face(g, Vector3.UnitZ, new Vector3(h, 0, 0), new Vector3(0, h, 0));
        Face(g, -Vector3.UnitZ, new Vector3(-h, 0, 0), new Vector3(0, h, 0));
        Face(g, Vector3.UnitY, new Vector3(h, 0, 0), new Vector3(0, 0, -h));
        Face(g, -Vector3.UnitY, new Vector3(h, 0, 0), new Vector3(0, 0, h));
    }

    private static void Plane(MeshGeometry g)
    {
        var a = g.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 1), White);
        var b = g.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 0), White);
        var c = g.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 0), White);
        var d = g.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 1), White);
        g.AddQuad(a, b, c, d);
    }

    /// <summary>
    /// Point i on a horizontal circle, starting at +x and turning towards +z: with 4 segments, i =
    /// 1 lies on +z. Passing i = segments lands on the start again, apart from rounding.
    /// </summary>
    private static Vector3 Ring(int i, int segments, float y, float radius)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static void Cap(MeshGeometry g, int segments, float y, float radius, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = g.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f), White);
        var first = g.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var p = Ring(i, segments, y, radius);
            // This mapping fills the 0..1 texture square only for a radius of 0.5.
            g.AddVertex(p, n, new Vector2(0.5f + p.X, 0.5f + p.Z), White);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = first + i;
            // The modulo closes the fan: with 8 segments, i = 7 joins rim vertex 7 to rim vertex
            // 0. No duplicate is needed, as the uv follows position.
            var b = first + (i + 1) % segments;
            // Going round by increasing angle turns from +x towards +z, which is clockwise seen from above.
            if (up) g.AddTriangle(centre, b, a); else g.AddTriangle(centre, a, b);
        }
    }

    private static void Cylinder(MeshGeometry g, int segments)
    {
        const float r = 0.5f, h = 0.5f;
        var first = g.VertexCount;
        // One column more than there are segments: the last repeats the first position with u = 1,
        // otherwise the final quad would run the texture backwards from near 1 to 0.
        for (var i = 0; i <= segments; i++)
        {
            var p = Ring(i, segments, 0, r);
            var n = Vector3.Normalize(p);
            var u = (float)i / segments;
            g.AddVertex(p with { Y = -h }, n, new Vector2(u, 1), White);
            g.AddVertex(p with { Y = h }, n, new Vector2(u, 0), White);
        }
        for (var i = 0; i < segments; i++)
        {
            int lo0 = first + i * 2, hi0 = lo0 + 1, lo1 = lo0 + 2, hi1 = lo0 + 3;
            g.AddQuad(lo0, hi0, hi1, lo1);
        }
        Cap(g, segments, h, r, up: true);
        Cap(g, segments, -h, r, up: false);
    }

    private static void Sphere(MeshGeometry g, int segments)
    {
        const float r = 0.5f;
        // Integer division: 8 segments give 4 bands, while 3 would give 1, a sphere with nothing
        // between its poles, hence the minimum of 2.
        var rings = Math.Max(2, segments / 2);
        var first = g.VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = MathF.PI * ring / rings;
            var y = MathF.Cos(phi);
            var s = MathF.Sin(phi);
            for (var i = 0; i <= segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Cos(angle) * s, y, MathF.Sin(angle) * s);
                g.AddVertex(n * r, n, new Vector2((float)i / segments, (float)ring / rings), White);
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        for (var i = 0; i < segments; i++)
        {
            int top0 = first + ring * stride + i, top1 = top0 + 1, bottom0 = top0 + stride, bottom1 = bottom0 + 1;
            // At a pole all vertices of the ring coincide, so one triangle of each quad has no
            // area and is skipped. With 8 segments and 4 bands, 64 triangles become 48.
            if (ring > 0) g.AddTriangle(top0, top1, bottom0);
            if (ring < rings - 1) g.AddTriangle(top1, bottom1, bottom0);
        }
    }

    private static void Cone(MeshGeometry g, int segments)
    {
        const float r = 0.5f, h = 0.5f;
        // Slope normal: the side rises 1 over a run of 0.5, so the normal leans up by atan(0.5).
        var slope = new Vector2(1f, r / (2 * h));
        slope = Vector2.Normalize(slope);
        var first = g.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var dir = Ring(i, segments, 0, 1);
            var n = new Vector3(dir.X * slope.X, slope.Y, dir.Z * slope.X);
            var u = (float)i / segments;
            g.AddVertex((dir * r) with { Y = -h }, n, new Vector2(u, 1), White);
            // Each side has its own apex vertex, whose normal points midway between its two base
            // edges; one shared apex could hold only one direction.
            var mid = Ring(i, segments, 0, 1) + Ring(i + 1, segments, 0, 1);
            // The sum of two unit directions is not of unit length, so the upward share is scaled
            // by that length to keep the same lean as at the base.
            var apexNormal = Vector3.Normalize(new Vector3(mid.X * slope.X, slope.Y * mid.Length(), mid.Z * slope.X));
            g.AddVertex(new Vector3(0, h, 0), apexNormal, new Vector2(u, 0), White);
        }
        for (var i = 0; i < segments; i++)
        {
            int base0 = first + i * 2, apex = base0 + 1, base1 = base0 + 2;
            g.AddTriangle(base0, apex, base1);
        }
        Cap(g, segments, -h, r, up: false);
    }

    /// <summary>Hand-made shapes: every triangle gets its face normal and is drawn from both sides, whatever its winding.</summary>
    private static void Custom(MeshGeometry g, MeshPart part)
    {
        // Without both arrays the part stays empty.
        if (part.Vertices is not { } v || part.Triangles is not { } t) return;
        // One or two leftover indices at the end are ignored.
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends of the range and drops just that triangle.
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length) continue;
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // A triangle without area has no cross product to normalise, and gets the straight-up
            // fallback.
            var n = MeshGeometry.SafeNormalize(Vector3.Cross(b - a, c - a));
            int fa = g.AddVertex(a, n, new Vector2(a.X, a.Z), White), fb = g.AddVertex(b, n, new Vector2(b.X, b.Z), White), fc = g.AddVertex(c, n, new Vector2(c.X, c.Z), White);
            g.AddTriangle(fa, fb, fc);
            // The back needs its own three vertices because its normals are opposite; swapping b
            // and c below turns its winding to match.
            int ba = g.AddVertex(a, -n, new Vector2(a.X, a.Z), White), bb = g.AddVertex(b, -n, new Vector2(b.X, b.Z), White), bc = g.AddVertex(c, -n, new Vector2(c.X, c.Z), White);
            g.AddTriangle(ba, bc, bb);
        }
    }
}

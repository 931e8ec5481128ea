using System.Numerics;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Tests.Rendering;

public sealed class PrimitiveBuilderTests
{
    public static TheoryData<PrimitiveKind> ClosedKinds => new() { PrimitiveKind.Box, PrimitiveKind.Cylinder, PrimitiveKind.Sphere, PrimitiveKind.Cone };

    /// <summary>
    /// The stored index order is the reverse of the outward one (the camera mirrors z), so un-reversed
    /// every face must point away from the centre of a convex primitive, and agree with its vertex normals.
    /// A wrong winding makes the backface cull eat the visible side of the shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedKinds))]
    public void Every_face_of_a_closed_primitive_points_outwards(PrimitiveKind kind)
    {
        var g = PrimitiveBuilder.Build(Mesh.Primitive(kind));
        AssertOutward(g, Vector3.Zero);
    }

    [Fact]
    public void The_plane_faces_up_and_a_mirrored_compound_still_faces_out()
    {
        var plane = PrimitiveBuilder.Build(Mesh.Primitive(PrimitiveKind.Plane));
        for (var t = 0; t < plane.IndexCount; t += 3) Assert.True(FaceNormal(plane, t).Y > 0);

        var mirrored = new Mesh().Add(PrimitiveKind.Box, new Vector3(2, 0, 0), new Vector3(-1, 1, 1));
        AssertOutward(PrimitiveBuilder.Build(mirrored), new Vector3(2, 0, 0));
    }

    [Fact]
    public void Primitives_stay_inside_the_unit_box_and_are_welded()
    {
        foreach (var kind in new[] { PrimitiveKind.Box, PrimitiveKind.Plane, PrimitiveKind.Cylinder, PrimitiveKind.Sphere, PrimitiveKind.Cone })
        {
            var g = PrimitiveBuilder.Build(Mesh.Primitive(kind));
            for (var i = 0; i < g.VertexCount; i++)
                Assert.True(Vector3.Abs(g.Positions[i]).X <= 0.5001f && MathF.Abs(g.Positions[i].Y) <= 0.5001f && MathF.Abs(g.Positions[i].Z) <= 0.5001f, $"{kind} vertex {g.Positions[i]}");
            // Indexed: round shapes share their side vertices between neighbouring triangles.
            Assert.True(g.VertexCount < g.IndexCount, $"{kind}: {g.VertexCount} vertices for {g.IndexCount} indices");
        }
    }

    [Fact]
    public void Part_tints_and_the_batch_colour_multiply_into_the_vertex_colours()
    {
        var mesh = new Mesh().Add(PrimitiveKind.Box, Vector3.Zero, Vector3.One, new Color(1f, 0.5f, 0f));
        var merged = new MeshGeometry();
        merged.Append(PrimitiveBuilder.Build(mesh), Matrix4x4.CreateTranslation(0, 3, 0), new Color(0.5f, 1f, 1f, 1f));
        Assert.Equal(MeshGeometry.Pack(new Color(0.5f, 0.5f, 0f)), merged.Colors[0]);
        Assert.True(merged.Positions[0].Y > 2.4f);
    }

    private static void AssertOutward(MeshGeometry g, Vector3 centre)
    {
        Assert.True(g.IndexCount > 0);
        for (var t = 0; t < g.IndexCount; t += 3)
        {
            var n = FaceNormal(g, t);
            if (n.LengthSquared() < 1e-12f) continue; // degenerate sliver at a pole
            var mid = (g.Positions[g.Indices[t]] + g.Positions[g.Indices[t + 1]] + g.Positions[g.Indices[t + 2]]) / 3;
            Assert.True(Vector3.Dot(n, mid - centre) > 0, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(n, g.Normals[g.Indices[t]]) > 0, $"triangle {t / 3} disagrees with its normals");
        }
    }

    /// <summary>The outward normal of the stored triangle (a, c, b) read back as (a, b, c).</summary>
    private static Vector3 FaceNormal(MeshGeometry g, int t)
    {
        Vector3 a = g.Positions[g.Indices[t]], c = g.Positions[g.Indices[t + 1]], b = g.Positions[g.Indices[t + 2]];
        return Vector3.Cross(b - a, c - a);
    }
}

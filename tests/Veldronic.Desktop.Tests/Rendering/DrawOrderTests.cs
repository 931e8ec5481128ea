using System.Numerics;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Tests.Rendering;

/// <summary>
/// The order a static batch draws its triangles in: faces looking up go from the highest down, so a
/// tile merged after the slab it lies on is drawn first and the slab's pixels under it are not shaded;
/// faces that could fight over a pixel (two coplanar walls, two level tops) keep the order they were
/// merged in, which is the one that decides which shows.
/// </summary>
public sealed class DrawOrderTests
{
    [Fact]
    public void Tops_go_highest_first_and_level_or_upright_faces_keep_their_order()
    {
        var mesh = new Mesh()
            .Add(PrimitiveKind.Box, new Vector3(0, -0.03f, 0), new Vector3(4, 0.06f, 4), new Color(0.5f, 0.5f, 0.5f))   // the slab, its top at 0
            .Add(PrimitiveKind.Plane, new Vector3(-1, 0.004f, 0), Vector3.One, new Color(1f, 0, 0))                      // a red tile on it
            .Add(PrimitiveKind.Plane, new Vector3(1, 0.004f, 0), Vector3.One, new Color(0, 0, 1f))                       // a blue one, as high
            .Add(PrimitiveKind.Box, new Vector3(0, 0.5f, 2.5f), new Vector3(2, 1, 0.2f), new Color(0, 1f, 0))            // a green wall
            .Add(PrimitiveKind.Box, new Vector3(0, 0.3f, 2.5f), new Vector3(1, 0.6f, 0.2f), new Color(1f, 1f, 0));       // a yellow board on its plane
        var merged = new MeshGeometry();
        merged.Append(PrimitiveBuilder.Build(mesh), Matrix4x4.Identity, Color.White);
        var runEnds = new (int Triangles, int Vertices)[Facing.Count];

        var ordered = StaticBatch.DrawOrdered(merged, runEnds);

        Assert.Equal(merged.IndexCount, ordered.Length);
        Assert.Equal(merged.IndexCount / 3, runEnds[^1].Triangles);
        // Where the first triangle of each colour looking up (y), and looking towards −z, comes.
        int At(Color c, Vector3 normal)
        {
            for (var t = 0; t < ordered.Length; t += 3)
                if (merged.Colors[ordered[t]] == MeshGeometry.Pack(c) && Vector3.Dot(merged.Normals[ordered[t]], normal) > 0.99f) return t / 3;
            return -1;
        }
        Color red = new(1f, 0, 0), blue = new(0, 0, 1f), grey = new(0.5f, 0.5f, 0.5f), green = new(0, 1f, 0), yellow = new(1f, 1f, 0);
        Assert.True(At(red, Vector3.UnitY) < At(grey, Vector3.UnitY), "the tile comes before the slab under it");
        Assert.True(At(red, Vector3.UnitY) < At(blue, Vector3.UnitY), "level tiles keep their order");
        Assert.True(At(green, Vector3.UnitY) < At(yellow, Vector3.UnitY), "the wall's top is higher than the board's");
        Assert.True(At(green, -Vector3.UnitZ) < At(yellow, -Vector3.UnitZ), "coplanar fronts keep their order");
    }
}

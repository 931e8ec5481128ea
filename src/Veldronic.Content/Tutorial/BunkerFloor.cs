using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>The bunker's concrete: slab floors in two greys, and the dark earth around a level, which stands alone far from the garden.</summary>
internal static class BunkerFloor
{
    private const float SlabSize = 1.4f;
    private const float FloorDepth = 0.06f;
    private const float EarthMargin = 10f;
    private const float GroundDepth = 1f;

    /// <summary>Concrete slabs, the top at y = 0.</summary>
    public static Mesh Slabs(float width, float depth)
    {
        var m = new Mesh("slabs");
        int nx = (int)MathF.Round(width / SlabSize), nz = (int)MathF.Round(depth / SlabSize);
        float w = width / nx, d = depth / nz;
        m.Box(0, -FloorDepth / 2, 0, width, FloorDepth, depth, W.ConcreteFloor);
        for (var i = 0; i < nx; i++)
            for (var k = 0; k < nz; k++)
                if ((i + k) % 2 == 0)
                    m.Box(-width / 2 + w * (i + 0.5f), -FloorDepth / 2 + 0.004f, -depth / 2 + d * (k + 0.5f), w - 0.04f, FloorDepth, d - 0.04f, W.Concrete);
        return m;
    }

    /// <summary>The solid ground under a level and the dark earth around it, so the view past its low walls ends in soil.</summary>
    public static void Ground(GameObject level, Vector2 min, Vector2 max, Material material)
    {
        var mid = (min + max) / 2;
        var size = max - min;
        MeshKit.Solid(level, new(mid.X, -GroundDepth / 2, mid.Y), new(size.X + 1, GroundDepth, size.Y + 1));
        var earth = new Mesh("earth");
        earth.Box(0, -0.02f, 0, size.X + 2 * EarthMargin, 0.02f, size.Y + 2 * EarthMargin, W.Earth);
        MeshKit.Prop(level, level.name + "_earth", new(mid.X, 0, mid.Y), earth, material);
    }
}

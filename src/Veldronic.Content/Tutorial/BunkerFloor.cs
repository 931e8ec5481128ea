using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>Where a bunker level lies (its walls' lines) and how far its earth reaches west and east of them.</summary>
internal sealed record DugLevel(Vector2 Min, Vector2 Max, float West, float East);

/// <summary>The bunker's concrete: slab floors in two greys, and the dark earth around a level, which stands alone far from the garden.</summary>
internal static class BunkerFloor
{
    private const float SlabSize = 1.4f;
    private const float FloorDepth = 0.06f;
    // The earth the level is dug into reaches north and south past anything the camera sees, even at
    // its farthest zoom, and stands as high as the lowered walls: the level lies in the ground, not on
    // a plain. East and west it reaches as far as the caller says, up to the next level's bank.
    private const float EarthMargin = 70f;
    private const float EarthTop = 0.95f;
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

    /// <summary>
    /// The solid ground under a level and the earth it is dug into: a broad bank round its walls, up to
    /// their lowered tops, so the view past them ends in soil and never in the open meadow under the sky.
    /// </summary>
    public static void Ground(GameObject level, DugLevel dug, Material material)
    {
        var (min, max, west, east) = (dug.Min, dug.Max, dug.West, dug.East);
        var mid = (min + max) / 2;
        var size = max - min;
        MeshKit.Solid(level, new(mid.X, -GroundDepth / 2, mid.Y), new(size.X + 1, GroundDepth, size.Y + 1));
        var earth = new Mesh("earth");
        // The bank starts just outside the walls, so their outer faces stay where they are drawn.
        var inner = size / 2 + new Vector2(WallClearance);
        var band = EarthMargin - WallClearance;
        var (left, right) = (-size.X / 2 - west, size.X / 2 + east);
        earth.Block((left + right) / 2, -0.02f, inner.Y + band / 2, right - left, EarthTop, band, W.Earth);
        earth.Block((left + right) / 2, -0.02f, -inner.Y - band / 2, right - left, EarthTop, band, W.Earth);
        earth.Block((inner.X + right) / 2, -0.02f, 0, right - inner.X, EarthTop, 2 * inner.Y, W.Earth);
        earth.Block((left - inner.X) / 2, -0.02f, 0, -inner.X - left, EarthTop, 2 * inner.Y, W.Earth);
        MeshKit.Prop(level, level.name + "_earth", new(mid.X, 0, mid.Y), earth, material);
    }

    private const float WallClearance = 0.12f;

    /// <summary>
    /// What of the ground plan a level's slabs and earth cover from above (the slabs, and the four
    /// blocks of the bank), in world x, z: nothing under them is ever seen. The narrow gap between the
    /// walls and the bank is not among them.
    /// </summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> Covered(DugLevel dug)
    {
        var (min, max) = (dug.Min, dug.Max);
        var (left, right) = (min.X - dug.West, max.X + dug.East);
        yield return (min, max);
        yield return (new(left, max.Y + WallClearance), new(right, max.Y + EarthMargin));
        yield return (new(left, min.Y - EarthMargin), new(right, min.Y - WallClearance));
        yield return (new(max.X + WallClearance, min.Y - WallClearance), new(right, max.Y + WallClearance));
        yield return (new(left, min.Y - WallClearance), new(min.X - WallClearance, max.Y + WallClearance));
    }
}

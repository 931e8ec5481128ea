using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>Floors, rugs, lamps, plants and the hall's bits: what makes the rooms feel lived in.</summary>
internal static class Decor
{
    private const float PlankWidth = 0.4f;
    private const float FloorDepth = 0.05f;
    private const float TileSize = 0.7f;

    /// <summary>Floor boards running along z, in three shades, the top at y = 0: flat boards on a dark slab that shows in the seams.</summary>
    public static Mesh Planks(float width, float depth)
    {
        var m = new Mesh("planks");
        Color[] shades = [P.PlankA, P.PlankB, P.PlankC];
        var count = (int)MathF.Round(width / PlankWidth);
        var w = width / count;
        for (var i = 0; i < count; i++)
            m.Flat(-width / 2 + w * (i + 0.5f), 0, 0, w - 0.01f, depth, shades[(i * 2) % shades.Length]);
        m.Box(0, -FloorDepth / 2 - 0.005f, 0, width, FloorDepth, depth, P.WoodDeep);
        return m;
    }

    /// <summary>A terracotta and cream checkerboard, the top at y = 0.</summary>
    public static Mesh Tiles(float width, float depth)
    {
        var m = new Mesh("tiles");
        int nx = (int)MathF.Round(width / TileSize), nz = (int)MathF.Round(depth / TileSize);
        float w = width / nx, d = depth / nz;
        // Light tiles as one slab under the dark ones, which lie on it flat: a checkerboard of quads.
        m.Box(0, -FloorDepth / 2, 0, width, FloorDepth, depth, P.TileLight);
        for (var i = 0; i < nx; i++)
            for (var k = 0; k < nz; k++)
                if ((i + k) % 2 == 0)
                    m.Flat(-width / 2 + w * (i + 0.5f), 0.004f, -depth / 2 + d * (k + 0.5f), w, d, P.TileDark);
        return m;
    }

    // Rugs and mats are only their tops, each layer a little above the one under it: their edges are
    // a centimetre or two tall, under a pixel from the follow camera, yet as rims they cost more
    // triangles than the tops.

    /// <summary>An oval rug with a border.</summary>
    public static Mesh OvalRug(float sizeX, float sizeZ, Color field, Color border)
    {
        var m = new Mesh("oval_rug");
        m.FlatDisc(0, 0.012f, 0, sizeX, sizeZ, border, 16);
        m.FlatDisc(0, 0.02f, 0, sizeX - 0.2f, sizeZ - 0.2f, field, 16);
        m.FlatDisc(0, 0.024f, 0, sizeX * 0.4f, sizeZ * 0.4f, border, 12);
        return m;
    }

    /// <summary>A striped rectangular rug.</summary>
    public static Mesh StripedRug(float sizeX, float sizeZ, Color field, Color stripe)
    {
        var m = new Mesh("striped_rug");
        m.Flat(0, 0.012f, 0, sizeX, sizeZ, field);
        for (var i = 0; i < 4; i++)
            m.Flat(0, 0.019f, -sizeZ / 2 + sizeZ * (0.2f + 0.2f * i), sizeX - 0.16f, 0.08f, stripe);
        m.Flat(0, 0.019f, 0, sizeX - 0.5f, 0.5f, P.RugGold);
        return m;
    }

    /// <summary>The lit part of a lamp: drawn with the glowing lamp material.</summary>
    public static Mesh Shade(float y, float diameter, float height)
    {
        var m = new Mesh("lamp_shade");
        m.Cylinder(0, y, 0, diameter, height, P.LampGlow, 8);
        return m;
    }

    /// <summary>A standing lamp without its shade.</summary>
    public static Mesh FloorLampStand()
    {
        var m = new Mesh("floor_lamp");
        m.Cylinder(0, 0.02f, 0, 0.34f, 0.04f, P.Charcoal, 8);
        m.Cylinder(0, 0.6f, 0, 0.04f, 1.15f, P.Brass, 6);
        return m;
    }

    /// <summary>A small table lamp without its shade.</summary>
    public static Mesh TableLampStand()
    {
        var m = new Mesh("table_lamp");
        m.Cylinder(0, 0.015f, 0, 0.14f, 0.03f, P.Brass, 8);
        m.Cylinder(0, 0.13f, 0, 0.03f, 0.22f, P.Brass, 6);
        return m;
    }

    /// <summary>A potted plant.</summary>
    public static Mesh Plant(float height)
    {
        var m = new Mesh("plant");
        m.Cylinder(0, 0.16f, 0, 0.36f, 0.32f, P.PotClay, 8);
        m.Cylinder(0, 0.33f, 0, 0.32f, 0.03f, P.Soil, 8);
        m.Cylinder(0, 0.33f + height * 0.2f, 0, 0.05f, height * 0.4f, P.Trunk, 5);
        m.Ball(0, 0.35f + height * 0.5f, 0, height * 0.55f, P.Leaves);
        m.Ball(0.1f, 0.35f + height * 0.72f, -0.06f, height * 0.4f, P.LeavesLight);
        return m;
    }

    /// <summary>A low shoe bench with two pairs of shoes.</summary>
    public static Mesh ShoeBench()
    {
        var m = new Mesh("shoe_bench");
        m.Block(0, 0.3f, 0, 0.9f, 0.06f, 0.36f, P.WoodLight);
        m.Block(0, 0.1f, 0, 0.86f, 0.03f, 0.34f, P.WoodLight);
        m.Block(-0.42f, 0, 0, 0.05f, 0.36f, 0.36f, P.WoodMid);
        m.Block(0.42f, 0, 0, 0.05f, 0.36f, 0.36f, P.WoodMid);
        m.Block(-0.22f, 0.13f, -0.02f, 0.11f, 0.08f, 0.26f, P.WoodDeep);
        m.Block(-0.08f, 0.13f, -0.02f, 0.11f, 0.08f, 0.26f, P.WoodDeep);
        m.Block(0.12f, 0.13f, -0.02f, 0.11f, 0.1f, 0.26f, P.RugBlue);
        m.Block(0.26f, 0.13f, -0.02f, 0.11f, 0.1f, 0.26f, P.RugBlue);
        return m;
    }

    /// <summary>A doormat.</summary>
    public static Mesh Doormat()
    {
        var m = new Mesh("doormat");
        m.Flat(0, 0.016f, 0, 1.0f, 0.6f, P.WoodDeep);
        m.Flat(0, 0.023f, 0, 0.86f, 0.46f, P.BlanketStripe);
        return m;
    }

    /// <summary>A framed picture for a wall, facing −z.</summary>
    public static Mesh WallPicture(float width, float height, Color field, Color accent)
    {
        var m = new Mesh("wall_picture");
        m.Box(0, 0, 0, width, height, 0.04f, P.WoodDark);
        m.Box(0, 0, -0.02f, width - 0.08f, height - 0.08f, 0.01f, field);
        m.Dial(width * 0.12f, height * 0.1f, -0.026f, MathF.Min(width, height) * 0.35f, 0.006f, accent, 8);
        return m;
    }
}

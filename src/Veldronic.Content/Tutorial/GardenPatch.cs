using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The ground around the house and the garden north of it: grass, the stone path from the front door
/// to the gate, flower beds, trees and a white fence that keeps the player on the lawn; the gate and
/// its pillars close the gap in the north fence.
/// The walkable ground is one solid box with its top at y = 0, the house floor's height.
/// </summary>
internal static class GardenPatch
{
    public static readonly Vector2 GroundMin = new(-20, -8);
    public static readonly Vector2 GroundMax = new(22, 48);
    public static readonly Vector2 FenceMin = new(-14, 7);
    public static readonly Vector2 FenceMax = new(16, 34);
    private const float FenceHeight = 0.7f;
    private const float PostSpacing = 2.5f;
    private const int PathStones = 20;
    private const float GroundDepth = 1f;
    private const float TrunkWidth = 0.28f;
    // Open country beyond the walkable ground, so no camera view ever ends at the world's edge. It is
    // made of tiles because the fog is worked out per vertex: one huge quad would fog as a whole.
    private const float HorizonTile = 16f;
    private const int HorizonTiles = 20;

    // How far the meadow must reach under what covers it: the edge of the higher layer then always
    // has grass behind it, from any camera above the ground.
    private const float Underlap = 0.5f;

    /// <summary>
    /// The meadow around the lawn, in tiles: a tile that lies wholly under something drawn over it from
    /// above (the lawn, a bunker level's slabs or banks, less a strip along their edges) is left out, as
    /// it would only be drawn to be hidden. Tiles are left whole, never cut: a cut would add vertices,
    /// and with them batches and a shade of fog the meadow did not have.
    /// </summary>
    private static void Horizon(Mesh ground, Vector2 centre, List<(Vector2 Min, Vector2 Max)> covered)
    {
        var start = -HorizonTile * (HorizonTiles - 1) / 2;
        var half = new Vector2(HorizonTile / 2);
        for (var i = 0; i < HorizonTiles; i++)
            for (var j = 0; j < HorizonTiles; j++)
            {
                var at = new Vector2(centre.X + start + i * HorizonTile, centre.Y + start + j * HorizonTile);
                if (covered.Any(c => Inside(at - half, at + half, c.Min + new Vector2(Underlap), c.Max - new Vector2(Underlap)))) continue;
                ground.Add(PrimitiveKind.Plane, new Vector3(at.X, -0.1f, at.Y), new Vector3(HorizonTile, 1, HorizonTile), P.Grass);
            }
    }

    private static bool Inside(Vector2 lo, Vector2 hi, Vector2 min, Vector2 max) =>
        lo.X >= min.X && lo.Y >= min.Y && hi.X <= max.X && hi.Y <= max.Y;

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var garden = new GameObject("garden");
        var ground = new Mesh("ground");
        var size = GroundMax - GroundMin;
        var mid = (GroundMin + GroundMax) / 2;
        // Three layers, each a little above the one before, far enough apart for the depth buffer: the
        // fenced grass, the lawn around it and the wider meadow, drawn in that order so the depth test
        // throws away the lawn under the fenced grass before it is shaded. The lawn stays one slab:
        // the fog is worked out at its corners, and cut into pieces it would take another shade.
        ground.Box((FenceMin.X + FenceMax.X) / 2, -0.025f, (FenceMin.Y + FenceMax.Y) / 2, FenceMax.X - FenceMin.X, 0.02f, FenceMax.Y - FenceMin.Y, P.GrassDark);
        ground.Box(mid.X, -0.06f, mid.Y, size.X, 0.04f, size.Y, P.Grass);
        var covered = new List<(Vector2 Min, Vector2 Max)> { (GroundMin, GroundMax) };
        covered.AddRange(BunkerFloor.Covered(BunkerLower.Dug));
        covered.AddRange(BunkerFloor.Covered(BunkerHall.Dug));
        Horizon(ground, mid, covered);
        MeshKit.Prop(garden, "ground_mesh", Vector3.Zero, ground, mats.Ground);
        MeshKit.Solid(garden, new(mid.X, -GroundDepth / 2, mid.Y), new(size.X, GroundDepth, size.Y));

        MeshKit.Prop(garden, "plinth", Vector3.Zero, Plinth(), mats.Trim);
        MeshKit.Prop(garden, "path", Vector3.Zero, Path(), mats.Ground);
        MeshKit.Prop(garden, "flower_beds", Vector3.Zero, FlowerBeds(), mats.Ground);
        MeshKit.Prop(garden, "fence", Vector3.Zero, Fence(), mats.Props);
        FenceColliders(garden);

        // Trees keep to the fences and corners: none may stand between the camera and a machine's front.
        // The one east of the pot stands well west of the truck's bonnet, so the way north past the truck
        // to the transformer is a wide lane with no crown over it.
        Tree(garden, mats, new(-13.0f, 0, 8.5f), 1.0f);
        Tree(garden, mats, new(5.7f, 0, 13.2f), 1.25f);
        Tree(garden, mats, new(-12.5f, 0, 3.0f), 1.1f);
        Tree(garden, mats, new(13.5f, 0, 2.0f), 0.9f);
        Tree(garden, mats, new(-12.0f, 0, 20.0f), 1.2f);
        Tree(garden, mats, new(14.0f, 0, 17.0f), 1.0f);
        Tree(garden, mats, new(-3.2f, 0, 21.0f), 0.85f);
        scene.Add(garden);
        return garden;
    }

    /// <summary>A low stone band along the outside of the house walls.</summary>
    private static Mesh Plinth()
    {
        var m = new Mesh("plinth");
        m.Box(0.5f, 0.02f, -0.3f, 17.8f, 0.06f, 0.4f, P.Plinth);
        m.Box(0.5f, 0.02f, 7.3f, 17.8f, 0.06f, 0.4f, P.Plinth);
        m.Box(-8.3f, 0.02f, 3.5f, 0.4f, 0.06f, 8.0f, P.Plinth);
        m.Box(9.3f, 0.02f, 3.5f, 0.4f, 0.06f, 8.0f, P.Plinth);
        return m;
    }

    /// <summary>Stepping stones from the front door northwards to the gate.</summary>
    private static Mesh Path()
    {
        var m = new Mesh("path");
        for (var i = 0; i < PathStones; i++)
        {
            var z = 7.9f + i * 1.2f;
            var x = Hall.DoorX + (i % 2 == 0 ? -0.12f : 0.12f);
            m.FlatDisc(x, 0.02f, z, 0.9f, 0.7f, P.PathStone, 8);
        }
        return m;
    }

    private static Mesh FlowerBeds()
    {
        var m = new Mesh("flower_beds");
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Hall.DoorX + side * 2.6f;
            m.Box(x, 0.03f, 8.0f, 3.2f, 0.08f, 1.0f, P.Soil);
            for (var i = 0; i < 6; i++)
            {
                var fx = x - 1.3f + i * 0.52f;
                var fz = 8.0f + (i % 2 == 0 ? -0.2f : 0.22f);
                m.Cylinder(fx, 0.16f, fz, 0.03f, 0.22f, P.Leaves, 3);
                m.Ball(fx, 0.3f, fz, 0.16f, i % 3 == 0 ? P.FlowerYellow : P.Flower, 5);
            }
        }
        return m;
    }

    /// <summary>Posts and two rails around the lawn; the house's north wall closes the south side.</summary>
    private static Mesh Fence()
    {
        var m = new Mesh("fence");
        // The lines meet at the corners: a corner's post is put up once, not once for each line.
        var posted = new HashSet<Vector2>();
        foreach (var (a, b) in FenceLines())
        {
            var length = Vector2.Distance(a, b);
            var mid = (a + b) / 2;
            var rail = MeshKit.Oriented(a, b, length, 0.06f, 0.05f);
            m.Add(PrimitiveKind.Box, new Vector3(mid.X, 0.3f, mid.Y), rail, P.Fence);
            m.Add(PrimitiveKind.Box, new Vector3(mid.X, 0.58f, mid.Y), rail, P.Fence);
            var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
            for (var i = 0; i <= posts; i++)
            {
                var p = Vector2.Lerp(a, b, i / (float)posts);
                if (!posted.Add(p)) continue;
                m.Block(p.X, 0, p.Y, 0.1f, FenceHeight, 0.1f, P.Fence);
            }
        }
        return m;
    }

    private static void FenceColliders(GameObject garden)
    {
        foreach (var (a, b) in FenceLines())
        {
            var mid = (a + b) / 2;
            MeshKit.Solid(garden, new(mid.X, 1f, mid.Y), MeshKit.Oriented(a, b, Vector2.Distance(a, b) + 0.2f, 2f, 0.2f));
        }
    }

    private static (Vector2, Vector2)[] FenceLines() =>
    [
        (new(FenceMin.X, FenceMin.Y), new(FenceMin.X, FenceMax.Y)),
        // The gate's pillars stand in the gap of the north fence.
        (new(FenceMin.X, FenceMax.Y), new(Gate.Centre.X - 3.7f, FenceMax.Y)),
        (new(Gate.Centre.X + 3.7f, FenceMax.Y), new(FenceMax.X, FenceMax.Y)),
        (new(FenceMax.X, FenceMax.Y), new(FenceMax.X, FenceMin.Y)),
        (new(FenceMin.X, FenceMin.Y), new(-8.1f, FenceMin.Y)),
        (new(9.1f, FenceMin.Y), new(FenceMax.X, FenceMin.Y)),
    ];

    private static void Tree(GameObject garden, HouseMaterials mats, Vector3 at, float size)
    {
        var m = new Mesh("tree");
        m.Cylinder(0, 0.7f * size, 0, TrunkWidth * size, 1.4f * size, P.Trunk, 6);
        m.Cone(0, 2.0f * size, 0, 2.0f * size, 1.6f * size, P.Leaves, 8);
        m.Cone(0, 2.8f * size, 0, 1.5f * size, 1.3f * size, P.LeavesLight, 8);
        m.Cone(0, 3.5f * size, 0, 0.9f * size, 1.0f * size, P.Leaves, 8);
        MeshKit.Prop(garden, "tree", at, m, mats.Props);
        // The body stops at the trunk it sees, not a hand's breadth before it: the crown is far over its head.
        MeshKit.Solid(garden, at + new Vector3(0, 1, 0), new(TrunkWidth * size, 2, TrunkWidth * size));
    }
}

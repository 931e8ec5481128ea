using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>
/// A long seeded random walk through the real house of "01_turtorial": held keys in every direction,
/// turns, diagonal presses into walls, corners and door frames. The walls must hold: the player never
/// overlaps a solid box and never stands anywhere it could not have walked to from its start.
/// </summary>
public sealed class HouseRandomWalkTests : IDisposable
{
    private const int Frames = 12_000;
    private const int HoldMin = 4, HoldMax = 90;
    // Every so often the walk goes on from a random spot beside a wall, so every room, corner and door
    // frame of the house gets pressed into, not only those near the start.
    private const int SegmentsPerJump = 12;
    private readonly HeadlessHost host = new(GameContent.CreateRegistry());

    public HouseRandomWalkTests()
    {
        host.Load(TutorialScene.SceneName);
        var start = host.Find("player")!.transform.position;
        // A game that has seen its intro: no story window stops the player.
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        host.Load(TutorialScene.SceneName);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_long_random_walk_never_gets_into_or_through_a_wall(int seed, bool unevenFrames)
    {
        var player = host.Find("player")!;
        var body = player.GetComponent<Rigidbody>()!;
        var own = player.GetComponent<BoxCollider>()!;
        var solids = Solids(own);
        var region = WalkableRegion.FloodFrom(player.transform.position, own, solids);
        Assert.False(region.Contains(host.Find("house_exit")!.transform.position), "the house has a gap: the outside can be walked to without the door");

        var random = new Random(seed);
        var visitedMin = player.transform.position;
        var visitedMax = visitedMin;
        var frame = 0;
        for (var segment = 0; frame < Frames; segment++)
        {
            if (segment % SegmentsPerJump == SegmentsPerJump - 1) body.position = region.RandomSpotBesideAWall(random);
            host.SetAxes(random.Next(-1, 2), random.Next(-1, 2));
            for (var hold = random.Next(HoldMin, HoldMax); hold > 0 && frame < Frames; hold--, frame++)
            {
                host.FrameTime = unevenFrames ? 0.004f + random.NextSingle() * 0.06f : 1f / 60f;
                host.Step();
                var at = player.transform.position;
                var box = own.bounds;
                foreach (var solid in solids)
                    Assert.False(box.Intersects(solid.bounds), $"frame {frame}: the player at {at} is inside the solid box of \"{solid.gameObject.name}\"");
                Assert.True(region.Contains(at), $"frame {frame}: the player got to {at}, where it could not have walked");
                visitedMin = Vector3.Min(visitedMin, at);
                visitedMax = Vector3.Max(visitedMax, at);
            }
        }

        // The walk went all over the house, not round one corner of it.
        var covered = (visitedMax - visitedMin) / (region.Max - region.Min);
        Assert.True(covered.X > 0.8f && covered.Z > 0.8f, $"the walk covered only {covered} of the house");
    }

    private List<Collider> Solids(Collider own)
    {
        var solids = new List<Collider>();
        host.Scene!.ForEach(go =>
        {
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false } solid && solid != own && solid.isActiveAndEnabled) solids.Add(solid);
        });
        return solids;
    }
}

/// <summary>
/// Where a body can walk from a starting point, found on a floor grid by flood fill among the solid
/// boxes. A cell is free when the body's box, narrowed by one cell, touches no solid box there, so
/// every place the body really reaches lies on a free cell joined to the start.
/// </summary>
internal sealed class WalkableRegion
{
    private const float Cell = 0.05f;
    // The fill stops here: a house that leaks into the whole map fails the test long before.
    private const int MaxCells = 400_000;
    private readonly Dictionary<(int X, int Z), bool> reached = new();
    private readonly List<(int X, int Z)> besideAWall = new();
    private readonly Bounds bodyBox;
    private readonly Bounds fullBox;
    private readonly Vector3 bodyOffset;
    private readonly List<Bounds> solids;

    private WalkableRegion(Bounds bodyBox, Bounds fullBox, Vector3 bodyOffset, List<Bounds> solids)
    {
        this.bodyBox = bodyBox;
        this.fullBox = fullBox;
        this.bodyOffset = bodyOffset;
        this.solids = solids;
    }

    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    public static WalkableRegion FloodFrom(Vector3 start, Collider body, List<Collider> solids)
    {
        var box = body.bounds;
        var narrowed = new Bounds(Vector3.Zero, box.size - new Vector3(2 * Cell, 0, 2 * Cell));
        var region = new WalkableRegion(narrowed, new Bounds(Vector3.Zero, box.size), box.center - body.transform.position, solids.Select(s => s.bounds).ToList());
        region.Fill(CellOf(start));
        return region;
    }

    public bool Contains(Vector3 position) => reached.ContainsKey(CellOf(position));

    /// <summary>A spot next to a wall (or a piece of furniture) where the whole body box stands free.</summary>
    public Vector3 RandomSpotBesideAWall(Random random)
    {
        while (true)
        {
            var at = Centre(besideAWall[random.Next(besideAWall.Count)]) + new Vector3(Cell, 0, Cell) * (random.NextSingle() - 0.5f);
            if (Free(at, fullBox)) return at;
        }
    }

    private void Fill((int X, int Z) start)
    {
        Assert.True(Free(start), "the player starts inside a solid box");
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(start);
        reached[start] = true;
        Min = Max = Centre(start);
        while (queue.Count > 0)
        {
            Assert.True(reached.Count < MaxCells, "the walkable region has no end: the house is open");
            var cell = queue.Dequeue();
            Min = Vector3.Min(Min, Centre(cell));
            Max = Vector3.Max(Max, Centre(cell));
            var walled = false;
            foreach (var next in new[] { (cell.X + 1, cell.Z), (cell.X - 1, cell.Z), (cell.X, cell.Z + 1), (cell.X, cell.Z - 1) })
            {
                if (reached.ContainsKey(next)) continue;
                if (!Free(next)) { walled = true; continue; }
                reached[next] = true;
                queue.Enqueue(next);
            }
            if (walled) besideAWall.Add(cell);
        }
    }

    private bool Free((int X, int Z) cell) => Free(Centre(cell), bodyBox);

    private bool Free(Vector3 at, Bounds shape)
    {
        var box = shape.Offset(at + bodyOffset);
        foreach (var s in solids)
            if (box.Intersects(s)) return false;
        return true;
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Round(p.X / Cell), (int)MathF.Round(p.Z / Cell));
    private static Vector3 Centre((int X, int Z) cell) => new(cell.X * Cell, 0, cell.Z * Cell);
}

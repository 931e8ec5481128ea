using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// A newcomer walks round a thing pressing the action button: whichever side of it the floor reaches,
/// standing there a step off where the body stops must light it up, with its glow in view past the
/// character from somewhere on that side. Checked over the built
/// map on the floor a player can walk to from each region's entry, first as a new game finds it and
/// then with everything the quest opens later opened (the containers the backpack gates among them, and
/// what it removes removed).
/// </summary>
public sealed class UsableFromEverySideTests : IDisposable
{
    private const float Cell = 0.1f;
    private const float Reach = 24f;
    // A side counts as walkable when the player's box can come this close to the thing or what it stands on.
    private const float Band = 0.45f;
    private const float FlatThing = 0.05f;
    // A player stands this far off where the body stops, not pressed against the thing...
    private const float StepBack = 0.15f;
    // ...and its box is well inside the volume there.
    private const float Overlap = 0.1f;
    // The farthest a thing may sit in from the edge of the table or bench it stands on and still be reached from that edge.
    private const float ArmReach = 0.6f;
    // The follow camera at rest ("AUTO" closes in to its nearest zoom while the player stands).
    private static readonly Vector3 CameraAtRest = new(0, 1f + 3.16f, -5.6f);
    // The figure itself, narrower than its solid box (which holds the hands in any facing).
    private static readonly Vector3 Figure = new(0.5f, 1.8f, 0.4f);

    private static readonly string[] Entries = ["domek_enter_point", "house_exit", "gosp_inside_point", "bunker_lower_point", "00_bunker_main_enter"];
    // The quest switches these volumes on once their step is reached...
    private static readonly string[] OpenedLater = ["gosp_enter_teleport", "00_zejscie_bunkier", "bunker_door_in", "00_bunker_enter_koll", "sejf_container"];
    // ...and these off or away at the same moments.
    private static readonly string[] GoneLater = ["drzwiczki", "00_gosp_info", "bunker_info", "plecak"];

    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    private enum Side { North, South, East, West }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_usable_thing_lights_up_from_every_side_the_floor_reaches(bool later)
    {
        // Past the quest's restore at the start, which sets the volumes as the saves say.
        game.Host.StepSeconds(2);
        if (later) OpenTheLaterWorld();
        var floor = Walkable();
        var solids = Solids();
        var faults = new List<string>();
        foreach (var thing in Usable())
        {
            var volume = thing.GetComponent<BoxCollider>()!.bounds;
            var footprint = Footprint(thing);
            // Only the floor of the regions the thing is used from: the far side of a door is another one's.
            var regions = floor.Where(f => PlayerBox(f.Spot).Intersects(volume)).Select(f => f.Region).ToHashSet();
            if (regions.Count == 0) faults.Add($"{thing.name}: no floor reaches it");
            // A mat on the floor is walked onto, from wherever: standing on it must light it.
            if (footprint.size.Y < FlatThing && footprint.min.Y < FlatThing)
            {
                var on = floor.Where(f => footprint.Contains(new Vector3(f.Spot.X, footprint.center.Y, f.Spot.Y))).Select(f => f.Spot).ToList();
                if (on.Count == 0 || !LightsAt(on[on.Count / 2], thing)) faults.Add($"{thing.name}: standing on it does not light it");
                continue;
            }
            foreach (var side in Enum.GetValues<Side>())
            {
                if (StandingSpot(footprint, side, floor, regions, solids) is not var (spot, beside)) continue;
                if (!Inside(spot, volume))
                {
                    faults.Add($"{thing.name}: nothing from the {side} standing at ({spot.X:F2}, {spot.Y:F2}), a step off where the body stops (volume {volume.min.X:F2}..{volume.max.X:F2} x {volume.min.Z:F2}..{volume.max.Z:F2})");
                    continue;
                }
                if (!beside.Any(p => PlayerBox(p).Intersects(volume) && GlowInView(p, thing)))
                {
                    faults.Add($"{thing.name}: from the {side} the character hides it");
                    continue;
                }
                if (!LightsAt(spot, thing)) faults.Add($"{thing.name}: standing at ({spot.X:F2}, {spot.Y:F2}) on its {side} does not light it");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private void OpenTheLaterWorld()
    {
        foreach (var name in OpenedLater) game.VolumeOf(name).enabled = true;
        // Taking the backpack opens the book and the containers it gates.
        game.Host.Find("plecak")!.GetComponent<y_01_tutorial_bag_script>()!.turnOnContainers();
        foreach (var name in GoneLater) game.Host.Find(name)!.SetActive(false);
    }

    private List<GameObject> Usable()
    {
        var found = new List<GameObject>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go.activeInHierarchy && go.GetComponent<high_light_object>() is not null && go.GetComponent<BoxCollider>() is { enabled: true, isTrigger: true })
                found.Add(go);
        });
        Assert.True(found.Count >= 24, $"only {found.Count} usable things");
        return found;
    }

    /// <summary>What the player sees of the thing on the floor plan: its mesh, or its volume where it has none.</summary>
    private static Bounds Footprint(GameObject thing) =>
        thing.GetComponent<MeshRenderer>() is { mesh: not null } r ? r.bounds : thing.GetComponent<BoxCollider>()!.bounds;

    /// <summary>
    /// Where a player stands to use the thing from that side, and every spot beside the thing there, or
    /// null when the floor does not come up to it there: in the column facing the thing's middle (or the
    /// nearest open one), a short step back from where the body stops against the thing or what it
    /// stands on, so a thing that lights only while the body presses against it fails.
    /// </summary>
    private (Vector2 Spot, List<Vector2> Beside)? StandingSpot(Bounds footprint, Side side, List<(Vector2 Spot, int Region)> floor, HashSet<int> regions, List<Bounds> solids)
    {
        var block = Block(footprint, solids);
        // A thing deep in the middle of its table is not reached from the table's far end.
        if (Face(block, side) * Outward(side) - Face(footprint, side) * Outward(side) > ArmReach) return null;
        var (low, high) = Lateral(footprint, side);
        var near = floor.Where(f => regions.Contains(f.Region)).Select(f => f.Spot)
            .Where(p => Across(p, side) > low - 0.1f && Across(p, side) < high + 0.1f)
            .Select(p => (Spot: p, Gap: Off(p, block, side)))
            .Where(c => c.Gap >= -0.05f && c.Gap <= Band && !Walled(c.Spot, footprint, side, solids))
            .ToList();
        if (near.Count == 0) return null;
        var middle = (low + high) / 2;
        var column = near.OrderBy(c => MathF.Abs(Across(c.Spot, side) - middle)).ThenBy(c => c.Gap).First();
        // Exactly a step off the face rather than on the walk's grid, unless something behind keeps the player nearer.
        var back = column.Spot + Step(side) * MathF.Max(0, StepBack - column.Gap);
        var spot = solids.Any(s => s.Intersects(PlayerBox(back))) ? column.Spot : back;
        return (spot, near.Select(c => c.Spot).ToList());
    }

    /// <summary>The thing with what it stands on or in (a desk, its own solid body): the floor plan the body is stopped by.</summary>
    private static Bounds Block(Bounds footprint, List<Bounds> solids)
    {
        var (min, max) = (footprint.min, footprint.max);
        foreach (var s in solids)
            if (s.max.Y > 0.05f && s.min.X < footprint.center.X && s.max.X > footprint.center.X && s.min.Z < footprint.center.Z && s.max.Z > footprint.center.Z)
                (min, max) = (Vector3.Min(min, s.min), Vector3.Max(max, s.max));
        return Bounds.FromMinMax(min, max);
    }

    private static float Outward(Side side) => side is Side.North or Side.East ? 1 : -1;

    private static Vector2 Step(Side side) => side switch
    {
        Side.North => new(0, 1),
        Side.South => new(0, -1),
        Side.East => new(1, 0),
        _ => new(-1, 0),
    };

    /// <summary>The plan coordinate of the thing's face on that side.</summary>
    private static float Face(Bounds b, Side side) => side switch
    {
        Side.North => b.max.Z,
        Side.South => b.min.Z,
        Side.East => b.max.X,
        _ => b.min.X,
    };

    /// <summary>How far the player's box at the spot stands off the face (negative: overlapping it).</summary>
    private static float Off(Vector2 p, Bounds b, Side side)
    {
        const float h = 0.4f; // half the player's box
        return side switch
        {
            Side.North => p.Y - h - b.max.Z,
            Side.South => b.min.Z - (p.Y + h),
            Side.East => p.X - h - b.max.X,
            _ => b.min.X - (p.X + h),
        };
    }

    private static float Across(Vector2 p, Side side) => side is Side.North or Side.South ? p.X : p.Y;

    private static (float Low, float High) Lateral(Bounds b, Side side) =>
        side is Side.North or Side.South ? (b.min.X, b.max.X) : (b.min.Z, b.max.Z);

    /// <summary>The player's box overlaps the volume by a hand's breadth on the floor plan, not a sliver.</summary>
    private bool Inside(Vector2 spot, Bounds volume)
    {
        var box = PlayerBox(spot);
        var x = MathF.Min(box.max.X, volume.max.X) - MathF.Max(box.min.X, volume.min.X);
        var z = MathF.Min(box.max.Z, volume.max.Z) - MathF.Max(box.min.Z, volume.min.Z);
        return x >= Overlap && z >= Overlap && box.Intersects(volume);
    }

    /// <summary>
    /// Something solid stands between the spot and the thing that is not what the thing stands on or
    /// in (that one reaches under its footprint): a wall, with the thing on its far side.
    /// </summary>
    private static bool Walled(Vector2 p, Bounds f, Side side, List<Bounds> solids)
    {
        const float h = 0.4f;
        var (min, max) = side switch
        {
            Side.North => (new Vector2(MathF.Max(p.X - h, f.min.X), f.max.Z), new Vector2(MathF.Min(p.X + h, f.max.X), p.Y - h)),
            Side.South => (new Vector2(MathF.Max(p.X - h, f.min.X), p.Y + h), new Vector2(MathF.Min(p.X + h, f.max.X), f.min.Z)),
            Side.East => (new Vector2(f.max.X, MathF.Max(p.Y - h, f.min.Z)), new Vector2(p.X - h, MathF.Min(p.Y + h, f.max.Z))),
            _ => (new Vector2(p.X + h, MathF.Max(p.Y - h, f.min.Z)), new Vector2(f.min.X, MathF.Min(p.Y + h, f.max.Z))),
        };
        var gap = Bounds.FromMinMax(new Vector3(min.X, 0.1f, min.Y), new Vector3(MathF.Max(max.X, min.X + 0.01f), 1.6f, MathF.Max(max.Y, min.Y + 0.01f)));
        var under = new Bounds(new Vector3(f.center.X, 0.8f, f.center.Z), new Vector3(f.size.X, 1.6f, f.size.Z));
        return solids.Any(s => s.Intersects(gap) && !s.Intersects(under));
    }

    /// <summary>The line from the resting camera to some part of the thing's top misses the character's figure.</summary>
    private static bool GlowInView(Vector2 p, GameObject thing)
    {
        var camera = new Vector3(p.X, 0, p.Y) + CameraAtRest;
        var figure = new Bounds(new Vector3(p.X, Figure.Y / 2, p.Y), Figure);
        var f = Footprint(thing);
        Vector3[] marks = [f.center, new(f.min.X, f.max.Y, f.center.Z), new(f.max.X, f.max.Y, f.center.Z), new(f.center.X, f.max.Y, f.min.Z), new(f.center.X, f.max.Y, f.max.Z)];
        return marks.Any(m => !Crosses(camera, m, figure));
    }

    private static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        const int Steps = 64;
        for (var i = 1; i < Steps; i++)
            if (box.Contains(Vector3.Lerp(a, b, i / (float)Steps))) return true;
        return false;
    }

    /// <summary>Puts the player there in the running game and sees whether the thing lights up, takes the action and is named.</summary>
    private bool LightsAt(Vector2 p, GameObject thing)
    {
        game.Manager.interactObject = null;
        game.PutPlayer(new Vector3(p.X, 0, p.Y));
        game.Host.Step(3);
        var light = thing.GetComponent<high_light_object>()!;
        // Lit, the thing the action acts on, and its line on its way into the console at once.
        var console = game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<y_01_player_console>()!;
        var lit = game.Manager.interactObject == thing && light.lightOn && console.textToWrite == light.Line();
        // Away again, so the next spot starts from outside every volume.
        game.PutPlayer(new Vector3(0, 0, -30));
        game.Host.Step(2);
        return lit;
    }

    private Bounds PlayerBox(Vector2 spot)
    {
        var box = game.Player.GetComponent<BoxCollider>()!;
        return new Bounds(new Vector3(spot.X, box.center.Y, spot.Y), box.size);
    }

    private List<Bounds> Solids() => game.Solids();

    /// <summary>Every floor spot a player walks to from any region's entry, in small steps over free spots.</summary>
    private List<(Vector2 Spot, int Region)> Walkable()
    {
        var solids = Solids();
        var seen = new HashSet<(int, int)>();
        var reached = new List<(Vector2, int)>();
        for (var region = 0; region < Entries.Length; region++)
        {
            var entry = Entries[region];
            var at = game.Host.Find(entry)!.transform.position;
            var origin = new Vector2(MathF.Round(at.X / Cell), MathF.Round(at.Z / Cell));
            var queue = new Queue<(int X, int Z)>();
            var start = ((int)origin.X, (int)origin.Y);
            if (seen.Add(start)) queue.Enqueue(start);
            while (queue.Count > 0)
            {
                var (x, z) = queue.Dequeue();
                var spot = new Vector2(x, z) * Cell;
                var box = PlayerBox(spot);
                if (solids.Any(s => s.Intersects(box))) continue;
                reached.Add((spot, region));
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    var next = (x + dx, z + dz);
                    if (MathF.Abs(next.Item1 * Cell - at.X) > Reach || MathF.Abs(next.Item2 * Cell - at.Z) > Reach || !seen.Add(next)) continue;
                    queue.Enqueue(next);
                }
            }
        }
        return reached;
    }
}

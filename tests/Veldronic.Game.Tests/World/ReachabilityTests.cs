/*
 * Flood collects the spots the player can stand on, starting from a named entry, and the tests ask
 * whether the player's box at any of them touches a target's volume. Solid boxes are gathered once
 * at the start of each flood, so a test must open the gate before calling it. The last test walks
 * the real player instead and measures the time. Flood works on a flat plan: a Vector2 holds world
 * X and, in its Y, world Z.
 */
using System.Numerics;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// Every usable thing of a region can be reached on foot from where the player enters it: a flood
/// over the floor in steps smaller than the player, through every spot where the player's box
/// touches no solid box. This is what catches a prop that walls off a corner or a passage that
/// lands the player in a pocket.
/// </summary>
public sealed class ReachabilityTests : IDisposable
{
    private const float Cell = 0.2f;
    /// <summary>
    /// Limit along X and Z, measured from the entry, so the flood ends even where no wall encloses
    /// the region. At 0.2 per cell that is about 225 cells each way.
    /// </summary>
    private const float Reach = 45f;
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("domek_enter_point", false, "plecak radio_collider telegram pozytywka_kollider ksiega_blat kartka_kody stage_plakat_00 stage_plakat_01 szafka_01 szafka_02 drzwiczki exit_door")]
    [InlineData("house_exit", false, "domek_enter_door save_point_00 donica_quest truck_area truck_container transformator_quest exit_trans pszczela_maszyna 00_gosp_info bunker_door_in bunker_info 00_bunker_enter_koll save_point_01 save_point_02 brama_ksiega miecz_slot serce_slot")]
    [InlineData("house_exit", true, "stage_end")]
    [InlineData("gosp_inside_point", false, "00_enigma 00_zejscie_bunkier gosp_container gosp_exit_teleport")]
    [InlineData("bunker_lower_point", false, "c64_datasette bunker_lower_container bunker_up_teleport")]
    [InlineData("00_bunker_main_enter", false, "terminal_bunker_collider0 terminal_bunker_collider1 terminal_bunker_collider2 bunker_main_container bunker_exit_teleport")]
    public void Everything_usable_in_a_region_can_be_walked_to_from_its_entry(string entry, bool gateOpen, string targets)
    {
        // Flood ignores disabled colliders, so this opens the way without running the gate's
        // movement.
        if (gateOpen) game.VolumeOf("Brama").enabled = false;
        var reached = Flood(game.Host.Find(entry)!.transform.position);
        // Touching is enough, as it is for a trigger: the player need not be able to stand at the
        // volume's centre. A misspelt name throws in VolumeBounds instead of counting as
        // unreachable.
        var unreachable = targets.Split(' ').Where(t => !reached.Any(spot => Touches(spot, VolumeBounds(t))));
        Assert.Empty(unreachable);
    }

    [Fact]
    public void The_closed_gate_keeps_the_player_out_of_the_lane()
    {
        // Counterpart of the row with the gate open: the same entry and target, with only the
        // gate's collider making the difference.
        var reached = Flood(game.Host.Find("house_exit")!.transform.position);
        Assert.DoesNotContain(reached, spot => Touches(spot, VolumeBounds("stage_end")));
    }

    [Fact]
    public void A_newcomer_walks_from_the_front_door_to_the_gate_in_well_under_a_minute()
    {
        game.Begin(game.Host.Find("house_exit")!.transform.position);
        // Straight up the path to the closed gate, which stops the player.
        var gate = game.VolumeOf("Brama").bounds;
        // The walk may take up to 60 seconds, longer than the limit checked next, so that a slow
        // walk still finishes and reports its time.
        Assert.True(game.WalkUntil(new(0, 1), () => game.PlayerAt.Z > gate.min.Z - 0.5f, 60f));
        Assert.True(game.Host.Engine.Time.time < 20f, $"took {game.Host.Engine.Time.time:F1} s");
    }

    private Bounds VolumeBounds(string name)
    {
        var go = game.Host.Find(name) ?? throw new InvalidOperationException(name);
        return go.GetComponent<BoxCollider>()!.bounds;
    }

    private Bounds PlayerBox(Vector2 spot)
    {
        var size = game.Player.GetComponent<BoxCollider>()!.size;
        // Lifted 0.05 off the ground so that the floor and very flat things do not block every
        // spot. A box 1.8 high would span 0.05 to 1.85.
        return new Bounds(new Vector3(spot.X, size.Y / 2 + 0.05f, spot.Y), size);
    }

    private bool Touches(Vector2 spot, Bounds volume) => PlayerBox(spot).Intersects(volume);

    private List<Vector2> Flood(Vector3 from)
    {
        var player = game.Player.GetComponent<BoxCollider>()!;
        var solids = new List<Bounds>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            // The player's own collider is left out, or the spots around where the player now
            // stands would count as blocked. Triggers are left out because one can walk through
            // them.
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } solid && solid != player && go.activeInHierarchy) solids.Add(solid.bounds);
        });
        bool Free(Vector2 p) => !solids.Any(s => PlayerBox(p).Intersects(s));

        var origin = new Vector2(from.X, from.Z);
        var seen = new HashSet<(int, int)>();
        var reached = new List<Vector2>();
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue((0, 0));
        // Cells are marked when queued, not when visited, so each enters the queue once even if
        // several neighbours reach it.
        seen.Add((0, 0));
        (int, int)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            // Cell (5, -3) lies 1.0 along X and -0.6 along Z from the entry.
            var spot = origin + new Vector2(x, z) * Cell;
            // A blocked cell is neither recorded nor spread from, which is how walls stop the
            // flood. If the entry itself is blocked, the result is empty.
            if (!Free(spot)) continue;
            reached.Add(spot);
            foreach (var (dx, dz) in steps)
            {
                var next = (x + dx, z + dz);
                // The distance is tested before the cell is added to seen, so cells beyond the
                // limit are never stored.
                if (Math.Abs(next.Item1 * Cell) > Reach || Math.Abs(next.Item2 * Cell) > Reach || !seen.Add(next)) continue;
                queue.Enqueue(next);
            }
        }
        return reached;
    }
}

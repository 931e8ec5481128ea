using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Ads;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.Tests.Playthrough;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// A player walks round what they see. For every pair of things of a region (the house, the garden, the
/// outbuilding and the bunker's two levels), a way is planned round what is drawn at leg height (not
/// round the colliders) and walked with the stick from one thing to the other: where the character
/// stops or slows to a slide on that way, a collider stands where nothing is drawn or reaches further
/// than its prop.
/// </summary>
public sealed class WaysBetweenThingsTests : IDisposable
{
    // What the legs and hips walk into; tree crowns and lantern heads hang above it.
    private const float Ankle = 0.1f, Hip = 1.0f;
    private const float Arrive = 0.15f;
    private const float WalkSeconds = 25f;
    // Covering less than this share of a free walk in the time is sticking (a stop, or a slow slide along
    // something); the frames run at 30 a second (physics keeps its own step).
    private const float StallSeconds = 0.6f, StallShare = 0.4f;
    private const float FrameTime = 1f / 30f;

    private readonly WorldGame game = new();

    public WaysBetweenThingsTests()
    {
        // Past the quest's restore at the start; no advert covers the walks.
        game.Host.StepSeconds(2);
        game.Host.FrameTime = FrameTime;
        game.Host.Get<AdsTimer>(ObjectNames.SceneScripts).enabled = false;
        game.Host.Find("plecak")!.GetComponent<y_01_tutorial_bag_script>()!.turnOnContainers();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("domek_enter_point", -8f, -0.2f, 9f, 7.2f,
        "plecak telegram radio_collider pozytywka_kollider ksiega_blat kartka_kody stage_plakat_00 stage_plakat_01 szafka_01 szafka_02 drzwiczki exit_door")]
    [InlineData("house_exit", -14f, 7f, 16f, 34f,
        "domek_enter_door donica_quest truck_area truck_container transformator_quest ul_0 ul_1 ul_2 pszczela_maszyna wiatrak 00_gosp_info bunker_info brama_ksiega miecz_slot serce_slot save_point_01")]
    [InlineData("gosp_inside_point", -12f, 24f, -5f, 31f, "00_enigma gosp_container gosp_exit_teleport")]
    [InlineData("bunker_lower_point", 60f, 0f, 70f, 8f, "c64_datasette bunker_lower_container bunker_up_teleport")]
    [InlineData("00_bunker_main_enter", 110f, 20f, 124f, 30f,
        "terminal_bunker_collider0 terminal_bunker_collider1 terminal_bunker_collider2 bunker_main_container bunker_exit_teleport")]
    public void Every_way_round_what_is_drawn_between_two_things_walks_through(string entry, float minX, float minZ, float maxX, float maxZ, string things)
    {
        var region = Bounds.FromMinMax(new Vector3(minX, 0, minZ), new Vector3(maxX, 2, maxZ));
        var names = things.Split(' ');
        var drawn = Drawn(region);
        var from = game.Host.Find(entry)!.transform.position;
        game.PutPlayer(from);
        game.Host.Step();
        var stalls = new List<string>();
        for (var i = 0; i < names.Length; i++)
            for (var k = i + 1; k < names.Length; k++)
            {
                // Start where a way from the region's entry ends in the one, then walk to the other.
                var start = StandAt(names[i], from, drawn, region);
                game.PutPlayer(new Vector3(start.X, 0, start.Y));
                game.Host.Step(2);
                if (Walk(names[k], drawn, region) is { } stall) stalls.Add($"{names[i]} → {names[k]}: {stall}");
            }
        Assert.True(stalls.Count == 0, string.Join("\n", stalls));
    }

    private readonly Dictionary<string, Vector2> spots = new();

    /// <summary>Where the way round what is drawn from the region's entry ends in the thing's volume, found once.</summary>
    private Vector2 StandAt(string name, Vector3 entry, List<Bounds> drawn, Bounds region)
    {
        if (spots.TryGetValue(name, out var spot)) return spot;
        var way = Way(Flat(entry), Volume(name), drawn, region);
        Assert.True(way is not null, $"no way round what is drawn from the entry to {name}");
        return spots[name] = way[^1];
    }

    /// <summary>Walks the way round what is drawn into the thing's volume; what stopped the character, or null when it got there.</summary>
    private string? Walk(string name, List<Bounds> drawn, Bounds region)
    {
        var volume = Volume(name);
        var at = Flat(game.PlayerAt);
        var way = Way(at, volume, drawn, region);
        if (way is null) return $"no way round what is drawn from ({at.X:F1}, {at.Y:F1})";
        var body = game.Player.GetComponent<BoxCollider>()!;
        var next = 0;
        var checkFrom = at;
        for (var frame = 0; frame < WalkSeconds / game.Host.FrameTime; frame++)
        {
            if (body.bounds.Intersects(volume)) { game.Host.SetAxes(0, 0); return null; }
            at = Flat(game.PlayerAt);
            while (next < way.Count - 1 && Vector2.Distance(at, way[next]) < Arrive) next++;
            var towards = Vector2.Normalize(way[next] - at);
            game.Host.SetAxes(towards.X, towards.Y);
            game.Host.Step();
            if ((frame + 1) % (int)(StallSeconds / FrameTime) != 0) continue;
            if (Vector2.Distance(checkFrom, Flat(game.PlayerAt)) < StallShare * a_player_controll.WalkingSpeed * StallSeconds)
            {
                game.Host.SetAxes(0, 0);
                return $"stuck at ({game.PlayerAt.X:F2}, {game.PlayerAt.Z:F2}) against {Touching()}";
            }
            checkFrom = Flat(game.PlayerAt);
        }
        game.Host.SetAxes(0, 0);
        return $"still walking at ({game.PlayerAt.X:F2}, {game.PlayerAt.Z:F2})";
    }

    /// <summary>The way with room for the body turned any way; or, up to a thing on a wide plinth, with room for the body as it stands.</summary>
    private List<Vector2>? Way(Vector2 from, Bounds volume, List<Bounds> drawn, Bounds region)
    {
        // One pair of grids for the region: what is drawn does not move while the walks go on.
        grids ??= (WalkGrid.Over(drawn, game.Player, region), WalkGrid.Over(drawn, game.Player, region, tight: true));
        return grids.Value.Roomy.Way(from, volume) ?? grids.Value.Tight.Way(from, volume);
    }

    private (WalkGrid Roomy, WalkGrid Tight)? grids;

    private Bounds Volume(string name) =>
        game.Host.Find(name)!.Components.OfType<BoxCollider>().First(static b => b.isTrigger).bounds;

    /// <summary>The drawn parts in the region at leg height: every mesh but what the player walks through (grass, its own figure).</summary>
    private List<Bounds> Drawn(Bounds region)
    {
        var parts = new List<Bounds>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (!go.activeInHierarchy || IsFigure(go) || WalkedThrough(go)) return;
            if (go.GetComponent<MeshRenderer>() is not { enabled: true, mesh: { } mesh }) return;
            var world = go.transform.localToWorldMatrix;
            foreach (var part in mesh.Parts)
            {
                var b = Bounds.Transform(UnitBounds(part), part.Local * world);
                if (b.max.Y > Ankle && b.min.Y < Hip && b.Intersects(region)) parts.Add(b);
            }
        });
        return parts;
    }

    private bool IsFigure(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == game.Player) return true;
        return false;
    }

    /// <summary>A prop with a volume but nothing solid (a grass tuft): it sways as the player walks through it.</summary>
    private static bool WalkedThrough(GameObject go) =>
        go.Components.OfType<Collider>().Any(static c => c.isTrigger) && !go.Components.OfType<Collider>().Any(static c => !c.isTrigger)
        && go.GetComponent<high_light_object>() is null;

    private static Bounds UnitBounds(MeshPart part) =>
        part.Kind == PrimitiveKind.Custom && part.Vertices is { Length: > 0 } v
            ? Bounds.FromMinMax(v.Aggregate(Vector3.Min), v.Aggregate(Vector3.Max))
            : new Bounds(Vector3.Zero, part.Kind == PrimitiveKind.Plane ? new Vector3(1, 0, 1) : Vector3.One);

    private string Touching()
    {
        var box = game.Player.GetComponent<BoxCollider>()!.bounds;
        var near = Bounds.FromMinMax(box.min - new Vector3(0.05f, -0.05f, 0.05f), box.max + new Vector3(0.05f));
        var touched = new List<string>();
        game.Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go == game.Player || !go.activeInHierarchy) return;
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } s && s.bounds.Intersects(near))
                    touched.Add($"{go.name} ({s.bounds.min.X:F2}..{s.bounds.max.X:F2} x {s.bounds.min.Z:F2}..{s.bounds.max.Z:F2})");
        });
        return touched.Count == 0 ? "nothing solid" : string.Join(", ", touched);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}

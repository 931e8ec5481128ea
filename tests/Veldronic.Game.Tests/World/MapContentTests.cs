/*
 * Builds a fresh game world for each test case and checks the map's starting data for gaps that
 * would stop the quest. The scene is searched for containers, passages and save points, while
 * single objects are looked up by name. Expected contents are written out in the tests, so moving
 * an item or renaming an object on the map means changing the matching row here. The socket and
 * pick-up tables feed one supply-and-demand check, which counts what the containers really hold
 * rather than the expected lists.
 */
using System.Globalization;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.World;

/// <summary>What the built map holds as a new game finds it: containers and their items, what every socket needs, and the quest's objects.</summary>
public sealed class MapContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, each theory row included, so
    /// no row sees changes another row made to its world.
    /// </summary>
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Every socket window and the items it needs, in slot order.</summary>
    private static readonly (string Window, string[] Needs)[] Sockets =
    [
        (Templates.FlowerPot, ["ziarenko", "woda"]),
        ("00_ui/transformator_ui/transformator_ui", ["kable_truck", "duck_tape"]),
        ("00_ui/gosp_door/gosp_Canvas", ["szydelko", "hahaczyk"]),
        ("00_ui/pszczela_maszyna_ui/pszczela_maszyna_ui_01", ["ramka", "bee_processor"]),
        ("00_ui/c64puzzle/c64_magnet", ["kasetaC64", "c64srubokret"]),
        ("00_ui/brama_ui/brama_ui_ksiega", ["ksiega"]),
        ("00_ui/brama_ui/brama_ui_miecz", ["mieczyk"]),
        ("00_ui/brama_ui/brama_ui_serce", ["serce"]),
    ];

    /// <summary>Things picked up straight into the bag with the action button, and the item each gives.</summary>
    private static readonly (string Object, string Item)[] PickUps = [("ksiega_blat", "ksiega"), ("telegram", "telegram"), ("kartka_kody", "zwoj")];

    /// <summary>
    /// Collects the live components from the active scene in the order the scene is walked, so
    /// callers should not depend on which container comes first.
    /// </summary>
    private List<x_container> Containers()
    {
        var found = new List<x_container>();
        game.Host.Engine.ActiveScene!.ForEach(go => { if (go.GetComponent<x_container>() is { } c) found.Add(c); });
        return found;
    }

    /// <summary>A container's file name: "obj" and its world position written (x.x, y.y, z.z) with the punctuation and signs removed.</summary>
    private static string FileNameOf(Vector3 p)
    {
        // One decimal is kept, then punctuation and minus signs go: (-2.0, 0.0, 13.5) becomes
        // "obj2000135". A container at (2.0, 0.0, 13.5) gets the same name, so containers at
        // different positions can still clash.
        var text = string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", p.X, p.Y, p.Z);
        return "obj" + string.Concat(text.Where(static c => c is not ('.' or ',' or ' ' or '(' or ')' or '-')));
    }

    [Fact]
    public void Every_container_has_a_file_name_of_its_own()
    {
        var names = Containers().Select(c => (c.name, File: FileNameOf(c.transform.position))).ToList();
        // The exact count keeps the test from passing on an empty list, where no names could
        // clash. Adding a container to the map means raising it.
        Assert.Equal(7, names.Count);
        // A group of two or more shares one file name; the containers' object names are joined so
        // that the failure shows which ones to move apart.
        var clashes = names.GroupBy(n => n.File).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(n => n.name)));
        Assert.Empty(clashes);
    }

    /// <summary>
    /// The items are split on single spaces and compared as a sequence, so order and repeats
    /// matter, and an item name containing a space could not be written in a row.
    /// </summary>
    [Theory]
    [InlineData("szafka_01", "woda ziarenko szydelko klucze")]
    [InlineData("szafka_02", "ogg_player ukladanka helm starfish")]
    [InlineData("truck_container", "kable_truck duck_tape hahaczyk")]
    [InlineData("gosp_container", "ramka kasetaC64 baterie")]
    [InlineData("bunker_lower_container", "c64srubokret bee_processor")]
    [InlineData("sejf_container", "serce")]
    [InlineData("bunker_main_container", "mieczyk ancientgreek")]
    public void Each_container_starts_with_its_items(string container, string items) =>
        Assert.Equal(items.Split(' '), game.Host.Get<x_container>(container).items);

    [Fact]
    public void Every_sockets_needs_can_be_met_from_the_maps_containers_and_pick_ups()
    {
        // A list rather than a set, because two copies of an item can fill two slots and must
        // count twice.
        var supply = Containers().SelectMany(c => c.items).ToList();
        foreach (var (obj, item) in PickUps)
        {
            // A pick-up adds its item only after its object is found on the map, so a removed
            // object fails here instead of leaving a supply that does not exist.
            Assert.NotNull(game.Host.Find(obj));
            supply.Add(item);
        }
        // Needs are added up over all the sockets before comparing. "ramka" is needed once and
        // supplied once, so 1 < 1 is false and it passes; a second socket asking for it would give
        // 1 < 2 and report it.
        var short_ = Sockets.SelectMany(s => s.Needs).GroupBy(n => n)
            .Where(g => supply.Count(s => s == g.Key) < g.Count()).Select(g => g.Key);
        Assert.Empty(short_);
        // Every name is a known item, so the bag can picture and describe it.
        var known = y_02_texty.ItemTexts.Select(static t => t.Name).ToHashSet();
        // This covers the whole supply, including items no socket asks for, such as "helm" and
        // "starfish".
        Assert.DoesNotContain(supply, i => !known.Contains(i));
    }

    /// <summary>
    /// Each row checks one aspect of one object, so an object with two requirements has two rows:
    /// "ramka_zew_obj" must carry a saver and also start hidden. The second word must match a case
    /// of the switch below.
    /// </summary>
    [Theory]
    // Quest markers: their status files remember the solved steps.
    [InlineData("telegram", "saver")]
    [InlineData("donica_quest", "saver")]
    [InlineData("roslinka_quest", "saver")]
    [InlineData("transformator_quest", "saver")]
    [InlineData("00_gosp_info", "saver")]
    [InlineData("ramka_zew_obj", "saver")]
    [InlineData("sejf", "saver")]
    [InlineData("brama_ksiega", "saver")]
    [InlineData("miecz_slot", "saver")]
    [InlineData("serce_slot", "saver")]
    [InlineData("Brama", "saver")]
    [InlineData("00_bunker_door", "saver")]
    // What the quest switches on later starts off...
    [InlineData("gosp_enter_teleport", "volume off")]
    [InlineData("00_zejscie_bunkier", "volume off")]
    [InlineData("bunker_door_in", "volume off")]
    [InlineData("00_bunker_enter_koll", "volume off")]
    [InlineData("roslinka_info", "volume off")]
    [InlineData("sejf_container", "volume off")]
    [InlineData("ramka_zew_obj", "hidden")]
    [InlineData("brama_ksiega", "hidden")]
    [InlineData("mieczB", "hidden")]
    [InlineData("serceB", "hidden")]
    // ...and what it switches off or removes later starts on.
    [InlineData("bunker_info", "volume on")]
    [InlineData("00_gosp_info", "volume on")]
    [InlineData("donica_quest", "volume on")]
    [InlineData("miecz_slot", "volume on")]
    [InlineData("serce_slot", "volume on")]
    [InlineData("Brama", "shown")]
    [InlineData("pop_up_w", "info window")]
    [InlineData("truck_area", "info window")]
    [InlineData("transformator_quest", "info window")]
    [InlineData("00_transformator_particle", "particles")]
    [InlineData("exit_trans", "volume on")]
    [InlineData("silownia_enter", "volume on")]
    public void The_quests_objects_stand_as_a_new_game_needs_them(string name, string state)
    {
        // The test advances no game time itself before looking, so it sees the world as its
        // construction left it.
        var go = game.Host.Find(name);
        Assert.NotNull(go);
        switch (state)
        {
            case "saver": Assert.NotNull(go!.GetComponent<a_00_status_saver>()); break;
            // The collider must exist and be disabled; an object with no BoxCollider fails on the
            // null dereference rather than counting as off.
            case "volume off": Assert.False(go!.GetComponent<BoxCollider>()!.enabled); break;
            // Being enabled is not enough here: the collider must also be a trigger, and a missing
            // one fails the pattern.
            case "volume on": Assert.True(go!.GetComponent<BoxCollider>() is { enabled: true, isTrigger: true }); break;
            // Hidden means only that the renderer is off. The object itself must still be found by
            // name, and its other components are not looked at.
            case "hidden": Assert.False(go!.GetComponent<MeshRenderer>()!.enabled); break;
            case "shown": Assert.True(go!.GetComponent<MeshRenderer>()!.enabled); break;
            case "info window": Assert.NotNull(go!.GetComponent<info_window>()); break;
            case "particles": Assert.NotNull(go!.GetComponent<ParticleSystem>()); break;
            // A misspelled state in a row fails loudly instead of passing without having checked
            // anything.
            default: throw new ArgumentException(state);
        }
    }

    [Fact]
    public void Every_passage_has_a_destination_and_the_datasette_and_save_points_are_in_place()
    {
        var passages = new List<GameObject>();
        game.Host.Engine.ActiveScene!.ForEach(go => { if (go.tag == Tags.Teleport) passages.Add(go); });
        Assert.Equal(5, passages.Count);
        // A tagged object without a teleporter component fails here as well, since the lookup is
        // dereferenced before its destination is read.
        Assert.All(passages, p => Assert.NotNull(p.GetComponent<t_00_teleporter>()!.teleport_point));
        Assert.NotNull(game.Host.FindWithTag(Tags.Magnet)?.GetComponent<high_light_object>());
        var savePoints = 0;
        game.Host.Engine.ActiveScene!.ForEach(go => { if (go.GetComponent<z_00_save_point>() is not null) savePoints++; });
        // A lower bound, unlike the exact passage count above, so save points can be added to the
        // map without touching this test.
        Assert.True(savePoints >= 3);
    }
}

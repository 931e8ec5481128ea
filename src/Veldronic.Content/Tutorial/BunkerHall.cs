/*
 * Assembles the hall as one room object: the shell and its ground come first, then the arrival
 * marker, and then the furnishings. Furniture is placed by two separate calls, one for what is
 * drawn or used and one for the solid that stops the player, so both must move together. Positions
 * are given in the map's own x and z, not relative to the room's centre.
 */
using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The bunker's main hall behind the bunker door (its own floor far east, x 110…124, z 20…30, well apart from the lower level so neither shows past the other's low walls): the
/// arrival marker "00_bunker_main_enter", three terminals on the north wall, a steel cabinet with
/// the sword, and the passage back out to the garden.
/// </summary>
internal static class BunkerHall
{
    public const string Name = "bunkier_hala";
    public static readonly Vector3 Centre = new(117f, 0, 25);
    /// <summary>
    /// Lies 1.5 m east and 2.4 m south of the exit mat at (110.9, 24), so an arriving player does
    /// not start on the way back out.
    /// </summary>
    public static readonly Vector3 Arrival = new(112.4f, 0, 21.6f);
    private static readonly ImmutableArray<float> TerminalX = [114.5f, 117.5f, 120.5f];
    /// <summary>
    /// Feeds both the use volume and the solid, so the two keep to one footprint.
    /// </summary>
    private static readonly Vector2 TerminalSolid = new(0.8f, 0.5f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, BunkerFloor.Slabs(14, 10), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            W.BunkerWall, W.BunkerStripe,
            new WallLine(new(110f, 20), new(110f, 30)),
            new WallLine(new(110f, 30), new(124f, 30)),
            new WallLine(new(124f, 20), new(124f, 30)),
            new WallLine(new(110f, 20), new(124f, 20)));
        var solids = room.AddChild(Name + "_furniture_colliders");
        BunkerFloor.Ground(room, new(110f, 20), new(124f, 30), mats.Ground, west: 20, east: 40);
        WorldKit.Marker(room, "00_bunker_main_enter", Arrival);

        for (var i = 0; i < TerminalX.Length; i++)
        {
            // At z 29.45 the 0.5 m deep terminal ends at 29.7, just short of the wall line at z
            // 30.
            var at = new Vector3(TerminalX[i], 0, 29.45f);
            var (volume, size) = Interactable.Around(at, TerminalSolid);
            Interactable.Make(room, "terminal_bunker_collider" + i, at, BunkerProps.Terminal(), mats.Props,
                volume, size,
                "A bunker terminal. Its screen flickers with old records.",
                "Terminal bunkra. Na ekranie migoczą stare zapisy.");
            MeshKit.Solid(solids, at + new Vector3(0, 0.7f, 0), new(TerminalSolid.X, 1.4f, TerminalSolid.Y));
        }

        var cabinet = new Vector3(123.5f, 0, 24.0f);
        // Turned by 90, the 0.9 m wide locker lies along z, so its solid is 0.5 by 0.9. The volume
        // spans x 122.05 to 123.9, reaching 1.2 m west of the solid's front at 123.25, where the
        // player can stand.
        WorldKit.Container(room, "bunker_main_container", cabinet, BunkerProps.Locker(), mats.Props,
            new(cabinet.X - 0.525f, cabinet.Z), new(1.85f, 1.5f),
            "A steel cabinet. The latch gives way easily.",
            "Stalowa szafka. Zatrzask puszcza bez trudu.",
            ["mieczyk", "ancientgreek"], 90);
        MeshKit.Solid(solids, cabinet + new Vector3(0, 0.75f, 0), new(0.5f, 1.5f, 0.9f));

        // The lighter slabs' tops lie at y 0.004; 0.005 lifts the mat just clear of them.
        WorldKit.Passage(room, "bunker_exit_teleport", new(110.9f, 0.005f, 24.0f), BunkerProps.PassageMat(), mats.Props,
            new(1.2f, 1.4f), "The way back out to the garden.", "Droga z powrotem do ogrodu.",
            "bunker_outside_point", BunkerEntrance.Outside);

        MeshKit.Prop(room, "table_bunker_hala", new(117f, 0, 24.5f), Furniture.Table(), mats.Props);
        MeshKit.Solid(solids, new(117f, 0.4f, 24.5f), new(1.6f, 0.8f, 1.0f));
        return room;
    }
}

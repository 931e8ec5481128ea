/*
 * Assembles the lower level as one room object and gives its datasette lines that follow what lies
 * in its socket. Build makes the shell and the ground, then the datasette, cabinet, ladder and
 * table, pairing each with a separate solid that must be moved along with it. The cabinet holds
 * the screwdriver that the datasette's lines ask for, so the item's name has to stay the same in
 * both places.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Content.Inventory;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The bunker's lower level under the outbuilding's hatch (its own floor far east, x 60…70, z 0…8):
/// the datasette with its monitor (tagged "c64magnet"), a steel cabinet, and the ladder back up.
/// </summary>
internal static class BunkerLower
{
    public const string Name = "bunkier_dol";
    /// <summary>
    /// The middle of Dug's rectangle. Dug, the wall lines and the 10 by 8 slabs repeat the same
    /// bounds by hand, so a change of size has to be made in all of them.
    /// </summary>
    public static readonly Vector3 Centre = new(65, 0, 4);
    /// <summary>
    /// The earth runs from x 30 (60 less 30) to x 90 (70 plus 20), which ends it 20 m short of the
    /// main hall's west wall at x 110.
    /// </summary>
    public static readonly DugLevel Dug = new(new(60, 0), new(70, 8), West: 30, East: 20);
    public static readonly Vector3 Arrival = new(62.2f, 0, 2.2f);
    private static readonly Vector2 DatasetteSolid = new(1.2f, 0.7f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, BunkerFloor.Slabs(10, 8), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            W.BunkerWall, W.BunkerStripe,
            new WallLine(new(60, 0), new(60, 8)),
            new WallLine(new(60, 8), new(70, 8)),
            new WallLine(new(70, 0), new(70, 8)),
            new WallLine(new(60, 0), new(70, 0)));
        var solids = room.AddChild(Name + "_furniture_colliders");
        BunkerFloor.Ground(room, Dug, mats.Ground);

        var datasette = new Vector3(66.0f, 0, 7.35f);
        // The volume is worked out from the same footprint as the solid below, so the player is
        // stopped at the datasette's edge with the volume around it.
        var (volume, size) = Interactable.Around(datasette, DatasetteSolid);
        var c64 = Interactable.Make(room, "c64_datasette", datasette, BunkerProps.Datasette(), mats.Props,
            volume, size,
            "An old computer with a tape deck. It wants a cassette.",
            "Stary komputer z magnetofonem. Potrzebna kaseta.");
        c64.tag = Tags.Magnet;
        DatasetteLines(c64);
        // Centred at half its height, the solid stands from the floor to y 1.1, about the top of
        // the monitor.
        MeshKit.Solid(solids, datasette + new Vector3(0, 0.55f, 0), new(DatasetteSolid.X, 1.1f, DatasetteSolid.Y));

        var cabinet = new Vector3(69.5f, 0, 3.6f);
        // The volume is shifted 0.525 m west of the locker and is 1.85 m deep, so it reaches 1.2 m
        // into the room beyond the solid's front at x 69.25.
        WorldKit.Container(room, "bunker_lower_container", cabinet, BunkerProps.Locker(), mats.Props,
            new(cabinet.X - 0.525f, cabinet.Z), new(1.85f, 1.5f),
            "A steel cabinet. Tools and spare parts.",
            "Stalowa szafka. Narzędzia i części zamienne.",
            ["c64srubokret", "bee_processor"], 90);
        MeshKit.Solid(solids, cabinet + new Vector3(0, 0.75f, 0), new(0.5f, 1.5f, 0.9f));

        // Flat against the north wall, facing the camera, and solid: the player stands before it, never in it.
        var ladder = new Vector3(61.0f, 0, 7.8f);
        // The 1.4 m depth of the volume has to reach out past the 0.2 m deep solid, or a player
        // stopped by the solid could not use the ladder.
        WorldKit.Passage(room, "bunker_up_teleport", ladder, BunkerProps.Ladder(), mats.Props,
            new(1.6f, 1.4f), "The ladder up to the outbuilding.", "Drabina na górę, do budynku gospodarczego.",
            "gosp_hatch_point", Outbuilding.BesideHatch);
        MeshKit.Solid(solids, ladder + new Vector3(0, 1.2f, 0), new(0.7f, 2.4f, 0.2f));

        MeshKit.Prop(room, "table_bunker_dol", new(63.0f, 0, 6.9f), Furniture.Table(), mats.Props);
        // Spans x 62.2 to 63.8, leaving 0.85 m to the ladder's solid and 1.6 m to the datasette's;
        // moving the table west narrows the way to the ladder.
        MeshKit.Solid(solids, new(63.0f, 0.4f, 6.9f), new(1.6f, 0.8f, 1.0f));
        return room;
    }

    /// <summary>Once something is in its socket the datasette no longer asks for what it has.</summary>
    private static void DatasetteLines(GameObject c64)
    {
        var lines = c64.AddComponent<LineFromSocket>();
        // The file name is derived from the datasette's own socket template, so these lines follow
        // that socket and no other.
        lines.socketFile = SocketWindows.SocketFile(a_joystick.DatasetteTemplate);
        // The three entries cover the screwdriver alone, the cassette alone and both together. An
        // empty socket has no entry, as its line is the one passed to Interactable.Make.
        lines.lines.Add(new SocketLine
        {
            items = ["c64srubokret"],
            text = "An old computer with a tape deck. The screwdriver is ready; it still wants a cassette.",
            textPL = "Stary komputer z magnetofonem. Śrubokręt już czeka; wciąż potrzebna kaseta.",
        });
        lines.lines.Add(new SocketLine
        {
            items = ["kasetaC64"],
            text = "An old computer with a tape deck. The cassette is in; its head wants a small screwdriver.",
            textPL = "Stary komputer z magnetofonem. Kaseta jest w środku; głowica potrzebuje małego śrubokręta.",
        });
        lines.lines.Add(new SocketLine
        {
            items = ["kasetaC64", "c64srubokret"],
            text = "The cassette and the screwdriver are in. Set the head and the tape will load.",
            textPL = "Kaseta i śrubokręt są w środku. Ustaw głowicę, a taśma się wczyta.",
        });
    }
}

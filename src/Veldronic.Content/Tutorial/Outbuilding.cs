using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.Interaction;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The outbuilding in the garden's north-west (x −12…−5, z 24…31) behind its locked door: outside,
/// the door's volume "00_gosp_info" and the passage "gosp_enter_teleport" (open once the lock is
/// picked); inside, the enigma machine, the hatch over the way down to the bunker's lower level
/// ("00_zejscie_bunkier", open once the enigma is set), a crate, and the passage back out.
/// </summary>
internal static class Outbuilding
{
    public const string Name = "gospodarczy";
    public static readonly Vector3 Centre = new(-8.5f, 0, 27.5f);
    public const float DoorX = -8.5f;
    private static readonly Vector2 EnigmaSolid = new(0.9f, 0.6f);
    private const float SouthWall = 24f;
    public static readonly Vector3 Outside = new(DoorX, 0, 22.1f);
    public static readonly Vector3 Inside = new(DoorX, 0, 25.9f);
    public static readonly Vector3 HatchPosition = new(-6.6f, 0, 28.6f);
    /// <summary>Beside the hatch, where the ladder from the lower level comes up.</summary>
    public static readonly Vector3 BesideHatch = new(-6.6f, 0, 27.0f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, Decor.Planks(7, 7), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            W.Boards, W.BoardsDark,
            new WallLine(new(-12, SouthWall), new(-12, 31)),
            new WallLine(new(-12, 31), new(-5, 31)),
            new WallLine(new(-5, 24), new(-5, 31)),
            new WallLine(new(-12, SouthWall), new(-5, SouthWall)));
        var solids = room.AddChild(Name + "_furniture_colliders");
        Door(room, mats);
        Interior(room, solids, mats);
        return room;
    }

    private static void Door(GameObject room, HouseMaterials mats)
    {
        // The south wall's wainscot face is at 24 - 0.1 - 0.03 = 23.87, so a door origin at 23.84
        // sits just in front of it.
        var door = new Vector3(DoorX, 0, SouthWall - 0.16f);
        MeshKit.Prop(room, "gosp_door", door, BunkerProps.ShedDoor(), mats.Props);
        var locked = Interactable.Make(room, "00_gosp_info", new(DoorX, 0.005f, 23.1f), BunkerProps.PassageMat(), mats.Props,
            new(DoorX, 23.1f), new(1.4f, 1.0f),
            "The shed door is locked. An awl and a hook might do.",
            "Drzwi szopy są zamknięte. Szydełko i haczyk by pomogły.");
        WorldKit.QuestMarker(locked);
        locked.AddComponent<info_window>();
        // Shares its spot and volume size with the locked door's interactable, hence the closed
        // start; the 0.001 height difference keeps the two identical mats from being coplanar.
        WorldKit.Passage(room, "gosp_enter_teleport", new(DoorX, 0.004f, 23.1f), BunkerProps.PassageMat(), mats.Props,
            new(1.4f, 1.0f), "The door stands unlocked. In I go.", "Drzwi są otwarte. Wchodzę.",
            "gosp_inside_point", Inside, open: false);
    }

    private static void Interior(GameObject room, GameObject solids, HouseMaterials mats)
    {
        WorldKit.Passage(room, "gosp_exit_teleport", new(DoorX, 0.005f, 24.7f), BunkerProps.PassageMat(), mats.Props,
            new(1.4f, 0.9f), "The door back to the garden.", "Drzwi z powrotem do ogrodu.",
            "gosp_outside_point", Outside, reach: 0); // the crate stands a player's width off it

        var enigma = new Vector3(-10.6f, 0, 30.3f);
        var (volume, size) = Interactable.Around(enigma, EnigmaSolid);
        Interactable.Make(room, "00_enigma", enigma, BunkerProps.Enigma(), mats.Props,
            volume, size,
            "A cipher machine with three rotors. Three digits...",
            "Maszyna szyfrująca z trzema wirnikami. Trzy cyfry...");
        MeshKit.Solid(solids, enigma + new Vector3(0, 0.5f, 0), new(EnigmaSolid.X, 1.0f, EnigmaSolid.Y));

        MeshKit.Prop(room, "szyb", HatchPosition, BunkerProps.Shaft(), mats.Props);
        // The hinge is the lid's +x edge; the enigma's solution swings the lid up about it.
        MeshKit.Prop(room, "00_wlaz_gora", HatchPosition + new Vector3(0.6f, 0.02f, 0), BunkerProps.Hatch(), mats.Props);
        WorldKit.Passage(room, "00_zejscie_bunkier", HatchPosition + new Vector3(0, 0.004f, 0), BunkerProps.PassageMat(), mats.Props,
            new(1.2f, 1.2f), "The hatch is open. A ladder leads down into the dark.", "Właz jest otwarty. Drabina prowadzi w ciemność.",
            "bunker_lower_point", BunkerLower.Arrival, open: false);

        var crate = new Vector3(-5.55f, 0, 26.2f);
        WorldKit.Container(room, "gosp_container", crate, GardenProps.Crate(), mats.Props,
            new(crate.X - 0.475f, crate.Z), new(1.85f, 1.44f),
            "An old crate under the workbench.",
            "Stara skrzynka pod stołem warsztatowym.",
            ["ramka", "kasetaC64", "baterie"], -90);
        MeshKit.Solid(solids, crate + new Vector3(0, 0.28f, 0), new(0.64f, 0.56f, 0.84f));

        MeshKit.Prop(room, "workbench", new(-6.2f, 0, 30.4f), Furniture.Table(), mats.Props);
        MeshKit.Solid(solids, new(-6.2f, 0.4f, 30.4f), new(1.6f, 0.8f, 1.0f));
        MeshKit.Prop(room, "shelf_gosp", new(-11.7f, 0, 25.6f), Furniture.Bookshelf(), mats.Props, 90);
        MeshKit.Solid(solids, new(-11.7f, 0.48f, 25.6f), new(0.34f, 0.96f, 1.0f));
    }
}

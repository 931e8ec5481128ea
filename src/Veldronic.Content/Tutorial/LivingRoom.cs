using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The living room, east end of the house (x 1.5…9, z 0…7): the table with the book, the codes sheet
/// and a poster on the north wall, a second poster on the east wall, the two cupboards and the safe in
/// the north-east corner ("drzwiczki" its door, "sejf" its quest marker, "sejf_container" the inside,
/// reachable only once the safe is open).
/// </summary>
internal static class LivingRoom
{
    public const string Name = "salon";
    public static readonly Vector3 Centre = new(5.25f, 0, 3.5f);
    private static readonly Vector3 SafePosition = new(7.7f, 0, 6.45f);
    /// <summary>East of the safe, between it and the wall: the player stands beside the small door, not before it.</summary>
    private static readonly Vector2 SafeVolume = new(8.2f, 5.8f);
    private static readonly Vector2 SafeVolumeSize = new(1.2f, 1.2f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, Decor.Planks(7.5f, 7), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            P.LivingWall, P.LivingWainscot,
            new WallLine(new(1.5f, 0), new(1.5f, 7), (Bedroom.DoorwayFrom, Bedroom.DoorwayTo)),
            new WallLine(new(1.5f, 7), new(9, 7)),
            new WallLine(new(1.5f, 0), new(9, 0)),
            new WallLine(new(9, 0), new(9, 7)));
        var solids = room.AddChild(Name + "_furniture_colliders");
        Doorway.AlongZ(room, 1.5f, Bedroom.DoorwayFrom, Bedroom.DoorwayTo, mats.Props);

        Dining(room, solids, mats);
        Walls(room, mats);
        Cupboards(room, solids, mats);
        Safe(room, solids, mats);

        // Flush against the south wall, with open floor between it and the table: nothing to get caught in
        // where the lowered front wall is nearest the camera.
        MeshKit.Prop(room, "sofa", new(5.0f, 0, 0.55f), Furniture.Sofa(), mats.Props, 180);
        MeshKit.Solid(solids, new(5.0f, 0.4f, 0.55f), new(2.0f, 0.8f, 0.85f));
        MeshKit.Prop(room, "bookshelf_living", new(1.78f, 0, 5.6f), Furniture.Bookshelf(), mats.Props, -90);
        MeshKit.Solid(solids, new(1.78f, 0.48f, 5.6f), new(0.34f, 0.96f, 1.0f));
        MeshKit.Prop(room, "floor_lamp", new(2.0f, 0, 0.55f), Decor.FloorLampStand(), mats.Props);
        MeshKit.Prop(room, "floor_lamp_shade", new(2.0f, 0, 0.55f), Decor.Shade(1.2f, 0.42f, 0.3f), mats.Lamps);
        MeshKit.Solid(solids, new(2.0f, 0.7f, 0.55f), new(0.36f, 1.4f, 0.36f));
        // A low plant in the corner, under the camera's line to the cupboard beside it.
        MeshKit.Prop(room, "plant_living", new(8.45f, 0, 0.55f), Decor.Plant(0.6f), mats.Props);
        MeshKit.Solid(solids, new(8.45f, 0.3f, 0.55f), new(0.4f, 0.6f, 0.4f));
        return room;
    }

    private static void Dining(GameObject room, GameObject solids, HouseMaterials mats)
    {
        MeshKit.Prop(room, "rug_living", new(5.0f, 0, 3.6f), Decor.StripedRug(3.4f, 2.6f, P.RugBlue, P.RugCream), mats.Props);
        MeshKit.Prop(room, "table", new(5.0f, 0, 3.6f), Furniture.Table(), mats.Props);
        MeshKit.Solid(solids, new(5.0f, 0.4f, 3.6f), new(1.6f, 0.8f, 1.0f));
        (Vector3 At, float Yaw)[] chairs = [(new(4.6f, 0, 4.5f), 0), (new(3.85f, 0, 3.6f), -90), (new(6.15f, 0, 3.6f), 90)];
        foreach (var (at, yaw) in chairs)
        {
            MeshKit.Prop(room, "chair", at, Furniture.Chair(P.Cushion), mats.Props, yaw);
            MeshKit.Solid(solids, at + new Vector3(0, 0.45f, 0), new(0.46f, 0.9f, 0.46f));
        }
        Interactable.Make(room, "ksiega_blat", new(5.2f, 0.79f, 3.5f), HouseItems.Book(), mats.Props,
            new(5.0f, 3.475f), new(2.8f, 1.95f),
            "A heavy book written in a coded language.",
            "Ciężka księga zapisana zakodowanym językiem.");
    }

    private static void Walls(GameObject room, HouseMaterials mats)
    {
        // In front of the sheet and on beside it to the east: standing before it lights it, and a step
        // aside the character no longer hides it from the camera. It reaches well into the room: from the
        // follow camera a player short of the wall already seems to stand under the sheet (as far as the
        // book's volume on the table leaves room, so one stand never catches both).
        Interactable.Make(room, "kartka_kody", new(2.6f, 0.62f, 6.86f), HouseItems.CodesSheet(), mats.Props,
            new(3.15f, 6.05f), new(1.5f, 1.5f),
            "A sheet of strange symbols pinned to the wall. Worth remembering.",
            "Kartka z dziwnymi symbolami przypięta do ściany. Warto ją zapamiętać.");
        // On the west wall south of the doorway, with room before and beside it: along the north wall the
        // codes sheet and the first cupboard need all the space there is.
        Interactable.Make(room, "stage_plakat_00", new(1.62f, 0.6f, 1.4f), HouseItems.Poster(P.RugBlue, P.BlanketStripe, P.Linen), mats.Props,
            new(2.1f, 1.6f), new(1.0f, 1.4f),
            "A poster from my collection. The blue one.",
            "Plakat z mojej kolekcji. Ten niebieski.", -90);
        Interactable.Make(room, "stage_plakat_01", new(8.88f, 0.6f, 4.0f), HouseItems.Poster(P.LivingWainscot, P.Linen, P.BlanketStripe), mats.Props,
            new(8.2f, 4.0f), new(1.4f, 0.76f),
            "Another poster. I got it at a concert long ago.",
            "Kolejny plakat. Dostałem go dawno temu na koncercie.", 90);
    }

    private static void Cupboards(GameObject room, GameObject solids, HouseMaterials mats)
    {
        MeshKit.Prop(room, "szafka_01_korpus", new(6.0f, 0, 6.6f), Furniture.CupboardCarcass(), mats.Props);
        WorldKit.Container(room, "szafka_01", new(6.0f, 0, 6.6f), Furniture.CupboardDoors(), mats.Props,
            new(5.925f, 5.85f), new(1.65f, 1.1f),
            "The old cupboard. Who knows what I put away in there.",
            "Stara szafka. Kto wie, co tam kiedyś schowałem.",
            ["woda", "ziarenko", "szydelko", "klucze"]);
        MeshKit.Solid(solids, new(6.0f, 0.5f, 6.6f), new(1.28f, 1.0f, 0.6f));
        MeshKit.Prop(room, "szafka_02_korpus", new(8.6f, 0, 1.7f), Furniture.CupboardCarcass(), mats.Props, 90);
        WorldKit.Container(room, "szafka_02", new(8.6f, 0, 1.7f), Furniture.CupboardDoors(), mats.Props,
            new(7.825f, 1.9f), new(1.15f, 1.8f),
            "The second cupboard, full of odds and ends.",
            "Druga szafka, pełna drobiazgów.",
            ["ogg_player", "ukladanka", "helm", "starfish"], 90);
        MeshKit.Solid(solids, new(8.6f, 0.5f, 1.7f), new(0.6f, 1.0f, 1.28f));
    }

    private static void Safe(GameObject room, GameObject solids, HouseMaterials mats)
    {
        MeshKit.Prop(room, "sejf_body", SafePosition, Furniture.SafeBody(), mats.Props);
        MeshKit.Solid(solids, SafePosition + new Vector3(0, 0.36f, 0), new(0.74f, 0.72f, 0.62f));
        var marker = room.AddChild("sejf");
        marker.transform.position = SafePosition;
        marker.AddComponent<a_00_status_saver>();

        // The hinge sits on the front's left edge, so the door swings open about its own origin.
        var door = Interactable.Make(room, "drzwiczki", SafePosition + new Vector3(-0.29f, 0, -0.33f), Furniture.SafeDoor(), mats.Props,
            SafeVolume, SafeVolumeSize,
            "A heavy safe, locked tight. There is no keyhole, only a strange mechanism.",
            "Ciężki sejf, zamknięty na głucho. Nie ma dziurki od klucza, tylko dziwny mechanizm.");
        door.AddComponent<sejf_script>();
        // The action at the locked safe always answers, and points out of the house: the mechanism is
        // worked from the garden. Its volume goes with the open door, so the line never goes stale.
        var remark = door.AddComponent<ActionRemark>();
        remark.remark = "It will not open by hand. Something out in the garden must set this mechanism going.";
        remark.remarkPL = "Ręką go nie otworzę. Coś w ogrodzie musi uruchomić ten mechanizm.";

        // The inside takes the door's volume once the safe is open (the door gives its own up then).
        var inside = new Mesh("sejf_inside").Block(0, 0.08f, 0, 0.3f, 0.14f, 0.24f, Color.FromHex(0x7A1E2E));
        var container = WorldKit.Container(room, "sejf_container", SafePosition + new Vector3(0, 0.06f, -0.02f), inside, mats.Props,
            SafeVolume, SafeVolumeSize,
            "The safe is open. Something lies inside.",
            "Sejf jest otwarty. Coś leży w środku.",
            ["serce"]);
        // Closed until the safe opens.
        container.GetComponent<BoxCollider>()!.enabled = false;
    }
}

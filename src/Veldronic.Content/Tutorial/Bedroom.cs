using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The bedroom, west end of the house (x −8…−2, z 0…7), where the game starts: the bed, the radio
/// on the nightstand, the desk with the telegram, the dresser with the music box, and the backpack
/// on the rug. A doorway in the east wall leads into the hall.
/// </summary>
internal static class Bedroom
{
    public const string Name = "sypialnia";
    public static readonly Vector3 Centre = new(-5, 0, 3.5f);
    /// <summary>Where a new game puts the player: on the rug, the backpack a few steps to the north-west.</summary>
    public static readonly Vector3 PlayerStart = new(-4.5f, 0, 1.6f);
    public static readonly Vector3 BackpackPosition = new(-5.7f, 0.012f, 3.7f);
    /// <summary>
    /// The doorways into the hall, as distances along the side walls (z 2.7…4.5 between the walls'
    /// ends): twice the player's width, so walking straight at one a little off its middle still goes
    /// through instead of stopping dead against a jamb. The living room's doorway is the same.
    /// </summary>
    public const float DoorwayFrom = 2.6f;
    public const float DoorwayTo = 4.6f;
    private const float DresserZ = 1.6f;
    private const float ChairZ = 6.3f;
    private static readonly Vector3 BackpackSolid = new(0.44f, 0.56f, 0.3f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, Decor.Planks(6, 7), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            P.BedroomWall, P.BedroomWainscot,
            new WallLine(new(-8, 0), new(-8, 7)),
            new WallLine(new(-8, 7), new(-2, 7)),
            new WallLine(new(-8, 0), new(-2, 0)),
            new WallLine(new(-2, 0), new(-2, 7), (DoorwayFrom, DoorwayTo)));
        var solids = room.AddChild(Name + "_furniture_colliders");
        Doorway.AlongZ(room, -2, DoorwayFrom, DoorwayTo, mats.Props);

        MeshKit.Prop(room, "rug_bedroom", new(-5, 0, 3.2f), Decor.OvalRug(3.0f, 2.2f, P.RugRed, P.RugGold), mats.Props);

        MeshKit.Prop(room, "bed", new(-7.2f, 0, 5.75f), Furniture.Bed(), mats.Props);
        MeshKit.Solid(solids, new(-7.2f, 0.4f, 5.75f), new(1.3f, 0.8f, 2.1f));

        MeshKit.Prop(room, "nightstand", new(-6.2f, 0, 6.55f), Furniture.Nightstand(), mats.Props);
        MeshKit.Solid(solids, new(-6.2f, 0.3f, 6.55f), new(0.54f, 0.6f, 0.5f));
        // Small things are used from beside them, not from in front: the follow camera sits behind the
        // player and would lose them behind the character. The radio's, the telegram's and the music
        // box's volumes keep a player's width apart, so one standing player is never caught by two.
        Interactable.Make(room, "radio_collider", new(-6.2f, 0.54f, 6.55f), HouseItems.Radio(), mats.Props,
            new(-5.65f, 5.95f), new(0.7f, 1.0f),
            "My old valve radio. It still catches something at night.",
            "Moje stare lampowe radio. Nocą wciąż coś odbiera.");

        MeshKit.Prop(room, "desk", new(-4.2f, 0, 6.5f), Furniture.Desk(), mats.Props);
        MeshKit.Solid(solids, new(-4.2f, 0.4f, 6.5f), new(1.4f, 0.8f, 0.7f));
        // Pushed in under the desk: standing out in the room it turned a walk from the desk aside.
        MeshKit.Prop(room, "desk_chair", new(-4.2f, 0, ChairZ), Furniture.Chair(P.Blanket), mats.Props, 190);
        MeshKit.Solid(solids, new(-4.2f, 0.45f, ChairZ), new(0.46f, 0.9f, 0.46f));
        MeshKit.Prop(room, "desk_lamp", new(-4.75f, 0.77f, 6.65f), Decor.TableLampStand(), mats.Props);
        MeshKit.Prop(room, "desk_lamp_shade", new(-4.75f, 0.77f, 6.65f), Decor.Shade(0.28f, 0.2f, 0.14f), mats.Lamps);
        // Reaching in over the desk, so the player by the chair or in the corner by the desk's end both get it.
        Interactable.Make(room, "telegram", new(-3.7f, 0.77f, 6.42f), HouseItems.Telegram(), mats.Props,
            new(-3.85f, 5.9f), new(1.3f, 1.2f),
            "A telegram on my desk. Who sends telegrams these days?",
            "Telegram na moim biurku. Kto dziś jeszcze wysyła telegramy?")
            .AddComponent<Veldronic.Game.State.a_00_status_saver>();

        // South of the doorway, well away from the desk: the desk's corner stays open to walk into.
        MeshKit.Prop(room, "dresser", new(-2.4f, 0, DresserZ), Furniture.Dresser(), mats.Props, 90);
        MeshKit.Solid(solids, new(-2.4f, 0.4f, DresserZ), new(0.55f, 0.8f, 1.26f));
        Interactable.Make(room, "pozytywka_kollider", new(-2.4f, 0.81f, DresserZ), HouseItems.MusicBox(), mats.Props,
            new(-2.6375f, 1.715f), new(1.025f, 1.63f),
            "Grandma's music box. It plays a tune I almost remember.",
            "Pozytywka babci. Gra melodię, którą prawie pamiętam.", 90);

        // Seen from the follow camera, the pack on the rug looks level with the character at the start,
        // and a newcomer walks left past it a metre short: its volume reaches south to that row.
        var backpack = Interactable.Make(room, "plecak", BackpackPosition, HouseItems.Backpack(), mats.Props,
            new(BackpackPosition.X, BackpackPosition.Z - 0.75f), new(1.2f, 2.3f),
            "My backpack. I never go anywhere without it.",
            "Mój plecak. Nigdzie się bez niego nie ruszam.", 20);
        // Solid as drawn, and gone with it when it is picked up.
        var solid = backpack.AddChild("plecak_solid").AddComponent<BoxCollider>();
        solid.size = BackpackSolid;
        solid.center = new Vector3(0, BackpackSolid.Y / 2, 0);

        MeshKit.Prop(room, "bookshelf_bedroom", new(-7.75f, 0, 2.3f), Furniture.Bookshelf(), mats.Props, -90);
        MeshKit.Solid(solids, new(-7.75f, 0.48f, 2.3f), new(0.34f, 0.96f, 1.0f));
        // Along the side wall, not behind the lowered front wall, where the camera would lose it.
        MeshKit.Prop(room, "plant_bedroom", new(-7.55f, 0, 3.4f), Decor.Plant(0.8f), mats.Props);
        MeshKit.Solid(solids, new(-7.55f, 0.4f, 3.4f), new(0.4f, 0.8f, 0.4f));
        MeshKit.Prop(room, "picture_bedroom", new(-5.3f, 0.7f, 6.87f), Decor.WallPicture(0.5f, 0.36f, P.RugBlue, P.BlanketStripe), mats.Props);
        return room;
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Game.Interaction;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The hall between the bedroom and the living room (x −2…1.5, z 0…7), with the front door in its
/// north wall: "exit_door" on the inside, "domek_enter_door" on the garden side, and their markers.
/// </summary>
internal static class Hall
{
    public const string Name = "korytarz";
    public static readonly Vector3 Centre = new(-0.25f, 0, 3.5f);
    public const float DoorX = -0.25f;
    /// <summary>Outside, a step north of the door's garden-side volume.</summary>
    public static readonly Vector3 HouseExit = new(DoorX, 0, 9.0f);
    /// <summary>Inside, south of the exit door's volume.</summary>
    public static readonly Vector3 EnterPoint = new(DoorX, 0, 5.0f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var room = Room.Build(scene, Name, Centre, Decor.Tiles(3.5f, 7), mats.Floors, HouseMaterials.Walls(Name), mats.Trim,
            P.HallWall, P.HallWainscot,
            new WallLine(new(-2, 7), new(1.5f, 7)),
            new WallLine(new(-2, 0), new(1.5f, 0)));
        var solids = room.AddChild(Name + "_furniture_colliders");

        MeshKit.Prop(room, "doormat", new(DoorX, 0, 6.3f), Decor.Doormat(), mats.Props);
        Interactable.Make(room, "exit_door", new(DoorX, 0, 6.86f), HouseItems.ExitDoor(), mats.Props,
            new(DoorX, 6.2f), new(1.4f, 1.2f),
            "The front door. The garden is just outside.",
            "Drzwi wejściowe. Zaraz za nimi jest ogród.");
        var outside = Interactable.Make(room, "domek_enter_door", new(DoorX, 0, 7.14f), HouseItems.FrontDoorOutside(), mats.Props,
            new(DoorX, 7.8f), new(1.4f, 1.2f),
            "My front door.",
            "Drzwi do mojego domu.");
        outside.WithInfoWindow("There is no place like home!");

        room.AddChild("house_exit").transform.position = HouseExit;
        room.AddChild("domek_enter_point").transform.position = EnterPoint;

        MeshKit.Prop(room, "hall_chest", new(1.15f, 0, 5.7f), Furniture.Dresser(), mats.Props, 90);
        MeshKit.Solid(solids, new(1.15f, 0.4f, 5.7f), new(0.55f, 0.8f, 1.26f));
        MeshKit.Prop(room, "hall_vase", new(1.15f, 0.81f, 5.4f), Decor.Plant(0.45f), mats.Props);
        MeshKit.Prop(room, "shoe_bench", new(-1.45f, 0, 6.62f), Decor.ShoeBench(), mats.Props);
        MeshKit.Solid(solids, new(-1.45f, 0.2f, 6.62f), new(0.9f, 0.4f, 0.36f));
        // In the corner beyond the chest, not behind the lowered front wall, where the camera would lose
        // it, nor at the doorway into the living room, where players walking through ran into it.
        MeshKit.Prop(room, "plant_hall", new(1.15f, 0, 6.62f), Decor.Plant(1.0f), mats.Props);
        MeshKit.Solid(solids, new(1.15f, 0.4f, 6.62f), new(0.4f, 0.8f, 0.4f));
        MeshKit.Prop(room, "hall_runner", new(-0.25f, 0, 3.7f), Decor.StripedRug(1.4f, 3.0f, P.RugBlue, P.RugCream), mats.Props);
        return room;
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Player;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The bunker's door in the garden's north (a concrete mound facing south at x 6, z 28): the door
/// "00_bunker_door", its numpad volume "bunker_door_in" (live once the power is back; until then the
/// info volume "bunker_info" says the panel is dead), and the entrance "00_bunker_enter_koll" that
/// the opened door unlocks, leading to the main hall.
/// </summary>
internal static class BunkerEntrance
{
    public const string Name = "bunkier_wejscie";
    public static readonly Vector3 DoorOpening = new(6.0f, 0, 28.0f);
    /// <summary>In front of the door, clear of its volumes: where the way out of the hall leads.</summary>
    public static readonly Vector3 Outside = new(6.0f, 0, 25.7f);
    private static readonly Vector3 NumpadPosition = new(8.7f, 0, 27.6f);
    // Round the post's south, east and west, clear of the entrance's own volume by more than a player's width.
    private static readonly Vector2 NumpadVolume = new(8.65f, 27.25f);
    private static readonly Vector2 NumpadVolumeSize = new(1.5f, 1.3f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var entrance = new GameObject(Name);
        var solids = entrance.AddChild(Name + "_colliders");
        var at = DoorOpening;
        MeshKit.Prop(entrance, "bunker_mound", at, BunkerProps.Mound(), mats.Props);
        MeshKit.Solid(solids, at + new Vector3(0, 1.4f, 1.5f), new(6.0f, 2.8f, 3.0f));
        MeshKit.Solid(solids, at + new Vector3(-1.9f, 1.2f, -0.3f), new(0.8f, 2.4f, 0.6f));
        MeshKit.Solid(solids, at + new Vector3(1.9f, 1.2f, -0.3f), new(0.8f, 2.4f, 0.6f));

        // Hinged on its west edge; it swings open about its own origin.
        var door = MeshKit.Prop(entrance, "00_bunker_door", at + new Vector3(-0.8f, 0, -0.15f), BunkerProps.BunkerDoor(), mats.Props);
        door.AddComponent<o_00_bunker_do0r>();
        WorldKit.QuestMarker(door);

        MeshKit.Prop(entrance, "bunker_numpad_post", NumpadPosition, BunkerProps.Numpad(), mats.Props);
        MeshKit.Solid(solids, NumpadPosition + new Vector3(0, 0.8f, 0), new(0.34f, 1.6f, 0.16f));
        // The numpad's face lights when the player stands before the post or beside it, east or west.
        var keypad = Interactable.Make(entrance, "bunker_door_in", NumpadPosition + new Vector3(0, 1.1f, -0.08f), NumpadFace(), mats.Props,
            NumpadVolume, NumpadVolumeSize,
            "The door's keypad. It wants a four-digit code.",
            "Klawiatura drzwi. Potrzebny jest czterocyfrowy kod.");
        keypad.GetComponent<BoxCollider>()!.enabled = false;
        WorldKit.InfoVolume(entrance, "bunker_info", NumpadVolume, NumpadVolumeSize);

        var way = Interactable.Make(entrance, "00_bunker_enter_koll", at + new Vector3(0, 0.005f, -0.9f), BunkerProps.PassageMat(), mats.Props,
            new(at.X, at.Z - 0.9f), new(1.4f, 0.9f),
            "The bunker door stands open. Cold air flows out.",
            "Drzwi bunkra stoją otworem. Wieje chłodem.");
        way.GetComponent<BoxCollider>()!.enabled = false;

        WorldKit.SavePoint(entrance, "save_point_02", new(3.0f, 0, 26.2f), new(3.9f, 25.4f), new(1.2f, 1.2f), mats.Props);
        scene.Add(entrance);
        return entrance;
    }

    private static Mesh NumpadFace()
    {
        var m = new Mesh("numpad_face");
        m.Block(0, 0, 0, 0.3f, 0.4f, 0.02f, WorldPalette.ScreenDark);
        m.Box(0, 0.33f, -0.012f, 0.22f, 0.05f, 0.01f, WorldPalette.Screen);
        return m;
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Audio;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;

namespace Veldronic.Content.Hud;

/// <summary>
/// The main camera of a game scene: "Main Camera", tagged "MainCamera", with the camera itself, the
/// audio source every button clicks on, the follow camera <see cref="cam"/>, the bag
/// <see cref="x_inventory"/> and the text catalogue <see cref="y_02_texty"/>; its first child plays the
/// background music (<see cref="z_00_miusic_playlist"/>). It looks along +Z,
/// tilted down a little more than the zoom line climbs, so the player stands just below the middle
/// of the picture at every zoom distance.
/// </summary>
public static class MainCameraRig
{
    public const string Name = "Main Camera";
    public const string MusicPlayerName = "music_player";

    /// <summary>Degrees the camera looks down; the zoom line itself rises at about 29.4°.</summary>
    public const float Pitch = 33f;
    public const float FieldOfView = 55f;

    /// <summary>The camera aims at the player's chest rather than at its feet.</summary>
    public static readonly Vector3 FollowOffset = new(0, 1f, 0);

    private static readonly Color Sky = Color.FromHex(0x8FB8D8);

    public static GameObject Build(Scene scene)
    {
        var go = new GameObject(Name, Tags.MainCamera);
        go.transform.localEulerAngles = new Vector3(Pitch, 0, 0);

        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.backgroundColor = Sky;
        go.AddComponent<AudioSource>();
        go.AddComponent<cam>().offsetVector = FollowOffset;
        go.AddComponent<x_inventory>();
        go.AddComponent<y_02_texty>();
        // The background music lives on the camera's first child.
        go.AddChild(MusicPlayerName, tag: z_00_miusic_playlist.Tag).AddComponent<z_00_miusic_playlist>();
        scene.Add(go);
        return go;
    }
}

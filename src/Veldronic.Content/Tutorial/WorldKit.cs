using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Content.Tutorial;

/// <summary>The map's recurring pieces: containers, passages, info and save volumes, advert volumes and markers.</summary>
internal static class WorldKit
{
    private const float VolumeHeight = 2f;
    public const string AdvertVolumePrefix = "ads_trigger_";

    /// <summary>A usable storage place holding <paramref name="items"/> as a new game finds it.</summary>
    public static GameObject Container(GameObject parent, string name, Vector3 world, Mesh mesh, Material material,
        Vector2 volumeCentre, Vector2 volumeSize, string english, string polish, string[] items, float yaw = 0)
    {
        var go = Interactable.Make(parent, name, world, mesh, material, volumeCentre, volumeSize, english, polish, yaw);
        go.AddComponent<x_container>().items.AddRange(items);
        return go;
    }

    private const float PassageReach = 0.2f;

    /// <summary>A passage used with the action button; it leads to <paramref name="destination"/> (a marker's world position).</summary>
    public static GameObject Passage(GameObject parent, string name, Vector3 world, Mesh mesh, Material material,
        Vector2 volumeSize, string english, string polish, string markerName, Vector3 destination, bool open = true, float yaw = 0,
        float reach = PassageReach)
    {
        // A little wider than the mat: seen from the follow camera, a player whose figure is drawn over
        // the mat may stand a step short of it.
        var size = volumeSize + new Vector2(2 * reach);
        var go = Interactable.Make(parent, name, world, mesh, material, new Vector2(world.X, world.Z), size, english, polish, yaw);
        go.tag = Tags.Teleport;
        var teleporter = go.AddComponent<t_00_teleporter>();
        teleporter.teleport_point = Marker(parent, markerName, destination);
        go.GetComponent<BoxCollider>()!.enabled = open;
        return go;
    }

    /// <summary>An empty object marking a spot: a door's or passage's destination.</summary>
    public static GameObject Marker(GameObject parent, string name, Vector3 world)
    {
        var marker = parent.AddChild(name);
        marker.transform.position = world;
        return marker;
    }

    /// <summary>A bare trigger volume on the floor (world centre and floor size).</summary>
    public static GameObject Volume(GameObject parent, string name, Vector2 centre, Vector2 size, bool enabled = true)
    {
        var go = parent.AddChild(name);
        go.transform.position = new Vector3(centre.X, 0, centre.Y);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, VolumeHeight / 2, 0);
        box.size = new Vector3(size.X, VolumeHeight, size.Y);
        box.enabled = enabled;
        return go;
    }

    /// <summary>A volume that opens its info window (the text is the window's own, by object name) as the player walks in.</summary>
    public static info_window InfoVolume(GameObject parent, string name, Vector2 centre, Vector2 size, bool enabled = true)
    {
        var window = Volume(parent, name, centre, size, enabled).AddComponent<info_window>();
        return window;
    }

    /// <summary>A lantern whose volume saves the game as the player passes.</summary>
    public static void SavePoint(GameObject parent, string name, Vector3 lantern, Vector2 centre, Vector2 size, Material material)
    {
        MeshKit.Prop(parent, name + "_lantern", lantern, GardenProps.SaveLantern(), material);
        MeshKit.Solid(parent, lantern + new Vector3(0, 0.7f, 0), new(0.3f, 1.4f, 0.3f));
        Volume(parent, name, centre, size).AddComponent<z_00_save_point>();
    }

    /// <summary>A volume where an advert may be asked for; it does nothing until the advert behaviour is put on it.</summary>
    public static void AdvertVolume(GameObject parent, int number, Vector2 centre, Vector2 size) =>
        Volume(parent, AdvertVolumePrefix + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), centre, size);

    /// <summary>A quest marker: an object whose status file remembers that its step is done.</summary>
    public static GameObject QuestMarker(GameObject go)
    {
        if (go.GetComponent<a_00_status_saver>() is null) go.AddComponent<a_00_status_saver>();
        return go;
    }

    /// <summary>
    /// The console line a quest thing shows once its step is done: the thing must be a quest marker, or
    /// <paramref name="marker"/> names the marker whose step it is.
    /// </summary>
    public static void LineAfterStep(GameObject go, string english, string polish, string marker = "")
    {
        var line = go.AddComponent<LineAfterStep>();
        line.doneText = english;
        line.doneTextPL = polish;
        line.marker = marker;
    }

    /// <summary>A grass tuft the player walks through, with its own small volume so it can sway.</summary>
    public static void Grass(GameObject parent, string name, Vector3 world, Material material)
    {
        var go = MeshKit.Prop(parent, name, world, GardenProps.GrassTuft(), material);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.3f, 0);
        box.size = new Vector3(0.6f, 0.6f, 0.6f);
    }
}

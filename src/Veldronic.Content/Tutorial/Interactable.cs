using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// An object the player can use: its mesh, a trigger volume reaching out onto the floor in front of
/// it, the highlight with its console lines in both languages and, where wanted, the info window.
/// Interactables hang straight under an unrotated, unscaled parent, as the highlight's glow copies
/// take their local rotation and scale.
/// </summary>
internal static class Interactable
{
    /// <summary>How much larger the first glow copy is than the object (added to each axis of its scale).</summary>
    public const float GlowMargin = 0.06f;
    private const float VolumeHeight = 2f;
    /// <summary>
    /// How far a volume reaches past the solid it stands round. Newcomers stop short of a device and
    /// come at it on the slant, so a generous half metre, where the neighbours stand far enough apart...
    /// </summary>
    public const float Reach = 0.5f;
    /// <summary>...and for things in a row (the hives) less than half a player's width, so two neighbours' volumes keep a player's width apart.</summary>
    public const float CloseReach = 0.3f;

    /// <summary>
    /// A volume all round a solid of <paramref name="solid"/> floor size at <paramref name="centre"/>: whichever
    /// side the player walks up to, its body touches the volume before the solid stops it.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) Around(Vector3 centre, Vector2 solid, float reach = Reach, float towardCamera = TowardCamera) =>
        (new Vector2(centre.X, centre.Z - towardCamera / 2), solid + new Vector2(2 * reach, 2 * reach + towardCamera));

    /// <summary>
    /// How much further a volume reaches on its south side, toward the follow camera. The camera looks
    /// down over the character's back, so a thing up to a couple of metres ahead is drawn beside its
    /// head and shoulders: players walking north stop there, sure they are at the thing.
    /// </summary>
    public const float TowardCamera = 0.8f;

    /// <param name="volumeCentre">The trigger's centre on the floor, in world space.</param>
    /// <param name="volumeSize">The trigger's width and depth on the floor.</param>
    public static GameObject Make(GameObject parent, string name, Vector3 world, Mesh mesh, Material material,
        Vector2 volumeCentre, Vector2 volumeSize, string english, string polish, float yaw = 0)
    {
        var go = MeshKit.Prop(parent, name, world, mesh, material, yaw);
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // The volume is authored on the floor plan; the object's own space may be turned by its yaw.
        var centre = new Vector3(volumeCentre.X, VolumeHeight / 2, volumeCentre.Y);
        volume.center = go.transform.InverseTransformPoint(centre);
        var size = Vector3.Abs(Vector3.Transform(new Vector3(volumeSize.X, VolumeHeight, volumeSize.Y), Quaternion.Inverse(go.transform.rotation)));
        volume.size = size;

        var light = go.AddComponent<high_light_object>();
        light.scaleStart = GlowMargin;
        light.consoleText = english;
        light.consoleTextPL = polish;
        return go;
    }

    /// <summary>Adds the info window that opens while the player stands in the object's volume.</summary>
    public static info_window WithInfoWindow(this GameObject go, string sceneText)
    {
        var window = go.AddComponent<info_window>();
        window.object_text = sceneText;
        return window;
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// What makes a gap in a lowered wall read as a doorway from the follow camera: a door post as tall
/// as a door at each of the wall's ends, and a threshold strip of another colour across the floor.
/// The walls drop to hip height, so without these the gap looks like more wall from above.
/// </summary>
internal static class Doorway
{
    public const string PostSuffix = "_door_post_";
    private const float PostHeight = 2.1f;
    private const float PostAlong = 0.12f;
    private const float PostAcross = 0.32f;
    private const float WallHalf = 0.1f;
    private const float SillWidth = 0.5f;
    private const float SillHeight = 0.014f;

    /// <summary>
    /// A doorway in a wall that runs north-south at <paramref name="x"/>, open from z
    /// <paramref name="from"/> to <paramref name="to"/> (the opening's own ends; the wall's solid box
    /// reaches half its thickness further in). The posts stand on the solid ends, not in the gap, so
    /// nothing drawn stands where the player may walk.
    /// </summary>
    public static void AlongZ(GameObject room, float x, float from, float to, Material material)
    {
        var open = to - from - 2 * WallHalf;
        Post(room, 0, new Vector3(x, 0, from + WallHalf - PostAlong / 2), material);
        Post(room, 1, new Vector3(x, 0, to - WallHalf + PostAlong / 2), material);
        var sill = new Mesh(room.name + "_threshold").Block(0, 0, 0, SillWidth, SillHeight, open, P.WoodDeep);
        MeshKit.Prop(room, room.name + "_threshold", new Vector3(x, 0, (from + to) / 2), sill, material);
    }

    /// <summary>One post, its own object, so only the one between the camera and the player fades.</summary>
    private static void Post(GameObject room, int index, Vector3 foot, Material material)
    {
        var mesh = new Mesh(room.name + PostSuffix + index)
            .Block(0, 0, 0, PostAcross, PostHeight, PostAlong, P.WoodDark)
            .Block(0, PostHeight - 0.06f, 0, PostAcross + 0.04f, 0.06f, PostAlong + 0.04f, P.WoodDeep);
        MeshKit.Prop(room, room.name + PostSuffix + index, foot, mesh, material);
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.Content.Tutorial;

/// <summary>Short forms for building the house's low-poly meshes and placing static props.</summary>
internal static class MeshKit
{
    // Round things stay low-poly: eight sides read as round from the follow camera, and a ball of six
    // sides and three bands reads as a low-poly bush or bead at half the triangles of eight by four.
    private const int RoundSides = 8;
    private const int BallSides = 6;

    public static Mesh Box(this Mesh mesh, float x, float y, float z, float sx, float sy, float sz, Color tint, float yaw = 0) =>
        mesh.Add(PrimitiveKind.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), tint, yaw == 0 ? null : new Vector3(0, yaw, 0));

    /// <summary>A box standing on <paramref name="bottom"/>: handier for furniture than a centre height.</summary>
    public static Mesh Block(this Mesh mesh, float x, float bottom, float z, float sx, float sy, float sz, Color tint) =>
        mesh.Box(x, bottom + sy / 2, z, sx, sy, sz, tint);

    public static Mesh Cylinder(this Mesh mesh, float x, float y, float z, float diameter, float height, Color tint, int sides = RoundSides) =>
        mesh.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(diameter, height, diameter), tint, null, sides);

    public static Mesh Disc(this Mesh mesh, float x, float y, float z, float sizeX, float sizeZ, float height, Color tint, int sides = 12) =>
        mesh.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(sizeX, height, sizeZ), tint, null, sides);

    /// <summary>A flat round face looking towards −z (a dial, a knob, a speaker).</summary>
    public static Mesh Dial(this Mesh mesh, float x, float y, float z, float diameter, float depth, Color tint, int sides = RoundSides) =>
        mesh.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(diameter, depth, diameter), tint, new Vector3(90, 0, 0), sides);

    public static Mesh Cone(this Mesh mesh, float x, float y, float z, float diameter, float height, Color tint, int sides = RoundSides) =>
        mesh.Add(PrimitiveKind.Cone, new Vector3(x, y, z), new Vector3(diameter, height, diameter), tint, null, sides);

    public static Mesh Ball(this Mesh mesh, float x, float y, float z, float diameter, Color tint, int sides = BallSides) =>
        mesh.Add(PrimitiveKind.Sphere, new Vector3(x, y, z), new Vector3(diameter), tint, null, sides);

    /// <summary>
    /// A flat piece lying on the ground (a stepping stone): only its top, a polygon of
    /// <paramref name="sides"/> corners at height <paramref name="y"/>. Its rim would be a few pixels
    /// tall from the follow camera yet cost more triangles than the top.
    /// </summary>
    public static Mesh FlatDisc(this Mesh mesh, float x, float y, float z, float sizeX, float sizeZ, Color tint, int sides = 6)
    {
        var corners = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            corners[i] = new Vector3(MathF.Cos(angle) * sizeX / 2, 0, MathF.Sin(angle) * sizeZ / 2);
        }
        var triangles = new int[(sides - 2) * 3];
        for (var i = 0; i < sides - 2; i++) (triangles[i * 3], triangles[i * 3 + 1], triangles[i * 3 + 2]) = (0, i + 1, i + 2);
        return mesh.Add(new MeshPart(PrimitiveKind.Custom, Matrix4x4.CreateTranslation(x, y, z), tint) { Vertices = corners, Triangles = triangles });
    }

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>: a board or a tile seen only from above.</summary>
    public static Mesh Flat(this Mesh mesh, float x, float y, float z, float sx, float sz, Color tint) =>
        mesh.Add(PrimitiveKind.Plane, new Vector3(x, y, z), new Vector3(sx, 1, sz), tint);

    /// <summary>A size given along and across a straight run from <paramref name="a"/> to <paramref name="b"/> (floor plan x, z; along one axis), as x, y, z.</summary>
    public static Vector3 Oriented(Vector2 a, Vector2 b, float along, float height, float across) =>
        MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y) ? new Vector3(along, height, across) : new Vector3(across, height, along);

    /// <summary>A scene object drawing the mesh, placed at a world position under the parent.</summary>
    public static GameObject Prop(GameObject parent, string name, Vector3 world, Mesh mesh, Material material, float yaw = 0)
    {
        var go = parent.AddChild(name);
        go.transform.position = world;
        if (yaw != 0) go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    /// <summary>A solid box (world-space centre and size) the player cannot walk through.</summary>
    public static void Solid(GameObject holder, Vector3 worldCenter, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.center = holder.transform.InverseTransformPoint(worldCenter);
        box.size = size;
    }
}

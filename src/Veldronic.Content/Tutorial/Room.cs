using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Effects;

namespace Veldronic.Content.Tutorial;

/// <summary>A straight wall from <see cref="From"/> to <see cref="To"/> (floor plan x, z; along one axis) with door openings as distances along it.</summary>
internal sealed record WallLine(Vector2 From, Vector2 To, params (float Start, float End)[] Openings);

/// <summary>
/// Builds a room the way the lowered-walls effect expects it: child 0 the floor, child 1 the walls,
/// child 2 the frame (trim and posts), child 3 the wall colliders, later children its furniture.
/// Walls and frame are modelled at full height in the import space of the effect, a (60, 100, 110)
/// scale turned −90° about x so that its third axis is the height; the effect then cuts that axis
/// down to 0.4 and the walls drop to hip height, leaving the room open to the follow camera.
/// The colliders stay full height: a lowered wall still stops the player.
/// </summary>
internal static class Room
{
    private const float FullHeight = 2.6f;
    private const float Thickness = 0.2f;
    private const float ColliderHeight = 2.4f;
    private const float WainscotShare = 0.42f;
    private const float WainscotDepth = 0.03f;
    private const float CapHeight = 0.2f;
    private const float CapWidth = 0.3f;
    private const float PostWidth = 0.3f;
    /// <summary>
    /// Half the player's width: a player walking at a doorway with up to half the body in front of
    /// the wall's end is slid into the opening instead of stopped against the jamb.
    /// </summary>
    private const float JambSlip = 0.4f;
    private static readonly Vector3 ImportScale = new(VFX_fading_walls_set_smaller.WallPlanScale.X, VFX_fading_walls_set_smaller.WallPlanScale.Y, VFX_fading_walls_set_smaller.WallHeightScale);
    private static readonly Vector3 ImportAngles = new(-90, 0, 0);

    public static GameObject Build(Scene scene, string name, Vector3 centre, Mesh floor, Material floorMaterial,
        Material wallMaterial, Material trimMaterial, Color wall, Color wainscot, params WallLine[] walls)
    {
        var room = new GameObject(name);
        room.transform.position = centre;

        var floorObject = room.AddChild(name + "_floor");
        var floorRenderer = floorObject.AddComponent<MeshRenderer>();
        floorRenderer.mesh = floor;
        floorRenderer.material = floorMaterial;

        var toImport = ImportSpace();
        var wallMesh = new Mesh(name + "_walls");
        var frameMesh = new Mesh(name + "_frame");
        var offset = new Vector2(centre.X, centre.Z);
        var pieces = walls.SelectMany(static w => Pieces(w).Select(p => (p.Item1, p.Item2, Slip: w.Openings.Length > 0 ? JambSlip : 0f)))
            .Select(p => (p.Item1 - offset, p.Item2 - offset, p.Slip)).ToList();
        foreach (var (a, b, _) in pieces) AddPiece(a, b, wall, wainscot, wallMesh, frameMesh, toImport);

        Imported(room, name + "_scianki", wallMesh, wallMaterial);
        Imported(room, name + "_ramka", frameMesh, trimMaterial);
        var colliders = room.AddChild(name + "_colliders");
        foreach (var (a, b, slip) in pieces) AddCollider(colliders, a, b).cornerSlip = slip;

        room.AddComponent<VFX_fading_walls_set_smaller>();
        scene.Add(room);
        return room;
    }

    private static void Imported(GameObject room, string name, Mesh mesh, Material material)
    {
        var go = room.AddChild(name);
        go.transform.localEulerAngles = ImportAngles;
        go.transform.localScale = ImportScale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }

    private static Matrix4x4 ImportSpace()
    {
        var local = Matrix4x4.CreateScale(ImportScale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(ImportAngles));
        Matrix4x4.Invert(local, out var inverse);
        return inverse;
    }

    /// <summary>The solid stretches of a wall between its openings.</summary>
    private static IEnumerable<(Vector2, Vector2)> Pieces(WallLine line)
    {
        var length = Vector2.Distance(line.From, line.To);
        var dir = (line.To - line.From) / length;
        var start = 0f;
        foreach (var (open, close) in line.Openings.OrderBy(static o => o.Start))
        {
            if (open > start) yield return (line.From + dir * start, line.From + dir * open);
            start = close;
        }
        if (start < length) yield return (line.From + dir * start, line.To);
    }

    private static void AddPiece(Vector2 a, Vector2 b, Color wall, Color wainscot, Mesh walls, Mesh frame, Matrix4x4 toImport)
    {
        var mid = (a + b) / 2;
        var length = Vector2.Distance(a, b);
        var wainscotHeight = FullHeight * WainscotShare;
        AddImported(walls, new Vector3(mid.X, FullHeight / 2, mid.Y), MeshKit.Oriented(a, b, length, FullHeight, Thickness), wall, toImport);
        AddImported(walls, new Vector3(mid.X, wainscotHeight / 2, mid.Y), MeshKit.Oriented(a, b, length, wainscotHeight, Thickness + 2 * WainscotDepth), wainscot, toImport);
        AddImported(frame, new Vector3(mid.X, FullHeight - CapHeight / 2, mid.Y), MeshKit.Oriented(a, b, length + CapWidth - Thickness, CapHeight, CapWidth), HousePalette.Trim, toImport);
        AddImported(frame, new Vector3(a.X, FullHeight / 2, a.Y), new Vector3(PostWidth, FullHeight, PostWidth), HousePalette.Trim, toImport);
        AddImported(frame, new Vector3(b.X, FullHeight / 2, b.Y), new Vector3(PostWidth, FullHeight, PostWidth), HousePalette.Trim, toImport);
    }

    private static BoxCollider AddCollider(GameObject colliders, Vector2 a, Vector2 b)
    {
        var box = colliders.AddComponent<BoxCollider>();
        var mid = (a + b) / 2;
        box.center = new Vector3(mid.X, ColliderHeight / 2, mid.Y);
        box.size = MeshKit.Oriented(a, b, Vector2.Distance(a, b) + Thickness, ColliderHeight, Thickness);
        return box;
    }

    /// <summary>Adds a box given in the room's space to a mesh that is drawn in the effect's import space.</summary>
    private static void AddImported(Mesh mesh, Vector3 centre, Vector3 size, Color tint, Matrix4x4 toImport)
    {
        var c = Vector3.Transform(centre, toImport);
        var s = Vector3.Abs(Vector3.TransformNormal(size, toImport));
        mesh.Add(PrimitiveKind.Box, c, s, tint);
    }
}

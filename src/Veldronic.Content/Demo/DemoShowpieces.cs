/*
 * Assembles the demo's lit meshes under a single root object. Build decides the place, mesh,
 * colour, size and turn of each piece and passes them to Piece, which adds a child with a
 * MeshRenderer and a material of its own. Floor and Tree each merge several primitives into one
 * mesh with a colour per primitive, so Build gives those two a white material that leaves their
 * colours unchanged. The heavy scene in DemoContent borrows Palette for its own meshes.
 */
using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Content.Demo;

/// <summary>The lit pieces of the demo: a chequered floor, a plinth, a box, a ball, a column, a cone and a little tree.</summary>
internal static class DemoShowpieces
{
    /// <summary>
    /// Entries are picked by position: Build takes 0, 1, 2 and 4, Tree takes 3 for the crown and 7
    /// for the trunk. Reordering recolours the pieces, and fewer than eight entries would make Tree
    /// fail on index 7.
    /// </summary>
    public static readonly ImmutableArray<Color> Palette =
    [
        Color.FromHex(0xD9664A), Color.FromHex(0x4A90C2), Color.FromHex(0xE8C15A), Color.FromHex(0x5FAF6E),
        Color.FromHex(0x9A6BC0), Color.FromHex(0xE28FB0), Color.FromHex(0x6CC3C0), Color.FromHex(0xB5835A),
    ];

    private static readonly Color FloorLight = Color.FromHex(0xB8AE98);
    private static readonly Color FloorDark = Color.FromHex(0x8F8572);
    private static readonly Color Stone = Color.FromHex(0x8C8C96);
    private const int FloorTiles = 24;
    private const float TileSize = 2f;

    // The pieces stand left of centre: the window takes the right of the screen.
    private static readonly Vector3 Centre = new(-2.2f, 0f, 0f);

    public static GameObject Build()
    {
        var root = new GameObject("showpieces");
        Piece(root, "floor", Vector3.Zero, Floor(), Color.White);
        Piece(root, "plinth", Centre + new Vector3(0, 0.15f, 0), Mesh.Primitive(PrimitiveKind.Cylinder, 16), Stone, new Vector3(4.2f, 0.3f, 4.2f));
        // The pieces on the plinth rest on its top at 0.15 + 0.3 / 2 = 0.3, so each centre is 0.3
        // plus half the height: the box is 1.2 tall and sits at 0.9, the column is 2 tall and sits
        // at 1.3. Change a height and the centre must follow.
        Piece(root, "box", Centre + new Vector3(-1.2f, 0.9f, 0.4f), Mesh.Primitive(PrimitiveKind.Box), Palette[0], new Vector3(1.2f), 30f);
        Piece(root, "ball", Centre + new Vector3(0.4f, 0.95f, -0.9f), Mesh.Primitive(PrimitiveKind.Sphere, 12), Palette[1], new Vector3(1.3f));
        Piece(root, "column", Centre + new Vector3(1.2f, 1.3f, 0.8f), Mesh.Primitive(PrimitiveKind.Cylinder, 12), Palette[2], new Vector3(0.8f, 2f, 0.8f));
        Piece(root, "cone", Centre + new Vector3(-1.0f, 0.8f, -1.25f), Mesh.Primitive(PrimitiveKind.Cone, 12), Palette[4], new Vector3(1f, 1f, 1f));
        Piece(root, "tree", Centre + new Vector3(-3.4f, 0f, 1.6f), Tree(), Color.White);
        return root;
    }

    /// <summary>
    /// Scale is nullable because Vector3.One is no compile-time constant and can't be a default
    /// value; null stands for full size. Yaw is in degrees about the vertical axis.
    /// </summary>
    private static void Piece(GameObject root, string name, Vector3 position, Mesh mesh, Color color, Vector3? scale = null, float yaw = 0)
    {
        var go = root.AddChild(name);
        go.transform.position = position;
        go.transform.localScale = scale ?? Vector3.One;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(color) { name = "demo_" + name };
    }

    /// <summary>Chequered tiles in vertex colours, one mesh.</summary>
    private static Mesh Floor()
    {
        var mesh = new Mesh("demo_floor");
        // Half the floor's side, 24 * 2 / 2 = 24, centres it on the origin. The added 0.5 aims at
        // tile middles, so they run from -23 to 23.
        var half = FloorTiles * TileSize / 2;
        for (var x = 0; x < FloorTiles; x++)
            for (var z = 0; z < FloorTiles; z++)
                mesh.Add(PrimitiveKind.Plane,
                    new Vector3(-half + (x + 0.5f) * TileSize, 0f, -half + (z + 0.5f) * TileSize),
                    new Vector3(TileSize, 1f, TileSize),
                    (x + z) % 2 == 0 ? FloorLight : FloorDark);
        return mesh;
    }

    /// <summary>
    /// Heights start at the trunk's foot, so Build can place the tree at y 0. The trunk reaches 1.2
    /// and the lower cone begins at 1.0; the cones overlap too, which leaves no gaps.
    /// </summary>
    private static Mesh Tree() => new Mesh("demo_tree")
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), Palette[7], segments: 8)
        .Add(PrimitiveKind.Cone, new Vector3(0, 1.7f, 0), new Vector3(1.4f, 1.4f, 1.4f), Palette[3], segments: 10)
        .Add(PrimitiveKind.Cone, new Vector3(0, 2.4f, 0), new Vector3(1f, 1.1f, 1f), Palette[3], segments: 10);
}

using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// Low-poly furniture meshes. Each stands on its origin (y = 0 is the floor), faces −z (towards the
/// follow camera) and is measured in metres, so a prop is placed by its foot point and a yaw.
/// </summary>
internal static class Furniture
{
    /// <summary>A single bed, 1.2 × 2.1, headboard at +z.</summary>
    public static Mesh Bed()
    {
        var m = new Mesh("bed");
        m.Block(0, 0, 0, 1.2f, 0.32f, 2.1f, P.WoodMid);
        m.Block(0, 0, 1.0f, 1.3f, 0.95f, 0.1f, P.WoodDark);
        m.Block(0, 0, -1.0f, 1.3f, 0.55f, 0.1f, P.WoodDark);
        m.Block(0, 0.32f, 0.02f, 1.1f, 0.18f, 1.9f, P.Linen);
        m.Block(0, 0.5f, 0.68f, 0.8f, 0.12f, 0.4f, P.Linen);
        m.Block(0, 0.44f, -0.28f, 1.16f, 0.12f, 1.34f, P.Blanket);
        m.Block(0, 0.45f, -0.5f, 1.18f, 0.12f, 0.16f, P.BlanketStripe);
        return m;
    }

    /// <summary>A small bedside cabinet with a drawer.</summary>
    public static Mesh Nightstand()
    {
        var m = new Mesh("nightstand");
        m.Block(0, 0, 0, 0.5f, 0.5f, 0.45f, P.WoodLight);
        m.Block(0, 0.5f, 0, 0.54f, 0.04f, 0.49f, P.WoodMid);
        m.Block(0, 0.28f, -0.23f, 0.4f, 0.14f, 0.02f, P.WoodMid);
        m.Box(0, 0.35f, -0.25f, 0.06f, 0.03f, 0.03f, P.Brass);
        return m;
    }

    /// <summary>A writing desk, 1.4 × 0.7, with a drawer block on the right.</summary>
    public static Mesh Desk()
    {
        var m = new Mesh("desk");
        m.Block(0, 0.72f, 0, 1.4f, 0.05f, 0.7f, P.WoodMid);
        foreach (var (x, z) in new[] { (-0.64f, -0.29f), (-0.64f, 0.29f), (0.64f, -0.29f), (0.64f, 0.29f) })
            m.Block(x, 0, z, 0.06f, 0.72f, 0.06f, P.WoodDark);
        m.Block(0.45f, 0.3f, 0, 0.44f, 0.42f, 0.62f, P.WoodLight);
        m.Block(0.45f, 0.46f, -0.32f, 0.36f, 0.1f, 0.02f, P.WoodMid);
        m.Block(0.45f, 0.33f, -0.32f, 0.36f, 0.1f, 0.02f, P.WoodMid);
        return m;
    }

    /// <summary>A wooden chair; its back is at +z, so it faces −z.</summary>
    public static Mesh Chair(Color seat)
    {
        var m = new Mesh("chair");
        m.Block(0, 0.42f, 0, 0.44f, 0.05f, 0.44f, P.WoodMid);
        m.Block(0, 0.47f, 0, 0.38f, 0.04f, 0.38f, seat);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, -0.19f), (0.19f, 0.19f) })
            m.Block(x, 0, z, 0.05f, 0.42f, 0.05f, P.WoodDark);
        m.Block(-0.19f, 0.47f, 0.19f, 0.05f, 0.45f, 0.05f, P.WoodDark);
        m.Block(0.19f, 0.47f, 0.19f, 0.05f, 0.45f, 0.05f, P.WoodDark);
        m.Block(0, 0.72f, 0.19f, 0.42f, 0.16f, 0.04f, P.WoodMid);
        return m;
    }

    /// <summary>A chest of drawers, 1.2 wide.</summary>
    public static Mesh Dresser()
    {
        var m = new Mesh("dresser");
        m.Block(0, 0.06f, 0, 1.2f, 0.7f, 0.5f, P.WoodLight);
        m.Block(0, 0.76f, 0, 1.26f, 0.05f, 0.54f, P.WoodMid);
        m.Block(0, 0, 0, 1.1f, 0.06f, 0.44f, P.WoodDark);
        for (var row = 0; row < 3; row++)
        {
            var y = 0.12f + row * 0.22f;
            m.Block(0, y, -0.255f, 1.08f, 0.18f, 0.02f, P.WoodMid);
            m.Box(-0.25f, y + 0.09f, -0.27f, 0.12f, 0.03f, 0.03f, P.Brass);
            m.Box(0.25f, y + 0.09f, -0.27f, 0.12f, 0.03f, 0.03f, P.Brass);
        }
        return m;
    }

    /// <summary>The dining table, 1.6 × 1.0.</summary>
    public static Mesh Table()
    {
        var m = new Mesh("table");
        m.Block(0, 0.72f, 0, 1.6f, 0.06f, 1.0f, P.WoodMid);
        m.Block(0, 0.64f, 0, 1.44f, 0.08f, 0.84f, P.WoodDark);
        foreach (var (x, z) in new[] { (-0.72f, -0.42f), (-0.72f, 0.42f), (0.72f, -0.42f), (0.72f, 0.42f) })
            m.Block(x, 0, z, 0.08f, 0.72f, 0.08f, P.WoodDark);
        m.Block(0, 0.78f, 0, 0.5f, 0.01f, 0.9f, P.RugCream);
        return m;
    }

    /// <summary>A three-seat sofa, back at +z.</summary>
    public static Mesh Sofa()
    {
        var m = new Mesh("sofa");
        m.Block(0, 0.06f, 0, 2.0f, 0.34f, 0.85f, P.Sofa);
        m.Block(0, 0.4f, 0.3f, 2.0f, 0.42f, 0.25f, P.Sofa);
        m.Block(-0.92f, 0.4f, 0, 0.16f, 0.2f, 0.85f, P.Sofa);
        m.Block(0.92f, 0.4f, 0, 0.16f, 0.2f, 0.85f, P.Sofa);
        m.Block(-0.42f, 0.4f, -0.08f, 0.8f, 0.1f, 0.6f, P.Cushion);
        m.Block(0.42f, 0.4f, -0.08f, 0.8f, 0.1f, 0.6f, P.BlanketStripe);
        m.Block(-0.6f, 0.55f, 0.12f, 0.34f, 0.3f, 0.12f, P.RugRed);
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            m.Block(x, 0, -0.35f, 0.06f, 0.06f, 0.06f, P.WoodDeep);
            m.Block(x, 0, 0.35f, 0.06f, 0.06f, 0.06f, P.WoodDeep);
        }
        return m;
    }

    /// <summary>A low bookshelf with three rows of coloured books.</summary>
    public static Mesh Bookshelf()
    {
        var m = new Mesh("bookshelf");
        m.Block(0, 0, 0.14f, 1.0f, 0.95f, 0.04f, P.WoodDark);
        m.Block(-0.48f, 0, 0, 0.04f, 0.95f, 0.32f, P.WoodMid);
        m.Block(0.48f, 0, 0, 0.04f, 0.95f, 0.32f, P.WoodMid);
        Color[] spines = [P.RugRed, P.Blanket, P.BlanketStripe, P.RugBlue, P.Linen, P.Cushion, P.Sofa, P.LivingWainscot];
        for (var row = 0; row < 3; row++)
        {
            var y = row * 0.31f;
            m.Block(0, y, 0, 0.94f, 0.03f, 0.3f, P.WoodMid);
            var x = -0.42f;
            for (var i = 0; x < 0.38f; i++)
            {
                // Books stand in small runs of one colour: from the follow camera a run reads as books,
                // and a shelf of single spines cost more triangles than the rest of a room.
                var width = 0.12f + ((i * 7 + row * 3) % 4) * 0.03f;
                var height = 0.18f + ((i * 5 + row) % 3) * 0.03f;
                m.Block(x + width / 2, y + 0.03f, 0.01f, width, height, 0.22f, spines[(i + row * 3) % spines.Length]);
                x += width + 0.01f;
            }
        }
        m.Block(0, 0.93f, 0, 1.0f, 0.04f, 0.32f, P.WoodMid);
        return m;
    }

    /// <summary>A two-door cupboard's carcass, 1.2 wide and hip high like the lowered walls; its doors are <see cref="CupboardDoors"/>.</summary>
    public static Mesh CupboardCarcass()
    {
        var m = new Mesh("cupboard");
        m.Block(0, 0.08f, 0, 1.2f, 0.86f, 0.55f, P.WoodMid);
        m.Block(0, 0.94f, 0, 1.28f, 0.06f, 0.6f, P.WoodDark);
        m.Block(0, 0, 0, 1.12f, 0.08f, 0.5f, P.WoodDeep);
        return m;
    }

    /// <summary>
    /// The cupboard's doors and handles: the part that glows when the player stands at it, so the
    /// halo outlines the doors instead of washing the whole cupboard red.
    /// </summary>
    public static Mesh CupboardDoors()
    {
        var m = new Mesh("cupboard_doors");
        m.Block(-0.29f, 0.14f, -0.28f, 0.54f, 0.74f, 0.02f, P.WoodLight);
        m.Block(0.29f, 0.14f, -0.28f, 0.54f, 0.74f, 0.02f, P.WoodLight);
        m.Box(-0.06f, 0.55f, -0.3f, 0.04f, 0.14f, 0.03f, P.Brass);
        m.Box(0.06f, 0.55f, -0.3f, 0.04f, 0.14f, 0.03f, P.Brass);
        return m;
    }

    /// <summary>The safe's body: a steel box open at the front (the door is its own object).</summary>
    public static Mesh SafeBody()
    {
        var m = new Mesh("safe_body");
        m.Block(0, 0, 0.05f, 0.7f, 0.7f, 0.5f, P.Steel);
        m.Block(0, 0, -0.25f, 0.7f, 0.06f, 0.1f, P.Steel);
        m.Block(0, 0.64f, -0.25f, 0.7f, 0.06f, 0.1f, P.Steel);
        m.Block(-0.32f, 0, -0.25f, 0.06f, 0.7f, 0.1f, P.Steel);
        m.Block(0.32f, 0, -0.25f, 0.06f, 0.7f, 0.1f, P.Steel);
        m.Block(0, 0.06f, -0.18f, 0.58f, 0.02f, 0.04f, P.Charcoal);
        m.Block(0, 0.7f, 0.02f, 0.74f, 0.03f, 0.6f, P.SteelLight);
        return m;
    }

    /// <summary>The safe's door, hinged on its left edge: the origin is the hinge.</summary>
    public static Mesh SafeDoor()
    {
        var m = new Mesh("safe_door");
        m.Block(0.29f, 0.06f, 0, 0.58f, 0.58f, 0.06f, P.SteelLight);
        m.Dial(0.29f, 0.38f, -0.04f, 0.2f, 0.03f, P.Charcoal);
        m.Box(0.29f, 0.38f, -0.06f, 0.03f, 0.03f, 0.04f, P.Brass);
        m.Box(0.48f, 0.3f, -0.05f, 0.04f, 0.16f, 0.04f, P.Brass);
        return m;
    }
}

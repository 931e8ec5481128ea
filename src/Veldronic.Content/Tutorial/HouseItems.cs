using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The meshes of the objects the player can use. They are compact shapes on purpose: the highlight
/// glows with a copy of the very same mesh, so the halo reads as the object's own outline.
/// Each stands on its origin and faces −z, except the wall pieces, which hang centred on theirs.
/// </summary>
internal static class HouseItems
{
    public static Mesh Backpack()
    {
        var m = new Mesh("plecak");
        m.Block(0, 0, 0, 0.44f, 0.5f, 0.26f, Color.FromHex(0x6B7A3A));
        m.Block(0, 0.08f, -0.15f, 0.32f, 0.22f, 0.06f, Color.FromHex(0x5C6A30));
        m.Block(0, 0.38f, -0.02f, 0.46f, 0.16f, 0.3f, Color.FromHex(0x4A5428));
        m.Box(0, 0.42f, -0.17f, 0.08f, 0.06f, 0.02f, P.Brass);
        m.Block(-0.14f, 0.05f, 0.15f, 0.06f, 0.42f, 0.04f, Color.FromHex(0x3A4220));
        m.Block(0.14f, 0.05f, 0.15f, 0.06f, 0.42f, 0.04f, Color.FromHex(0x3A4220));
        m.Cylinder(0, 0.54f, 0.02f, 0.1f, 0.06f, Color.FromHex(0x3A4220), 6);
        return m;
    }

    /// <summary>The telegram: a folded form with the post's red band.</summary>
    public static Mesh Telegram()
    {
        var m = new Mesh("telegram");
        m.Box(0, 0.006f, 0, 0.3f, 0.012f, 0.22f, P.Paper, 8);
        m.Box(0, 0.013f, 0.08f, 0.3f, 0.004f, 0.04f, P.SignalRed, 8);
        m.Box(-0.02f, 0.013f, -0.02f, 0.2f, 0.004f, 0.012f, P.Ink, 8);
        m.Box(-0.04f, 0.013f, -0.05f, 0.16f, 0.004f, 0.012f, P.Ink, 8);
        return m;
    }

    /// <summary>The coded book, lying open at an angle on the table.</summary>
    public static Mesh Book()
    {
        var m = new Mesh("ksiega");
        m.Box(0, 0.03f, 0, 0.34f, 0.06f, 0.44f, Color.FromHex(0x5A1E2A), -12);
        m.Box(0.005f, 0.065f, 0, 0.3f, 0.012f, 0.4f, P.Paper, -12);
        m.Box(0, 0.075f, 0, 0.012f, 0.012f, 0.42f, Color.FromHex(0x5A1E2A), -12);
        m.Box(0.07f, 0.073f, 0.02f, 0.1f, 0.004f, 0.2f, P.Brass, -12);
        return m;
    }

    /// <summary>A valve radio with a speaker cloth, a dial and an aerial.</summary>
    public static Mesh Radio()
    {
        var m = new Mesh("radio");
        m.Block(0, 0, 0, 0.42f, 0.26f, 0.2f, Color.FromHex(0x7A4A2A));
        m.Block(0, 0.26f, 0, 0.44f, 0.03f, 0.22f, Color.FromHex(0x5A341C));
        m.Block(-0.08f, 0.04f, -0.1f, 0.2f, 0.18f, 0.01f, Color.FromHex(0xD9C9A0));
        m.Block(0.12f, 0.12f, -0.1f, 0.12f, 0.06f, 0.01f, Color.FromHex(0xF2E2A8));
        m.Dial(0.08f, 0.06f, -0.105f, 0.05f, 0.02f, P.Charcoal, 8);
        m.Dial(0.16f, 0.06f, -0.105f, 0.05f, 0.02f, P.Charcoal, 8);
        m.Add(PrimitiveKind.Cylinder, new(0.14f, 0.45f, 0.05f), new(0.012f, 0.36f, 0.012f), P.SteelLight, new(0, 0, -20), 4);
        return m;
    }

    /// <summary>A lacquered music box with a golden lid edge and a little dancer.</summary>
    public static Mesh MusicBox()
    {
        var m = new Mesh("pozytywka");
        m.Block(0, 0, 0, 0.3f, 0.14f, 0.2f, Color.FromHex(0xA83238));
        m.Block(0, 0.14f, 0, 0.32f, 0.03f, 0.22f, P.Brass);
        m.Block(0, 0.17f, 0.1f, 0.3f, 0.16f, 0.02f, Color.FromHex(0x8A262C));
        m.Cylinder(0, 0.19f, 0, 0.08f, 0.02f, P.Brass, 8);
        m.Cone(0, 0.24f, 0, 0.06f, 0.08f, Color.FromHex(0xF2B8C8), 6);
        m.Ball(0, 0.3f, 0, 0.04f, Color.FromHex(0xF6DCC0), 6);
        m.Box(-0.16f, 0.07f, 0, 0.02f, 0.02f, 0.04f, P.Brass);
        return m;
    }

    /// <summary>The codes sheet pinned to a cork board; hangs centred on its origin, facing −z.</summary>
    public static Mesh CodesSheet()
    {
        var m = new Mesh("kartka_kody");
        m.Box(0, 0, 0.01f, 0.56f, 0.5f, 0.03f, Color.FromHex(0xB88A56));
        m.Box(0, 0, -0.01f, 0.38f, 0.42f, 0.01f, P.Paper);
        // Three rows of marks: the sheet's rows of symbols, seen from afar.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 3; i++)
                m.Box(-0.1f + i * 0.1f, 0.12f - row * 0.12f, -0.017f, 0.06f, 0.06f, 0.004f, row == 1 ? P.SignalRed : P.Ink);
        m.Ball(0, 0.19f, -0.02f, 0.03f, P.SignalRed, 6);
        return m;
    }

    /// <summary>A poster, hanging centred on its origin, facing −z, in one of two colour schemes.</summary>
    public static Mesh Poster(Color field, Color shape, Color band)
    {
        var m = new Mesh("plakat");
        m.Box(0, 0, 0, 0.62f, 0.8f, 0.015f, field);
        m.Dial(0, 0.08f, -0.01f, 0.32f, 0.006f, shape, 10);
        m.Box(0, -0.28f, -0.012f, 0.5f, 0.1f, 0.004f, band);
        m.Box(0, 0.34f, -0.012f, 0.4f, 0.05f, 0.004f, band);
        return m;
    }

    /// <summary>The front door, 1 wide and as high as the lowered walls, its face at −z (into the hall).</summary>
    public static Mesh ExitDoor()
    {
        var m = new Mesh("exit_door");
        m.Block(0, 0, 0, 1.0f, 1.02f, 0.08f, Color.FromHex(0x8A3A2A));
        m.Block(-0.22f, 0.14f, -0.045f, 0.36f, 0.32f, 0.01f, Color.FromHex(0x7A3022));
        m.Block(0.22f, 0.14f, -0.045f, 0.36f, 0.32f, 0.01f, Color.FromHex(0x7A3022));
        m.Block(0, 0.56f, -0.045f, 0.8f, 0.34f, 0.01f, Color.FromHex(0xBFD8E0));
        m.Ball(0.38f, 0.5f, -0.07f, 0.07f, P.Brass, 6);
        m.Block(-0.56f, 0, 0, 0.12f, 1.06f, 0.14f, P.Trim);
        m.Block(0.56f, 0, 0, 0.12f, 1.06f, 0.14f, P.Trim);
        return m;
    }

    /// <summary>The same door seen from the garden: its face at +z.</summary>
    public static Mesh FrontDoorOutside()
    {
        var m = new Mesh("domek_door");
        m.Block(0, 0, 0, 1.0f, 1.02f, 0.08f, Color.FromHex(0x8A3A2A));
        m.Block(0, 0.56f, 0.045f, 0.8f, 0.34f, 0.01f, Color.FromHex(0xBFD8E0));
        m.Ball(-0.38f, 0.5f, 0.07f, 0.07f, P.Brass, 6);
        m.Block(0, 1.02f, 0.02f, 1.24f, 0.06f, 0.16f, P.Trim);
        return m;
    }
}

using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>The meshes of the outbuilding and the bunker. Each stands on its origin and faces −z unless told.</summary>
internal static class BunkerProps
{
    /// <summary>A plank door in a frame, as seen from the garden: the outbuilding's locked door.</summary>
    public static Mesh ShedDoor()
    {
        // Hip high like the lowered walls around it, so it never stands between the camera and the room.
        var m = new Mesh("gosp_door");
        m.Block(0, 0, 0, 1.1f, 1.0f, 0.08f, W.BoardsDark);
        for (var i = 0; i < 4; i++) m.Block(-0.39f + i * 0.26f, 0.04f, -0.05f, 0.22f, 0.92f, 0.02f, W.Boards);
        m.Box(0.38f, 0.6f, -0.08f, 0.1f, 0.14f, 0.04f, P.Brass);
        m.Box(0.38f, 0.54f, -0.1f, 0.03f, 0.05f, 0.01f, P.Charcoal);
        return m;
    }

    /// <summary>A doorway plate marking a passage, its glow ring on the floor.</summary>
    public static Mesh PassageMat()
    {
        var m = new Mesh("przejscie");
        // Only the tops: the rims, two centimetres tall, hardly show from the follow camera.
        m.FlatDisc(0, 0.02f, 0, 0.9f, 0.9f, W.Portal, 8);
        m.FlatDisc(0, 0.03f, 0, 0.6f, 0.6f, P.Charcoal, 8);
        return m;
    }

    public static Mesh Enigma()
    {
        var m = new Mesh("enigma");
        m.Block(0, 0, 0, 0.9f, 0.8f, 0.6f, P.WoodDark);
        m.Block(0, 0.8f, 0, 0.8f, 0.16f, 0.5f, P.Charcoal);
        for (var i = 0; i < 3; i++)
            m.Add(PrimitiveKind.Cylinder, new System.Numerics.Vector3(-0.22f + i * 0.22f, 1.02f, 0.08f), new System.Numerics.Vector3(0.16f, 0.06f, 0.16f), P.SteelLight, new System.Numerics.Vector3(0, 0, 90), 8);
        for (var i = 0; i < 5; i++) m.Box(-0.28f + i * 0.14f, 0.98f, -0.14f, 0.08f, 0.04f, 0.08f, P.Linen);
        return m;
    }

    /// <summary>The hatch's lid, lying flat over the opening; it is turned up when the enigma opens it.</summary>
    public static Mesh Hatch()
    {
        var m = new Mesh("wlaz");
        // The origin is the hinge on the lid's +x edge.
        m.Box(-0.6f, 0.04f, 0, 1.2f, 0.08f, 1.2f, P.Steel);
        m.Box(-0.6f, 0.09f, 0, 0.9f, 0.02f, 0.9f, P.SteelLight);
        m.Cylinder(-0.6f, 0.12f, 0, 0.3f, 0.04f, W.Warning, 8);
        return m;
    }

    /// <summary>The dark shaft under the hatch, with the ladder's top rungs.</summary>
    public static Mesh Shaft()
    {
        var m = new Mesh("szyb");
        m.Box(0, 0.01f, 0, 1.3f, 0.02f, 1.3f, W.ConcreteDark);
        m.Box(0, 0.02f, 0, 1.0f, 0.02f, 1.0f, P.Charcoal);
        for (var i = 0; i < 3; i++) m.Box(0, 0.03f, -0.3f + i * 0.3f, 0.6f, 0.02f, 0.06f, P.SteelLight);
        return m;
    }

    public static Mesh Datasette()
    {
        var m = new Mesh("datasette");
        m.Block(0, 0, 0, 1.2f, 0.75f, 0.7f, P.WoodMid);
        m.Block(-0.2f, 0.75f, 0, 0.5f, 0.12f, 0.36f, W.C64Beige);
        m.Box(-0.2f, 0.88f, -0.05f, 0.34f, 0.02f, 0.2f, P.Charcoal);
        for (var i = 0; i < 4; i++) m.Box(-0.35f + i * 0.1f, 0.82f, -0.18f, 0.08f, 0.04f, 0.04f, P.Charcoal);
        m.Block(0.3f, 0.75f, 0.05f, 0.46f, 0.36f, 0.36f, W.C64Beige);
        m.Box(0.3f, 0.93f, -0.14f, 0.36f, 0.26f, 0.02f, W.ScreenDark);
        m.Box(0.3f, 0.93f, -0.15f, 0.28f, 0.18f, 0.01f, W.Screen);
        return m;
    }

    public static Mesh Terminal()
    {
        var m = new Mesh("terminal");
        m.Block(0, 0, 0, 0.8f, 0.9f, 0.5f, W.ConcreteDark);
        m.Block(0, 0.9f, 0.05f, 0.7f, 0.5f, 0.4f, P.Steel);
        m.Box(0, 1.15f, -0.16f, 0.56f, 0.36f, 0.02f, W.ScreenDark);
        m.Box(0, 1.15f, -0.17f, 0.46f, 0.26f, 0.01f, W.Screen);
        m.Box(0, 0.86f, -0.2f, 0.6f, 0.04f, 0.14f, P.Charcoal);
        return m;
    }

    /// <summary>The heavy bunker door, its hinge on its left (−x) edge at the origin.</summary>
    public static Mesh BunkerDoor()
    {
        var m = new Mesh("bunker_door");
        m.Block(0.8f, 0, 0, 1.6f, 2.2f, 0.22f, P.Steel);
        m.Block(0.8f, 0.2f, -0.12f, 1.3f, 1.8f, 0.04f, P.SteelLight);
        m.Add(PrimitiveKind.Cylinder, new System.Numerics.Vector3(0.8f, 1.1f, -0.17f), new System.Numerics.Vector3(0.5f, 0.06f, 0.5f), W.Warning, new System.Numerics.Vector3(90, 0, 0), 8);
        m.Block(1.45f, 0.2f, -0.12f, 0.08f, 1.8f, 0.04f, W.Warning);
        return m;
    }

    /// <summary>The numpad box beside the bunker door.</summary>
    public static Mesh Numpad()
    {
        var m = new Mesh("numpad");
        m.Block(0, 0, 0, 0.1f, 1.1f, 0.1f, P.Steel);
        m.Block(0, 1.1f, 0, 0.34f, 0.44f, 0.14f, P.Charcoal);
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                m.Box(-0.09f + c * 0.09f, 1.42f - r * 0.09f, -0.08f, 0.06f, 0.06f, 0.02f, P.SteelLight);
        m.Box(0, 1.49f, -0.08f, 0.24f, 0.04f, 0.02f, W.ScreenDark);
        return m;
    }

    /// <summary>The concrete mound the bunker door sits in, centred on the door's opening, facing −z.</summary>
    public static Mesh Mound()
    {
        var m = new Mesh("bunkier");
        m.Block(0, 0, 1.5f, 6.0f, 2.6f, 3.0f, W.Concrete);
        m.Block(0, 2.6f, 1.6f, 5.4f, 0.5f, 2.6f, W.Moss);
        m.Block(-1.9f, 0, -0.3f, 0.8f, 2.4f, 0.6f, W.ConcreteDark);
        m.Block(1.9f, 0, -0.3f, 0.8f, 2.4f, 0.6f, W.ConcreteDark);
        m.Block(0, 2.2f, -0.3f, 4.6f, 0.4f, 0.6f, W.ConcreteDark);
        m.Box(0, 1.1f, 0.02f, 1.7f, 2.2f, 0.04f, P.Charcoal);
        return m;
    }

    /// <summary>A steel cabinet: the bunker's container.</summary>
    public static Mesh Locker()
    {
        var m = new Mesh("szafka_bunkier");
        m.Block(0, 0, 0, 0.9f, 1.5f, 0.5f, W.BunkerStripe);
        m.Box(-0.22f, 0.75f, -0.26f, 0.4f, 1.36f, 0.02f, P.SteelLight);
        m.Box(0.22f, 0.75f, -0.26f, 0.4f, 1.36f, 0.02f, P.SteelLight);
        m.Box(0, 0.8f, -0.28f, 0.04f, 0.2f, 0.02f, P.Charcoal);
        return m;
    }

    /// <summary>A ladder up the wall: the way back out of the lower level.</summary>
    public static Mesh Ladder()
    {
        var m = new Mesh("drabina");
        m.Block(-0.25f, 0, 0, 0.06f, 2.4f, 0.06f, P.SteelLight);
        m.Block(0.25f, 0, 0, 0.06f, 2.4f, 0.06f, P.SteelLight);
        for (var i = 0; i < 7; i++) m.Box(0, 0.3f + i * 0.32f, 0, 0.5f, 0.04f, 0.04f, P.SteelLight);
        return m;
    }
}

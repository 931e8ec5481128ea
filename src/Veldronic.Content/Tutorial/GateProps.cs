using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>The stone gate, its three slot stones and the items shown in them.</summary>
internal static class GateProps
{
    public const float GateWidth = 5f;
    public const float GateHeight = 3.2f;

    /// <summary>The gate leaf, centred on its origin along its local x.</summary>
    public static Mesh Gate()
    {
        var m = new Mesh("brama");
        m.Block(0, 0, 0, GateWidth, GateHeight, 0.6f, W.Stone);
        for (var i = 0; i < 4; i++) m.Block(-1.875f + i * 1.25f, 0.1f, -0.32f, 1.1f, 3.0f, 0.04f, W.StoneDark);
        m.Box(0, 2.2f, -0.35f, 1.0f, 1.0f, 0.04f, W.Gold, 45);
        m.Box(0, 2.2f, -0.36f, 0.6f, 0.6f, 0.04f, W.StoneDark, 45);
        return m;
    }

    /// <summary>The pillars either side of the gate's opening.</summary>
    public static Mesh Pillar()
    {
        var m = new Mesh("filar");
        m.Block(0, 0, 0, 1.2f, 3.8f, 1.2f, W.StoneDark);
        m.Block(0, 3.8f, 0, 1.4f, 0.3f, 1.4f, W.Stone);
        m.Block(0, 0, 0, 1.4f, 0.3f, 1.4f, W.Stone);
        return m;
    }

    /// <summary>A slot stone before the gate: a low plinth with a hollow on top.</summary>
    public static Mesh SlotStone(Color mark)
    {
        var m = new Mesh("slot");
        m.Block(0, 0, 0, 0.7f, 0.8f, 0.7f, W.Stone);
        m.Block(0, 0.8f, 0, 0.5f, 0.04f, 0.5f, W.StoneDark);
        m.Box(0, 0.4f, -0.36f, 0.3f, 0.3f, 0.02f, mark, 45);
        return m;
    }

    public static Mesh BookShown()
    {
        var m = new Mesh("ksiega_brama");
        m.Block(0, 0.84f, 0, 0.4f, 0.1f, 0.3f, Color.FromHex(0x7A2E2E));
        m.Block(0, 0.94f, 0, 0.36f, 0.02f, 0.26f, Color.FromHex(0xF2E8CC));
        return m;
    }

    public static Mesh SwordShown()
    {
        var m = new Mesh("mieczB");
        m.Block(0, 0.84f, 0, 0.08f, 0.8f, 0.03f, W.Blade);
        m.Box(0, 1.0f, 0, 0.3f, 0.05f, 0.06f, W.Gold);
        m.Block(0, 1.02f, 0, 0.05f, 0.2f, 0.05f, Color.FromHex(0x5A3A22));
        return m;
    }

    public static Mesh HeartShown()
    {
        var m = new Mesh("serceB");
        m.Ball(-0.08f, 1.02f, 0, 0.2f, W.Heart, 6);
        m.Ball(0.08f, 1.02f, 0, 0.2f, W.Heart, 6);
        m.Add(PrimitiveKind.Box, new System.Numerics.Vector3(0, 0.93f, 0), new System.Numerics.Vector3(0.22f, 0.22f, 0.16f), W.Heart, new System.Numerics.Vector3(0, 0, 45));
        return m;
    }
}

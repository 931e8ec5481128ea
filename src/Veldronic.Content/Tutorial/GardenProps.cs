using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using P = Veldronic.Content.Tutorial.HousePalette;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>The garden's meshes: the flower pot and its plant, hives, the bee machine, the truck, the transformer and the wind turbine. Each stands on its origin.</summary>
internal static class GardenProps
{
    public static Mesh FlowerPot()
    {
        var m = new Mesh("donica");
        m.Cylinder(0, 0.22f, 0, 0.62f, 0.44f, P.PotClay, 8);
        m.Cylinder(0, 0.46f, 0, 0.72f, 0.08f, P.PotClay, 8);
        m.Cylinder(0, 0.47f, 0, 0.56f, 0.04f, P.Soil, 8);
        return m;
    }

    /// <summary>The plant as it stands grown; it starts small and the growth behaviour scales it up.</summary>
    public static Mesh Plant()
    {
        var m = new Mesh("roslinka");
        m.Cylinder(0, 0.3f, 0, 0.05f, 0.6f, P.Leaves, 5);
        m.Box(0.12f, 0.35f, 0, 0.24f, 0.03f, 0.12f, P.LeavesLight, 30);
        m.Box(-0.12f, 0.48f, 0, 0.24f, 0.03f, 0.12f, P.LeavesLight, -30);
        m.Ball(0, 0.66f, 0, 0.18f, P.FlowerYellow, 6);
        return m;
    }

    public static Mesh Hive()
    {
        var m = new Mesh("ul");
        m.Block(0, 0, 0, 0.6f, 0.12f, 0.6f, P.WoodDark);
        m.Block(0, 0.12f, 0, 0.54f, 0.3f, 0.54f, W.HiveWhite);
        m.Block(0, 0.43f, 0, 0.54f, 0.3f, 0.54f, W.Honey);
        m.Block(0, 0.74f, 0, 0.66f, 0.08f, 0.66f, W.HiveRoof);
        m.Box(0, 0.18f, -0.28f, 0.2f, 0.04f, 0.02f, P.Charcoal);
        return m;
    }

    /// <summary>A cloud of bees over a hive: a few dark dots, kept apart so a behaviour can make them hum.</summary>
    public static Mesh Bees()
    {
        var m = new Mesh("pszczoly");
        (float X, float Y, float Z)[] dots = [(0.1f, 1.0f, 0.05f), (-0.15f, 1.12f, -0.1f), (0.2f, 1.2f, -0.15f), (-0.05f, 1.3f, 0.12f), (0.0f, 1.05f, -0.2f)];
        foreach (var (x, y, z) in dots) m.Ball(x, y, z, 0.07f, W.Honey, 4);
        return m;
    }

    public static Mesh BeeMachine()
    {
        var m = new Mesh("pszczela_maszyna");
        m.Block(0, 0, 0, 1.0f, 0.9f, 0.7f, W.BeeMachine);
        m.Block(0, 0.9f, 0, 0.8f, 0.2f, 0.56f, W.HiveWhite);
        m.Box(0, 0.55f, -0.36f, 0.6f, 0.4f, 0.02f, P.Charcoal);
        m.Box(-0.3f, 0.2f, -0.36f, 0.12f, 0.12f, 0.02f, W.Honey);
        m.Box(0.3f, 0.2f, -0.36f, 0.12f, 0.12f, 0.02f, W.Screen);
        m.Cylinder(0.35f, 1.3f, 0.1f, 0.06f, 0.4f, P.SteelLight, 5);
        return m;
    }

    /// <summary>The beekeeper's frame as it sits in the machine's front slot.</summary>
    public static Mesh Frame()
    {
        var m = new Mesh("ramka");
        m.Box(0, 0.55f, -0.38f, 0.52f, 0.34f, 0.03f, P.WoodLight);
        m.Box(0, 0.55f, -0.39f, 0.44f, 0.26f, 0.02f, W.Honey);
        return m;
    }

    public static Mesh Truck()
    {
        var m = new Mesh("truck");
        // Bonnet faces −x; the cargo bed is at +x.
        m.Block(0, 0.35f, 0, 4.2f, 0.2f, 1.8f, P.Charcoal);
        m.Block(-1.3f, 0.55f, 0, 1.4f, 0.7f, 1.7f, W.TruckBlue);
        m.Block(-0.35f, 0.55f, 0, 0.9f, 1.25f, 1.7f, W.TruckBlue);
        m.Box(-0.35f, 1.45f, 0, 0.8f, 0.4f, 1.72f, W.Glass);
        m.Block(1.2f, 0.55f, 0, 2.0f, 0.12f, 1.8f, W.TruckRust);
        m.Block(1.2f, 0.67f, 0.86f, 2.0f, 0.4f, 0.08f, W.TruckRust);
        m.Block(1.2f, 0.67f, -0.86f, 2.0f, 0.4f, 0.08f, W.TruckRust);
        m.Block(2.16f, 0.67f, 0, 0.08f, 0.4f, 1.8f, W.TruckRust);
        foreach (var x in new[] { -1.3f, 1.4f })
            foreach (var z in new[] { -0.85f, 0.85f })
                m.Add(PrimitiveKind.Cylinder, new System.Numerics.Vector3(x, 0.35f, z), new System.Numerics.Vector3(0.7f, 0.22f, 0.7f), W.Tyre, new System.Numerics.Vector3(90, 0, 0), 8);
        m.Box(-2.02f, 0.75f, 0.55f, 0.04f, 0.16f, 0.24f, P.LampGlow);
        m.Box(-2.02f, 0.75f, -0.55f, 0.04f, 0.16f, 0.24f, P.LampGlow);
        return m;
    }

    /// <summary>The crate in the truck's bed: the container the player opens.</summary>
    public static Mesh Crate()
    {
        var m = new Mesh("skrzynka");
        m.Block(0, 0, 0, 0.8f, 0.5f, 0.6f, P.WoodMid);
        m.Block(0, 0.5f, 0, 0.84f, 0.06f, 0.64f, P.WoodDark);
        m.Box(0, 0.25f, -0.31f, 0.6f, 0.06f, 0.02f, P.WoodDark);
        return m;
    }

    public static Mesh Transformer()
    {
        var m = new Mesh("transformator");
        m.Block(0, 0, 0, 1.6f, 0.2f, 1.2f, W.ConcreteDark);
        m.Block(0, 0.2f, 0, 1.2f, 1.3f, 0.9f, W.TransformerGreen);
        for (var i = 0; i < 3; i++)
        {
            var x = -0.4f + i * 0.4f;
            m.Cylinder(x, 1.7f, 0, 0.14f, 0.35f, W.HiveWhite, 6);
            m.Cylinder(x, 1.95f, 0, 0.06f, 0.15f, W.Copper, 5);
        }
        m.Box(0, 0.9f, -0.46f, 0.4f, 0.34f, 0.02f, W.Warning);
        m.Box(0, 0.9f, -0.47f, 0.08f, 0.24f, 0.02f, P.Charcoal);
        return m;
    }

    public static Mesh TurbineTower()
    {
        var m = new Mesh("wiatrak");
        m.Cylinder(0, 0.1f, 0, 1.0f, 0.2f, W.ConcreteDark, 8);
        m.Cylinder(0, 2.6f, 0, 0.26f, 5.0f, W.TurbineWhite, 8);
        m.Block(0, 5.0f, 0.1f, 0.4f, 0.36f, 0.8f, W.TurbineWhite);
        return m;
    }

    /// <summary>Three blades turning about the mesh's own third axis.</summary>
    public static Mesh Propeller()
    {
        var m = new Mesh("smiglo");
        m.Cylinder(0, 0, 0, 0.22f, 0.22f, W.HiveRoof, 8);
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f * MathF.PI / 180f;
            var (x, y) = (MathF.Cos(a) * 0.95f, MathF.Sin(a) * 0.95f);
            m.Add(PrimitiveKind.Box, new System.Numerics.Vector3(x, y, 0), new System.Numerics.Vector3(1.7f, 0.22f, 0.04f), W.TurbineWhite, new System.Numerics.Vector3(0, 0, i * 120f));
        }
        return m;
    }

    public static Mesh GrassTuft()
    {
        var m = new Mesh("trawa");
        m.Cone(0, 0.22f, 0, 0.3f, 0.44f, P.LeavesLight, 5);
        m.Cone(0.14f, 0.16f, 0.06f, 0.2f, 0.32f, P.Leaves, 5);
        m.Cone(-0.12f, 0.18f, -0.05f, 0.2f, 0.36f, P.Leaves, 5);
        return m;
    }

    /// <summary>A post with a warm lantern: where the game saves as the player walks by.</summary>
    public static Mesh SaveLantern()
    {
        var m = new Mesh("latarnia");
        m.Block(0, 0, 0, 0.12f, 1.1f, 0.12f, P.WoodDark);
        m.Block(0, 1.1f, 0, 0.26f, 0.3f, 0.26f, W.Lantern);
        m.Block(0, 1.4f, 0, 0.32f, 0.06f, 0.32f, P.Charcoal);
        return m;
    }
}

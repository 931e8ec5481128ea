using System.Numerics;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The 3D room behind the main menu: a radio operator's corner at night, racks of receivers with
/// glowing dials along the walls, a desk under the LED screen, and two spark emitters: "duze_iskry"
/// (big sparks from a loose cable on the left rack) and "male_iskry" (small ones on the right).
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Color Floor = Color.FromHex(0x2B2530);
    private static readonly Color Wall = Color.FromHex(0x1E2436);
    private static readonly Color Ceiling = Color.FromHex(0x151A28);
    private static readonly Color RackBody = Color.FromHex(0x3A4152);
    private static readonly Color RackDark = Color.FromHex(0x23283A);
    private static readonly Color Desk = Color.FromHex(0x5A3C2A);
    private static readonly Color Dial = Color.FromHex(0xFFB347);
    private static readonly Color Glow = Color.FromHex(0x6CFF9E);
    private static readonly Color SparkHot = Color.FromHex(0xFFF2B0);
    private static readonly Color SparkCool = new(1f, 0.45f, 0.1f, 0f);

    public static GameObject Build()
    {
        var room = new GameObject("menu_room");
        // Closed above and running back past the camera: a tall window's wider view finds a ceiling
        // and a floor, not the empty night around the room.
        var shell = new Mesh("menu_shell")
            .Box(0, -0.05f, 2.5f, 16, 0.1f, 17, Floor)
            .Box(0, 6.15f, 2.5f, 16, 0.1f, 17, Ceiling)
            .Box(0, 3, 9, 16, 6.2f, 0.2f, Wall)
            .Box(-7.5f, 3, 2.5f, 0.2f, 6.2f, 17, Wall)
            .Box(7.5f, 3, 2.5f, 0.2f, 6.2f, 17, Wall)
            .Block(0, 0, 5.2f, 5.2f, 0.9f, 1.4f, Desk);
        MeshKit.Prop(room, "shell", Vector3.Zero, shell, new Material(Color.White));

        // Racks of receivers along both sides, their fronts turned to the middle, where the screen's edges show them.
        foreach (var side in new[] { -1f, 1f })
            foreach (var z in new[] { 1.5f, 4f, 6.5f }) Rack(room, side, z);

        Sparks(room, "duze_iskry", new Vector3(-5.4f, 4.4f, 1.5f), 0.14f, 26, 2.2f);
        Sparks(room, "male_iskry", new Vector3(5.4f, 3.0f, 4f), 0.08f, 18, 1.4f);
        return room;
    }

    private static void Rack(GameObject room, float side, float z)
    {
        const float X = 5.9f, Depth = 0.9f, Width = 1.8f, Height = 4.4f;
        var front = X - Depth / 2 - 0.02f;
        var rack = new Mesh("rack").Block(side * X, 0, z, Depth, Height, Width, RackBody)
            .Box(side * front, 1.1f, z, 0.04f, 0.9f, 1.4f, RackDark)
            .Box(side * front, 2.3f, z, 0.04f, 0.9f, 1.4f, RackDark)
            .Box(side * front, 3.5f, z, 0.04f, 0.7f, 1.4f, RackDark);
        MeshKit.Prop(room, "rack", Vector3.Zero, rack, new Material(Color.White));

        var lamps = new Mesh("rack_lamps");
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 4; i++)
                lamps.Box(side * (front - 0.03f), 0.85f + row * 1.2f, z - 0.5f + i * 0.33f, 0.04f, 0.12f, 0.12f, (row + i) % 3 == 0 ? Glow : Dial);
        MeshKit.Prop(room, "rack_lamps", Vector3.Zero, lamps, new Material(Color.White) { unlit = true, emission = new Color(0.5f, 0.4f, 0.2f) });
    }

    private static void Sparks(GameObject room, string name, Vector3 at, float size, float rate, float speed)
    {
        var go = room.AddChild(name);
        go.transform.position = at;
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.startSize = size;
        sparks.emissionRate = rate;
        sparks.startSpeed = speed;
        sparks.startLifetime = 0.7f;
        sparks.maxParticles = 48;
        sparks.gravity = new Vector3(0, -6f, 0);
        sparks.direction = new Vector3(0, 0.6f, -1f);
        sparks.spread = 0.8f;
        sparks.startColor = SparkHot;
        sparks.endColor = SparkCool;
        sparks.shapeRadius = 0.05f;
    }
}

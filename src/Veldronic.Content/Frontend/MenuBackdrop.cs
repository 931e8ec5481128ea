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
    private static readonly Color Rack = Color.FromHex(0x3A4152);
    private static readonly Color RackDark = Color.FromHex(0x23283A);
    private static readonly Color Desk = Color.FromHex(0x5A3C2A);
    private static readonly Color Dial = Color.FromHex(0xFFB347);
    private static readonly Color Glow = Color.FromHex(0x6CFF9E);
    private static readonly Color SparkHot = Color.FromHex(0xFFF2B0);
    private static readonly Color SparkCool = new(1f, 0.45f, 0.1f, 0f);

    public static GameObject Build()
    {
        var room = new GameObject("menu_room");
        var shell = new Mesh("menu_shell")
            .Box(0, -0.05f, 4, 16, 0.1f, 14, Floor)
            .Box(0, 3, 9, 16, 6.2f, 0.2f, Wall)
            .Box(-7.5f, 3, 4, 0.2f, 6.2f, 14, Wall)
            .Box(7.5f, 3, 4, 0.2f, 6.2f, 14, Wall)
            .Block(0, 0, 5.2f, 5.2f, 0.9f, 1.4f, Desk);
        MeshKit.Prop(room, "shell", Vector3.Zero, shell, new Material(Color.White));

        foreach (var x in new[] { -5.4f, -3.6f, 3.6f, 5.4f }) Rack3(room, x);

        var lamps = new Mesh("menu_lamps");
        for (var i = 0; i < 8; i++)
        {
            var x = -5.4f + (i % 4) * 1.8f + (i % 4 >= 2 ? 3.6f : 0);
            lamps.Dial(x - 0.3f, 1.2f + (i / 4) * 1.3f, 7.4f, 0.18f, 0.05f, i % 3 == 0 ? Glow : Dial);
        }
        MeshKit.Prop(room, "dials", Vector3.Zero, lamps, new Material(Color.White) { unlit = true, emission = new Color(0.6f, 0.5f, 0.3f) });

        Sparks(room, "duze_iskry", new Vector3(-3.6f, 3.5f, 7.2f), 0.08f, 26, 2.2f);
        Sparks(room, "male_iskry", new Vector3(3.9f, 2.4f, 7.2f), 0.04f, 18, 1.4f);
        return room;
    }

    private static void Rack3(GameObject room, float x)
    {
        var rack = new Mesh("rack")
            .Block(x, 0, 7.8f, 1.6f, 4.2f, 0.8f, Rack)
            .Box(x, 1.2f, 7.38f, 1.3f, 0.8f, 0.04f, RackDark)
            .Box(x, 2.5f, 7.38f, 1.3f, 0.8f, 0.04f, RackDark)
            .Box(x, 3.6f, 7.38f, 1.3f, 0.5f, 0.04f, RackDark);
        MeshKit.Prop(room, "rack", Vector3.Zero, rack, new Material(Color.White));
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

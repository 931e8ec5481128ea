using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Effects;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Content.Hud;

/// <summary>
/// The player's scene object: "player", tagged "Player", with the game manager, the controller, a
/// rigid body, a solid box, the animator and a low-poly figure (boots, trousers, an orange jacket,
/// a teal scarf, a blocky head with hair) whose limbs <see cref="PlayerGait"/> swings. The figure
/// faces +Z; the object's position is the point between its feet. The backpack on its back
/// ("tornister") stays hidden until the bag is taken.
/// </summary>
public static class PlayerRig
{
    public const string Name = "player";

    // Every floor of the world lies at one height, so the character needs no pull downwards: with no
    // vertical step it can never sink through a seam between two floor pieces.
    public const float Gravity = 0f;

    // The solid box stands upright and does not turn with the figure, so its square footprint holds
    // the figure's widest reach round its axis in any facing: the hands, hanging a little away from
    // the body, 0.4 out. It reaches the top of the hair and is lifted a hair off the floor, so
    // walking never scrapes the floor's own box.
    public static readonly Vector3 ColliderSize = new(0.8f, 1.92f, 0.8f);
    public static readonly Vector3 ColliderCenter = new(0, 0.98f, 0);

    private const float HipHeight = 0.8f;
    private const float HipSpread = 0.12f;
    private const float ShoulderHeight = 0.56f; // above the hips
    private const float ShoulderSpread = 0.28f;
    private const float NeckHeight = 0.66f;     // above the hips

    private static readonly Color Skin = Color.FromHex(0xF0C08A);
    private static readonly Color Hair = Color.FromHex(0x5B3A24);
    private static readonly Color Eyes = Color.FromHex(0x26221E);
    private static readonly Color Cheeks = Color.FromHex(0xE8A07A);
    private static readonly Color Jacket = Color.FromHex(0xE3893A);
    private static readonly Color JacketShade = Color.FromHex(0xC06B26);
    private static readonly Color Scarf = Color.FromHex(0x2F8F8C);
    private static readonly Color Belt = Color.FromHex(0x3A2E28);
    private static readonly Color Trousers = Color.FromHex(0x34486A);
    private static readonly Color Boots = Color.FromHex(0x4A2E1C);
    private static readonly Color Soles = Color.FromHex(0x2A1C14);
    private static readonly Color Pack = Color.FromHex(0x6E8F3C);
    private static readonly Color PackShade = Color.FromHex(0x52702A);
    private static readonly Color Buckle = Color.FromHex(0xD8B44A);
    private static readonly Color Shadow = Color.FromHex(0x1A1A22, 0.35f);

    /// <summary>Builds the player at <paramref name="position"/> (the floor point under it), facing <paramref name="yawDegrees"/>.</summary>
    public static GameObject Build(Scene scene, Vector3 position, float yawDegrees = 0f)
    {
        var player = new GameObject(Name, Tags.Player);
        player.transform.position = position;
        player.transform.localEulerAngles = new Vector3(0, yawDegrees, 0);

        player.AddComponent<Rigidbody>();
        var box = player.AddComponent<BoxCollider>();
        box.size = ColliderSize;
        box.center = ColliderCenter;
        player.AddComponent<Animator>();
        player.AddComponent<GameManager>();
        player.AddComponent<a_player_controll>().gravity = Gravity;

        var look = new Material(Color.White) { name = "player_figure" };
        var rig = player.AddComponent<PlayerGait>();
        BuildFigure(player, rig, look);
        player.AddComponent<PlayerSeeThrough>();
        scene.Add(player);
        return player;
    }

    private static void BuildFigure(GameObject player, PlayerGait rig, Material look)
    {
        Part(player, "player_shadow", Vector3.Zero, new Mesh("player shadow").Add(PrimitiveKind.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.7f, 0.01f, 0.6f), Color.White, null, 12),
            new Material(Shadow) { name = "player_shadow", unlit = true });

        var model = player.AddChild("player_model");
        rig.model = model.transform;

        rig.legLeft = Part(model, "leg_L", new Vector3(-HipSpread, HipHeight, 0), Leg(), look).transform;
        rig.legRight = Part(model, "leg_R", new Vector3(HipSpread, HipHeight, 0), Leg(), look).transform;

        var torso = Part(model, "body", new Vector3(0, HipHeight, 0), Torso(), look);
        rig.body = torso.transform;
        rig.head = Part(torso, "head", new Vector3(0, NeckHeight, 0), Head(), look).transform;
        rig.armLeft = Part(torso, "arm_L", new Vector3(-ShoulderSpread, ShoulderHeight, 0), Arm(), look).transform;
        rig.armRight = Part(torso, "arm_R", new Vector3(ShoulderSpread, ShoulderHeight, 0), Arm(), look).transform;

        var pack = Part(torso, "tornister", new Vector3(0, 0.34f, -0.2f), Backpack(), look);
        pack.tag = Tags.Backpack;
        pack.GetComponent<MeshRenderer>()!.enabled = false;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = parent.AddChild(name, localPosition);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    // Limbs hang from their pivot (y = 0) downwards.
    private static Mesh Leg() => new Mesh("player leg")
        .Add(PrimitiveKind.Box, new Vector3(0, -0.3f, 0), new Vector3(0.19f, 0.6f, 0.21f), Trousers)
        .Add(PrimitiveKind.Box, new Vector3(0, -0.68f, 0.03f), new Vector3(0.2f, 0.2f, 0.28f), Boots)
        .Add(PrimitiveKind.Box, new Vector3(0, -0.78f, 0.035f), new Vector3(0.21f, 0.04f, 0.3f), Soles);

    private static Mesh Arm() => new Mesh("player arm")
        .Add(PrimitiveKind.Box, new Vector3(0, -0.22f, 0), new Vector3(0.15f, 0.46f, 0.16f), Jacket)
        .Add(PrimitiveKind.Box, new Vector3(0, -0.44f, 0), new Vector3(0.16f, 0.06f, 0.17f), JacketShade)
        .Add(PrimitiveKind.Box, new Vector3(0, -0.53f, 0.01f), new Vector3(0.12f, 0.12f, 0.12f), Skin);

    // The torso stands on the hips (y = 0) and reaches the neck.
    private static Mesh Torso() => new Mesh("player torso")
        .Add(PrimitiveKind.Box, new Vector3(0, -0.02f, 0), new Vector3(0.44f, 0.16f, 0.26f), Trousers)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.08f, 0), new Vector3(0.46f, 0.07f, 0.28f), Belt)
        .Add(PrimitiveKind.Box, new Vector3(0.08f, 0.08f, 0.145f), new Vector3(0.08f, 0.06f, 0.02f), Buckle)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.34f, 0), new Vector3(0.48f, 0.46f, 0.28f), Jacket)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.3f, 0.142f), new Vector3(0.04f, 0.38f, 0.02f), JacketShade)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.6f, 0), new Vector3(0.36f, 0.1f, 0.3f), Scarf)
        .Add(PrimitiveKind.Box, new Vector3(-0.05f, 0.44f, 0.16f), new Vector3(0.08f, 0.24f, 0.04f), Scarf);

    // The head sits on the neck (y = 0).
    private static Mesh Head() => new Mesh("player head")
        .Add(PrimitiveKind.Box, new Vector3(0, 0.04f, 0), new Vector3(0.12f, 0.08f, 0.12f), Skin)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.22f, 0.01f), new Vector3(0.34f, 0.32f, 0.32f), Skin)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.4f, -0.01f), new Vector3(0.37f, 0.09f, 0.35f), Hair)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.27f, -0.15f), new Vector3(0.37f, 0.3f, 0.07f), Hair)
        .Add(PrimitiveKind.Box, new Vector3(-0.18f, 0.3f, -0.02f), new Vector3(0.03f, 0.16f, 0.28f), Hair)
        .Add(PrimitiveKind.Box, new Vector3(0.18f, 0.3f, -0.02f), new Vector3(0.03f, 0.16f, 0.28f), Hair)
        .Add(PrimitiveKind.Box, new Vector3(0.05f, 0.35f, 0.17f), new Vector3(0.16f, 0.05f, 0.03f), Hair)
        .Add(PrimitiveKind.Box, new Vector3(-0.075f, 0.25f, 0.17f), new Vector3(0.05f, 0.07f, 0.02f), Eyes)
        .Add(PrimitiveKind.Box, new Vector3(0.075f, 0.25f, 0.17f), new Vector3(0.05f, 0.07f, 0.02f), Eyes)
        .Add(PrimitiveKind.Box, new Vector3(-0.115f, 0.17f, 0.168f), new Vector3(0.05f, 0.03f, 0.01f), Cheeks)
        .Add(PrimitiveKind.Box, new Vector3(0.115f, 0.17f, 0.168f), new Vector3(0.05f, 0.03f, 0.01f), Cheeks)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.19f, 0.185f), new Vector3(0.05f, 0.06f, 0.05f), Skin);

    private static Mesh Backpack() => new Mesh("player backpack")
        .Add(PrimitiveKind.Box, new Vector3(0, 0, 0), new Vector3(0.38f, 0.44f, 0.16f), Pack)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.18f, -0.015f), new Vector3(0.4f, 0.12f, 0.17f), PackShade)
        .Add(PrimitiveKind.Box, new Vector3(0, -0.08f, -0.1f), new Vector3(0.28f, 0.18f, 0.06f), PackShade)
        .Add(PrimitiveKind.Box, new Vector3(0, 0.1f, -0.09f), new Vector3(0.06f, 0.05f, 0.02f), Buckle)
        .Add(PrimitiveKind.Box, new Vector3(-0.12f, 0.04f, 0.355f), new Vector3(0.05f, 0.4f, 0.02f), PackShade)
        .Add(PrimitiveKind.Box, new Vector3(0.12f, 0.04f, 0.355f), new Vector3(0.05f, 0.4f, 0.02f), PackShade);
}

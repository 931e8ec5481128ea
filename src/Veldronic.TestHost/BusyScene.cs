using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;

namespace Veldronic.TestHost;

/// <summary>
/// A scene shaped like a busy game level, for measuring the engine's frame loop: a grid of props,
/// each with a mesh renderer, a solid box and a behaviour with frame and physics steps (one in ten
/// of them turns), a ring of trigger volumes, a walking player body and the main camera.
/// </summary>
public static class BusyScene
{
    public const string Name = "busy_scene";
    public const int Props = 1000;
    public const int Volumes = 20;
    private const int GridSide = 32;
    private const float Spacing = 3f;
    private const float WalkHeight = 2f;

    public static ContentRegistry Registry()
    {
        var content = new ContentRegistry();
        content.AddScene(Name, Build);
        return content;
    }

    private static void Build(Scene scene)
    {
        var camera = scene.Add(new GameObject("Main Camera", "MainCamera"));
        camera.transform.position = new Vector3(GridSide * Spacing / 2, 20, -10);
        camera.transform.eulerAngles = new Vector3(35, 0, 0);
        camera.AddComponent<Camera>();

        var mesh = Mesh.Primitive(PrimitiveKind.Box);
        var props = scene.Add(new GameObject("props"));
        for (var i = 0; i < Props; i++)
        {
            var prop = props.AddChild("prop_" + i, new Vector3(i % GridSide * Spacing, 0.5f, i / GridSide * Spacing));
            prop.AddComponent<MeshRenderer>().mesh = mesh;
            prop.AddComponent<BoxCollider>();
            prop.AddComponent<PropBehaviour>().turns = i % 10 == 0;
        }

        for (var i = 0; i < Volumes; i++)
        {
            var angle = i * MathF.Tau / Volumes;
            var volume = scene.Add(new GameObject("volume_" + i));
            volume.transform.position = new Vector3(50 + 10 * MathF.Cos(angle), 1, 50 + 10 * MathF.Sin(angle));
            var box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2, 2, 2);
            volume.AddComponent<VolumeBehaviour>();
        }

        var player = scene.Add(new GameObject("player", "Player"));
        // Above the props (0..1 high) and through the volumes (0..2 high).
        player.transform.position = new Vector3(60, WalkHeight, 50);
        player.AddComponent<Rigidbody>();
        player.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        player.AddComponent<WalkerBehaviour>();
    }

    /// <summary>Frame and physics work of a prop: a little arithmetic every step; one in ten turns.</summary>
    public sealed class PropBehaviour : Behaviour
    {
        public bool turns;
        private float phase;
        private int fixedSteps;

        public int FixedSteps => fixedSteps;

        protected override void Update()
        {
            phase += Time.deltaTime;
            if (turns) transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
        }

        protected override void FixedUpdate() => fixedSteps++;
    }

    /// <summary>A volume that counts what the walking body does in it, as the game's highlights do.</summary>
    public sealed class VolumeBehaviour : Behaviour
    {
        public int Enters { get; private set; }
        public int Stays { get; private set; }
        public int Exits { get; private set; }

        public override void OnTriggerEnter(Collider other) => Enters++;
        public override void OnTriggerStay(Collider other) => Stays++;
        public override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>Walks the body round the ring of volumes by moving it at every physics step, as the player controller does.</summary>
    private sealed class WalkerBehaviour : Behaviour
    {
        private const float Radius = 10f;
        private const float TurnsPerSecond = 0.1f;
        private Rigidbody? body;
        private float angle;

        protected override void Start() => body = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            angle += Time.deltaTime * TurnsPerSecond * MathF.Tau;
            body!.MovePosition(new Vector3(50 + Radius * MathF.Cos(angle), WalkHeight, 50 + Radius * MathF.Sin(angle)));
        }
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Player;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The stone gate "Brama" closing the garden's north end, its three slot stones before it (book,
/// sword, heart), the sword and heart it shows once they are in, and beyond it the short lane to the
/// stage end. The gate slides west, along its rail's −z, into the hedge when it opens.
/// </summary>
internal static class Gate
{
    public const string Name = "brama_strefa";
    public const float Z = 33.5f;
    public static readonly Vector3 Centre = new(Hall.DoorX, 0, Z);
    private const float SlotZ = 31.9f;
    private const float SlotSpacing = 2.0f;
    public const float LaneEnd = 42f;
    private static readonly Vector3 RailAngles = new(0, 90, 0);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var area = new GameObject(Name);
        var solids = area.AddChild(Name + "_colliders");
        var half = GateProps.GateWidth / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var at = Centre + new Vector3(side * (half + 0.6f), 0, 0);
            MeshKit.Prop(area, "filar", at, GateProps.Pillar(), mats.Props);
            MeshKit.Solid(solids, at + new Vector3(0, 1.9f, 0), new(1.2f, 3.8f, 1.2f));
        }

        // The rail is turned so that the gate's own travel, along the rail's −z, runs west.
        var rail = area.AddChild("brama_rail");
        rail.transform.position = Centre;
        rail.transform.localEulerAngles = RailAngles;
        var gate = rail.AddChild("Brama");
        gate.transform.localEulerAngles = -RailAngles;
        var renderer = gate.AddComponent<MeshRenderer>();
        renderer.mesh = GateProps.Gate();
        renderer.material = mats.Props;
        var box = gate.AddComponent<BoxCollider>();
        box.center = new Vector3(0, GateProps.GateHeight / 2, 0);
        box.size = new Vector3(GateProps.GateWidth, GateProps.GateHeight, 0.6f);
        gate.AddComponent<moveGate>();
        WorldKit.QuestMarker(gate);
        Shown(gate, "mieczB", new(-1.4f, 1.2f, -0.34f), GateProps.SwordShown(), mats.Props);
        Shown(gate, "serceB", new(0, 1.1f, -0.36f), GateProps.HeartShown(), mats.Props);

        Slot(area, "brama_ksiega", 0, GateProps.BookShown(), mats, solids,
            "A stone with a book-shaped hollow.", "Kamień z wgłębieniem w kształcie księgi.", hidden: true);
        Slot(area, "miecz_slot", 1, SlotMark(W.Blade), mats, solids,
            "A stone with a narrow slot, as if for a blade.", "Kamień z wąską szczeliną, jakby na ostrze.", hidden: false);
        Slot(area, "serce_slot", 2, SlotMark(W.Heart), mats, solids,
            "A stone with a heart carved into it.", "Kamień z wyrytym sercem.", hidden: false);

        Lane(area, solids, mats);
        scene.Add(area);
        return area;
    }

    /// <summary>An item shown on the gate's face once placed; hidden until then. It slides away with the gate.</summary>
    private static void Shown(GameObject gate, string name, Vector3 local, Mesh mesh, Material material)
    {
        var go = gate.AddChild(name, local);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.enabled = false;
    }

    /// <summary>
    /// A slot stone and its usable object. The player stands beside the stone, not before it, so the
    /// camera keeps it in view. The book's slot is itself the book shown once placed.
    /// </summary>
    private static void Slot(GameObject area, string name, int index, Mesh mesh, HouseMaterials mats, GameObject solids,
        string english, string polish, bool hidden)
    {
        var at = new Vector3(Centre.X + (index - 1) * SlotSpacing, 0, SlotZ);
        MeshKit.Prop(area, name + "_kamien", at, GateProps.SlotStone(W.Gold), mats.Props);
        MeshKit.Solid(solids, at + new Vector3(0, 0.4f, 0), new(0.7f, 0.8f, 0.7f));
        var slot = Interactable.Make(area, name, at, mesh, mats.Props, new(at.X, at.Z - 0.35f), new(1.4f, 1.3f), english, polish);
        WorldKit.QuestMarker(slot);
        if (hidden) slot.GetComponent<MeshRenderer>()!.enabled = false;
    }

    private static Mesh SlotMark(Color tint)
    {
        var m = new Mesh("slot_mark");
        m.Block(0, 0.84f, 0, 0.34f, 0.03f, 0.34f, tint);
        return m;
    }

    /// <summary>The lane past the gate, hedged both sides, to the stage end.</summary>
    private static void Lane(GameObject area, GameObject solids, HouseMaterials mats)
    {
        var hedge = new Mesh("zywoplot");
        var left = Centre.X - 3.4f;
        var right = Centre.X + 3.4f;
        var length = LaneEnd - Z;
        foreach (var x in new[] { left, right })
        {
            hedge.Block(x, 0, Z + length / 2, 0.8f, 1.1f, length, HousePalette.Leaves);
            MeshKit.Solid(solids, new(x, 1f, Z + length / 2), new(0.8f, 2f, length));
        }
        hedge.Block(Centre.X, 0, LaneEnd, right - left + 0.8f, 1.1f, 0.8f, HousePalette.Leaves);
        MeshKit.Solid(solids, new(Centre.X, 1f, LaneEnd), new(right - left + 0.8f, 2f, 0.8f));
        for (var i = 0; i < 5; i++)
            hedge.Disc(Centre.X + (i % 2 == 0 ? -0.15f : 0.15f), 0.005f, Z + 1.4f + i * 1.4f, 0.9f, 0.7f, 0.03f, HousePalette.PathStone, 8);
        MeshKit.Prop(area, "zywoplot", Vector3.Zero, hedge, mats.Ground);

        WorldKit.Volume(area, "stage_end", new(Centre.X, LaneEnd - 2.2f), new(5.2f, 1.6f)).AddComponent<stage_end>();
    }
}

using System.Collections.Immutable;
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
    // Book and sword west of the path, the heart east of it: the path to the gate stays open.
    private static readonly ImmutableArray<float> SlotX = [-4.3f, -2.2f, 1.75f];
    private static readonly Vector2 StoneSolid = new(0.7f, 0.7f);
    // The book's and the sword's stones stand close: their volumes reach a step past the stone and still
    // keep a player's width apart.
    private const float StoneReach = 0.27f;
    public const float LaneEnd = 42f;
    private const float HedgeHeight = 0.8f;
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
    /// A slot stone and its usable object. The book's slot is itself the book shown once placed.
    /// </summary>
    private static void Slot(GameObject area, string name, int index, Mesh mesh, HouseMaterials mats, GameObject solids,
        string english, string polish, bool hidden)
    {
        var at = new Vector3(SlotX[index], 0, SlotZ);
        MeshKit.Prop(area, name + "_kamien", at, GateProps.SlotStone(W.Gold), mats.Props);
        MeshKit.Solid(solids, at + new Vector3(0, 0.4f, 0), new(StoneSolid.X, 0.8f, StoneSolid.Y));
        var (volume, size) = Interactable.Around(at, StoneSolid, StoneReach);
        var slot = Interactable.Make(area, name, at, mesh, mats.Props, volume, size, english, polish);
        WorldKit.QuestMarker(slot);
        if (hidden) slot.GetComponent<MeshRenderer>()!.enabled = false;
    }

    private static Mesh SlotMark(Color tint)
    {
        var m = new Mesh("slot_mark");
        m.Block(0, 0.84f, 0, 0.34f, 0.03f, 0.34f, tint);
        return m;
    }

    /// <summary>
    /// The lane past the gate, between low flowering hedges, to a wooden arch at its end with the open
    /// meadow beyond a low fence: walking under the arch ends the stage.
    /// </summary>
    private static void Lane(GameObject area, GameObject solids, HouseMaterials mats)
    {
        var lane = new Mesh("zywoplot");
        var left = Centre.X - 3.4f;
        var right = Centre.X + 3.4f;
        var length = LaneEnd - Z;
        foreach (var x in new[] { left, right })
        {
            lane.Block(x, 0, Z + length / 2, 0.8f, HedgeHeight, length, HousePalette.Leaves);
            MeshKit.Solid(solids, new(x, 1f, Z + length / 2), new(0.8f, 2f, length));
            for (var i = 0; i < 6; i++)
                lane.Ball(x + (x < Centre.X ? 0.3f : -0.3f), HedgeHeight, Z + 1.2f + i * 1.4f, 0.2f, i % 2 == 0 ? HousePalette.Flower : HousePalette.FlowerYellow, 4);
        }
        for (var i = 0; i < 5; i++)
            lane.FlatDisc(Centre.X + (i % 2 == 0 ? -0.15f : 0.15f), 0.02f, Z + 1.4f + i * 1.4f, 0.9f, 0.7f, HousePalette.PathStone, 8);

        // The arch over the stage end, and the low fence that keeps the player in the lane.
        var archZ = LaneEnd - 2.2f;
        foreach (var side in new[] { -1f, 1f })
        {
            lane.Block(Centre.X + side * 1.6f, 0, archZ, 0.2f, 2.4f, 0.2f, HousePalette.WoodMid);
            MeshKit.Solid(solids, new(Centre.X + side * 1.6f, 1.2f, archZ), new(0.2f, 2.4f, 0.2f));
        }
        lane.Block(Centre.X, 2.4f, archZ, 3.6f, 0.2f, 0.3f, HousePalette.WoodDark);
        lane.Box(Centre.X, 2.25f, archZ - 0.16f, 1.4f, 0.3f, 0.04f, HousePalette.Paper);
        lane.Block(Centre.X, 0.25f, LaneEnd, right - left + 0.8f, 0.06f, 0.06f, HousePalette.Fence);
        lane.Block(Centre.X, 0.55f, LaneEnd, right - left + 0.8f, 0.06f, 0.06f, HousePalette.Fence);
        for (var x = left; x <= right + 0.01f; x += 1.7f) lane.Block(x, 0, LaneEnd, 0.1f, 0.7f, 0.1f, HousePalette.Fence);
        MeshKit.Solid(solids, new(Centre.X, 1f, LaneEnd), new(right - left + 0.8f, 2f, 0.3f));
        MeshKit.Prop(area, "zywoplot", Vector3.Zero, lane, mats.Props);

        WorldKit.Volume(area, "stage_end", new(Centre.X, archZ), new(3.0f, 1.2f)).AddComponent<stage_end>();
    }
}

using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;
using Veldronic.Game.Puzzles;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The garden's west side and its living things: three hives with their bees, the bee machine with
/// the beekeeper's frame, the wind turbine with its propeller, and tufts of tall grass by the path.
/// </summary>
internal static class GardenLife
{
    public const string Name = "ogrod_ule";
    public static readonly Vector3 MachinePosition = new(-6.0f, 0, 17.0f);
    public static readonly Vector3 TurbinePosition = new(13.0f, 0, 29.0f);
    public const float PropellerSpeed = 90f;
    private static readonly Vector2 MachineSolid = new(1.0f, 0.7f);
    // In a row with room to walk between them: a gap a player only just fits through wedges it.
    private static readonly ImmutableArray<Vector3> Hives = [new(-10.5f, 0, 10.6f), new(-10.5f, 0, 12.8f), new(-10.5f, 0, 15.0f)];
    private static readonly Vector2 HiveSolid = new(0.66f, 0.66f);
    private static readonly Vector2 TurbineSolid = new(0.9f, 0.9f);
    private static readonly ImmutableArray<Vector3> GrassTufts =
    [
        new(-1.6f, 0, 14.0f), new(-1.3f, 0, 15.1f), new(-1.9f, 0, 16.0f), new(1.1f, 0, 18.5f), new(1.4f, 0, 19.6f),
        new(0.9f, 0, 24.0f), new(-1.5f, 0, 25.2f), new(-1.2f, 0, 26.4f),
    ];

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var life = new GameObject(Name);
        var solids = life.AddChild(Name + "_colliders");
        for (var i = 0; i < Hives.Length; i++) Hive(life, solids, mats, i);
        Bees(life, mats);
        BeeMachine(life, solids, mats);
        Turbine(life, solids, mats);
        for (var i = 0; i < GrassTufts.Length; i++)
            WorldKit.Grass(life, "trawa_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), GrassTufts[i], mats.Props);
        scene.Add(life);
        return life;
    }

    /// <summary>A hive: nothing to take from it, but the player who walks up and presses the action hears why.</summary>
    private static void Hive(GameObject life, GameObject solids, HouseMaterials mats, int index)
    {
        var at = Hives[index];
        // The hives stand close: their volumes keep the narrower reach, so a player between two lights one.
        var (volume, size) = Interactable.Around(at, HiveSolid, Interactable.CloseReach, towardCamera: 0);
        var hive = Interactable.Make(life, "ul_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), at, GardenProps.Hive(), mats.Props,
            volume, size, "A beehive. The bees hum busily inside.", "Ul. W środku pracowicie brzęczą pszczoły.");
        var remark = hive.AddComponent<ActionRemark>();
        remark.remark = "I'd better not disturb them. But their bee machine over there lacks a beekeeper's frame.";
        remark.remarkPL = "Lepiej ich nie drażnić. Ale ich pszczelej maszynie obok brakuje ramki pszczelarskiej.";
        remark.doneWhen.Add(QuestFacts.SavedPrefix + "ramka_zew_obj");
        remark.doneRemark = "The bees seem happier since the frame went into their machine.";
        remark.doneRemarkPL = "Pszczoły wydają się szczęśliwsze, odkąd ramka trafiła do ich maszyny.";
        MeshKit.Solid(solids, at + new Vector3(0, 0.4f, 0), new(HiveSolid.X, 0.8f, HiveSolid.Y));
    }

    /// <summary>The bees over the middle hive, with their two particle clouds, for the humming behaviour.</summary>
    private static void Bees(GameObject life, HouseMaterials mats)
    {
        var bees = MeshKit.Prop(life, "pszczoly", Hives[1], GardenProps.Bees(), mats.Props);
        foreach (var (name, lift) in new[] { ("bee_part00", 1.1f), ("bee_part01", 1.3f) })
        {
            var cloud = bees.AddChild(name);
            cloud.transform.position = Hives[1] + new Vector3(0, lift, 0);
            var ps = cloud.AddComponent<ParticleSystem>();
            ps.startColor = W.Honey;
            ps.endColor = new Color(0.2f, 0.15f, 0.05f, 0f);
            ps.startSize = 0.05f;
            ps.startSpeed = 0.4f;
            ps.startLifetime = 1.6f;
            ps.emissionRate = 6f;
            ps.maxParticles = 12;
            ps.shapeRadius = 0.5f;
        }
    }

    private static void BeeMachine(GameObject life, GameObject solids, HouseMaterials mats)
    {
        var at = MachinePosition;
        var (volume, size) = Interactable.Around(at, MachineSolid);
        var machine = Interactable.Make(life, "pszczela_maszyna", at, GardenProps.BeeMachine(), mats.Props,
            volume, size,
            "The bee machine. No frame in it, and no processor.",
            "Pszczela maszyna. Brakuje w niej ramki i małego procesora.");
        // Its line follows the two steps it takes: the parts in, then its picture put right.
        WorldKit.LineAfterStep(machine, "The frame and the processor are in. Its picture is still scrambled.",
            "Ramka i procesor są w środku. Jej obrazek wciąż jest pomieszany.", "ramka_zew_obj");
        WorldKit.LineAfterStep(machine, "The bee machine hums along, its picture whole.",
            "Pszczela maszyna spokojnie buczy, jej obrazek jest cały.", gosp_puzzle_script.SafeMarker);
        // Once the picture is whole the machine has nothing more to do: the action says so instead of
        // dealing the picture out again.
        var remark = machine.AddComponent<ActionRemark>();
        remark.doneWhen.Add(QuestFacts.SavedPrefix + gosp_puzzle_script.SafeMarker);
        remark.doneRemark = "Its picture is whole. Whatever it was doing, the safe in the house stands open now.";
        remark.doneRemarkPL = "Jej obrazek jest cały. Cokolwiek robiła, sejf w domu stoi teraz otworem.";
        MeshKit.Solid(solids, at + new Vector3(0, 0.55f, 0), new(MachineSolid.X, 1.1f, MachineSolid.Y));

        // The frame shows in the machine once it has been put in.
        var frame = MeshKit.Prop(life, "ramka_zew_obj", at, GardenProps.Frame(), mats.Props);
        frame.GetComponent<MeshRenderer>()!.enabled = false;
        WorldKit.QuestMarker(frame);

        // Opened by call once the picture puzzle is solved; walking past it says nothing. Kept a
        // player's width clear of the machine's volume, so leaving it does not close the remark at once.
        WorldKit.InfoVolume(life, "pop_up_w", new(at.X - 2.6f, at.Z - 1.6f), new(0.8f, 0.8f)).disableWindow = true;
    }

    private static void Turbine(GameObject life, GameObject solids, HouseMaterials mats)
    {
        var at = TurbinePosition;
        var (volume, size) = Interactable.Around(at, TurbineSolid);
        var tower = Interactable.Make(life, "wiatrak", at, GardenProps.TurbineTower(), mats.Props,
            volume, size, "The old wind turbine. Its blades still turn.", "Stary wiatrak. Jego łopaty wciąż się kręcą.");
        // It points the way to the transformer until the power is back.
        var remark = tower.AddComponent<ActionRemark>();
        remark.remark = "It turns, but its power goes nowhere while the transformer is broken.";
        remark.remarkPL = "Kręci się, ale jego prąd nigdzie nie płynie, dopóki transformator jest zepsuty.";
        remark.doneWhen.Add(QuestFacts.SavedPrefix + "transformator_quest");
        remark.doneRemark = "It turns, and its power flows through the mended transformer.";
        remark.doneRemarkPL = "Kręci się, a jego prąd płynie przez naprawiony transformator.";
        MeshKit.Solid(solids, at + new Vector3(0, 1.5f, 0), new(TurbineSolid.X, 3f, TurbineSolid.Y));
        // Turning about its own third axis, facing the garden.
        MeshKit.Prop(life, "smigielko", at + new Vector3(0, 5.2f, -0.36f), GardenProps.Propeller(), mats.Props);
    }
}

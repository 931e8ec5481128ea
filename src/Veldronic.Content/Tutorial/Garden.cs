using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;
using W = Veldronic.Content.Tutorial.WorldPalette;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The garden's quest machines north of the house: the flower pot with the seedling (east of the
/// path), the old truck with the crate in its bed (east), the transformer with its sparks and hum
/// volumes (north-east), and the save and advert volumes along the path.
/// </summary>
internal static class Garden
{
    public const string Name = "ogrod";
    public static readonly Vector3 PotPosition = new(3.0f, 0, 12.0f);
    public static readonly Vector3 TruckPosition = new(11.5f, 0, 12.0f);
    public static readonly Vector3 TransformerPosition = new(11.0f, 0, 21.0f);
    public static readonly Vector3 FrontDoorLantern = new(0.95f, 0, 8.1f);
    // The seedling's scale as a new game finds it: a shoot in the soil. Growing raises it to a height of 0.8.
    private static readonly Vector2 PotSolid = new(0.7f, 0.7f);
    private static readonly Vector2 TransformerSolid = new(1.6f, 1.2f);
    private static readonly Vector3 SeedlingScale = new(0.2f, 0.04f, 0.2f);

    public static GameObject Build(Scene scene, HouseMaterials mats)
    {
        var garden = new GameObject(Name);
        var solids = garden.AddChild(Name + "_colliders");
        FlowerPot(garden, solids, mats);
        Truck(garden, solids, mats);
        Transformer(garden, solids, mats);

        // The lantern by the front door stands in the flower bed beside it, off the walk east along the house.
        WorldKit.SavePoint(garden, "save_point_00", FrontDoorLantern, new(Hall.DoorX, 9.8f), new(1.6f, 0.8f), mats.Props);
        WorldKit.SavePoint(garden, "save_point_01", new(1.6f, 0, 29.6f), new(Hall.DoorX, 29.6f), new(2.4f, 0.8f), mats.Props);
        WorldKit.AdvertVolume(garden, 0, new(Hall.DoorX, 20f), new(3f, 1f));
        WorldKit.AdvertVolume(garden, 1, new(-8.5f, 20.5f), new(2f, 1f));
        scene.Add(garden);
        return garden;
    }

    private static void FlowerPot(GameObject garden, GameObject solids, HouseMaterials mats)
    {
        // Used from any side: the pot is low, so the camera sees it past the character even from the south.
        var (potVolume, potVolumeSize) = Interactable.Around(PotPosition, PotSolid);
        var pot = Interactable.Make(garden, "donica_quest", PotPosition, GardenProps.FlowerPot(), mats.Props,
            potVolume, potVolumeSize,
            "An empty pot of dry soil. A seed and water would help.",
            "Pusta donica z suchą ziemią. Ziarenko i woda by pomogły.");
        WorldKit.QuestMarker(pot);
        WorldKit.LineAfterStep(pot, "The seed is planted and watered. Now it only needs time.",
            "Ziarenko zasadzone i podlane. Teraz potrzebuje tylko czasu.");
        MeshKit.Solid(solids, PotPosition + new Vector3(0, 0.3f, 0), new(PotSolid.X, 0.6f, PotSolid.Y));

        var plant = MeshKit.Prop(garden, "roslinka_quest", PotPosition + new Vector3(0, 0.48f, 0), GardenProps.Plant(), mats.Props);
        plant.transform.localScale = SeedlingScale;
        WorldKit.QuestMarker(plant);
        WorldKit.InfoVolume(garden, "roslinka_info", potVolume, potVolumeSize, enabled: false);
    }

    private static void Truck(GameObject garden, GameObject solids, HouseMaterials mats)
    {
        MeshKit.Prop(garden, "truck", TruckPosition, GardenProps.Truck(), mats.Props);
        MeshKit.Solid(solids, TruckPosition + new Vector3(0, 0.8f, 0), new(4.3f, 1.6f, 1.9f));
        // At the bonnet: the truck's own remark.
        WorldKit.InfoVolume(garden, "truck_area", new(TruckPosition.X - 2.75f, TruckPosition.Z), new(1.2f, 2.0f));
        // The crate stands in the bed; the player reaches it from behind the tailgate and from either side of the bed.
        var crate = TruckPosition + new Vector3(1.3f, 0.67f, 0);
        WorldKit.Container(garden, "truck_container", crate, GardenProps.Crate(), mats.Props,
            new(TruckPosition.X + 2.025f, TruckPosition.Z), new(2.65f, 2.5f),
            "A crate in the truck's bed. Something rattles inside.",
            "Skrzynka na pace ciężarówki. Coś w niej grzechocze.",
            ["kable_truck", "duck_tape", "hahaczyk"], 90);
    }

    private const float FrontReach = 0.6f;

    private static void Transformer(GameObject garden, GameObject solids, HouseMaterials mats)
    {
        var at = TransformerPosition;
        // All round it, reaching a little further out in front, where its warning sign faces the path.
        var (volume, size) = Interactable.Around(at, TransformerSolid);
        var transformer = Interactable.Make(garden, "transformator_quest", at, GardenProps.Transformer(), mats.Props,
            volume - new Vector2(0, FrontReach / 2), size + new Vector2(0, FrontReach),
            "The transformer hums weakly. The cables are bitten through.",
            "Transformator słabo buczy. Kable są przegryzione.");
        WorldKit.QuestMarker(transformer);
        WorldKit.LineAfterStep(transformer, "The transformer hums steadily. The power is back.",
            "Transformator równo buczy. Prąd wrócił.");
        // Its remark (broken, or working once repaired) comes from the info window's own table.
        transformer.AddComponent<info_window>();
        MeshKit.Solid(solids, at + new Vector3(0, 0.75f, 0), new(TransformerSolid.X, 1.5f, TransformerSolid.Y));

        var sparks = garden.AddChild("00_transformator_particle");
        sparks.transform.position = at + new Vector3(0, 2.05f, 0);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.startColor = W.Warning;
        particles.endColor = new Color(1f, 0.5f, 0.1f, 0f);
        particles.startSize = 0.06f;
        particles.startSpeed = 1.6f;
        particles.startLifetime = 0.5f;
        particles.emissionRate = 18f;
        particles.maxParticles = 24;
        particles.gravity = new Vector3(0, -4f, 0);
        particles.shapeRadius = 0.4f;

        // Walking up to the transformer starts its hum; walking back towards the path quiets it.
        WorldKit.Volume(garden, "exit_trans", new(at.X, at.Z - 2.6f), new(4.0f, 1.0f));
        WorldKit.Volume(garden, "silownia_enter", new(at.X - 3.2f, at.Z - 2.6f), new(1.0f, 3.0f));
    }
}

using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Player;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The game scene "01_turtorial": the house (bedroom, hall, living room), the garden north of it with
/// its machines, the outbuilding, the bunker's entrance, its lower level and main hall (far east,
/// reached by passages), and the stone gate with the stage end beyond it.
/// </summary>
public sealed class TutorialScene : IContentModule
{
    public const string SceneName = "01_turtorial";

    private static readonly Vector3 SunAngles = new(52, -35, 0);
    private static readonly Color SunColour = Color.FromHex(0xFFF1DC);
    private static readonly Color Ambient = Color.FromHex(0x8A8FA8);
    private static readonly Color Haze = Color.FromHex(0x8FB8D8);
    private const float SunIntensity = 0.95f;
    private const float HazeDistance = 90f;

    public void Register(ContentRegistry registry)
    {
        registry.AddScene(SceneName, Build);
        registry.AddTemplate(Veldronic.Game.Player.stage_end.EndTemplate, StageEndWindow.Build);
    }

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Directional Light");
        sun.transform.localEulerAngles = SunAngles;
        var light = sun.AddComponent<Light>();
        light.color = SunColour;
        light.intensity = SunIntensity;
        light.ambient = Ambient;
        light.fogColor = Haze;
        light.fogDistance = HazeDistance;
        scene.Add(sun);

        PlayerRig.Build(scene, Bedroom.PlayerStart);
        MainCameraRig.Build(scene);
        GameHud.Build(scene);
        // The quest progress, the game-pad closer and the advert behaviours live here.
        var scripts = scene.Add(new GameObject(ObjectNames.SceneScripts));
        scripts.AddComponent<a_game_pad_actions>();
        WayHints.Attach(scripts);

        var mats = new HouseMaterials();
        GardenPatch.Build(scene, mats);
        Bedroom.Build(scene, mats);
        Hall.Build(scene, mats);
        LivingRoom.Build(scene, mats);
        Garden.Build(scene, mats);
        GardenLife.Build(scene, mats);
        Outbuilding.Build(scene, mats);
        BunkerEntrance.Build(scene, mats);
        BunkerLower.Build(scene, mats);
        BunkerHall.Build(scene, mats);
        Gate.Build(scene, mats);
        Quest.QuestWiring.Attach(scene);
        Effects.SceneEffects.Attach(scene);
    }
}

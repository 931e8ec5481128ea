using System.Numerics;
using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Puzzles;

/// <summary>
/// A small game scene with just what the puzzle windows touch: the player with the game manager,
/// the main camera with its audio source, the HUD canvas, the quest markers, the hatch and the way
/// down, the safe door, the bunker door and the terminals. The quest progress, the safe door and the
/// bunker door are stand-ins that record which of their operations the windows called.
/// </summary>
internal sealed class PuzzleScene : IDisposable
{
    public const string SceneName = "puzzle_test";
    public static readonly Vector3 HatchSceneEuler = new(-90, -44, -90);

    public PuzzleScene(string? enigmacode = null, string? language = null, Action<Scene>? extra = null)
    {
        var content = new ContentRegistry();
        new PuzzleContent().Register(content);
        content.AddScene(SceneName, scene =>
        {
            var player = new GameObject("player", Tags.Player);
            var manager = player.AddComponent<GameManager>();
            if (enigmacode is not null) manager.enigmacode = enigmacode;
            scene.Add(player);

            var camera = new GameObject("Main Camera", Tags.MainCamera);
            camera.AddComponent<Camera>();
            camera.AddComponent<AudioSource>();
            scene.Add(camera);

            var hud = new GameObject(ObjectNames.Hud, Tags.Hud);
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>();
            scene.Add(hud);

            Recording(scene, ObjectNames.SceneScripts);
            Recording(scene, "drzwiczki");
            Recording(scene, "00_bunker_door");
            Marker(scene, "00_gosp_info");
            Marker(scene, "sejf");

            var hatch = new GameObject("00_wlaz_gora");
            hatch.transform.localEulerAngles = HatchSceneEuler;
            scene.Add(hatch);
            var wayDown = new GameObject("00_zejscie_bunkier");
            wayDown.AddComponent<BoxCollider>().enabled = false;
            scene.Add(wayDown);
            for (var i = 0; i < 3; i++) scene.Add(new GameObject("terminal_bunker_collider" + i));
            extra?.Invoke(scene);
        });
        Host = new HeadlessHost(content);
        if (language is not null) new SaveFiles(Host.DataFolder).Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        Host.Load(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameManager Manager => Host.Get<GameManager>("player");
    public Canvas Hud => Host.Get<Canvas>(ObjectNames.Hud);
    public List<string> Calls(string objectName) => Host.Get<OperationRecorder>(objectName).calls;
    public bool MarkerSaved(string objectName) => Host.FileExists("/" + objectName + a_00_status_saver.FileEnding);

    /// <summary>Opens a window as the game does: the HUD goes off, the template comes in at the origin, one frame runs.</summary>
    public GameObject Open(string templatePath)
    {
        Hud.enabled = false;
        var window = Host.Engine.Instantiate(templatePath)!;
        Host.Step();
        return window;
    }

    /// <summary>The clip the named object's own audio source was given last.</summary>
    public string? ClipOn(string objectName) => Host.Find(objectName)?.GetComponent<AudioSource>()?.clip?.path;

    private static void Recording(Scene scene, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<OperationRecorder>();
        scene.Add(go);
    }

    private static void Marker(Scene scene, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<a_00_status_saver>();
        scene.Add(go);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Stands in for the behaviours the windows call by name, writing down each call.</summary>
internal sealed class OperationRecorder : Behaviour
{
    public readonly List<string> calls = new();

    public void check_lockpick() => calls.Add(nameof(check_lockpick));
    public void invokeBrokenWindow2() => calls.Add(nameof(invokeBrokenWindow2));
    public void OpenSejf() => calls.Add(nameof(OpenSejf));
    public void funcOn() => calls.Add(nameof(funcOn));
}

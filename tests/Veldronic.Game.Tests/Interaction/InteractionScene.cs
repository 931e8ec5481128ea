using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Interaction;

/// <summary>
/// A small game scene for the interaction behaviours: the player body with the game manager, the main
/// camera with the text catalogue, the HUD canvas with the console, and the real window templates.
/// Objects stand on the floor plan; the player is put where a test wants it (triggers follow at the
/// next physics step).
/// </summary>
internal sealed class InteractionScene : IDisposable
{
    public const string SceneName = "interaction_test";
    public const float ConsoleLetterTime = 0.3f;
    public static readonly Vector3 Away = new(50, 0, 50);

    public InteractionScene(Action<Scene>? extra = null, string? language = null)
    {
        var content = new ContentRegistry();
        new InteractionContent().Register(content);
        content.AddScene(SceneName, scene =>
        {
            var player = new GameObject("player", Tags.Player);
            player.transform.position = Away;
            player.AddComponent<Rigidbody>();
            var box = player.AddComponent<BoxCollider>();
            box.size = new Vector3(0.5f, 1.8f, 0.5f);
            box.center = new Vector3(0, 0.9f, 0);
            player.AddComponent<GameManager>();
            scene.Add(player);

            var camera = new GameObject("Main Camera", Tags.MainCamera);
            camera.AddComponent<y_02_texty>();
            scene.Add(camera);

            var hud = new GameObject(ObjectNames.Hud, Tags.Hud);
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>();
            var console = hud.AddChild("console", tag: "console_text");
            console.AddComponent<RectTransform>();
            console.AddComponent<Text>();
            console.AddComponent<y_01_player_console>().maxletterTime = ConsoleLetterTime;
            scene.Add(hud);

            extra?.Invoke(scene);
        });
        Host = new HeadlessHost(content);
        if (language is not null) new SaveFiles(Host.DataFolder).Write(GameManager.LanguageFile, new lang_data { language_selected = language });
    }

    public HeadlessHost Host { get; }
    public GameManager Manager => Host.Get<GameManager>("player");
    public y_02_texty Catalogue => Host.Get<y_02_texty>("Main Camera");
    public y_01_player_console Console => Host.Get<y_01_player_console>("console");
    public string ConsoleShows => Host.Get<Text>("console").text;
    public Canvas Hud => Host.Get<Canvas>(ObjectNames.Hud);
    public int Count(string objectName)
    {
        var list = new List<GameObject>();
        Host.Engine.ActiveScene!.FindAll(go => go.name == objectName, list);
        return list.Count;
    }

    public InteractionScene Start()
    {
        Host.Load(SceneName);
        Host.Step();
        return this;
    }

    /// <summary>Puts the player's feet at a floor point; the volumes notice at the next physics step.</summary>
    public void PutPlayer(Vector3 at) => Host.Find("player")!.GetComponent<Rigidbody>()!.position = at;

    /// <summary>A box-shaped object with a mesh and a 2 × 2 trigger volume around its foot point.</summary>
    public static GameObject Usable(Scene scene, string name, Vector3 at, string english = "", string polish = "")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshRenderer>().mesh = Mesh.Primitive(PrimitiveKind.Box);
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2, 2, 2);
        volume.center = new Vector3(0, 1, 0);
        if (english.Length > 0 || polish.Length > 0)
        {
            var light = go.AddComponent<high_light_object>();
            light.consoleText = english;
            light.consoleTextPL = polish;
            light.scaleStart = 0.1f;
        }
        scene.Add(go);
        return go;
    }

    public void Dispose() => Host.Dispose();
}

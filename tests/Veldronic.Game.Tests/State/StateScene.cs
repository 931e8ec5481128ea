using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.State;

/// <summary>
/// A minimal game scene for the state behaviours: the player with the game manager, the main camera
/// with the bag, the HUD canvas and the console text, plus whatever a test adds.
/// </summary>
internal sealed class StateScene : IDisposable
{
    public const string SceneName = "state_test";
    public static readonly Vector3 AuthoredPlayerPosition = new(1, 0.5f, 2);

    public StateScene(Action<Scene>? extra = null, Action<ContentRegistry>? content = null, string? assets = null, string? dataFolder = null)
    {
        Content = new ContentRegistry();
        Content.AddScene(SceneName, scene =>
        {
            var player = new GameObject("player", Tags.Player);
            player.transform.position = AuthoredPlayerPosition;
            player.AddComponent<Rigidbody>();
            player.AddComponent<BoxCollider>();
            player.AddComponent<GameManager>();
            scene.Add(player);

            var camera = new GameObject("Main Camera", Tags.MainCamera);
            camera.AddComponent<x_inventory>().myList.AddRange(["scena"]);
            scene.Add(camera);

            var hud = new GameObject(ObjectNames.Hud, Tags.Hud);
            hud.AddComponent<RectTransform>();
            hud.AddComponent<Canvas>();
            var console = hud.AddChild("console", tag: "console_text");
            console.AddComponent<RectTransform>();
            console.AddComponent<Text>().fontSize = 18;
            scene.Add(hud);

            extra?.Invoke(scene);
        });
        content?.Invoke(Content);
        Host = new HeadlessHost(Content, assets, dataFolder: dataFolder);
        Saves = new SaveFiles(Host.DataFolder);
    }

    public ContentRegistry Content { get; }
    public HeadlessHost Host { get; }
    public SaveFiles Saves { get; }

    public GameManager Manager => Host.Get<GameManager>("player");
    public x_inventory Bag => Host.Get<x_inventory>("Main Camera");
    public Canvas Hud => Host.Get<Canvas>(ObjectNames.Hud);
    public Text Console => Host.Get<Text>("console");

    /// <summary>Loads the scene and runs its first frame (creation, start, first frame step).</summary>
    public StateScene Start()
    {
        Host.Load(SceneName);
        Host.Step();
        return this;
    }

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// The real scene "01_turtorial" in a fresh data folder, begun as a game that has seen its intro,
/// with the player standing wherever the test wants. "start_menu" is an empty scene here, so a
/// test can follow the way back to the menu.
/// </summary>
internal sealed class WorldGame : IDisposable
{
    public const string MenuScene = "start_menu";

    public WorldGame(Vector3? start = null, string? language = null, bool bagTaken = false)
    {
        var content = GameContent.CreateRegistry();
        if (!content.HasScene(MenuScene)) content.AddScene(MenuScene, static _ => { });
        Host = new HeadlessHost(content);
        Begin(start, language, bagTaken);
    }

    public HeadlessHost Host { get; }
    public SaveFiles Saves => new(Host.DataFolder);
    public GameObject Player => Host.Find("player")!;
    public Vector3 PlayerAt => Player.transform.position;
    public GameManager Manager => Host.Get<GameManager>("player");
    public Canvas Hud => Host.FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!;
    public Vector3 CameraAt => Host.FindWithTag(Tags.MainCamera)!.transform.position;

    /// <summary>Loads the scene with a game record that puts the player at <paramref name="start"/> (the new-game spot when null).</summary>
    public void Begin(Vector3? start = null, string? language = null, bool bagTaken = false)
    {
        Host.Load(TutorialScene.SceneName);
        var at = start ?? PlayerAt;
        Saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = at.X, pPOsY = at.Y, pPosZ = at.Z, introPlay = true,
            BagInfo = bagTaken,
        });
        if (language is not null) Saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        Reload();
    }

    /// <summary>Loads the scene again over the files as they are, past its first frames.</summary>
    public void Reload()
    {
        Host.Load(TutorialScene.SceneName);
        Host.Step(3);
    }

    /// <summary>Where the follow camera stands when it is right behind the player.</summary>
    public Vector3 CameraBehindPlayer()
    {
        var camera = Host.FindWithTag(Tags.MainCamera)!.GetComponent<cam>()!;
        return PlayerAt + camera.offsetVector + camera.dynamicOffsets;
    }

    public void PutPlayer(Vector3 at) => Player.GetComponent<Rigidbody>()!.position = at;

    public BoxCollider VolumeOf(string name) => Host.Find(name)!.GetComponent<BoxCollider>()!;

    /// <summary>The boxes of every switched-on solid of the scene but the player's own body, those reaching above <paramref name="above"/>.</summary>
    public List<Bounds> Solids(float above = float.NegativeInfinity)
    {
        var body = Player.GetComponent<BoxCollider>()!;
        var solids = new List<Bounds>();
        Host.Engine.ActiveScene!.ForEach(go =>
        {
            if (!go.activeInHierarchy || go == Player) return;
            foreach (var c in go.Components)
                if (c is Collider { isTrigger: false, enabled: true } solid && solid != body && solid.bounds.max.Y > above) solids.Add(solid.bounds);
        });
        return solids;
    }

    /// <summary>Walks with the keyboard axes until the condition holds; false if not within the seconds given.</summary>
    public bool WalkUntil(Vector2 axes, Func<bool> condition, float seconds)
    {
        Host.SetAxes(axes.X, axes.Y);
        var reached = Host.StepUntil(condition, (int)(seconds / Host.FrameTime));
        Host.SetAxes(0, 0);
        return reached;
    }

    public gmdata ReadGameRecord() => Saves.Read<gmdata>(GameManager.GameFile);

    public void Dispose() => Host.Dispose();
}

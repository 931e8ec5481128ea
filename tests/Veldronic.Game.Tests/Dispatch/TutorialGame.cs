using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.TestHost;

using Veldronic.Game.Tests.Scenario;

namespace Veldronic.Game.Tests.Dispatch;

/// <summary>
/// The real scene "01_turtorial" with real save files in a fresh data folder: a game that has seen
/// its intro, started from a record written beforehand, and the player put into an object's volume
/// as walking there would.
/// </summary>
public sealed class TutorialGame : IDisposable
{
    public TutorialGame(ContentRegistry? content = null)
    {
        Content = content ?? GameContent.CreateRegistry();
        Host = new HeadlessHost(Content);
    }

    public ContentRegistry Content { get; }
    public HeadlessHost Host { get; }
    public SaveFiles Saves => new(Host.DataFolder);

    public GameManager Manager => Host.Get<GameManager>("player");
    public a_joystick Controls => Host.FindWithTag(Tags.Joystick)!.GetComponent<a_joystick>()!;
    public Canvas Hud => Host.FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!;
    public List<string> Bag => Host.FindWithTag(Tags.MainCamera)!.GetComponent<x_inventory>()!.myList;
    public Vector3 PlayerAt => Host.Find("player")!.transform.position;
    public Vector3 CameraAt => Host.FindWithTag(Tags.MainCamera)!.transform.position;

    /// <summary>Starts the scene from a game record (and a bag file when items are given).</summary>
    public TutorialGame Begin(string language = "ENG", bool bagTaken = false, params string[] items)
    {
        var saves = Saves;
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = -4.5f, pPOsY = 0, pPosZ = 1.6f, introPlay = true, BagInfo = bagTaken, enigmacode = "111",
        });
        saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        if (items.Length > 0) saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = items.ToList() });
        Host.Load(TutorialScene.SceneName);
        Host.Step(2);
        return this;
    }

    /// <summary>Puts the player where it touches no solid box inside the object's volume, and lets the object notice.</summary>
    public GameObject StandAt(string name)
    {
        var target = Host.Find(name) ?? throw new InvalidOperationException("No " + name);
        var spot = StandingSpot.In(Host, target.GetComponent<BoxCollider>()!.bounds) ?? throw new InvalidOperationException("Nowhere to stand at " + name);
        Host.Find("player")!.GetComponent<Rigidbody>()!.position = spot;
        Assert.True(Host.StepUntil(() => Manager.interactObject == target, 10), "the player never reached " + name);
        return target;
    }

    /// <summary>The action key pressed and let go, as a keyboard player presses it.</summary>
    public void Act()
    {
        Host.PressFire1();
        Host.Step(2);
    }

    /// <summary>"Cancel" (Escape, pad B) pressed and let go.</summary>
    public void Cancel()
    {
        Host.PressCancel();
        Host.Step(2);
    }

    public T Read<T>(string file) where T : class, new()
    {
        Assert.True(Saves.TryRead<T>(file, out var record, _ => { }), "no readable " + file);
        return record!;
    }

    public void Dispose() => Host.Dispose();
}

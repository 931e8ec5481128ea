using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// The real house with its cupboards as containers, run headless with real save files. Windows are
/// opened as the action button opens them: the player stands at the object, the HUD canvas goes off
/// and the template is instantiated.
/// </summary>
internal sealed class InventoryHouse : IDisposable
{
    public InventoryHouse(Action<ContentRegistry>? content = null)
    {
        var registry = GameContent.CreateRegistry();
        content?.Invoke(registry);
        Host = new HeadlessHost(registry);
    }

    public HeadlessHost Host { get; }
    public SaveFiles Saves => new(Host.DataFolder);
    public GameManager Manager => Host.FindWithTag(Tags.Player)!.GetComponent<GameManager>()!;
    public List<string> Bag => Host.FindWithTag(Tags.MainCamera)!.GetComponent<x_inventory>()!.myList;
    public Canvas Hud => Host.FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!;
    public x_container Cupboard(int index) => Host.Get<x_container>(InventoryShowroom.Cupboards[index].Name);

    /// <summary>
    /// Starts the house as a saved game that has seen its intro, with or without the backpack taken and
    /// with the given bag; the language file when one is given.
    /// </summary>
    public InventoryHouse Begin(bool bagTaken = true, string[]? bag = null, string? language = null)
    {
        var saves = Saves;
        if (language is not null) saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        saves.Write(GameManager.GameFile, new gmdata { BagInfo = bagTaken, sceneName = "01_turtorial", pPosX = -4.5f, pPOsY = 0, pPosZ = 1.6f, enigmacode = "111", introPlay = true });
        saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = [.. bag ?? []] });
        return Restart();
    }

    /// <summary>Loads the scene again, as a new run would, and lets its start steps run.</summary>
    public InventoryHouse Restart()
    {
        Host.Load(InventoryShowroom.HouseScene);
        Host.Step(3);
        return this;
    }

    /// <summary>Stands at the object and opens the template over the hidden HUD; gives the window.</summary>
    public GameObject Open(string templatePath, GameObject at)
    {
        Manager.interactObject = at;
        Hud.enabled = false;
        var window = Host.Engine.Instantiate(templatePath, Vector3.Zero, Quaternion.Identity)!;
        Host.Step();
        return window;
    }

    public GameObject OpenCupboard(int index) => Open(ContainerWindows.Template, Cupboard(index).gameObject);

    /// <summary>The resource paths of the pictures in the column's three rows.</summary>
    public string[] Pictures(string slotTag) =>
        [.. Enumerable.Range(0, 3).Select(r => Host.FindWithTag(slotTag + r)!.GetComponent<Image>()!.sprite?.path ?? "none")];

    public string TransferLabel => Host.FindWithTag("transfer")!.GetComponentInChildren<Text>()!.text;

    public void Dispose() => Host.Dispose();
}

using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The bag: the ordered item names the player carries. It sits on the main camera, and every bag
/// view (bag window, transfer window, sockets) works on this very list object.
/// </summary>
public sealed class x_inventory : Behaviour
{
    public const string BagFile = "/00playerbag";

    /// <summary>The bag in order of arrival; a name may stand more than once.</summary>
    public List<string> myList = new();

    /// <summary>Writes the bag file from the list as it stands.</summary>
    public void SaveInventory()
    {
        GameSaves.TryWrite(EngineRef, BagFile, new PlayerInventory { saved_bag = myList });
        Log("Player nventory was saved");
    }

    /// <summary>Replaces the list with the bag file's content; without a readable file the bag stays as it is.</summary>
    public void LoadPlayerBag()
    {
        if (!GameSaves.TryRead<PlayerInventory>(EngineRef, BagFile, out var bag)) return;
        var items = bag.saved_bag ?? new List<string>();
        // An item name is never null; a damaged entry would break every bag view.
        items.RemoveAll(static item => item is null);
        myList = items;
    }

    /// <summary>The bag of the scene: the one on the object tagged "MainCamera".</summary>
    public static x_inventory? OfScene(GameEngine engine) => engine.FindWithTag("MainCamera")?.GetComponent<x_inventory>();
}

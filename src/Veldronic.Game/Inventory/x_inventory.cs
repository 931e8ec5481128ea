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
    public const string SavedLine = "Player nventory was saved";

    /// <summary>The bag in order of arrival; a name may stand more than once.</summary>
    public List<string> myList = new();

    /// <summary>Writes the bag file from the list as it stands; the saved line is logged only when it was written.</summary>
    public void SaveInventory()
    {
        if (GameSaves.TryWrite(EngineRef, BagFile, new PlayerInventory { saved_bag = myList })) Log(SavedLine);
    }

    /// <summary>
    /// Makes the bag file's content the bag. The content goes into the list object the views already
    /// hold, so a view open during a load shows the loaded bag. Without a readable file the bag stays.
    /// </summary>
    public void LoadPlayerBag()
    {
        if (!GameSaves.TryRead<PlayerInventory>(EngineRef, BagFile, out var bag)) return;
        var items = bag.saved_bag ?? new List<string>();
        myList.Clear();
        myList.AddRange(items);
    }

    /// <summary>The bag of the scene: the one on the object tagged "MainCamera".</summary>
    public static x_inventory? OfScene(GameEngine engine) => engine.FindWithTag(Tags.MainCamera)?.GetComponent<x_inventory>();
}

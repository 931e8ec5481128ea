using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The three-slot bag list of a window (tagged "playerbag", a direct child of the window's root): a
/// part of the bag with each item's picture, two scroll buttons, and the item of the pressed slot as
/// the selection. Expects in its window: images tagged "i_slot00".."i_slot02", buttons tagged
/// "leftUp" and "leftDown".
/// </summary>
public sealed class y_00_player_bag : Behaviour
{
    public const string ListTag = "playerbag";
    public const string SlotTag = "i_slot0";
    public const string BagWindowName = "BAG_ui(Clone)";
    public const int Rows = 3;

    public List<string> inventory = new();
    public int leftIndex;
    public int SlotSelected;
    public string tempItem = "";
    public string SelectedItem = "";

    private readonly Image?[] slots = new Image?[Rows];

    protected override void Start()
    {
        var bag = x_inventory.OfScene(EngineRef);
        if (bag is not null) inventory = bag.myList;
        var window = WindowLookup.RootOf(gameObject);
        WindowLookup.Bind(window, "leftUp", upRoll);
        WindowLookup.Bind(window, "leftDown", downRoll);
        for (var r = 0; r < Rows; r++) slots[r] = WindowLookup.ByTag(window, SlotTag + r)?.GetComponent<Image>();
        ReloadBag();
    }

    /// <summary>Redraws the three slots from the top index.</summary>
    public void ReloadBag()
    {
        for (var r = 0; r < Rows; r++)
        {
            var i = leftIndex + r;
            var image = slots[r];
            if (i < inventory.Count)
            {
                tempItem = inventory[i];
                Log(tempItem + "/ i=" + r);
                if (image is not null) image.sprite = ItemPicture.Of(Resources, tempItem);
            }
            else if (image is not null) image.sprite = ItemPicture.None(Resources);
        }
    }

    public void upRoll()
    {
        SelectedItem = "";
        if (leftIndex > 0) leftIndex--;
        ReloadBag();
    }

    public void downRoll()
    {
        SelectedItem = "";
        if (leftIndex < inventory.Count - 1) leftIndex++;
        ReloadBag();
    }

    /// <summary>Selects the item at `SlotSelected`, or nothing past the end of the bag.</summary>
    public void SetSelectedItem()
    {
        SelectedItem = SlotSelected >= 0 && SlotSelected < inventory.Count ? inventory[SlotSelected] : "";
        selectedMainBag();
    }

    /// <summary>In the bag window the selection is described; other windows only keep it.</summary>
    public void selectedMainBag()
    {
        var parent = transform.parent?.gameObject;
        if (parent is not null && parent.name == BagWindowName) parent.SendMessage("DescribeItem");
    }
}

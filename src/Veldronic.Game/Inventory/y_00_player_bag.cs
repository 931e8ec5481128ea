using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The three-slot bag list of the bag window and the socket windows. Sits on a direct child of its
/// window's root, tagged "playerbag"; finds in its window the slot images tagged "i_slot00".."i_slot02"
/// (top to bottom) and the scroll buttons tagged "leftUp" and "leftDown". Works on the bag's very
/// list (`myList` of the bag on the main camera), so what it shows is what the player carries now.
/// </summary>
public sealed class y_00_player_bag : Behaviour
{
    public const string Tag = "playerbag";
    public const string ListTag = Tag;
    /// <summary>The slot images' tags are this followed by the row.</summary>
    public const string SlotTag = "i_slot0";
    public const string BagWindowName = "BAG_ui(Clone)";
    public const int Rows = 3;
    public static readonly ImmutableArray<string> SlotTags = [SlotTag + "0", SlotTag + "1", SlotTag + "2"];

    public List<string> inventory = new();
    /// <summary>The list index shown in the top slot.</summary>
    public int leftIndex;
    /// <summary>The list index of the last pressed slot.</summary>
    public int SlotSelected;
    public string tempItem = "";
    /// <summary>The selected item's name; empty when nothing is selected.</summary>
    public string SelectedItem = "";

    private readonly Image?[] slots = new Image?[Rows];

    // Taken already here, so the window's keyboard frame knows from its own start which rows hold an item.
    protected override void Awake() => inventory = x_inventory.OfScene(EngineRef)?.myList ?? inventory;

    protected override void Start()
    {
        inventory = x_inventory.OfScene(EngineRef)?.myList ?? inventory;
        var window = WindowTree.RootOf(gameObject);
        for (var r = 0; r < Rows; r++) slots[r] = WindowTree.Tagged(window, SlotTags[r])?.GetComponent<Image>();
        WindowTree.Tagged(window, "leftUp")?.GetComponent<Button>()?.AddListener(upRoll);
        WindowTree.Tagged(window, "leftDown")?.GetComponent<Button>()?.AddListener(downRoll);
        ReloadBag();
    }

    /// <summary>The image of row 0, 1 or 2 of this list.</summary>
    public Image? SlotImage(int row) => row is >= 0 and < Rows ? slots[row] : null;

    /// <summary>Redraws the three slots from `leftIndex` on.</summary>
    public void ReloadBag()
    {
        // An item taken out from under the top row (put into a socket) must not leave the list past its end.
        leftIndex = Math.Clamp(leftIndex, 0, Math.Max(0, inventory.Count - 1));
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

    /// <summary>Scrolls one item up; deselects.</summary>
    public void upRoll()
    {
        SelectedItem = "";
        if (leftIndex > 0) leftIndex--;
        ReloadBag();
    }

    /// <summary>Scrolls one item down, until the top slot shows the last item; deselects.</summary>
    public void downRoll()
    {
        SelectedItem = "";
        if (leftIndex < inventory.Count - 1) leftIndex++;
        ReloadBag();
    }

    /// <summary>Selects the item at `SlotSelected`, or nothing past the end of the list.</summary>
    public void SetSelectedItem()
    {
        SelectedItem = SlotSelected >= 0 && SlotSelected < inventory.Count ? inventory[SlotSelected] : "";
        selectedMainBag();
    }

    /// <summary>In the bag window the selection is described at once; socket windows only keep it.</summary>
    public void selectedMainBag()
    {
        if (transform.parent?.gameObject.name != BagWindowName) return;
        transform.parent.gameObject.GetComponent<x_ui_bag_a_mainscript>()?.DescribeItem();
    }

    /// <summary>Selects row <paramref name="row"/> as a press on that slot does.</summary>
    public void PressRow(int row)
    {
        SlotSelected = row + leftIndex;
        Log("Inventory Slot Selected " + row);
        SetSelectedItem();
    }
}

using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// One of the six slot buttons of the transfer window. `slectedItem` (row 0–2 from the top) and
/// `rightS` (true in the container column) come from the window's set-up.
/// </summary>
public sealed class x_box_slots : Behaviour, IFocusTarget, IScrollingRow
{
    public GameObject? Box;
    public int slectedItem;
    public bool rightS;

    protected override void Awake()
    {
        Box = FindBox();
        GetComponent<Button>()?.AddListener(onTauchButton);
    }

    /// <summary>Selects this slot in the window and shows where its item would go.</summary>
    public void onTauchButton() => Box?.GetComponent<x_box_script>()?.SlotPressed(slectedItem, rightS);

    /// <summary>Only a row that shows an item is worth the keyboard frame.</summary>
    public bool TakesFocus => Box?.GetComponent<x_box_script>() is not { } box
        || slectedItem < (rightS ? box.container.Count - box.rightIndex : box.inventory.Count - box.leftIndex);

    public bool CanScrollPast(bool down)
    {
        if (Box?.GetComponent<x_box_script>() is not { } box) return false;
        var top = rightS ? box.rightIndex : box.leftIndex;
        var count = rightS ? box.container.Count : box.inventory.Count;
        return down ? slectedItem == x_box_script.Rows - 1 && ScrollReach.MoreBelow(top, count) : slectedItem == 0 && ScrollReach.MoreAbove(top);
    }

    public bool ScrollPast(bool down)
    {
        if (!CanScrollPast(down)) return false;
        var box = Box!.GetComponent<x_box_script>()!;
        if (rightS)
        {
            if (down) box.rightDownFunc();
            else box.rightUpFunc();
        }
        else if (down) box.leftDownFunc();
        else box.lefUpFunc();
        return true;
    }

    /// <summary>The window root tagged "BOX" this slot sits in.</summary>
    private GameObject? FindBox()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.tag == x_box_script.WindowTag) return t.gameObject;
        return FindWithTag(x_box_script.WindowTag);
    }
}

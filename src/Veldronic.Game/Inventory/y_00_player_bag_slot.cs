using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>A slot button of the bag list: pressing it selects the item its row shows. Its row (0 to 2, top to bottom) comes from the window.</summary>
public sealed class y_00_player_bag_slot : Behaviour, IFocusTarget, IScrollingRow
{
    public int selectedSlot;

    private y_00_player_bag? list;

    protected override void Awake() => GetComponent<Button>()?.AddListener(ButtonFunction);

    public void ButtonFunction() => List()?.PressRow(selectedSlot);

    /// <summary>Only a row that shows an item is worth the keyboard frame.</summary>
    public bool TakesFocus => List() is not { } bag || selectedSlot < bag.inventory.Count - bag.leftIndex;

    public bool CanScrollPast(bool down) => List() is { } bag
        && (down ? selectedSlot == y_00_player_bag.Rows - 1 && ScrollReach.MoreBelow(bag.leftIndex, bag.inventory.Count) : selectedSlot == 0 && ScrollReach.MoreAbove(bag.leftIndex));

    public bool ScrollPast(bool down)
    {
        if (!CanScrollPast(down)) return false;
        if (down) List()!.downRoll();
        else List()!.upRoll();
        return true;
    }

    private y_00_player_bag? List() =>
        list ??= WindowTree.Tagged(WindowTree.RootOf(gameObject), y_00_player_bag.Tag)?.GetComponent<y_00_player_bag>();
}

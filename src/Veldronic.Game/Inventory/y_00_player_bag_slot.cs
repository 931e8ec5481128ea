using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>A slot button of a bag list; `selectedSlot` (0, 1, 2 from the top) comes from the window's set-up.</summary>
public sealed class y_00_player_bag_slot : Behaviour
{
    public int selectedSlot;

    protected override void Awake() => GetComponent<Button>()?.AddListener(ButtonFunction);

    /// <summary>Selects the item shown in this slot.</summary>
    public void ButtonFunction()
    {
        var window = WindowLookup.RootOf(gameObject);
        var list = WindowLookup.ByTag(window, y_00_player_bag.ListTag)?.GetComponent<y_00_player_bag>();
        if (list is null) return;
        list.SlotSelected = selectedSlot + list.leftIndex;
        Log("Inventory Slot Selected " + selectedSlot);
        list.SetSelectedItem();
    }
}

namespace Veldronic.Game.Inventory;

/// <summary>
/// Whether a three-row list still has something to show in a direction: above while its top row is
/// not the first item, below while an item lies under its last row. The scroll buttons themselves may
/// go one further (the top row can show the last item), but once the last item is in view the down
/// arrow says there is nothing more to see.
/// </summary>
public static class ScrollReach
{
    public static bool MoreAbove(int topIndex) => topIndex > 0;

    public static bool MoreBelow(int topIndex, int count) => topIndex + y_00_player_bag.Rows < count;
}

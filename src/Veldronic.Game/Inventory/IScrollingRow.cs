namespace Veldronic.Game.Inventory;

/// <summary>
/// A row of a three-row list that scrolls. The keyboard frame pushed up from the top row or down from
/// the bottom row scrolls the list by one item and stays on the row, while there is more to show that
/// way, instead of leaving the list for its scroll arrow (where each press showed one more item).
/// </summary>
public interface IScrollingRow
{
    /// <summary>Whether this is the list's end row that way and more lies beyond it.</summary>
    bool CanScrollPast(bool down);

    /// <summary>Scrolls the list one item past this row when <see cref="CanScrollPast"/>; false, doing nothing, otherwise.</summary>
    bool ScrollPast(bool down);
}

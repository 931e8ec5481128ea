using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>The transfer window by the arrows: from any slot of either column, the way across goes through MOVE.</summary>
public sealed class TransferMoveKeysTests : IDisposable
{
    private readonly InventoryHouse house = new();

    public void Dispose() => house.Dispose();

    private void Push(float x, float y)
    {
        house.Host.SetAxes(x, y);
        house.Host.Step();
        house.Host.SetAxes(0, 0);
        house.Host.Step();
    }

    [Theory]
    [InlineData("bag_slot_0", 1)]
    [InlineData("bag_slot_1", 1)]
    [InlineData("bag_slot_2", 1)]
    [InlineData("box_slot_0", -1)]
    [InlineData("box_slot_1", -1)]
    [InlineData("box_slot_2", -1)]
    public void Left_or_right_from_a_slot_towards_the_other_column_frames_move(string slot, int towards)
    {
        house.Begin(bag: ["telegram", "ksiega", "zwoj"]);      // every slot of both columns holds an item
        var focus = house.OpenCupboard(0).GetComponent<UiFocus>()!;
        house.Host.Step();
        Push(0, -1);                                 // shows the frame
        focus.Focus(house.Host.Find(slot)!.GetComponent<Veldronic.Engine.UI.Button>());

        Push(towards, 0);
        Assert.Equal("swap_button", focus.focused!.name);
        Push(towards, 0);
        Assert.StartsWith(towards > 0 ? "box_slot_" : "bag_slot_", focus.focused!.name);
        Push(-towards, 0);
        Assert.Equal("swap_button", focus.focused!.name);
    }
}

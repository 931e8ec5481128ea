using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// A long list by the arrows: pushed down from its bottom row (or up from its top row) the frame stays on
/// the row and the list shows the next item, until the last (or first) one is in view; only then does the
/// frame go on to the buttons beyond. Checked on what the rows show, in a container's two columns and in a
/// socket window's bag list.
/// </summary>
public sealed class ListScrollKeysTests : IDisposable
{
    private static readonly string[] LongBag = ["telegram", "ksiega", "zwoj", "klucze", "woda"];
    private readonly InventoryHouse house = new();

    public void Dispose() => house.Dispose();

    private void Push(float y)
    {
        house.Host.SetAxes(0, y);
        house.Host.Step();
        house.Host.SetAxes(0, 0);
        house.Host.Step();
    }

    private static string Item(string name) => "00_items/" + name;

    [Theory]
    [InlineData("bag_slot_0", x_box_script.BagSlotTag, 5)]
    [InlineData("box_slot_0", x_box_script.ContainerSlotTag, 4)]
    public void The_frame_scrolls_a_transfer_column_to_its_last_item_and_back(string firstRow, string pictureTag, int count)
    {
        house.Begin(bag: LongBag);
        var window = house.OpenCupboard(0);
        var focus = window.GetComponent<UiFocus>()!;
        string[] list = pictureTag == x_box_script.BagSlotTag ? LongBag : [.. house.Cupboard(0).items];
        Assert.Equal(count, list.Length);
        Push(-1);                                    // shows the frame
        focus.Focus(house.Host.Find(firstRow)!.GetComponent<Button>());
        var bottom = firstRow[..^1] + "2";

        for (var i = 0; i < 2 + count - 3; i++) Push(-1);
        Assert.Equal(bottom, focus.focused!.name);
        Assert.Equal(Item(list[^1]), house.Pictures(pictureTag)[2]);
        Push(-1);                                    // the last item is in view: on past the list
        Assert.NotEqual(bottom, focus.focused!.name);
        Assert.Equal(Item(list[^1]), house.Pictures(pictureTag)[2]);

        focus.Focus(house.Host.Find(firstRow)!.GetComponent<Button>());
        for (var i = 0; i < count - 3; i++) Push(1);
        Assert.Equal(firstRow, focus.focused!.name);
        Assert.Equal(Item(list[0]), house.Pictures(pictureTag)[0]);
    }

    [Fact]
    public void The_frame_scrolls_a_socket_windows_bag_list_and_the_action_takes_the_item_shown()
    {
        house.Begin(bag: LongBag);
        var window = house.Open(Templates.FlowerPot, house.Host.FindWithTag(Tags.MainCamera)!);
        var focus = window.GetComponent<UiFocus>()!;
        Push(-1);
        focus.Focus(house.Host.Find("bag_slot_0")!.GetComponent<Button>());
        for (var i = 0; i < 4; i++) Push(-1);
        Assert.Equal("bag_slot_2", focus.focused!.name);
        house.Host.PressFire1();
        house.Host.Step();
        Assert.Equal("woda", house.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!.SelectedItem);
    }
}

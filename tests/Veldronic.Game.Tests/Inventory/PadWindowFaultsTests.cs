using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// What a player on keys or a pad met in the inventory windows: a window opened by the action key
/// shows where its focus is, the bag opens on an item, the frame never lands on an empty slot, and a
/// list never scrolls past its last item.
/// </summary>
public sealed class PadWindowFaultsTests : IDisposable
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

    private void Act()
    {
        house.Host.PressFire1();
        house.Host.Step(2);
    }

    /// <summary>The control the frame is drawn round, as the player sees it; null while no frame shows.</summary>
    private GameObject? Framed => house.Host.Find(UiFocus.FrameName) is { activeInHierarchy: true } frame ? frame.transform.parent!.gameObject : null;

    /// <summary>Stands at the object and taps the action key, as a keyboard or pad player opens its window.</summary>
    private void ActAt(string name)
    {
        house.Manager.interactObject = house.Host.Find(name);
        Act();
        house.Host.Step();
    }

    [Theory]
    [InlineData("szafka_01", "bag_slot_0")]       // the transfer window
    [InlineData("donica_quest", "bag_slot_0")]    // the flower pot's socket window
    public void A_window_opened_by_the_action_key_shows_its_frame_from_the_first_frame(string at, string first)
    {
        house.Begin(bag: ["ziarenko", "woda"]);
        ActAt(at);
        Assert.Equal(first, Framed?.name);
        Push(0, -1);
        Assert.Equal("bag_slot_1", Framed?.name);
    }

    [Fact]
    public void With_an_empty_bag_the_transfer_window_frames_the_cupboards_first_item()
    {
        house.Begin(bag: []);
        ActAt("szafka_01");
        Assert.Equal("box_slot_0", Framed?.name);
        Act();
        Push(-1, 0);
        Act();
        Assert.Equal(["woda"], house.Bag);
    }

    [Fact]
    public void A_window_opened_by_a_click_keeps_its_frame_hidden_until_a_key_is_used()
    {
        house.Begin(bag: ["ziarenko"]);
        house.Manager.interactObject = house.Cupboard(0).gameObject;
        house.Host.PointerDown(house.Host.ScreenPointOf("action_button"));
        house.Host.Step();
        house.Host.PointerUp();
        house.Host.Step(2);
        Assert.NotNull(house.Host.FindWithTag(x_box_script.WindowTag));
        Assert.Null(Framed);
        Push(0, -1);
        Assert.Equal("bag_slot_0", Framed?.name);
    }

    [Fact]
    public void The_bag_opens_with_its_first_item_chosen_and_described()
    {
        house.Begin(bag: ["telegram", "klucze"]);
        house.Host.Tap(Key.Tab);
        house.Host.StepSeconds(3);
        var list = house.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        Assert.Equal("telegram", list.SelectedItem);
        Assert.True(house.Host.FindWithTag(PlayerBagKeys.MarkTags[0])!.GetComponent<Image>()!.enabled, "the first row is not marked");
        Assert.NotEqual("", house.Host.FindWithTag(Veldronic.Game.Interaction.y_01_player_console.DescriptionTag)!.GetComponent<Text>()!.text);
        Push(0, -1);
        Assert.Equal("klucze", list.SelectedItem);
    }

    [Theory]
    [InlineData(1, -1, "bag_slot_0")]   // the bag's second item goes: back on the bag side, its first one
    [InlineData(0, 1, "box_slot_1")]    // the bag's only item goes: on the other side, where it went
    public void After_a_move_the_frame_goes_back_to_a_slot_that_holds_an_item(int bagRow, int back, string expected)
    {
        house.Begin(bag: bagRow == 0 ? ["telegram"] : ["telegram", "ksiega"]);
        house.Cupboard(1).items.RemoveRange(1, 3);           // the cupboard holds one item
        ActAt("szafka_02");
        for (var i = 0; i < bagRow; i++) Push(0, -1);
        Act();                                               // chooses the bag's item
        Push(1, 0);
        Assert.Equal("swap_button", Framed?.name);
        Act();                                               // MOVE
        Push(back, 0);
        Assert.Equal(expected, Framed?.name);
        Act();
        Assert.NotEqual(x_box_script.NoTransfer, house.TransferLabel);
    }

    [Fact]
    public void Putting_in_the_item_shown_last_scrolls_the_socket_list_back_onto_the_items_left()
    {
        house.Begin(bag: ["klucze", "telegram", "woda"]);
        ActAt("donica_quest");
        var list = house.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        for (var i = 0; i < 3; i++) Push(0, -1);
        Assert.Equal("bag_down", Framed?.name);
        Act();
        Act();
        Assert.Equal(2, list.leftIndex);                     // the water alone, at the top
        Push(0, 1);                                          // over the two empty rows
        Assert.Equal("bag_slot_0", Framed?.name);
        Act();
        Push(1, 0);
        Assert.Equal(y_01_interact_box.PutInButton, Framed?.name);
        Act();
        Assert.Equal(["klucze", "telegram"], house.Bag);
        Assert.Equal(1, list.leftIndex);
        Assert.Equal("00_items/telegram", house.Host.FindWithTag(y_00_player_bag.SlotTags[0])!.GetComponent<Image>()!.sprite!.path);
    }
}

/*
 * Plays the cupboard window with the axes and the action button, checking which control UiFocus
 * holds after each step. Push is one tap of an arrow and Act one press of the action, while the
 * hold test sets the axes itself and never centres them. Each test calls Begin to fill the bag
 * before OpenCupboard.
 */
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>The inventory windows with the keys or a pad alone: the frame goes where the arrow points and the action presses.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private readonly InventoryHouse house = new();

    public void Dispose() => house.Dispose();

    /// <summary>
    /// Holds the axes for one step and centres them for another. Without the second step, a further
    /// Push the same way would count as a held arrow, which waits before it moves again.
    /// </summary>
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

    [Fact]
    public void An_item_is_moved_out_of_a_cupboard_with_the_arrows_and_the_action_key()
    {
        house.Begin(bag: ["telegram"]);
        var focus = house.OpenCupboard(0).GetComponent<UiFocus>()!;
        Assert.Equal("bag_slot_0", focus.focused!.name);
        Assert.True(house.Host.Find(UiFocus.FrameName)!.activeSelf, "a window the pointer did not open shows its frame at once");
        Assert.Equal("-", house.TransferLabel);

        Push(1, 0);                             // across the window Right stops at MOVE first
        Assert.Equal("swap_button", focus.focused!.name);
        Push(1, 0);
        Assert.Equal("box_slot_1", focus.focused!.name);
        Push(0, 1);
        Assert.Equal("box_slot_0", focus.focused!.name);
        // Back down to box_slot_1, whose item, ziarenko, is the one that ends up in the bag.
        Push(0, -1);
        Act();
        Assert.Equal("<", house.TransferLabel);
        Push(-1, 0);
        Assert.Equal("swap_button", focus.focused!.name);
        Act();

        Assert.Equal(["telegram", "ziarenko"], house.Bag);
        Assert.Equal(UiFocus.FrameName, focus.focused!.transform.GetChild(focus.focused.transform.childCount - 1).gameObject.name);
    }

    [Fact]
    public void A_window_opened_with_the_action_key_shows_its_frame_at_once()
    {
        house.Begin();
        house.Host.Fire1 = true;
        house.OpenCupboard(0);
        house.Host.Fire1 = false;
        Assert.True(house.Host.Find(UiFocus.FrameName)?.activeSelf);
    }

    [Fact]
    public void Holding_an_arrow_steps_on_after_a_pause_and_stops_at_the_edge()
    {
        house.Begin(bag: ["telegram", "ksiega", "zwoj"]);
        var focus = house.OpenCupboard(0).GetComponent<UiFocus>()!;
        Assert.Equal("bag_slot_0", focus.focused!.name);
        house.Host.SetAxes(0, -1);
        house.Host.Step();
        Assert.Equal("bag_slot_1", focus.focused!.name);
        house.Host.StepSeconds(0.2f);
        Assert.Equal("bag_slot_1", focus.focused!.name);
        // About 1.7 seconds held in all: enough repeats to leave the slots for bag_down, where the
        // frame stays.
        house.Host.StepSeconds(1.5f);
        Assert.Equal("bag_down", focus.focused!.name);
    }
}

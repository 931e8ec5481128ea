/*
 * Opens the flower pot's window over a real saved bag and checks what a put-in removes and what
 * closing leaves behind. Each test calls Begin first, which writes the save and loads the scene,
 * then OpenPot, then PutIn.
 */
using Veldronic.Engine;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>What a player would notice at a socket window if it broke: which copy leaves the bag, and a remark outliving its window.</summary>
public sealed class SocketPinTests : IDisposable
{
    private const string Pot = Templates.FlowerPot;
    private readonly InventoryHouse house = new();

    public void Dispose() => house.Dispose();

    private GameObject OpenPot() => house.Open(Pot, house.Host.FindWithTag(Tags.MainCamera)!);

    private void PutIn(int bagRow)
    {
        house.Host.Click("bag_slot_" + bagRow);
        house.Host.Click(y_01_interact_box.PutInButton);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Putting_in_either_of_two_copies_apart_in_the_bag_takes_the_first_of_them(int pressedRow)
    {
        // The rest of the bag's order tells the copies apart: removing row 2 would leave woda,
        // klucze, helm.
        house.Begin(bag: ["woda", "klucze", "woda", "helm"]);
        OpenPot();
        PutIn(pressedRow);
        Assert.Equal(["klucze", "woda", "helm"], house.Bag);
    }

    [Fact]
    public void Closing_a_socket_window_over_its_remark_takes_the_remark_with_it()
    {
        house.Begin(bag: ["klucze"]);
        var window = OpenPot();
        PutIn(0);
        // Proves that the refused klucze did raise a remark, without which the final null check
        // would pass trivially.
        Assert.NotNull(house.Host.Find(info_window.WindowName));

        house.Host.Click("close");
        house.Host.Step(2);
        Assert.False(window.IsAlive());
        Assert.Null(house.Host.Find(info_window.WindowName));
        Assert.True(house.Hud.enabled);
    }
}

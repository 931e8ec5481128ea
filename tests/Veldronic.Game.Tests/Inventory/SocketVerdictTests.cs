/*
 * Drives the flower pot's socket window through InventoryHouse in each language, reading back the
 * verdict badge, its word and the ticks on the slots. PutIn clicks a bag row and then the put-in
 * button, and Ticked reads the mark of one slot. The steps build on each other: each accepted item
 * shortens the bag, and the last checks reopen the window after a restart.
 */
using Veldronic.Content.Inventory;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Tests.Puzzles;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>A socket tells a refused item and a filled slot by a badge and a word as well as by its pale green tint.</summary>
public sealed class SocketVerdictTests : IDisposable
{
    private readonly InventoryHouse house = new(static registry =>
    {
        // The with expression copies each device and swaps only its Completion for the probe, so
        // the entries in SocketWindows.Devices stay as they are.
        foreach (var device in SocketWindows.Devices)
            registry.AddTemplate(device.TemplatePath, r => SocketWindows.Build(r, device with { Completion = static root => root.AddComponent<CompletionProbe>() }));
    });

    public void Dispose() => house.Dispose();

    private void PutIn(int bagRow)
    {
        house.Host.Click("bag_slot_" + bagRow);
        house.Host.Click(y_01_interact_box.PutInButton);
    }

    private bool Ticked(int slot)
    {
        // The tick is found by the slot picture's own name plus a suffix, and counts only when it
        // is both enabled and showing the right sprite.
        var picture = house.Host.FindWithTag(y_01_interact_box.SlotTag + slot)!;
        var tick = house.Host.Get<Image>(picture.name + y_01_interact_box.FilledMarkSuffix);
        return tick.isActiveAndEnabled && tick.sprite?.path == VerdictMark.RightSprite;
    }

    [Theory]
    [MemberData(nameof(VerdictMarkTests.Languages), MemberType = typeof(VerdictMarkTests))]
    public void A_refused_item_shows_wrong_for_a_while_a_filled_slot_its_tick_and_a_full_socket_ok(string language, string right, string wrong)
    {
        house.Begin(bag: ["klucze", "woda", "ziarenko"], language: language);
        house.Open(Templates.FlowerPot, house.Host.FindWithTag(Tags.MainCamera)!);
        Assert.Equal((null, ""), VerdictMarkTests.Seen(house.Host, y_01_interact_box.VerdictObject));

        PutIn(0);
        Assert.Equal((VerdictMark.WrongSprite, wrong), VerdictMarkTests.Seen(house.Host, y_01_interact_box.VerdictObject));
        house.Host.StepSeconds(3.2f);
        Assert.Equal((null, ""), VerdictMarkTests.Seen(house.Host, y_01_interact_box.VerdictObject));

        PutIn(1);                                 // the water: its slot tinted and ticked, the seed's not yet
        Assert.Equal((true, false), (Ticked(1), Ticked(0)));
        Assert.Equal(y_01_interact_box.FilledTint, house.Host.FindWithTag(y_01_interact_box.SlotTag + 1)!.GetComponent<Image>()!.color);
        // Row 1 again: with the water gone the seed has moved up from row 2, and it fills slot 0.
        PutIn(1);
        Assert.Equal((true, true), (Ticked(0), Ticked(1)));
        Assert.Equal((VerdictMark.RightSprite, right), VerdictMarkTests.Seen(house.Host, y_01_interact_box.VerdictObject));

        house.Restart();
        house.Open(Templates.FlowerPot, house.Host.FindWithTag(Tags.MainCamera)!);
        Assert.Equal((true, true), (Ticked(0), Ticked(1)));
        Assert.Equal((VerdictMark.RightSprite, right), VerdictMarkTests.Seen(house.Host, y_01_interact_box.VerdictObject));
    }
}

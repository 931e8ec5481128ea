/*
 * Plays item sockets through their windows and checks the slots, the bag, the remarks and the
 * saved files together. The house is built with a CompletionProbe on each device window, so a
 * device counts as complete when the probe's count rises. Tests prepare the save with Begin, open
 * a window, then press a bag row and the put-in button; a restart shows what was really stored.
 */
using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>Item sockets in their windows, on the real house with real save files.</summary>
public sealed class SocketTests : IDisposable
{
    private const string Pot = Templates.FlowerPot;
    /// <summary>
    /// The socket's file name with its leading slash; WriteOrder reports the same file without the
    /// slash.
    /// </summary>
    private const string PotFile = "/item_socket_donica_ui(Clone).bag";
    /// <summary>
    /// The callback runs before the host is created, so the scene already loads with the probed
    /// templates. Only Completion is replaced; needs and layout stay the device's own.
    /// </summary>
    private readonly InventoryHouse house = new(static registry =>
    {
        // Each device window as the game registers it, with a probe where the device's own behaviour goes.
        foreach (var device in SocketWindows.Devices)
            registry.AddTemplate(device.TemplatePath, r => SocketWindows.Build(r, device with { Completion = static root => root.AddComponent<CompletionProbe>() }));
    });

    public void Dispose() => house.Dispose();

    private GameObject OpenPot() => house.Open(Pot, house.Host.FindWithTag(Tags.MainCamera)!);

    private Image SocketSlot(int k) => house.Host.FindWithTag(y_01_interact_box.SlotTag + k)!.GetComponent<Image>()!;

    /// <summary>
    /// Null means that no remark window is open.
    /// </summary>
    private string? Remark => house.Host.Find(info_window.WindowName) is { } w ? info_window.WindowText(w)?.text : null;

    /// <summary>Presses a bag slot, then the put-in button.</summary>
    private void PutIn(int bagRow)
    {
        house.Host.Click("bag_slot_" + bagRow);
        house.Host.Click(y_01_interact_box.PutInButton);
    }

    [Fact]
    public void Wrong_items_earn_remarks_and_stay_the_right_ones_fill_the_pot_and_it_is_complete_again_after_a_restart()
    {
        house.Begin(bag: ["klucze", "woda", "woda", "ziarenko"]);
        var probe = OpenPot().GetComponent<CompletionProbe>()!;

        // With no row pressed first, the button only logs.
        house.Host.Click(y_01_interact_box.PutInButton);
        Assert.Contains("nothing selected ", house.Host.Log);

        PutIn(0);
        var first = Remark;
        Assert.Contains(first, y_02_texty.RemarksENG);
        PutIn(0);
        Assert.NotEqual(first, Remark);          // the next remark, in the same window
        Assert.Equal(["klucze", "woda", "woda", "ziarenko"], house.Bag);
        // A refusal clears the selection, so a row must be pressed again before each put-in.
        Assert.Equal("", house.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!.SelectedItem);

        PutIn(2);                                 // the second water: the first one in the bag goes
        Assert.Null(Remark);
        Assert.Equal(["klucze", "woda", "ziarenko"], house.Bag);
        // The item's place among the needs picks the slot, not the order of arrival: woda goes to
        // slot 1 while slot 0 stays empty, and the file keeps that gap as "".
        Assert.Equal((y_01_interact_box.FilledTint, "00_items/woda"), (SocketSlot(1).color, SocketSlot(1).sprite!.path));
        Assert.Equal(Color.White, SocketSlot(0).color);
        Assert.Equal(["", "woda"], house.Saves.Read<ThisBoxContainer>(PotFile).savedArray!);
        PutIn(1);                                 // another copy of a placed item is taken too
        Assert.Equal(["klucze", "ziarenko"], house.Bag);
        Assert.Equal(0, probe.count);

        // Created just before the completing put-in, so the earlier saves are not among the three
        // names.
        using var writes = new WriteOrder(house.Host.DataFolder);
        // Row 1 now holds ziarenko, which fills slot 0, the last empty one.
        PutIn(1);
        Assert.Equal(1, probe.count);
        // The socket, the bag and the game record (saved again when complete) land as one save.
        Assert.Equal(["item_socket_donica_ui(Clone).bag", "gmdata", "00playerbag"], writes.Wait(3));
        Assert.Equal(["klucze"], house.Bag);

        house.Restart();
        Assert.Equal(["klucze"], house.Bag);
        var again = OpenPot().GetComponent<CompletionProbe>()!;
        // This probe is new with its window, so a count of 1 means that opening a full socket
        // reports completion again from the saved file.
        Assert.Equal(1, again.count);
        Assert.Equal([y_01_interact_box.FilledTint, y_01_interact_box.FilledTint], [SocketSlot(0).color, SocketSlot(1).color]);
    }

    [Fact]
    public void Every_device_window_is_registered_with_one_slot_per_need_and_a_socket_file_of_its_own()
    {
        house.Begin();
        var files = new HashSet<string>();
        foreach (var device in SocketWindows.Devices)
        {
            var window = house.Open(device.TemplatePath, house.Host.FindWithTag(Tags.MainCamera)!);
            var socket = window.GetComponentInChildren<y_01_interact_box>()!;
            Assert.Same(window, socket.transform.parent!.gameObject);
            Assert.Equal(device.Needs, socket.ListItemsToWork);
            Assert.Equal(device.Needs.Count, socket.arrayCurentItems.Length);
            Assert.NotNull(socket.inv_bag);
            Assert.EndsWith("(Clone).bag", socket.SaveDataNamIntercatBox, StringComparison.Ordinal);
            // Add returns false for a name already seen, so two devices sharing a file fail here.
            Assert.True(files.Add(socket.SaveDataNamIntercatBox));
            house.Host.Click("close");
            Assert.Null(house.Host.Find(window.name));
            Assert.True(house.Hud.enabled);
        }
    }

    [Fact]
    public void A_socket_file_with_fewer_slots_than_the_device_needs_opens_with_the_rest_empty()
    {
        // Begin does not write this file, so the short array is still there when the pot opens.
        house.Saves.Write(PotFile, new ThisBoxContainer { ContainerList = [], savedArray = ["ziarenko"] });
        house.Begin(bag: ["woda"]);
        var probe = OpenPot().GetComponent<CompletionProbe>()!;
        Assert.Equal(["ziarenko", ""], OpenSocket().arrayCurentItems);
        // Slot 0 came filled from the file, so woda in slot 1 is enough to complete the pot.
        PutIn(0);
        Assert.Equal(1, probe.count);
    }

    /// <summary>
    /// Needs an open socket window, since the socket is found by name.
    /// </summary>
    private y_01_interact_box OpenSocket() => house.Host.Find(SocketWindows.SocketName)!.GetComponent<y_01_interact_box>()!;
}

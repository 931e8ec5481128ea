using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>What a player does in the transfer and socket windows: scroll to an item, press it, move it.</summary>
internal static class WindowHands
{
    private const string TransferWindowName = "BOX(Clone)";

    /// <summary>Takes the items from the container that holds them all, wherever the map puts it.</summary>
    public static void Take(this ScriptedPlayer p, params string[] items)
    {
        var holder = p.Host.Scene!.Find(go => go.GetComponent<x_container>() is { } c && items.All(c.items.Contains))
            ?? throw new PlaythroughStuck($"no container holds {string.Join(", ", items)}");
        p.TakeFrom(holder.name, items);
    }

    /// <summary>Walks to a container, opens it with the action button, takes the items into the bag and closes it.</summary>
    public static void TakeFrom(this ScriptedPlayer p, string container, params string[] items)
    {
        p.WalkTo(container);
        p.Act();
        p.Until(() => p.Host.Find(TransferWindowName) is not null, $"the transfer window of {container}");
        var box = p.Host.Find(TransferWindowName)!.GetComponent<x_box_script>()!;
        foreach (var item in items)
        {
            for (var scrolls = 0; ; scrolls++)
            {
                var at = box.container.IndexOf(item);
                if (at < 0) throw new PlaythroughStuck($"no {item} in {container}: [{string.Join(", ", box.container)}]");
                if (scrolls > box.container.Count) throw new PlaythroughStuck($"could not scroll to {item} in {container}");
                if (at < box.rightIndex) p.Click("box_up");
                else if (at >= box.rightIndex + x_box_script.Rows) p.Click("box_down");
                else
                {
                    p.Click("box_slot_" + (at - box.rightIndex));
                    p.Click("swap_button");
                    break;
                }
            }
            if (!box.inventory.Contains(item)) throw new PlaythroughStuck($"{item} did not come into the bag");
        }
        p.Click("exit_box");
        p.Until(() => p.Host.Find(TransferWindowName) is null && p.HudOn, $"the transfer window of {container} closing");
    }

    /// <summary>Walks to a device, opens its socket window and puts the items in from the bag, one by one.</summary>
    public static void PutIn(this ScriptedPlayer p, string device, params string[] items)
    {
        p.WalkTo(device);
        p.Act();
        p.Until(() => p.Host.Find(SocketWindows.SocketName) is not null, $"the socket window of {device}");
        var socket = p.Host.Find(SocketWindows.SocketName)!;
        var bag = p.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        foreach (var item in items)
        {
            for (var scrolls = 0; ; scrolls++)
            {
                var at = bag.inventory.IndexOf(item);
                if (at < 0) throw new PlaythroughStuck($"no {item} in the bag for {device}: [{string.Join(", ", bag.inventory)}]");
                if (scrolls > bag.inventory.Count) throw new PlaythroughStuck($"could not scroll the bag to {item}");
                if (at < bag.leftIndex) p.Click("bag_up");
                else if (at >= bag.leftIndex + y_00_player_bag.Rows) p.Click("bag_down");
                else
                {
                    p.Click("bag_slot_" + (at - bag.leftIndex));
                    p.Click(y_01_interact_box.PutInButton);
                    break;
                }
            }
        }
        // The last item completes the device, whose window gives way to what comes next.
        p.Until(() => !socket.IsAlive(), $"the socket window of {device} completing");
    }

    /// <summary>"Cancel" until the window has gone and the HUD is back.</summary>
    public static void Leave(this ScriptedPlayer p, string windowName)
    {
        for (var presses = 0; p.Host.Find(windowName) is not null || !p.HudOn; presses++)
        {
            if (presses > 4) throw new PlaythroughStuck($"Cancel did not leave {windowName}");
            p.Cancel();
        }
    }
}

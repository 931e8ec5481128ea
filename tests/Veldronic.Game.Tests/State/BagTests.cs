/*
 * Checks how the bag's in-memory list and the file /00playerbag follow each other. Each test
 * starts a StateScene, whose bag then holds just "scena", changes the list or the file, and calls
 * SaveInventory or LoadPlayerBag. The outcome is read back through Saves, the list itself and the
 * host's log.
 */
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.State;

public class BagTests
{
    [Fact]
    public void Saving_writes_the_list_in_order_with_repeats_and_logs_it()
    {
        using var s = new StateScene().Start();
        s.Bag.myList.AddRange(["ksiega", "serce", "ksiega", "kasetaC64"]);

        s.Bag.SaveInventory();

        Assert.Equal(["scena", "ksiega", "serce", "ksiega", "kasetaC64"], s.Saves.Read<PlayerInventory>("/00playerbag").saved_bag);
        Assert.Equal("Player nventory was saved", s.Host.Log[^1]);
    }

    [Fact]
    public void Loading_puts_the_saved_bag_into_the_list_every_view_holds()
    {
        using var s = new StateScene().Start();
        var heldByAView = s.Bag.myList;
        s.Saves.Write("/00playerbag", new PlayerInventory { saved_bag = ["zwoj", "miecz"] });
        // "unsaved" exists in memory alone, so the load must empty and refill this same instance;
        // a replaced list would leave its holders with stale items.
        heldByAView.Add("unsaved");

        s.Bag.LoadPlayerBag();

        Assert.Same(heldByAView, s.Bag.myList);
        Assert.Equal(["zwoj", "miecz"], heldByAView);
    }

    [Fact]
    public void A_missing_or_damaged_bag_file_leaves_the_bag_as_it_is()
    {
        using var s = new StateScene().Start();
        s.Bag.LoadPlayerBag();
        Assert.Equal(["scena"], s.Bag.myList);

        // Unlike the first load, this one finds a file, but its content cannot be read as a bag.
        File.WriteAllBytes(s.Host.DataFile("/00playerbag"), [0, 1, 2]);
        s.Bag.LoadPlayerBag();
        Assert.Equal(["scena"], s.Bag.myList);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_and_not_logged_as_saved()
    {
        using var s = new StateScene().Start();
        Directory.CreateDirectory(s.Host.DataFile("/00playerbag")); // a folder where the file should go

        s.Bag.SaveInventory();

        Assert.DoesNotContain("Player nventory was saved", s.Host.Log);
        Assert.Contains(s.Host.Log, line => line.Contains("/00playerbag", StringComparison.Ordinal));
    }
}

using Veldronic.Engine;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>"Continue" over a game record that is gone for good: the game starts anew, but with the bag of the saved game.</summary>
public class LostGameRecordTests
{
    private static readonly byte[] s_damage = [0x00, 0x01, 0x02];

    [Theory]
    [InlineData(false)] // one save only: no earlier version of the record
    [InlineData(true)]  // the earlier version is damaged too
    public void Continue_over_a_damaged_game_record_keeps_the_bag_and_the_next_save_writes_it_back(bool earlierVersionDamaged)
    {
        using var f = new FrontendHost("ENG");
        f.Saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["telegram", "serce"] });
        f.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "01_turtorial", enigmacode = "111", introPlay = true, BagInfo = true });
        if (earlierVersionDamaged)
        {
            f.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "01_turtorial", enigmacode = "111", introPlay = true, BagInfo = true });
            File.WriteAllBytes(f.Host.DataFile(GameManager.GameFile) + Engine.Storage.SaveFiles.PreviousSuffix, s_damage);
        }
        File.WriteAllBytes(f.Host.DataFile(GameManager.GameFile), s_damage);

        f.OpenMenu();
        Assert.True(f.Menu.savegame); // the file is there, so the menu offers to continue
        f.Enter();
        f.Host.Step(3);

        Assert.Equal("01_turtorial", f.SceneName);
        Assert.Equal(["telegram", "serce"], x_inventory.OfScene(f.Host.Engine)!.myList);
        Assert.Null(f.Host.Find("intro_ui(Clone)")); // a bag file means the story was told
        Assert.Contains(f.Host.Log, l => l.StartsWith("The game record is missing; the bag of the saved game is kept", StringComparison.Ordinal));

        f.Host.Tap(Key.F8);
        f.Host.Step(2);
        Assert.Equal(["telegram", "serce"], f.Saves.Read<PlayerInventory>(x_inventory.BagFile).saved_bag);
        Assert.Equal("01_turtorial", f.Saves.Read<gmdata>(GameManager.GameFile).sceneName);
    }

    [Fact]
    public void Deleting_the_progress_takes_the_earlier_saves_with_it()
    {
        using var f = new FrontendHost("ENG");
        for (int save = 0; save < 2; save++)
        {
            using var commit = f.Saves.BeginCommit();
            f.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "01_turtorial", enigmacode = "111" });
            f.Saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["serce"] });
            commit.Commit();
        }
        Assert.NotEmpty(Directory.GetFiles(f.Host.DataFolder, "*" + Engine.Storage.SaveFiles.PreviousSuffix));

        f.OpenMenu();
        f.Menu.DeleteData();

        Assert.Empty(Directory.GetFiles(f.Host.DataFolder, "*" + Engine.Storage.SaveFiles.PreviousSuffix));
        Assert.False(f.Saves.Exists(GameManager.GameFile) || f.Saves.Exists(x_inventory.BagFile));
    }
}

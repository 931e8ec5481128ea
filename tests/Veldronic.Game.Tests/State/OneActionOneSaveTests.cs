using Veldronic.Game;
using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.Game.Tests.Dispatch;
using Veldronic.Game.Tests.Scenario;

namespace Veldronic.Game.Tests.State;

/// <summary>
/// Every player action that saves lands as one save holding every file it changed, each written
/// once, counted by the engine's save counters on the real scene: a whole action or none of it is
/// what a run that ends at any moment leaves.
/// </summary>
public sealed class OneActionOneSaveTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The saves and files that landed while <paramref name="action"/> ran and the game went on for two seconds.</summary>
    private (int Saves, int Files, int Failed) Count(Action action)
    {
        var saves = game.Host.Engine.Saves;
        var (before, files, failed) = (saves.SavesWritten, saves.FilesWritten, saves.SavesFailed);
        action();
        game.Host.StepSeconds(2f); // delayed saves (the teleport's) and windows going away land in here too
        return (saves.SavesWritten - before, saves.FilesWritten - files, saves.SavesFailed - failed);
    }

    private void PutIn(string item)
    {
        var bag = game.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        game.Host.Click("bag_slot_" + (bag.inventory.IndexOf(item) - bag.leftIndex));
        game.Host.Click(y_01_interact_box.PutInButton);
    }

    [Fact]
    public void The_put_in_that_completes_the_flower_pot_is_one_save_of_the_socket_the_bag_both_status_files_and_the_game_record()
    {
        game.Begin(bagTaken: true, items: ["klucze", "ziarenko", "woda"]);
        // The pot's window, as the action button opens it there (the pot stands in its bed, out of reach of a standing spot).
        game.Controls.OpenWindow(Templates.FlowerPot);
        game.Host.Step();
        Assert.NotNull(game.Host.Find(SocketWindows.SocketName));

        Assert.Equal((1, 3, 0), Count(() => PutIn("ziarenko"))); // the socket, the bag and the game record
        Assert.Equal((1, 5, 0), Count(() => PutIn("woda")));     // and the status files of the two steps it completes
        Assert.Null(game.Host.Find(SocketWindows.SocketName));
        Assert.True(game.Host.FileExists("/donica_quest" + a_00_status_saver.FileEnding));
        Assert.True(game.Host.FileExists("/roslinka_quest" + a_00_status_saver.FileEnding));
        Assert.Equal(["klucze"], game.Read<PlayerInventory>(x_inventory.BagFile).saved_bag!);
    }

    [Fact]
    public void Moving_items_and_closing_a_cupboard_is_one_save_of_the_cupboard_the_bag_and_the_game_record()
    {
        game.Begin(bagTaken: true);
        game.StandAt("szafka_01");
        Assert.Equal((1, 3, 0), Count(() =>
        {
            game.Act();
            game.Host.Click("box_slot_0");
            game.Host.Click("swap_button");
            game.Host.Click("exit_box");
        }));
        Assert.Equal(["woda"], game.Read<PlayerInventory>(x_inventory.BagFile).saved_bag!);
    }

    [Theory]
    [InlineData("ksiega_blat", 2)] // the game record and the bag that now holds the book
    [InlineData("telegram", 3)]    // and the telegram's status: taken from the desk
    [InlineData("plecak", 2)]
    public void Taking_an_item_is_one_save(string item, int files)
    {
        game.Begin(bagTaken: item != "plecak");
        game.StandAt(item);
        Assert.Equal((1, files, 0), Count(game.Act));
        Assert.Null(game.Host.Find(item));
    }

    [Fact]
    public void A_passage_saves_once_when_the_player_stands_at_its_end_and_a_save_point_once_as_the_player_walks_in()
    {
        game.Begin(bagTaken: true);
        var passage = game.Host.Scene!.Find(static go => go.tag == Tags.Teleport && go.GetComponent<BoxCollider>()!.enabled)!;
        game.StandAt(passage.name);
        Assert.Equal((1, 2, 0), Count(game.Act));

        var point = game.Host.Find("save_point_00")!;
        Assert.Equal((1, 2, 0), Count(() =>
        {
            game.Host.Find("player")!.GetComponent<Rigidbody>()!.position = StandingSpot.In(game.Host, point.GetComponent<BoxCollider>()!.bounds)!.Value;
            game.Host.Step(2);
        }));
    }
}

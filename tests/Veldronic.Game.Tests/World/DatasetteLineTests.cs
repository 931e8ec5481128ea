using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// The datasette's console line says what its socket holds: after the cassette goes in it no longer
/// asks for one, in the game and after a restart, and with the screwdriver in too it points at the head.
/// </summary>
public sealed class DatasetteLineTests
{
    private const string Datasette = "c64_datasette";
    private const int Budget = 400;

    private static string ConsoleShows(WorldGame game) => game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    private static void StandAtDatasette(WorldGame game)
    {
        game.PutPlayer(Scenario.StandingSpot.In(game.Host, game.VolumeOf(Datasette).bounds)!.Value);
        Assert.True(game.Host.StepUntil(() => game.Manager.interactObject?.name == Datasette, Budget), "the datasette never lit up");
    }

    /// <summary>Opens the socket window by the action, puts the bag's first item in and leaves the window by its cross.</summary>
    private static void PutFirstBagItemIn(WorldGame game)
    {
        game.Host.PressFire1();
        game.Host.Step(3);
        game.Host.Click("bag_slot_0");
        game.Host.Click(y_01_interact_box.PutInButton);
    }

    private static void AwaitLine(WorldGame game, string line) =>
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == line, Budget), $"the console shows \"{ConsoleShows(game)}\", not \"{line}\"");

    [Theory]
    [InlineData("ENG", "An old computer with a tape deck. It wants a cassette.",
        "An old computer with a tape deck. The cassette is in; its head wants a small screwdriver.",
        "The cassette and the screwdriver are in. Set the head and the tape will load.")]
    [InlineData("PL", "Stary komputer z magnetofonem. Potrzebna kaseta.",
        "Stary komputer z magnetofonem. Kaseta jest w środku; głowica potrzebuje małego śrubokręta.",
        "Kaseta i śrubokręt są w środku. Ustaw głowicę, a taśma się wczyta.")]
    public void After_the_cassette_goes_in_the_line_says_so_and_keeps_saying_it_after_a_restart(string language, string empty, string cassetteIn, string bothIn)
    {
        using var game = new WorldGame(language: language, bagTaken: true);
        game.Host.StepSeconds(2);
        var bag = x_inventory.OfScene(game.Host.Engine)!;
        bag.myList.AddRange(["kasetaC64", "c64srubokret"]);
        StandAtDatasette(game);
        AwaitLine(game, empty);

        PutFirstBagItemIn(game);
        game.Host.Click("close");
        Assert.True(game.Hud.enabled);
        // Still standing there, without walking out and in again.
        AwaitLine(game, cassetteIn);

        game.Reload();
        game.Host.StepSeconds(2);
        Assert.Equal(["c64srubokret"], x_inventory.OfScene(game.Host.Engine)!.myList);
        StandAtDatasette(game);
        AwaitLine(game, cassetteIn);

        // The screwdriver completes the socket; the head window follows, and leaving it gives the HUD back.
        PutFirstBagItemIn(game);
        Assert.NotNull(game.Host.FindWithTag(y_00_commodore_mo_magnet.RootTag));
        game.Host.Click(game.Host.FindWithTag(y_00_commodore_mo_magnet.ExitTag)!.name);
        Assert.True(game.Hud.enabled);
        AwaitLine(game, bothIn);
    }
}

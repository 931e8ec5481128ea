using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>The HUD console on the built map: it names only what the player stands at, in the game's language.</summary>
public sealed class ConsoleOnTheMapTests
{
    private const int Budget = 400;

    private static string ConsoleShows(WorldGame game) => game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    private static void StandAt(WorldGame game, string name)
    {
        var volume = game.VolumeOf(name).bounds;
        game.PutPlayer(Scenario.StandingSpot.In(game.Host, volume)!.Value);
        game.Host.Step(3);
        Assert.Equal(name, game.Manager.interactObject?.name);
    }

    [Theory]
    [InlineData("ksiega_blat", true)]
    [InlineData("telegram", false)]
    [InlineData("plecak", false)]
    public void Taking_a_thing_puts_the_console_back_to_its_idle_line(string thing, bool backpackFirst)
    {
        using var game = new WorldGame();
        game.Host.StepSeconds(2);
        if (backpackFirst)
        {
            // The book waits for the backpack, like the containers.
            StandAt(game, "plecak");
            game.Host.PressFire1();
            game.Host.Step(3);
        }
        StandAt(game, thing);
        var line = game.Host.Get<high_light_object>(thing).consoleText;
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == line, Budget));

        game.Host.PressFire1();
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == y_01_player_console.IdleLine, Budget), $"the console shows \"{ConsoleShows(game)}\"");
        Assert.Null(game.Manager.interactObject);
    }

    [Theory]
    // The game saves when the telegram is taken, so Continue often starts at the next thing along.
    [InlineData("radio_collider", false)]
    // A cupboard's volume waits for the backpack and is switched on only after the scene has begun.
    [InlineData("szafka_02", true)]
    public void Continuing_in_Polish_where_the_game_was_saved_names_the_thing_in_Polish(string thing, bool bagTaken)
    {
        using var first = new WorldGame(bagTaken: bagTaken);
        var at = first.VolumeOf(thing).bounds;
        var spot = Scenario.StandingSpot.In(first.Host, at)!.Value;
        first.Dispose();

        using var game = new WorldGame(spot, language: "PL", bagTaken: bagTaken);
        var polish = game.Host.Get<high_light_object>(thing).consoleTextPL;
        // Every frame from the start: the console types the Polish line, never a letter of the English one.
        var typed = game.Host.StepUntil(() =>
        {
            var shown = ConsoleShows(game);
            Assert.True(shown == y_01_player_console.IdleLine || polish.StartsWith(shown, StringComparison.Ordinal), $"the console shows \"{shown}\"");
            return shown == polish;
        }, Budget);
        Assert.True(typed, $"the console shows \"{ConsoleShows(game)}\"");
        Assert.Equal(thing, game.Manager.interactObject?.name);
        // Nothing types another line over it later.
        game.Host.StepSeconds(3);
        Assert.Equal(polish, ConsoleShows(game));
    }
}

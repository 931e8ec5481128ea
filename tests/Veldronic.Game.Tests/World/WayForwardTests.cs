/*
 * Plays the tutorial scene headlessly to check the idle hints, the answers to the action button,
 * and the facts both depend on. Each test builds its own WorldGame, places the player by writing a
 * position, and then steps frames, since nothing on screen changes until the host steps. Results
 * are read back from two tagged texts, the console line and the monolog box. Quest progress is
 * made directly, by a manager flag, a status saver or a door call, rather than by playing through
 * it.
 */
using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.World;

/// <summary>Where a newcomer stands about, the world itself says what to do next, and stops once it is done.</summary>
public sealed class WayForwardTests
{
    /// <summary>
    /// Counted in frames, not seconds: it caps how long StepUntil waits for a text before the test
    /// fails.
    /// </summary>
    private const int Budget = 600;
    // Out on the lawn west of the path, at nothing.
    private static readonly Vector3 Lawn = new(-4f, 0, 10f);

    /// <summary>Just south of a thing whose volume stands all round it: the body touches the volume there, clear of the solid.</summary>
    private static Vector3 SouthOf(WorldGame game, string thing)
    {
        var volume = game.VolumeOf(thing).bounds;
        // A volume centred at X 3 with its south face at Z 5 gives (3, 0, 4.8).
        return new Vector3(volume.center.X, 0, volume.min.Z - 0.2f);
    }

    private static string ConsoleShows(WorldGame game) => game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Null while no box is up, so a test can poll this from before the box appears; the console
    /// text, by contrast, must exist.
    /// </summary>
    private static string? MonologShows(WorldGame game) => game.Host.FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<Text>()?.text;

    /// <summary>
    /// Finishes a quest step without playing it: the flag is set on the marker's saver and then
    /// saved. The marker must be in the scene and carry a saver, or this throws.
    /// </summary>
    private static void MarkDone(WorldGame game, string marker)
    {
        var saver = game.Host.Find(marker)!.GetComponent<a_00_status_saver>()!;
        saver.wasSaved = true;
        saver.Save_Obj_Data();
    }

    [Theory]
    [InlineData("ENG", "My backpack is still lying on the bedroom rug. I never go anywhere without it.", "That telegram on my desk... I should take it and read it.")]
    [InlineData("PL", "Mój plecak wciąż leży na dywanie w sypialni. Nigdzie się bez niego nie ruszam.", "Ten telegram na biurku... Powinienem go zabrać i przeczytać.")]
    public void Standing_about_at_nothing_brings_the_next_steps_hint_which_goes_once_the_step_is_done(string language, string backpack, string telegram)
    {
        using var game = new WorldGame(Lawn, language);
        // Stops two seconds short of the idle limit, which leaves room for the frames WorldGame
        // has already stepped while loading.
        game.Host.StepSeconds(WayHint.IdleSeconds - 2);
        Assert.Equal(y_01_player_console.IdleLine, ConsoleShows(game));
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == backpack, Budget), $"the console shows \"{ConsoleShows(game)}\"");

        // The step gets done: the hint lets go at once, and the next one waits for the next idle spell.
        game.Manager.bag_taken = true;
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == y_01_player_console.IdleLine, Budget));
        // The count must restart when the first hint goes. Had it run on from the start, the
        // telegram hint would show within these seconds.
        game.Host.StepSeconds(WayHint.IdleSeconds - 2);
        Assert.Equal(y_01_player_console.IdleLine, ConsoleShows(game));
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == telegram, Budget), $"the console shows \"{ConsoleShows(game)}\"");
    }

    [Fact]
    public void Walking_up_to_a_thing_replaces_the_hint_with_its_line_and_the_wait_starts_again()
    {
        using var game = new WorldGame(Lawn);
        game.Host.StepSeconds(WayHint.IdleSeconds + 3);
        // Only proves that some hint has replaced the idle line; the exact wording is checked in
        // the test above.
        Assert.NotEqual(y_01_player_console.IdleLine, ConsoleShows(game));

        game.PutPlayer(SouthOf(game, "ul_0"));
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == "A beehive. The bees hum busily inside.", Budget));
        game.PutPlayer(Lawn);
        // The beehive visit must have reset the wait, or the hint would be back before this time
        // is up.
        game.Host.StepSeconds(WayHint.IdleSeconds - 2);
        Assert.Equal(y_01_player_console.IdleLine, ConsoleShows(game));
    }

    [Theory]
    [InlineData("ul_1", "ramka_zew_obj", "I'd better not disturb them. But their bee machine over there lacks a beekeeper's frame.", "The bees seem happier since the frame went into their machine.")]
    [InlineData("wiatrak", "transformator_quest", "It turns, but its power goes nowhere while the transformer is broken.", "It turns, and its power flows through the mended transformer.")]
    public void The_action_at_a_hive_or_the_turbine_gets_an_answer_that_follows_the_quest(string thing, string step, string before, string after)
    {
        using var game = new WorldGame(Lawn);
        game.Host.StepSeconds(2);
        // The first pass meets the quest step undone and expects the first line; MarkDone at the
        // end of that pass makes the second expect the other.
        foreach (var line in new[] { before, after })
        {
            game.PutPlayer(SouthOf(game, thing));
            game.Host.Step(3);
            // Confirms the target before the press, so a missed volume fails here and not as a
            // wrong text.
            Assert.Equal(thing, game.Manager.interactObject?.name);
            game.Host.PressFire1();
            Assert.True(game.Host.StepUntil(() => MonologShows(game) == line, Budget), $"the box shows \"{MonologShows(game)}\"");
            Assert.False(game.Hud.enabled);
            // Closed with its button: the HUD comes back.
            y_01_kill_first_parent? close = null;
            // Keeps the first close button found in the scene; with none, the call below throws.
            game.Host.Engine.ActiveScene!.ForEach(go => close ??= go.GetComponent<y_01_kill_first_parent>());
            close!.killParent();
            game.Host.Step(2);
            Assert.True(game.Hud.enabled);
            MarkDone(game, step);
        }
    }

    [Fact]
    public void The_action_at_the_locked_safe_says_its_mechanism_is_worked_from_the_garden()
    {
        using var game = new WorldGame();
        game.Host.StepSeconds(2);
        var volume = game.VolumeOf("drzwiczki").bounds.center;
        // Stands in the middle of the volume at floor height, not south of it as with the hive and
        // turbine.
        game.PutPlayer(new System.Numerics.Vector3(volume.X, 0, volume.Z));
        game.Host.Step(3);
        Assert.Equal("drzwiczki", game.Manager.interactObject?.name);
        game.Host.PressFire1();
        const string Line = "It will not open by hand. Something out in the garden must set this mechanism going.";
        Assert.True(game.Host.StepUntil(() => MonologShows(game) == Line, Budget), $"the box shows \"{MonologShows(game)}\"");
    }

    [Fact]
    public void The_bunker_door_opened_by_its_keypad_counts_as_done_at_once_not_only_after_a_load()
    {
        using var game = new WorldGame();
        game.Host.StepSeconds(2);
        // Checked beforehand so that the later true can only come from opening the door.
        Assert.False(QuestFacts.Holds(game.Host.Engine, QuestFacts.SavedPrefix + "00_bunker_door"));
        game.Host.Get<o_00_bunker_do0r>("00_bunker_door").funcOn();
        // A single frame with no reload in between, which is what "at once" means here.
        game.Host.Step();
        Assert.True(QuestFacts.Holds(game.Host.Engine, QuestFacts.SavedPrefix + "00_bunker_door"));
    }

    [Fact]
    public void Every_fact_a_hint_or_remark_waits_for_names_a_marker_or_item_the_game_has()
    {
        using var game = new WorldGame();
        var facts = game.Host.Get<WayHint>(ObjectNames.SceneScripts).steps.SelectMany(s => s.DoneWhen).ToList();
        // Remarks sit on scene objects, so their facts are gathered by walking the scene and join
        // those of the hint steps.
        game.Host.Engine.ActiveScene!.ForEach(go => { if (go.GetComponent<ActionRemark>() is { } r) facts.AddRange(r.doneWhen); });
        var items = y_02_texty.ItemTexts.Select(static t => t.Name).ToHashSet();
        // Keeps the facts that lead nowhere: an item must be in the item texts, and a saved marker
        // must be an object with a status saver. The bag and enigma facts pass as they are, and
        // any other form counts as unknown. For example, the saved prefix plus "00_bunker_door" is
        // looked up as "00_bunker_door".
        var unknown = facts.Where(f => f switch
        {
            QuestFacts.Bag or QuestFacts.Enigma => false,
            _ when f.StartsWith(QuestFacts.ItemPrefix, StringComparison.Ordinal) => !items.Contains(f[QuestFacts.ItemPrefix.Length..]),
            _ when f.StartsWith(QuestFacts.SavedPrefix, StringComparison.Ordinal) => game.Host.Find(f[QuestFacts.SavedPrefix.Length..])?.GetComponent<a_00_status_saver>() is null,
            _ => true,
        });
        // The filter is lazy and runs here, while the game is still alive for its scene lookups.
        Assert.Empty(unknown);
        // The chain ends in a step that is never done: the last hint stays once the gate is open.
        Assert.Empty(game.Host.Get<WayHint>(ObjectNames.SceneScripts).steps[^1].DoneWhen);
    }
}

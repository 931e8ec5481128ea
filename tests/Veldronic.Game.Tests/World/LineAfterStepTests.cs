using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.World;

/// <summary>A thing whose step is done stops asking for what it already has: its console line changes, at once for a player standing there.</summary>
public sealed class LineAfterStepTests
{
    private const int Budget = 400;

    private static string ConsoleShows(WorldGame game) => game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    [Theory]
    // After a restart the planted pot hands its volume to the grown plant's own remark, so only the
    // transformer is stood at again.
    [InlineData("transformator_quest", "ENG", "The transformer hums steadily. The power is back.", true)]
    [InlineData("transformator_quest", "PL", "Transformator równo buczy. Prąd wrócił.", true)]
    [InlineData("donica_quest", "ENG", "The seed is planted and watered. Now it only needs time.", false)]
    [InlineData("donica_quest", "PL", "Ziarenko zasadzone i podlane. Teraz potrzebuje tylko czasu.", false)]
    public void A_done_step_shows_its_own_line_in_the_game_and_after_a_restart(string thing, string language, string done, bool standsThereAfterRestart)
    {
        using var game = new WorldGame(language: language);
        game.Host.StepSeconds(2);
        var before = game.Host.Get<high_light_object>(thing).Line();
        Assert.NotEqual(done, before);
        // The player stands at the thing (its north edge, clear of its solid), reading its old line, as
        // after using its socket window.
        var volume = game.VolumeOf(thing).bounds;
        game.PutPlayer(new(volume.center.X, 0, volume.max.Z + 0.3f));
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == before, Budget), $"the console shows \"{ConsoleShows(game)}\"");

        // The step completes as a socket completes it: its status file written, its flag set.
        var status = game.Host.Get<a_00_status_saver>(thing);
        status.Save_Obj_Data();
        status.wasSaved = true;
        game.Host.Step(2);
        Assert.Equal(done, game.Host.Get<high_light_object>(thing).Line());
        // Without walking out and in again, the console types the new line.
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == done, Budget), $"standing there, the console shows \"{ConsoleShows(game)}\"");
        if (!standsThereAfterRestart) return;

        // After a restart the status file alone says so, and the player standing there reads it.
        game.Reload();
        game.Host.StepSeconds(2);
        game.PutPlayer(Scenario.StandingSpot.In(game.Host, game.VolumeOf(thing).bounds)!.Value);
        Assert.True(game.Host.StepUntil(() => ConsoleShows(game) == done, Budget), $"the console shows \"{ConsoleShows(game)}\"");
    }

    /// <summary>
    /// The bee machine has two steps, the parts put in and the picture solved: its line follows them in
    /// order (also after a restart, where both are found done at once), and once solved the action says
    /// so rather than dealing the picture out again.
    /// </summary>
    [Fact]
    public void The_bee_machine_line_follows_both_its_steps_and_a_solved_machine_is_not_dealt_again()
    {
        const string Machine = "pszczela_maszyna";
        const string PartsIn = "The frame and the processor are in. Its picture is still scrambled.";
        const string Whole = "The bee machine hums along, its picture whole.";
        using var game = new WorldGame();
        game.Host.StepSeconds(2);
        var light = game.Host.Get<high_light_object>(Machine);
        foreach (var (marker, line) in new[] { ("ramka_zew_obj", PartsIn), (Veldronic.Game.Puzzles.gosp_puzzle_script.SafeMarker, Whole) })
        {
            var status = game.Host.Get<a_00_status_saver>(marker);
            status.Save_Obj_Data();
            status.wasSaved = true;
            game.Host.Step(2);
            Assert.Equal(line, light.Line());
        }

        game.Reload();
        game.Host.StepSeconds(2);
        Assert.Equal(Whole, game.Host.Get<high_light_object>(Machine).Line());
        game.PutPlayer(Scenario.StandingSpot.In(game.Host, game.VolumeOf(Machine).bounds)!.Value);
        Assert.True(game.Host.StepUntil(() => game.Manager.interactObject?.name == Machine, Budget));
        game.Host.PressFire1();
        game.Host.Step(3);
        var dealt = false;
        game.Host.Engine.ActiveScene!.ForEach(go => dealt |= go.GetComponent<Veldronic.Game.Puzzles.gosp_puzzle_script>() is not null
            || go.GetComponent<Veldronic.Game.Puzzles.pszczela_maszyna_scr>() is not null);
        Assert.False(dealt, "the solved machine opened its window again");
        var said = game.Host.FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<Text>()?.text;
        Assert.True(game.Host.StepUntil(() => game.Host.FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<Text>()?.text
            == "Its picture is whole. Whatever it was doing, the safe in the house stands open now.", Budget), $"the box shows \"{said}\"");
    }
}

using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

/// <summary>
/// The "Hint" control of every puzzle window, used as a player would: press it, read its line, use
/// the control its frame sits on. From several random starts, doing only that solves each puzzle.
/// </summary>
public sealed class PuzzleHintTests
{
    // Far more than any puzzle needs: a hint that loops or stalls fails instead of hanging.
    private const int MostSteps = 60;

    private static string Answer(PuzzleScene s, string window) => s.Host.Get<Text>(window + "_hint_answer").text;

    /// <summary>The control the hint's frame sits on, or null while it shows none.</summary>
    private static string? Framed(PuzzleScene s, string window)
    {
        // a window that closed on its solution shows nothing any more
        if (s.Host.Find(window + "_hint_pointer") is not { } pointer) return null;
        return pointer.GetComponent<Image>()!.enabled ? pointer.transform.parent!.gameObject.name : null;
    }

    private static void Ask(PuzzleScene s, string window) => s.Host.Click(window + "_hint_button");

    /// <summary>Presses the hint (the first press gives the clue), then uses the framed control, until <paramref name="solved"/>.</summary>
    private static int FollowHints(PuzzleScene s, string window, string clue, Func<bool> solved)
    {
        Ask(s, window);
        Assert.Equal(clue, Answer(s, window));
        Assert.Null(Framed(s, window));
        var steps = 0;
        while (!solved())
        {
            Assert.True(++steps <= MostSteps, "the hints did not lead to the solution");
            Ask(s, window);
            var control = Framed(s, window);
            Assert.NotNull(control);
            Assert.NotEqual("", Answer(s, window));
            s.Host.Click(control!);
            // the step is taken down once it is done, so a stale step is never shown
            Assert.Null(Framed(s, window));
        }
        return steps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2027)]
    public void The_sliding_pictures_hints_lead_from_a_random_start_to_the_open_safe(int seed)
    {
        using var s = new PuzzleScene();
        s.Host.Engine.Random.Seed(seed);
        s.Open(gosp_puzzle_script.TemplatePath);
        s.Host.StepSeconds(1.5f);
        var puzzle = s.Host.Get<gosp_puzzle_script>(gosp_puzzle_script.InstanceName);
        Assert.NotEqual(puzzle.Compare_list, puzzle.CellList.Select(c => c.GetComponent<Image>()!.sprite));
        // a wrong move first: the hint must find its way back from where the player went
        s.Host.Click("h02");

        var steps = FollowHints(s, "gosp_puzzle", SlidingPuzzleWindow.ClueEnglish, () => s.Calls("drzwiczki").Contains("OpenSejf"));
        // the start is a few shifts from the drawing; the wrong move costs four more to undo
        Assert.InRange(steps, 1, gosp_puzzle_script.ScrambleShifts + gosp_puzzle_script.Size - 1);
        Assert.True(s.MarkerSaved(gosp_puzzle_script.SafeMarker));
        Assert.Equal("00_audio/beep_ok", s.ClipOn("Main Camera"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(500)]
    public void The_locks_hints_lead_from_pins_lifted_at_random_to_the_open_door(int seed)
    {
        using var s = new PuzzleScene();
        s.Open(lockpic_ui_scri.TemplatePath);
        var random = new Random(seed);
        for (var n = 0; n < 4; n++) s.Host.Click(lockpic_ui_scri.PinPrefix + random.Next(lockpic_ui_scri.Pins));
        FollowHints(s, "lockpick_ui", LockpickWindow.ClueEnglish, () => s.MarkerSaved(lockpic_ui_scri.DoorMarker));
        Assert.Equal([Messages.CheckLockpick], s.Calls(ObjectNames.SceneScripts));
    }

    [Theory]
    [InlineData("111")]
    [InlineData("848")]
    [InlineData("262")]
    public void The_enigmas_hints_turn_each_rotor_the_short_way_to_the_open_hatch(string start)
    {
        using var s = new PuzzleScene(enigmacode: start);
        s.Open(o_01_enigma.TemplatePath);
        var wayDown = s.Host.Get<BoxCollider>(o_01_enigma.WayDown);
        var steps = FollowHints(s, "enigma_canvas", EnigmaWindow.ClueEnglish, () => wayDown.enabled);
        Assert.Equal(PuzzleSolutions.EnigmaSetting, s.Manager.enigmacode);
        // each rotor the shorter way round: never more than four turns a rotor
        Assert.InRange(steps, 1, 3 * o_01_enigma.Positions / 2);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(19)]
    [InlineData(77)]
    public void The_numpads_hints_clear_a_wrong_entry_and_type_the_code(int seed)
    {
        using var s = new PuzzleScene();
        s.Open(y_01_bunker_numpad.TemplatePath);
        var random = new Random(seed);
        for (var n = random.Next(1, 4); n > 0; n--) s.Host.Click(random.Next(10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        FollowHints(s, "bunker_numpad", NumpadWindow.ClueEnglish, () => s.Calls("00_bunker_door").Contains("funcOn"));
    }

    [Fact]
    public void The_datasette_heads_hints_say_which_way_to_hold_the_screw_until_the_tape_loads()
    {
        using var s = new PuzzleScene();
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        const string window = "c64_glowica";
        // in this window the stick turns the screw, so the action button asks
        s.Host.PressFire1();
        s.Host.Step();
        Assert.Equal(DatasetteWindows.ClueEnglish, Answer(s, window));
        for (var steps = 0; s.Host.Find("c64_monitor(Clone)") is null; steps++)
        {
            Assert.True(steps <= MostSteps, "the hints did not load the tape");
            Ask(s, window);
            var line = Answer(s, window);
            Assert.Equal(y_00_commodore_mo_magnet.ScrewObject, Framed(s, window) ?? y_00_commodore_mo_magnet.ScrewObject);
            s.Host.SetAxes(line.Contains("left", StringComparison.Ordinal) ? -1 : line.Contains("right", StringComparison.Ordinal) ? 1 : 0, 0);
            s.Host.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void The_hint_asks_by_key_and_pad_in_polish_shows_steps_without_playing_them_and_beats_when_a_player_lingers()
    {
        using var s = new PuzzleScene(language: "PL");
        s.Open(gosp_puzzle_script.TemplatePath);
        s.Host.StepSeconds(1.5f);
        const string window = "gosp_puzzle";
        Assert.Equal("Podpowiedź", s.Host.Get<Text>(window + "_hint_button_label").text);
        Assert.Equal("", Answer(s, window));

        s.Host.Tap(Key.H);
        s.Host.Step();
        Assert.Equal(SlidingPuzzleWindow.CluePolish, Answer(s, window));

        // the pad: from the first column button down the five row buttons to the hint below them, and A
        foreach (var v in new[] { -1f, -1f, -1f, -1f, -1f, -1f })
        {
            s.Host.SetAxes(0, v);
            s.Host.Step();
            s.Host.SetAxes(0, 0);
            s.Host.Step();
        }
        var before = s.Host.Get<gosp_puzzle_script>(gosp_puzzle_script.InstanceName).CellList.Select(c => c.GetComponent<Image>()!.sprite).ToArray();
        s.Host.PressFire1();
        s.Host.Step(2);
        Assert.StartsWith("Przesuń", Answer(s, window));
        Assert.NotNull(Framed(s, window));
        Assert.Equal(before, s.Host.Get<gosp_puzzle_script>(gosp_puzzle_script.InstanceName).CellList.Select(c => c.GetComponent<Image>()!.sprite));

        using var idle = new PuzzleScene();
        idle.Open(lockpic_ui_scri.TemplatePath);
        var hint = idle.Host.Get<PuzzleHint>(lockpic_ui_scri.InstanceName);
        idle.Host.StepSeconds(PuzzleHint.NudgeSeconds - 5);
        Assert.False(hint.nudging);
        idle.Host.StepSeconds(10);
        Assert.True(hint.nudging);
        Assert.Equal(PuzzleHint.NudgeEnglish, Answer(idle, "lockpick_ui"));
        Ask(idle, "lockpick_ui");
        Assert.Equal(LockpickWindow.ClueEnglish, Answer(idle, "lockpick_ui"));
        Assert.Equal(System.Numerics.Vector3.One, idle.Host.Find("lockpick_ui_hint_button")!.transform.localScale);

        // With a pad in hand the nudge names the pad's hint button.
        using var pad = new PuzzleScene();
        pad.Open(lockpic_ui_scri.TemplatePath);
        pad.Host.TapPad(Engine.PadButton.RightStick);
        pad.Host.StepSeconds(PuzzleHint.NudgeSeconds + 5);
        Assert.Equal("Stuck? The Hint button (X) can help.", Answer(pad, "lockpick_ui"));
    }
}

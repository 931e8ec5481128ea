/*
 * Plays puzzle windows to a result and checks the badge and word shown for it. Each test builds
 * its own PuzzleScene, opens one window from its template and reads the mark through Seen. The
 * theories run once per row of Languages; the scene writes that language to the language file
 * before it loads, so the window comes up in it. Within those theories the order matters: the
 * wrong result comes first, and the right one is reached from the state it left behind.
 */
using Veldronic.Content.Puzzles;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

/// <summary>
/// Right and wrong are told by a badge's shape and a word as well as by the lamp's colour: what the
/// player sees beside the enigma's lamp, the lock, the numpad's display and the datasette's screen, in both languages.
/// </summary>
public sealed class VerdictMarkTests
{
    /// <summary>
    /// Each row is language, right word, wrong word. OK is the same in both rows, so only the wrong
    /// word tells the languages apart.
    /// </summary>
    public static TheoryData<string, string, string> Languages => new() { { "ENG", "OK", "WRONG" }, { "PL", "OK", "BŁĄD" } };

    /// <summary>The badge's picture and the word under the named mark; (null, "") when it shows nothing.</summary>
    internal static (string? Badge, string Word) Seen(Veldronic.TestHost.HeadlessHost host, string mark)
    {
        var icon = host.Get<Image>(mark + "_icon");
        // The badge counts only while the component is enabled and its object active, so a sprite
        // left on a hidden icon reads as null. The word has no such check: a mark showing nothing
        // must also have its text emptied to equal (null, "").
        return (icon.enabled && icon.isActiveAndEnabled ? icon.sprite?.path : null, host.Get<Text>(mark + "_word").text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_enigma_says_wrong_after_a_wrong_turn_and_ok_at_the_setting(string language, string right, string wrong)
    {
        using var s = new PuzzleScene(language: language);
        s.Open(o_01_enigma.TemplatePath);
        Assert.Equal((null, ""), Seen(s.Host, o_01_enigma.VerdictObject)); // unlit lamp, no verdict

        // One turn takes rotor 0 from 1 to 2, so the setting judged here is 2-1-1, the start of
        // the turns counted below.
        s.Host.Click("0_forward");
        Assert.Equal(o_01_enigma.Red, s.Host.Get<Image>(o_01_enigma.LightObject).color);
        Assert.Equal((VerdictMark.WrongSprite, wrong), Seen(s.Host, o_01_enigma.VerdictObject));

        // From 2-1-1 to 7-3-5: five, two and four signs forward.
        foreach (var (rotor, turns) in new[] { (0, 5), (1, 2), (2, 4) })
            for (var n = 0; n < turns; n++) s.Host.Click(rotor + "_forward");
        Assert.Equal(o_01_enigma.Green, s.Host.Get<Image>(o_01_enigma.LightObject).color);
        Assert.Equal((VerdictMark.RightSprite, right), Seen(s.Host, o_01_enigma.VerdictObject));
    }

    [Fact]
    public void A_solved_enigma_reopened_shows_ok_at_once()
    {
        // The manager holds the solution before the window opens, so the mark has to come from
        // opening alone, with no click.
        using var s = new PuzzleScene(enigmacode: PuzzleSolutions.EnigmaSetting, language: "PL");
        s.Open(o_01_enigma.TemplatePath);
        Assert.Equal((VerdictMark.RightSprite, "OK"), Seen(s.Host, o_01_enigma.VerdictObject));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_lock_says_wrong_for_a_while_when_the_pins_drop_and_ok_as_it_opens(string language, string right, string wrong)
    {
        using var s = new PuzzleScene(language: language);
        s.Open(lockpic_ui_scri.TemplatePath);
        var pin = lockpic_ui_scri.PinPrefix;
        // The <= makes one click more than the pin needs (a pin of 3 steps would get 4), and going
        // past its step drops the pins.
        for (var n = 0; n <= PuzzleSolutions.LockSteps[0]; n++) s.Host.Click(pin + 0);
        Assert.Equal((VerdictMark.WrongSprite, wrong), Seen(s.Host, lockpic_ui_scri.VerdictObject));
        s.Host.StepSeconds(lockpic_ui_scri.DropVerdictSeconds + 0.1f);
        Assert.Equal((null, ""), Seen(s.Host, lockpic_ui_scri.VerdictObject));

        // Clicks the full count for every pin, pin 0 included, so it relies on the drop having put
        // that pin back to its start.
        for (var i = 0; i < lockpic_ui_scri.Pins; i++)
            for (var n = 0; n < PuzzleSolutions.LockSteps[i]; n++) s.Host.Click(pin + i);
        Assert.Equal((VerdictMark.RightSprite, right), Seen(s.Host, lockpic_ui_scri.VerdictObject));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_numpad_says_wrong_beside_error_until_the_next_key_and_ok_beside_open(string language, string right, string wrong)
    {
        using var s = new PuzzleScene(language: language);
        s.Open(y_01_bunker_numpad.TemplatePath);
        foreach (var key in new[] { "1", "2", y_01_bunker_numpad.EnterKey }) s.Host.Click(key);
        Assert.Equal((VerdictMark.WrongSprite, wrong), Seen(s.Host, y_01_bunker_numpad.VerdictObject));
        // This key both wipes the verdict and counts as the first digit of the new entry, so only
        // three more follow.
        s.Host.Click("2");
        Assert.Equal((null, ""), Seen(s.Host, y_01_bunker_numpad.VerdictObject));
        foreach (var key in new[] { "9", "1", "6" }) s.Host.Click(key);
        s.Host.PointerDown(y_01_bunker_numpad.EnterKey); // the window closes a moment after the door opens
        s.Host.Step();
        Assert.Equal("OPEN", s.Host.Get<Text>(y_01_bunker_numpad.LedObject).text);
        Assert.Equal((VerdictMark.RightSprite, right), Seen(s.Host, y_01_bunker_numpad.VerdictObject));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_datasette_head_says_wrong_beside_error_and_ok_once_the_head_is_set(string language, string right, string wrong)
    {
        using var s = new PuzzleScene(language: language);
        s.Open(y_00_commodore_mo_magnet.TemplatePath);
        DatasetteTests.HoldScrew(s, DatasetteTests.LeftOfCentre, 3f);
        Assert.Equal((VerdictMark.WrongSprite, wrong), Seen(s.Host, y_00_commodore_mo_magnet.VerdictObject));
        DatasetteTests.HoldScrew(s, DatasetteTests.RightOfCentre, 2.5f);
        s.Host.Step(6);
        // Checked before the mark, so a failure tells a head that was not set from a mark that
        // shows the wrong thing.
        Assert.True(s.Host.Get<y_00_commodore_mo_magnet>("c64_glowica(Clone)").adjustOk);
        Assert.Equal((VerdictMark.RightSprite, right), Seen(s.Host, y_00_commodore_mo_magnet.VerdictObject));
    }
}

/*
 * Opens the terminal window for a numbered terminal and checks which text it picks, how that text
 * is typed out and what its on and off buttons do. Open names the terminal through the manager's
 * interactObject and returns the window's script. The tests then compare the script's full text
 * with what Screen reads from the visible text component, stepping frames in between since typing
 * takes about one frame a character.
 */
using System.Text.RegularExpressions;
using Veldronic.Content.Puzzles;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed partial class TerminalTests
{
    private const string Instance = "terminal_ui(Clone)";

    /// <summary>
    /// Group 2 sits inside the repeated part, so it collects five captures, one for each ERROR
    /// line, while group 3 holds the single number of the panic line. The two spaces before the end
    /// are part of the expected text.
    /// </summary>
    [GeneratedRegex(@"^(\[(\d{4})\]    ERROR\n){5}\[(\d{4})\]    Kernel panic - not syncing: VFS: Unable to mount root fs on unknown block\(0,0\)  $")]
    private static partial Regex BootLog();

    /// <summary>
    /// The interacted object must be set before the window opens, as its name is the only place
    /// where the terminal number is given.
    /// </summary>
    private static terminal_ui_script Open(PuzzleScene s, int terminal)
    {
        s.Manager.interactObject = s.Host.Find(terminal_ui_script.TerminalPrefix + terminal);
        s.Open(terminal_ui_script.TemplatePath);
        return s.Host.Get<terminal_ui_script>(Instance);
    }

    private static string Screen(PuzzleScene s) => s.Host.Get<Text>(terminal_ui_script.ScreenText).text;

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // the window's own choice, the boot log
    public void Terminals_0_and_2_boot_into_a_kernel_panic_with_fresh_four_digit_numbers(int terminal)
    {
        using var s = new PuzzleScene();
        var script = Open(s, terminal);
        Assert.StartsWith(TerminalWindow.BootPreset, script.textTodisplay);
        // The fixed preset is cut off first, because the pattern is anchored at the start and
        // describes only the generated lines.
        var match = BootLog().Match(script.textTodisplay[TerminalWindow.BootPreset.Length..]);
        Assert.True(match.Success, script.textTodisplay);
        // Group.Value would give only the last repetition, so the five ERROR numbers are read from
        // Captures and the panic number is added as the sixth.
        var numbers = match.Groups[2].Captures.Select(c => int.Parse(c.Value)).Append(int.Parse(match.Groups[3].Value)).ToList();
        Assert.Equal(6, numbers.Count);
        // Both ends are included: 1000 and 9998 pass, 9999 does not.
        Assert.All(numbers, n => Assert.InRange(n, 1000, 9998));

        s.Host.Step(script.textTodisplay.Length + 5); // about a character a frame
        Assert.Equal(script.textTodisplay, Screen(s));
    }

    [Theory]
    [InlineData("ENG", terminal_ui_script.HistoryEnglish)]
    [InlineData("PL", terminal_ui_script.HistoryPolish)]
    public void Terminal_1_tells_the_company_history_in_three_lines_of_the_players_language(string language, string history)
    {
        using var s = new PuzzleScene(language: language);
        var script = Open(s, 1);
        Assert.Equal(1, script.modelVariable);
        Assert.Equal(history, script.textTodisplay);
        // Three line breaks with a single space after the last one: each of the three lines is
        // closed by its own break.
        Assert.Equal(3, history.Count(c => c == '\n'));
        Assert.EndsWith("\n ", history);
        Assert.Contains("ZEK", history);
        s.Host.Step(history.Length + 5);
        Assert.Equal(history, Screen(s));
    }

    /// <summary>
    /// Runs on terminal 1, whose text is fixed by the language. The window's sound source is on its
    /// root object and has to follow the screen off and on.
    /// </summary>
    [Fact]
    public void Switching_off_hides_the_screen_and_switching_on_types_again_from_the_first_character()
    {
        using var s = new PuzzleScene();
        var script = Open(s, 1);
        s.Host.Step(30);
        var hum = s.Host.Get<Veldronic.Engine.Audio.AudioSource>(Instance);
        s.Host.Click(terminal_ui_script.OnButton); // already on: the typing goes on
        Assert.True(script.terminal_text_todisplay.Length > 30);

        s.Host.Click(terminal_ui_script.OffButton);
        Assert.True(script.wasOff);
        Assert.False(s.Host.Get<Text>(terminal_ui_script.ScreenText).enabled);
        Assert.False(s.Host.Get<Image>(terminal_ui_script.Logo).enabled);
        Assert.False(hum.isPlaying);

        s.Host.Click(terminal_ui_script.OnButton);
        Assert.True(s.Host.Get<Text>(terminal_ui_script.ScreenText).enabled);
        Assert.True(s.Host.Get<Image>(terminal_ui_script.Logo).enabled);
        Assert.True(hum.isPlaying);
        // A resumed text would show 30 characters or more here, so a length of at most 3 proves
        // the restart. Zero is allowed because the first character may not be typed yet.
        Assert.InRange(Screen(s).Length, 0, 3);
        Assert.StartsWith(Screen(s), script.textTodisplay);
    }
}

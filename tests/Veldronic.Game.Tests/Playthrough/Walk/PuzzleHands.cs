using System.Text.RegularExpressions;
using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// How a player solves each puzzle window with what the game shows: by feel (the pins' heights and
/// set marks), by the codes sheet, by the tape's listing, by the drawing. Every answer is read off
/// the screen or the pictures, never off a puzzle's own fields.
/// </summary>
internal static partial class PuzzleHands
{
    private const string EnigmaWindow = "enigma_canvas(Clone)";
    private const string HeadWindow = "c64_glowica(Clone)";
    private const string MonitorWindow = "c64_monitor(Clone)";
    private const string NumpadWindow = "bunker_numpad(Clone)";
    private const string TerminalWindow = "terminal_ui(Clone)";
    // Enough typed to read the start of its story.
    private const int TerminalLetters = 160;
    // Long enough for the head's bounds to come into range: left first, then right (the screw springs back between).
    private const float ScrewLeftSeconds = 3f;
    private const float ScrewRightSeconds = 2.5f;

    /// <summary>
    /// The six pins, by feel: lift a pin until the lock drops every pin, and that pin wants one lift
    /// fewer; lift the pins found so far back up and go on with the next, until the lock opens.
    /// </summary>
    public static void PickTheLock(this ScriptedPlayer p, Action<int>? eachPin = null)
    {
        p.Until(() => p.Host.Find(lockpic_ui_scri.InstanceName) is not null, "the lockpick window");
        var rest = new float[lockpic_ui_scri.Pins];
        for (var pin = 0; pin < rest.Length; pin++) rest[pin] = PinHeight(pin);
        var found = new int[lockpic_ui_scri.Pins];
        for (var pin = 0; pin < lockpic_ui_scri.Pins && !Open(); pin++)
        {
            eachPin?.Invoke(pin);
            for (var lifts = 1; ; lifts++)
            {
                p.Click(lockpic_ui_scri.PinPrefix + pin);
                if (Open()) break;
                if (Steps(pin) == lifts) continue;
                found[pin] = lifts - 1;
                for (var again = 0; again <= pin && !Open(); again++)
                    for (var n = 0; n < found[again] && !Open(); n++) p.Click(lockpic_ui_scri.PinPrefix + again);
                break;
            }
        }
        if (!Open()) throw new PlaythroughStuck("the lock did not open with every pin found");
        p.Until(() => p.Host.Find(lockpic_ui_scri.InstanceName) is null && p.HudOn, "the lockpick window closing");

        // open: every pin shows its set mark (or the lock has gone, having opened)
        bool Open() => Enumerable.Range(0, lockpic_ui_scri.Pins).All(pin =>
            p.Host.Find(lockpic_ui_scri.SetMarkPrefix + pin)?.GetComponent<Image>() is not { } mark || mark.enabled);
        int Steps(int pin) => (int)MathF.Round((PinHeight(pin) - rest[pin]) / lock_part_script.StepHeight);
        float PinHeight(int pin) => p.Host.Find(LockpickWindow.PinPrefix + pin)!.GetComponent<RectTransform>()!.anchoredPosition.Y;
    }

    /// <summary>Turns the three rotors to the setting of the codes sheet, each the shorter way, and leaves the machine.</summary>
    public static void SetTheEnigma(this ScriptedPlayer p, string setting, Action? midway = null)
    {
        p.Until(() => p.Host.Find(EnigmaWindow) is not null, "the enigma window");
        // the rotors turn to the stored setting as the window opens; read them once they rest
        p.Seconds(1f);
        for (var k = 0; k < 3; k++)
        {
            var want = setting[k] - '0';
            var forward = (want - RotorShows(k) + o_01_enigma.Positions) % o_01_enigma.Positions;
            var back = o_01_enigma.Positions - forward;
            var (button, presses) = forward <= back ? ($"{k}_forward", forward) : ($"{k}_back", back);
            for (var n = 0; n < presses % o_01_enigma.Positions; n++) p.Click(button);
            if (k == 1) midway?.Invoke();
        }
        // Let the rotors come to rest before going.
        p.Seconds(1f);
        p.Leave(EnigmaWindow);

        // The sign a rotor shows under its pointer: its turn in steps of one sign, position 1 upright.
        int RotorShows(int k)
        {
            var turn = p.Host.Find("rotor_" + k)!.transform.eulerAngles.Z;
            var steps = (int)MathF.Round(turn / o_01_enigma.StepAngle);
            return ((steps % o_01_enigma.Positions) + o_01_enigma.Positions) % o_01_enigma.Positions + 1;
        }
    }

    /// <summary>Turns the datasette's screw with the stick, left then right, until the head loads the tape, and reads the code the monitor lists.</summary>
    public static string AlignTheHead(this ScriptedPlayer p, Action? midway = null, Action? listing = null)
    {
        p.Until(() => p.Host.Find(HeadWindow) is not null, "the datasette head window");
        p.Axes(-1, 0);
        p.Seconds(ScrewLeftSeconds);
        p.Axes(1, 0);
        p.Seconds(ScrewRightSeconds);
        p.Axes(0, 0);
        midway?.Invoke();
        p.Until(() => p.Host.Find(MonitorWindow) is not null, "the tape loading onto the monitor", seconds: 20f);
        var text = p.Host.Get<Text>(y_00_commodore_monitor.TextObject);
        p.Until(() => text.text.Contains("[01]", StringComparison.Ordinal), "the monitor halfway through the listing", seconds: 20f);
        listing?.Invoke();
        p.Until(() => text.text.EndsWith(ListingEnd, StringComparison.Ordinal), "the monitor listing the tape", seconds: 20f);
        var code = BunkerCode().Match(text.text);
        if (!code.Success) throw new PlaythroughStuck("the listing names no bunker code");
        p.Click(y_00_commodore_monitor.ExitObject);
        p.Until(() => p.Host.Find(MonitorWindow) is null && p.HudOn, "the monitor closing");
        return code.Groups[1].Value;
    }

    /// <summary>Switches a bunker terminal on by walking up to it, lets it type a while and leaves it.</summary>
    public static void ReadTheTerminal(this ScriptedPlayer p, string terminal, Action? midway = null)
    {
        p.WalkTo(terminal);
        p.Act();
        p.Until(() => p.Host.Find(TerminalWindow) is not null, "the terminal window");
        var screen = p.Host.Get<Text>(terminal_ui_script.ScreenText);
        p.Until(() => screen.text.Length > TerminalLetters, "the terminal typing");
        midway?.Invoke();
        p.Leave(TerminalWindow);
    }

    /// <summary>
    /// Puts the sliding picture together as the drawing shows it, once the grid is built: the board's
    /// cells and the drawing are both read by their pixels, so pieces are told apart only by their looks.
    /// </summary>
    public static void SolveTheSlidingPicture(this ScriptedPlayer p, Action? midway = null)
    {
        var board = Enumerable.Range(0, gosp_puzzle_script.Cells).Select(static k => gosp_puzzle_script.CellPrefix + k).ToArray();
        p.Until(() => board.All(cell => p.Host.Find(cell) is not null) && p.Host.Find(gosp_puzzle_script.InstanceName) is not null, "the sliding picture built");
        // the last cell has come; its piece is in place a frame later
        p.Seconds(0.1f);
        var shown = board.Select(cell => p.Host.Find(cell)!.GetComponent<Image>()!.sprite).ToArray();
        var pieces = shown.Where(static s => !ShownClues.IsBlank(s)).Select(static s => s!).ToList();
        var cells = shown.Select(static s => ShownClues.IsBlank(s) ? "" : ShownClues.Looks(s)).ToArray();
        var target = ShownClues.DrawnPicture(p.Host.Engine.Resources, pieces);
        var presses = SlidingSolver.Solve(cells, target);
        for (var i = 0; i < presses.Count; i++)
        {
            if (i == presses.Count / 2) midway?.Invoke();
            p.Click(SlidingSolver.Button(presses[i]));
        }
        p.Until(() => p.Host.Find(gosp_puzzle_script.InstanceName) is null && p.HudOn, "the sliding picture closing on the solved picture");
    }

    /// <summary>Types a code on the bunker door's numpad and presses enter.</summary>
    public static void TypeOnTheNumpad(this ScriptedPlayer p, string code, Action? midway = null)
    {
        p.Until(() => p.Host.Find(NumpadWindow) is not null, "the numpad");
        for (var i = 0; i < code.Length; i++)
        {
            p.Click(code[i].ToString());
            if (i == code.Length - 1) midway?.Invoke();
        }
        p.Click(y_01_bunker_numpad.EnterKey);
        p.Until(() => p.Host.Find(NumpadWindow) is null && p.HudOn, "the numpad closing on the right code");
    }

    // The listing ends so when the tape has been read to its end.
    private const string ListingEnd = "BLOCKS FREE.";

    [GeneratedRegex(@"BUNKER CODE: (\d+)")]
    private static partial Regex BunkerCode();
}

/*
 * Chooses a text for the terminal the player stands at and types it out on the screen. Start
 * settles modelVariable first and builds textTodisplay from it; Update then schedules addtext,
 * which moves one character at a time into the typed text. The length of terminal_text_todisplay
 * is the typing position, so clearing it restarts the typing. The off and on buttons call left and
 * right, with wasOff keeping a second press of the on button from restarting a running screen.
 */
using System.Globalization;
using System.Text;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// A bunker terminal: types a text on its screen about one character per frame. Terminal 1 tells the
/// ZEK corporation's history, the others boot into a kernel panic. "com_left" switches the screen
/// off, "com_right" on again, which restarts the typing from the first character.
/// </summary>
public sealed class terminal_ui_script : Behaviour
{
    public const string TemplatePath = "00_ui/terminal_ui/terminal_ui";
    public const string TerminalPrefix = "terminal_bunker_collider";
    public const string OffButton = "com_left";
    public const string OnButton = "com_right";
    public const string ScreenText = "computer_text";
    public const string Logo = "zek_logos";
    public const int HistoryTerminal = 1;
    public const int ErrorLines = 5;
    public const int MinNumber = 1000;
    /// <summary>
    /// Both bounds have four digits, so the bracketed numbers in the boot log have equal width.
    /// </summary>
    public const int MaxNumberExclusive = 9999;
    public const string PanicLine = "]    Kernel panic - not syncing: VFS: Unable to mount root fs on unknown block(0,0)  ";
    private const float FrameFraction = 0.6f;

    public const string HistoryEnglish =
        "ZEK is a maker of radios, relays and calculating machines for the whole region.\n" +
        "It was founded in 1951 by three radio amateurs in a barn by the river.\n" +
        "Before it turned to the military industry it built tape recorders and school computers.\n ";

    public const string HistoryPolish =
        "ZEK to wytwórca radioodbiorników, przekaźników i maszyn liczących dla całego regionu.\n" +
        "Założyło go w 1951 roku trzech krótkofalowców w stodole nad rzeką.\n" +
        "Zanim zajął się przemysłem zbrojeniowym, budował magnetofony i komputery szkolne.\n ";

    public int modelVariable;
    public string textTodisplay = "";
    public string terminal_text_todisplay = "";
    /// <summary>
    /// Grows in step with terminal_text_todisplay and is what the screen shows; the two must be
    /// cleared together.
    /// </summary>
    public string copyText = "";
    public int curChar;
    public bool wasOff;
    public Text? terminal_text;

    protected override void Start()
    {
        Find(OffButton)?.GetComponent<Button>()?.AddListener(left);
        Find(OnButton)?.GetComponent<Button>()?.AddListener(right);
        // Must run before the text is chosen, because it may change modelVariable.
        checkComputer();
        if (modelVariable == HistoryTerminal)
            textTodisplay = PlayerLanguage.IsPolish(EngineRef) ? HistoryPolish : HistoryEnglish;
        else textTodisplay = BootLog();
        terminal_text = Find(ScreenText)?.GetComponent<Text>();
    }

    /// <summary>Terminal 0 boots, terminal 1 tells the history, terminal 2 keeps what its window was made with.</summary>
    public void checkComputer()
    {
        var standing = PuzzleLinks.Manager(EngineRef)?.interactObject;
        // With no object to compare, modelVariable keeps the value it came with.
        if (standing is null) return;
        for (var i = 0; i < 3; i++)
        {
            if (standing.name != TerminalPrefix + i.ToString(CultureInfo.InvariantCulture)) continue;
            // A match on index 2 changes nothing, so that terminal keeps its preset modelVariable.
            if (i == 0) modelVariable = 0;
            else if (i == 1) modelVariable = 1;
        }
    }

    private string BootLog()
    {
        // Starts from the text the window already holds, so that text is typed before the
        // generated error lines.
        var log = new StringBuilder(textTodisplay);
        for (var i = 0; i < ErrorLines; i++)
            log.Append('[').Append(Number()).Append("]    ERROR\n");
        log.Append('[').Append(Number()).Append(PanicLine);
        return log.ToString();
    }

    private string Number() => Random.Range(MinNumber, MaxNumberExclusive).ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        // Stops scheduling one character short of the end: for 10 characters the last call is
        // scheduled at 8 typed. The texts chosen in Start end in a space, so the difference cannot
        // be seen.
        if (terminal_text_todisplay.Length < textTodisplay.Length - 1)
            Invoke(nameof(addtext), FrameFraction * Time.deltaTime);
    }

    public void addtext()
    {
        // Calls scheduled in earlier frames can still arrive after the text is complete; without
        // this test the index below would run past the end.
        if (terminal_text_todisplay.Length >= textTodisplay.Length) return;
        curChar = terminal_text_todisplay.Length;
        var c = textTodisplay[curChar];
        terminal_text_todisplay += c;
        copyText += c;
        if (terminal_text is not null) terminal_text.text = copyText;
    }

    public void left()
    {
        // Only hides the output. Update does not look at wasOff, so typing goes on behind the dark
        // screen until right clears it.
        wasOff = true;
        SetLogo(false);
        if (terminal_text is not null)
        {
            terminal_text.text = "";
            terminal_text.enabled = false;
        }
        GetComponent<AudioSource>()?.Stop();
    }

    public void right()
    {
        if (!wasOff) return;
        // An empty typed text makes the test in Update true again, which is what starts the typing
        // over.
        terminal_text_todisplay = "";
        copyText = "";
        if (terminal_text is not null)
        {
            terminal_text.text = "";
            terminal_text.enabled = true;
        }
        SetLogo(true);
        GetComponent<AudioSource>()?.Play();
        wasOff = false;
    }

    private void SetLogo(bool on)
    {
        var logo = Find(Logo)?.GetComponent<Image>();
        if (logo is not null) logo.enabled = on;
    }
}

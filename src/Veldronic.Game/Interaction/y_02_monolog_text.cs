using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Types the character's line in a dialogue box. Expects: a Text on its own object, tagged "monolog",
/// inside the window "00_ui/dialog_box/player_monolog". The caller sets `Monolog`, then calls `writeText`;
/// a line set in the window itself types without any call.
/// </summary>
public sealed class y_02_monolog_text : Behaviour
{
    public const string MonologTag = "monolog";

    // One character every 0.5 / 15 s (a thirtieth of a second), at most one per frame.
    private const float LetterThreshold = 0.5f;
    private const float AccumulatorRate = 15f;

    public string Monolog = "";
    public string CurrentText = "";
    public float timeR;
    public int curChar;
    public Text? thisText;

    protected override void Start() => thisText = GetComponent<Text>();

    protected override void Update()
    {
        Monolog ??= "";
        if (CurrentText == Monolog) return;
        if (timeR < LetterThreshold) timeR += Time.deltaTime * AccumulatorRate;
        if (timeR >= LetterThreshold) writeLetter();
    }

    /// <summary>Starts typing `Monolog` from its first character.</summary>
    public void writeText()
    {
        CurrentText = "";
        timeR = 0;
        curChar = 0;
    }

    /// <summary>Types the next character of `Monolog`.</summary>
    public void writeLetter()
    {
        timeR = 0;
        // A line replaced without a restart no longer continues what is shown: start it over rather than
        // mixing two lines or running past the end of the new one.
        if (curChar >= Monolog.Length || curChar != CurrentText.Length || !Monolog.StartsWith(CurrentText, StringComparison.Ordinal))
        {
            writeText();
            if (Monolog.Length == 0) { Show(); return; }
        }
        CurrentText += Monolog[curChar];
        curChar++;
        Show();
    }

    private void Show()
    {
        if (thisText is not null) thisText.text = CurrentText;
    }
}

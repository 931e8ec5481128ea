using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Interaction;

/// <summary>
/// The typewriter console. Expects: a Text on its own object; the HUD console is tagged "console_text",
/// the bag window's description text is tagged "text_opisu" (that one starts empty). `maxletterTime`
/// comes from the scene (one character per `maxletterTime` / 10 s; 0 or less types one per frame).
/// Callers set `currentText` to "" and `textToWrite` to the new line, then call `writeText`.
/// </summary>
public sealed class y_01_player_console : Behaviour
{
    /// <summary>What the HUD console shows when the player stands at nothing.</summary>
    public const string IdleLine = "- - - - - - -";
    public const string DescriptionTag = "text_opisu";

    // The accumulator runs ten times faster than game time, so `maxletterTime` reads in tenths of a second.
    private const float AccumulatorRate = 10f;

    public Text? mainText;
    public string textToWrite = "";
    public string currentText = "";
    public int timeChar;
    public int wordLenght;
    public float letterTime;
    public float maxletterTime;

    protected override void Start()
    {
        mainText = GetComponent<Text>();
        textToWrite = gameObject.tag == DescriptionTag ? "" : IdleLine;
        letterTime = 0;
        timeChar = 0;
        wordLenght = textToWrite.Length;
    }

    protected override void Update()
    {
        if (timeChar >= wordLenght) return;
        if (letterTime < maxletterTime) letterTime += Time.deltaTime * AccumulatorRate;
        if (letterTime >= maxletterTime) consoleWrite();
    }

    /// <summary>Restarts typing of `textToWrite` from its first character.</summary>
    public void writeText()
    {
        textToWrite ??= "";
        wordLenght = textToWrite.Length;
        timeChar = 0;
        letterTime = 0;
    }

    /// <summary>Types the next character.</summary>
    public void consoleWrite()
    {
        letterTime = 0;
        // A text swapped for a shorter one without a restart would run past its end; stop there instead.
        if (textToWrite is null || timeChar >= textToWrite.Length) { wordLenght = timeChar; return; }
        currentText = TypedPrefixes.Next(currentText, textToWrite, timeChar);
        if (mainText is not null) mainText.text = currentText;
        timeChar++;
    }

    /// <summary>Replaces whatever is being typed with <paramref name="line"/>, typed from its first character.</summary>
    public void Restart(string line)
    {
        currentText = "";
        textToWrite = line;
        writeText();
    }
}

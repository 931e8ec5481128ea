using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>Whether a puzzle's or a socket's last move was right, wrong, or is not judged (yet).</summary>
public enum Verdict { None, Right, Wrong }

/// <summary>
/// Says right or wrong by shape and word as well as by colour, for a player who cannot tell a green
/// lamp from a red one: a tick on a round badge and "OK", or a cross on a square badge and "WRONG"
/// ("BŁĄD"), beside the lamp or tint that already tells it. With <see cref="holdSeconds"/> set, a
/// verdict goes out again after that long (a refused move); without, it stays until the next one.
/// Expects the children "&lt;name&gt;_icon" (an image) and "&lt;name&gt;_word" (a text).
/// </summary>
public sealed class VerdictMark : Behaviour
{
    public const string RightSprite = "00_ui/common/tick";
    public const string WrongSprite = "00_ui/common/cross";
    public const string RightEnglish = "OK", RightPolish = "OK";
    public const string WrongEnglish = "WRONG", WrongPolish = "BŁĄD";

    public float holdSeconds;

    private Image? icon;
    private Text? word;
    private float left;

    public Verdict State { get; private set; }

    protected override void Awake()
    {
        icon = WindowTree.Named(gameObject, gameObject.name + "_icon")?.GetComponent<Image>();
        word = WindowTree.Named(gameObject, gameObject.name + "_word")?.GetComponent<Text>();
        Paint();
    }

    public void Show(Verdict verdict)
    {
        // A lasting verdict asked for again (a window that checks every step) changes nothing.
        if (verdict == State && holdSeconds <= 0) return;
        State = verdict;
        left = holdSeconds;
        Paint();
    }

    protected override void Update()
    {
        if (State == Verdict.None || holdSeconds <= 0) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0) Show(Verdict.None);
    }

    /// <summary>The word of a verdict in a language ("PL" or any other for English).</summary>
    public static string Word(Verdict verdict, string language) => verdict switch
    {
        Verdict.Right => language == "PL" ? RightPolish : RightEnglish,
        Verdict.Wrong => language == "PL" ? WrongPolish : WrongEnglish,
        _ => "",
    };

    private void Paint()
    {
        var shown = State != Verdict.None;
        if (icon is not null)
        {
            icon.enabled = shown;
            if (shown) icon.sprite = Resources.LoadSprite(State == Verdict.Right ? RightSprite : WrongSprite);
        }
        if (word is not null) word.text = Word(State, gameObject.Engine is { } engine ? PlayerLanguage.Code(engine) : PlayerLanguage.English);
    }
}

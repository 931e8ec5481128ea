using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The bunker door's numpad: keys type into the LED display, "enter" submits. The right code opens
/// the door and closes the window; a wrong code or a fifth character shows "ERROR" and clears the entry.
/// </summary>
public sealed class y_01_bunker_numpad : Behaviour, IHintSteps
{
    public const string TemplatePath = "00_ui/bunker_numpad/bunker_numpad";
    public const string LedObject = "led_text_num";
    public const string EnterKey = "enter";
    public const string ErrorText = "ERROR";
    public const string OpenText = "OPEN";
    public const string Door = "00_bunker_door";
    /// <summary>The badge and word beside the display: "OK" with "OPEN", "WRONG" with "ERROR", gone at the next key.</summary>
    public const string VerdictObject = "numpad_verdict";
    public const int MaxLength = 4;
    private const float OpenDelayFrames = 0.8f;
    private const string WrongSound = "00_audio/wrong";
    private const string OkSound = "00_audio/beep_ok";

    /// <summary>The code that opens the door, given by the window template from the puzzles' answers.</summary>
    public string acceptedCode = "";
    public string led_text = "";
    public Text? led_text_component;
    public AudioSource? audioSor;
    /// <summary>Keys typed in this window; the hint takes down a step once a key has been pressed.</summary>
    public int keysTyped;

    protected override void Start()
    {
        led_text_component = Find(LedObject)?.GetComponent<Text>();
        audioSor = gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Shows the entry; a fifth character is rejected with "ERROR" and the entry starts over.</summary>
    public void write_led()
    {
        Show(led_text);
        if (led_text.Length <= MaxLength) return;
        Show(ErrorText);
        Verdict(Interaction.Verdict.Wrong);
        PuzzleLinks.Play(audioSor, Resources.LoadAudio(WrongSound), audioSor?.volume ?? 1f);
        led_text = "";
    }

    public void checkCode()
    {
        if (acceptedCode.Length > 0 && led_text == acceptedCode)
        {
            Show(OpenText);
            Verdict(Interaction.Verdict.Right);
            PuzzleLinks.Play(audioSor, Resources.LoadAudio(OkSound), audioSor?.volume ?? 1f);
            led_text = "";
            Log("test_PASSED");
            Invoke(nameof(ver_code_passed), OpenDelayFrames * Time.deltaTime);
            return;
        }
        PuzzleLinks.Play(audioSor, Resources.LoadAudio(WrongSound), audioSor?.volume ?? 1f);
        Show(ErrorText);
        Verdict(Interaction.Verdict.Wrong);
        led_text = "";
    }

    public void ver_code_passed()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        var camera = PuzzleLinks.CameraSource(EngineRef);
        PuzzleLinks.Play(camera, Resources.LoadAudio(OkSound), camera?.volume ?? 1f);
        Find(Door)?.SendMessage(Messages.DoorOn);
        Destroy(gameObject);
    }

    /// <summary>A key's character arrives: "enter" submits, anything else is typed.</summary>
    public void Type(string key)
    {
        keysTyped++;
        Verdict(Interaction.Verdict.None);
        if (key == EnterKey)
        {
            checkCode();
            return;
        }
        led_text += key;
        write_led();
    }

    public int HintVersion => keysTyped;

    /// <summary>The next key of the code; an entry that went wrong is cleared with "enter" first.</summary>
    public HintStep? NextStep()
    {
        if (acceptedCode.Length == 0) return null;
        if (led_text == acceptedCode) return new HintStep("Press Enter.", "Naciśnij Enter.", KeyNamed(EnterKey));
        if (!acceptedCode.StartsWith(led_text, StringComparison.Ordinal))
            return new HintStep("That is not it: press Enter to clear the display and start again.", "To nie to: naciśnij Enter, by wyczyścić wyświetlacz, i zacznij od nowa.", KeyNamed(EnterKey));
        var next = acceptedCode[led_text.Length].ToString();
        return new HintStep("Press " + next + ".", "Naciśnij " + next + ".", KeyNamed(next));
    }

    /// <summary>A key of this numpad (the keys are the root's children, named after what they type).</summary>
    private GameObject? KeyNamed(string name)
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.name == name) return child;
        }
        return null;
    }

    private void Verdict(Interaction.Verdict verdict) => WindowTree.Named(gameObject, VerdictObject)?.GetComponent<Interaction.VerdictMark>()?.Show(verdict);

    private void Show(string text)
    {
        if (led_text_component is not null) led_text_component.text = text;
    }
}

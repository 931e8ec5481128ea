using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// A puzzle window's "Hint" control. The first press says where the clue is; every later press
/// shows one step from the puzzle as it stands (its line, and a frame on the control to use), and
/// takes the step down as soon as the puzzle changes, so it never shows a stale step and never
/// plays a step itself. H asks as the button does; after a while in the window the button starts
/// to beat and a line points at it, for a player who would not think of asking.
/// </summary>
public sealed class PuzzleHint : Behaviour
{
    public const float NudgeSeconds = 120f;
    public const string NudgeEnglish = "Stuck? The Hint button (H) can help.";
    public const string NudgePolish = "Nie wiesz, co dalej? Pomoże przycisk „Podpowiedź” (H).";
    public const string DoneEnglish = "Nothing is left to do here.";
    public const string DonePolish = "Nie ma tu już nic do zrobienia.";
    private const float BeatRate = 4f;
    private const float BeatScale = 0.06f;
    private const float PointerMargin = 18f;

    /// <summary>Where the clue is, in the player's voice; given by the window template.</summary>
    public string clueEnglish = "";
    public string cluePolish = "";
    /// <summary>The line the hints are shown on.</summary>
    public Text? answer;
    public GameObject? button;
    /// <summary>The frame put over the control of the step shown.</summary>
    public GameObject? pointer;
    /// <summary>The action button asks too: for a window whose stick does the work and has no frame to move.</summary>
    public bool actionAsks;
    public int presses;
    public float openTime;
    public bool nudging;

    private IHintSteps? steps;
    private bool stepShown;
    private int shownVersion;

    protected override void Start()
    {
        var comps = gameObject.Components;
        for (var i = 0; i < comps.Count && steps is null; i++) steps = comps[i] as IHintSteps;
        button?.GetComponent<Button>()?.AddListener(Ask);
        Point(null);
        if (answer is not null) answer.text = "";
    }

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Hint) || (actionAsks && Input.GetButtonDown("Fire1"))) Ask();
        if (stepShown && steps is not null && steps.HintVersion != shownVersion)
        {
            stepShown = false;
            Show("", "");
            Point(null);
        }
        openTime += Time.deltaTime;
        if (!nudging && presses == 0 && openTime >= NudgeSeconds)
        {
            nudging = true;
            Show(Nudge(NudgeEnglish, false), Nudge(NudgePolish, true));
        }
        if (nudging && button is not null)
        {
            var beat = 1 + BeatScale * MathF.Sin(openTime * BeatRate);
            button.transform.localScale = new Vector3(beat, beat, 1);
        }
    }

    /// <summary>One press of the hint: the clue first, then the next step.</summary>
    public void Ask()
    {
        presses++;
        StopNudging();
        if (presses == 1 || steps is null)
        {
            Show(clueEnglish, cluePolish);
            Point(null);
            return;
        }
        var step = steps.NextStep();
        if (step is not { } next)
        {
            Show(DoneEnglish, DonePolish);
            Point(null);
            return;
        }
        Show(next.English, next.Polish);
        Point(next.Control);
        stepShown = true;
        shownVersion = steps.HintVersion;
    }

    /// <summary>The nudge naming the player's own hint control for the device in hand ("H" by default, the pad's X).</summary>
    private string Nudge(string text, bool polish)
    {
        var pad = Input.Bindings.PadOf(InputAction.Hint);
        var keys = Input.Bindings.KeysOf(InputAction.Hint);
        var name = Input.LastDevice == InputDevice.Pad && pad.Count > 0 ? Frontend.ControlNames.Of(pad[0], polish)
            : keys.Count > 0 ? Frontend.ControlNames.Of(keys[0], polish) : null;
        return name is null ? text.Replace(" (H)", "", StringComparison.Ordinal) : text.Replace("(H)", "(" + name + ")", StringComparison.Ordinal);
    }

    private void StopNudging()
    {
        if (!nudging) return;
        nudging = false;
        if (button is not null) button.transform.localScale = Vector3.One;
    }

    private void Show(string english, string polish)
    {
        if (answer is not null) answer.text = PlayerLanguage.IsPolish(EngineRef) ? polish : english;
    }

    private void Point(GameObject? control)
    {
        if (pointer is null) return;
        var image = pointer.GetComponent<Image>();
        if (!control.IsAlive())
        {
            if (image is not null) image.enabled = false;
            return;
        }
        pointer.transform.SetParent(control!.transform, false);
        pointer.transform.SetAsLastSibling();
        var rt = pointer.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.Stretch();
            rt.sizeDelta = new Vector2(PointerMargin, PointerMargin);
        }
        if (image is not null) image.enabled = true;
    }
}

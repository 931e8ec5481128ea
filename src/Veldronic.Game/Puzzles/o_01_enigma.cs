/*
 * Runs the window of a three-rotor lock and keeps its rotor positions, target angles and stored
 * code in step. Start prepares the audio source, canvas and button listeners, then loads the
 * stored code over the default positions. A click records its button in selected and calls
 * add_value or reduce_value, which change pozycje and curtAngle together and hand over to
 * makeString to store the code and judge it. Update only animates, easing the rotors toward
 * curtAngle. The solution has to be set before Start, because the stored code is compared with it
 * there.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The enigma machine's three rotors of eight positions. Every press writes the setting to the game
/// manager and applies it to the world at once: "735" lights the lamp green, opens the hatch and
/// the way down; anything else turns the lamp red and closes them.
/// </summary>
public sealed class o_01_enigma : Behaviour, IHintSteps
{
    public const string TemplatePath = "00_ui/enigma_ui/enigma_canvas";
    public const string Hatch = "00_wlaz_gora";
    public const string WayDown = "00_zejscie_bunkier";
    public const string RotorsObject = "00_rotory";
    public const string ForwardButtons = "00_rul";
    public const string BackButtons = "00_rdl";
    public const string LightObject = "00_enigma_swiatlo";
    /// <summary>The badge and word beside the lamp that say what its colour says.</summary>
    public const string VerdictObject = "enigma_verdict";
    public static readonly Vector3 HatchOpen = new(-30, -44, -90);
    public static readonly Vector3 HatchClosed = new(-90, -44, -90);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public const int Positions = 8;
    public const int StepAngle = 45;
    private const float StartVolume = 0.6f;
    private const float SolvedVolume = 1f;
    private const float TurnRate = 10f;
    private const float PlaneDistance = 5f;
    private const int SortingOrder = 2;
    private const string SolvedSound = "00_audio/wrong";
    private const string ClickSound = "00_audio/szafka2";

    /// <summary>The setting that opens the hatch, given by the window template from the puzzles' answers.</summary>
    public string solution = "";
    /// <summary>
    /// Filled in the child order of the rotors' parent. Update pairs this list with curtAngle by
    /// index, so reordering the children would turn the wrong rotor.
    /// </summary>
    public readonly List<GameObject> rotor_list = new();
    public int[] pozycje = new int[3];
    /// <summary>
    /// Target angles in degrees, which may leave 0 to 360 as the rotors keep turning. LerpAngle
    /// works modulo 360, so 360 and 0 are the same target.
    /// </summary>
    public int[] curtAngle = new int[3];
    public Vector2 startXY;
    public string tempString = "";
    public float tempSlerpFloat;
    public int tempInt;
    public Image? enigmaLux;
    public AudioSource? thisAudio;
    /// <summary>Turns made in this window; the hint takes down a step once a rotor has turned.</summary>
    public int turns;

    /// <summary>The button whose click is being handled: the UI's selected object.</summary>
    private GameObject? selected;

    protected override void Start()
    {
        // Must come first: it resets the positions to 1, which would wipe out a stored code loaded
        // before it.
        Start_Enigma();
        setSavedConfiguration();
    }

    public void Start_Enigma()
    {
        thisAudio = gameObject.AddComponent<AudioSource>();
        thisAudio.volume = StartVolume;
        enigmaLux = Find(LightObject)?.GetComponent<Image>();
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.worldCamera = FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
            canvas.planeDistance = PlaneDistance;
            canvas.sortingOrder = SortingOrder;
        }
        for (var k = 0; k < pozycje.Length; k++) pozycje[k] = 1;
        var rotors = Find(RotorsObject)?.transform;
        if (rotors is not null)
            for (var i = 0; i < rotors.childCount; i++) rotor_list.Add(rotors.GetChild(i).gameObject);
        if (rotor_list.Count > 0)
        {
            var e = rotor_list[0].transform.eulerAngles;
            // The X and Y tilt of the first rotor is applied to the whole list in Update; only Z
            // differs between rotors.
            startXY = new Vector2(e.X, e.Y);
        }
        Bind(ForwardButtons, add_value);
        Bind(BackButtons, reduce_value);
    }

    private void Bind(string parentName, Action handler)
    {
        var parent = Find(parentName)?.transform;
        if (parent is null) return;
        for (var i = 0; i < parent.childCount; i++)
        {
            var go = parent.GetChild(i).gameObject;
            // The variable go is declared inside the loop, so each listener keeps its own button.
            // It is stored in selected before the handler runs, because the handler reads the
            // rotor index from its name.
            go.GetComponent<Button>()?.AddListener(() => { selected = go; handler(); });
        }
    }

    public void setSavedConfiguration()
    {
        var manager = PuzzleLinks.Manager(EngineRef);
        if (manager is null || string.IsNullOrEmpty(manager.enigmacode)) return;
        tempString = manager.enigmacode;
        // A stored code shorter than three characters leaves the remaining rotors at position 1
        // and angle 0.
        for (var k = 0; k < pozycje.Length && k < tempString.Length; k++)
        {
            pozycje[k] = Digit(tempString[k]);
            // Position 1 stands at 0 degrees, so position 7 gives 45 * 7 - 45 = 270.
            curtAngle[k] = StepAngle * pozycje[k] - StepAngle;
        }
        // A matching code sets only the lamp and the verdict here. The hatch itself is opened by
        // makeString at the moment of solving, or by LateStartForTutorial in scene_tutorial_script
        // after the scene starts.
        if (tempString == solution)
        {
            if (enigmaLux is not null) enigmaLux.color = Green;
            Verdict(Interaction.Verdict.Right);
        }
        else SetHatch(HatchClosed);
    }

    public void add_value()
    {
        if (!SelectedRotor(out var k)) return;
        pozycje[k]++;
        curtAngle[k] += StepAngle;
        // From position 8 at 315 degrees a step gives position 1 at 360 degrees: the position
        // wraps but the angle runs on.
        if (pozycje[k] > Positions) pozycje[k] = 1;
        makeString();
    }

    public void reduce_value()
    {
        if (!SelectedRotor(out var k)) return;
        pozycje[k]--;
        curtAngle[k] -= StepAngle;
        // From position 1 at 0 degrees a step back gives position 8 at -45 degrees, the same
        // direction as 315.
        if (pozycje[k] <= 0) pozycje[k] = Positions;
        makeString();
    }

    /// <summary>The rotor index is the first character of the clicked button's name.</summary>
    private bool SelectedRotor(out int k)
    {
        k = -1;
        if (selected is null || selected.name.Length == 0) return false;
        k = Digit(selected.name[0]);
        tempInt = k;
        // The unsigned comparison rejects negative indexes as well as those of 3 and up: a name
        // starting with 'a' gives 49 and the click is ignored.
        return (uint)k < (uint)pozycje.Length;
    }

    public void makeString()
    {
        turns++;
        tempString = new string([Digit(pozycje[0]), Digit(pozycje[1]), Digit(pozycje[2])]);
        var manager = PuzzleLinks.Manager(EngineRef);
        // Stored before the comparison, so a wrong setting is remembered too. LateStartForTutorial
        // reads the same field to decide whether the hatch stands open.
        if (manager is not null) manager.enigmacode = tempString;
        if (tempString == solution)
        {
            if (thisAudio is not null)
            {
                thisAudio.clip = Resources.LoadAudio(SolvedSound);
                thisAudio.volume = SolvedVolume;
                thisAudio.Play();
            }
            if (enigmaLux is not null) enigmaLux.color = Green;
            Verdict(Interaction.Verdict.Right);
            SetHatch(HatchOpen);
            PuzzleLinks.EnableCollider(EngineRef, WayDown, true);
            return;
        }
        if (thisAudio is not null)
        {
            thisAudio.clip = Resources.LoadAudio(ClickSound);
            thisAudio.Play();
        }
        SetHatch(HatchClosed);
        if (enigmaLux is not null) enigmaLux.color = Red;
        Verdict(Interaction.Verdict.Wrong);
        PuzzleLinks.EnableCollider(EngineRef, WayDown, false);
    }

    protected override void Update()
    {
        // The fraction is capped at 1 so a long frame lands on the target instead of passing it:
        // 0.02 s gives 0.2 of the remaining arc, 0.1 s or more gives all of it.
        var t = MathF.Min(1f, Time.deltaTime * TurnRate);
        for (var i = 0; i < rotor_list.Count && i < curtAngle.Length; i++)
        {
            var rotor = rotor_list[i].transform;
            tempSlerpFloat = LerpAngle(rotor.eulerAngles.Z, curtAngle[i], t);
            rotor.eulerAngles = new Vector3(startXY.X, startXY.Y, tempSlerpFloat);
        }
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> along the shorter arc, by the fraction t.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        // The remainder keeps the sign of its left operand, so negative differences are lifted by
        // 360 first. From 10 to 350 the difference is 340, which becomes -20; exactly 180 stays
        // positive.
        var delta = (to - from) % 360f;
        if (delta < 0) delta += 360f;
        if (delta > 180f) delta -= 360f;
        return from + delta * t;
    }

    private void Verdict(Interaction.Verdict verdict) => WindowTree.Named(gameObject, VerdictObject)?.GetComponent<Interaction.VerdictMark>()?.Show(verdict);

    private void SetHatch(Vector3 euler)
    {
        var hatch = Find(Hatch);
        if (hatch is not null) hatch.transform.localEulerAngles = euler;
    }

    /// <summary>
    /// Does no range check: a character other than a digit gives a number outside 0 to 9, so
    /// callers using it as an index must test it.
    /// </summary>
    private static int Digit(char c) => c - '0';
    private static char Digit(int d) => (char)('0' + d);

    public int HintVersion => turns;

    /// <summary>The first rotor off the setting, turned the shorter way round.</summary>
    public HintStep? NextStep()
    {
        for (var k = 0; k < pozycje.Length && k < solution.Length; k++)
        {
            // Counts the forward steps still needed, 0 to 7; adding Positions keeps the result
            // from going negative. From 7 to 3 it is -4, then 4.
            var forward = ((solution[k] - '0' - pozycje[k]) % Positions + Positions) % Positions;
            if (forward == 0) continue;
            var number = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var index = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Going back takes Positions - forward steps. From 1 to 7, forward is 6 and back is 2,
            // so the hint says back; a tie at 4 goes forward. The button names start with the
            // zero-based index, while the text counts rotors from 1.
            return forward <= Positions - forward
                ? new HintStep("Turn rotor " + number + " forward one sign (the right arrow).", "Obróć wirnik " + number + " o jeden znak naprzód (strzałka w prawo).", Find(index + "_forward"))
                : new HintStep("Turn rotor " + number + " back one sign (the left arrow).", "Obróć wirnik " + number + " o jeden znak wstecz (strzałka w lewo).", Find(index + "_back"));
        }
        return null;
    }
}

using Veldronic.Engine;
using Veldronic.Engine.Audio;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The locked door's lock (window "lockpick_ui(Clone)"): six pins, each to be lifted exactly its own
/// number of steps. One step too far on any pin drops them all; all six on target open the door.
/// </summary>
public sealed class lockpic_ui_scri : Behaviour, IHintSteps
{
    public const string TemplatePath = "00_ui/lockpick_ui/lockpick_ui";
    public const string InstanceName = "lockpick_ui(Clone)";
    public const string PinPrefix = "lock_b_part_0";
    public const string DoorMarker = "00_gosp_info";
    public const int Pins = 6;
    /// <summary>The mark beside a pin's channel that shows the pin is set: "lock_set_0" + index.</summary>
    public const string SetMarkPrefix = "lock_set_0";
    /// <summary>The badge and word that say the lock opened or the pins dropped, besides the sounds.</summary>
    public const string VerdictObject = "lock_verdict";
    public const float DropVerdictSeconds = 2f;
    private const float Volume = 0.5f;
    private const float CloseDelay = 1f;
    private const string ClickSound = "00_audio/lock_pick";
    private const string OpenSound = "00_audio/szafka2";
    private const string DropSound = "00_audio/door";

    public int[] lockParts_touch_count = new int[Pins];
    /// <summary>The steps of each pin, given by the window template from the puzzles' answers.</summary>
    public int[] unlockCode = new int[Pins];
    public int compared;
    public AudioSource? thisAudio;
    /// <summary>Touches reported in this window; the hint takes down a step once the lock has changed.</summary>
    public int touches;

    protected override void Start()
    {
        lockParts_touch_count = new int[Pins];
        thisAudio = gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Compares every pin with its target after a touch: clicks, drops all on an overshoot, opens on a full match.</summary>
    public void compareArrays()
    {
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(ClickSound), Volume);
        touches++;
        compared = 0;
        for (var j = 0; j < Pins; j++)
        {
            if (lockParts_touch_count[j] > unlockCode[j])
            {
                Log("wrong");
                resetAll();
                Verdict(Interaction.Verdict.Wrong);
                return;
            }
            if (lockParts_touch_count[j] == unlockCode[j]) compared++;
        }
        ShowSetMarks();
        if (compared != Pins) return;
        Log("Hurra");
        Verdict(Interaction.Verdict.Right);
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(OpenSound), Volume);
        PuzzleLinks.SaveMarker(EngineRef, DoorMarker);
        PuzzleLinks.Quest(EngineRef, Messages.CheckLockpick);
        Invoke(nameof(destroy_This), CloseDelay);
    }

    private void Verdict(Interaction.Verdict verdict) => WindowTree.Named(gameObject, VerdictObject)?.GetComponent<Interaction.VerdictMark>()?.Show(verdict);

    /// <summary>Drops every pin back to rest with the drop sound.</summary>
    public void resetAll()
    {
        for (var i = 0; i < Pins; i++)
        {
            var name = PinPrefix + i;
            Log(name + "was resetd");
            lockParts_touch_count[i] = 0;
            Find(name)?.GetComponent<lock_part_script>()?.setYtoZero();
        }
        ShowSetMarks();
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(DropSound), Volume);
    }

    /// <summary>A pin lifted exactly its steps shows its mark (a shape as well as a colour), so the player sees what holds.</summary>
    private void ShowSetMarks()
    {
        for (var j = 0; j < Pins; j++)
        {
            var mark = Find(SetMarkPrefix + j)?.GetComponent<Engine.UI.Image>();
            if (mark is not null) mark.enabled = lockParts_touch_count[j] == unlockCode[j];
        }
    }

    public int HintVersion => touches;

    /// <summary>The next pin below its steps; a pin set already is left alone.</summary>
    public HintStep? NextStep()
    {
        if (compared == Pins) return null;
        for (var j = 0; j < Pins; j++)
        {
            if (lockParts_touch_count[j] >= unlockCode[j]) continue;
            var number = (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return new HintStep("Lift pin " + number + " one step.", "Unieś bolec " + number + " o jeden stopień.", Find(PinPrefix + j));
        }
        return null;
    }

    public void destroy_This()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        Destroy(gameObject);
    }
}

using Veldronic.Engine;
using Veldronic.Engine.Audio;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The locked door's lock (window "lockpick_ui(Clone)"): six pins, each to be lifted exactly its own
/// number of steps. One step too far on any pin drops them all; all six on target open the door.
/// </summary>
public sealed class lockpic_ui_scri : Behaviour
{
    public const string TemplatePath = "00_ui/lockpick_ui/lockpick_ui";
    public const string InstanceName = "lockpick_ui(Clone)";
    public const string PinPrefix = "lock_b_part_0";
    public const string DoorMarker = "00_gosp_info";
    public const int Pins = 6;
    private const float Volume = 0.5f;
    private const float CloseDelay = 1f;
    private const string ClickSound = "00_audio/lock_pick";
    private const string OpenSound = "00_audio/szafka2";
    private const string DropSound = "00_audio/door";

    public int[] lockParts_touch_count = new int[Pins];
    public int[] unlockCode = new int[Pins];
    public int compared;
    public AudioSource? thisAudio;

    protected override void Start()
    {
        lockParts_touch_count = new int[Pins];
        unlockCode = [2, 2, 3, 1, 2, 1];
        thisAudio = gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Compares every pin with its target after a touch: clicks, drops all on an overshoot, opens on a full match.</summary>
    public void compareArrays()
    {
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(ClickSound), Volume);
        compared = 0;
        for (var j = 0; j < Pins; j++)
        {
            if (lockParts_touch_count[j] > unlockCode[j])
            {
                Log("wrong");
                resetAll();
                return;
            }
            if (lockParts_touch_count[j] == unlockCode[j]) compared++;
        }
        if (compared != Pins) return;
        Log("Hurra");
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(OpenSound), Volume);
        PuzzleLinks.SaveMarker(EngineRef, DoorMarker);
        PuzzleLinks.Quest(EngineRef, "check_lockpick");
        Invoke(nameof(destroy_This), CloseDelay);
    }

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
        PuzzleLinks.Play(thisAudio, Resources.LoadAudio(DropSound), Volume);
    }

    public void destroy_This()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        Destroy(gameObject);
    }
}

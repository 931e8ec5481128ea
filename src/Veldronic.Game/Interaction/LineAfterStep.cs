using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A thing's console line once its own step is done: the repaired transformer no longer says its cables
/// are bitten through, the planted pot no longer asks for a seed. Sits beside the thing's
/// <see cref="high_light_object"/>; the step is marked done by a status saver's flag (set when the step
/// completes, or when its file is found at the start): the thing's own, or the one on the object named
/// by `marker`. A thing with several steps has one of these for each, in the order of the steps: a later
/// step's line is never put back by an earlier one.
/// </summary>
public sealed class LineAfterStep : Behaviour
{
    public string doneText = "";
    public string doneTextPL = "";
    /// <summary>The object whose status saver marks the step; the thing itself when empty.</summary>
    public string marker = "";

    private a_00_status_saver? status;
    private high_light_object? highlight;
    private bool done;

    public bool Done => done;

    protected override void Start()
    {
        status = marker.Length == 0 ? GetComponent<a_00_status_saver>() : Find(marker)?.GetComponent<a_00_status_saver>();
        highlight = GetComponent<high_light_object>();
    }

    protected override void LateUpdate()
    {
        if (done || status is not { wasSaved: true } || highlight is null) return;
        done = true;
        if (LaterStepDone()) return;
        highlight.consoleText = doneText;
        highlight.consoleTextPL = doneTextPL;
        // The player who just did the step usually still stands there, reading the old line.
        highlight.Retype();
    }

    private bool LaterStepDone()
    {
        var later = false;
        foreach (var c in gameObject.Components)
        {
            if (c == this) later = true;
            else if (later && c is LineAfterStep { Done: true }) return true;
        }
        return false;
    }
}

using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A thing's console line once its own step is done: the repaired transformer no longer says its cables
/// are bitten through, the planted pot no longer asks for a seed. Sits beside the thing's
/// <see cref="high_light_object"/> and its status saver, whose flag is what marks the step done (set when
/// the step completes, or when its file is found at the start).
/// </summary>
public sealed class LineAfterStep : Behaviour
{
    public string doneText = "";
    public string doneTextPL = "";

    private a_00_status_saver? status;
    private high_light_object? highlight;
    private bool done;

    protected override void Start()
    {
        status = GetComponent<a_00_status_saver>();
        highlight = GetComponent<high_light_object>();
    }

    protected override void LateUpdate()
    {
        if (done || status is not { wasSaved: true } || highlight is null) return;
        done = true;
        highlight.consoleText = doneText;
        highlight.consoleTextPL = doneTextPL;
        // The player who just did the step usually still stands there, reading the old line.
        highlight.Retype();
    }
}

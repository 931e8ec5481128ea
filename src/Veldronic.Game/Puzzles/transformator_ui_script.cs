/*
 * Handles the transformer's repair window, from clearing an open info window at the start to
 * recording the repair. FineCompare saves the state, has scene_tutorial_script apply it to the
 * world, and leaves the follow-up message to a delayed call there.
 */
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using static Veldronic.Game.Puzzles.PuzzleLinks;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The transformer's socket window: cables and tape in, the sparks stop, the power comes back (the
/// bunker door's numpad and the terminals come alive) and the transformer's info window says so.
/// </summary>
public sealed class transformator_ui_script : Behaviour
{
    private const float PlaneDistance = 5f;
    private const int SortingOrder = 2;

    public GameObject? info_window_to_destroy;

    protected override void Start()
    {
        info_window_to_destroy = FindWithTag(info_window.WindowTag);
        if (info_window_to_destroy is not null) Destroy(info_window_to_destroy);
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.worldCamera = FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        canvas.planeDistance = PlaneDistance;
        canvas.sortingOrder = SortingOrder;
    }

    public void FineCompare()
    {
        Log("fain_compare");
        StopParticles(EngineRef, "00_transformator_particle");
        var info = Find("transformator_quest")?.GetComponent<info_window>();
        if (info is not null) info.alternative = true;
        var saver = Saver(EngineRef, "transformator_quest");
        saver?.Save_Obj_Data();
        // Must be set before checkTransformator runs, since that method returns early unless the
        // saver says the step is done.
        if (saver is not null) saver.wasSaved = true;
        SetHud(EngineRef, true);
        var quest = QuestProgress(EngineRef);
        quest?.checkTransformator();
        // The old info window is removed before the delayed call opens the new one.
        var open = FindWithTag(info_window.WindowTag);
        if (open is not null) Destroy(open);
        // The delay belongs to the quest object, so it outlives this window, which is destroyed on
        // the next line.
        quest?.invokeBrokenWindow();
        Destroy(gameObject);
    }

    public void windowreload()
    {
        Log("window load");
        // Opens the info window only when none is present, so repeated calls do not stack windows.
        if (FindWithTag(info_window.WindowTag) is null) Find("transformator_quest")?.GetComponent<info_window>()?.callWindow();
    }
}

using Veldronic.Engine;
using static Veldronic.Game.Puzzles.PuzzleLinks;

namespace Veldronic.Game.Puzzles;

/// <summary>The flower pot's socket window: seed and water in, the pot goes quiet and the plant starts to grow.</summary>
public sealed class donica_script : Behaviour
{
    public void FineCompare()
    {
        Log("donica_ui_compare");
        SetHud(EngineRef, true);
        SaveMarker(EngineRef, "donica_quest");
        EnableCollider(EngineRef, "donica_quest", false);
        DisableHighlight(EngineRef, "donica_quest");
        var plantSaver = Saver(EngineRef, "roslinka_quest");
        if (plantSaver is not null) plantSaver.wasSaved = true;
        EnableCollider(EngineRef, "roslinka_info", true);
        plantSaver?.Save_Obj_Data();
        var plant = Find("roslinka_quest")?.GetComponent<roslinka_script>();
        if (plant is not null)
        {
            plant.enabled = true;
            plant.growthOn = true;
        }
        Destroy(gameObject);
    }
}

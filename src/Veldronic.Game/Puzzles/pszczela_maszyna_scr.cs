using Veldronic.Engine;
using static Veldronic.Game.Puzzles.PuzzleLinks;

namespace Veldronic.Game.Puzzles;

/// <summary>The bee machine's socket window: the frame goes in and shows, and the sliding picture comes up.</summary>
public sealed class pszczela_maszyna_scr : Behaviour
{
    public const string SlidingPuzzleTemplate = "00_ui/gosp_puzzle/gosp_puzzle";

    public void FineCompare()
    {
        SetRenderer(EngineRef, "ramka_zew_obj", true);
        var saver = Saver(EngineRef, "ramka_zew_obj");
        saver?.Save_Obj_Data();
        if (saver is not null) saver.wasSaved = true;
        Log("compare");
        Instantiate(SlidingPuzzleTemplate);
        Destroy(gameObject);
    }
}

/*
 * Brings the scene's objects into line with the saved quest state, through small checks that each
 * test one step and then change colliders, renderers or objects. Start schedules the telegram
 * check, the late start, the window cleanup and writeThus, in that order; writeThus then runs the
 * remaining checks in one go. Windows can call a check again when they solve a step, so each must
 * bear repeated calls. The three gate checks share CheckGateSlot, which ends in
 * check_brama_wszystko to see whether the gate is complete.
 */
using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using static Veldronic.Game.Puzzles.PuzzleLinks;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The quest progress of the game scene. A few frames after the scene starts it puts every solved
/// step back into the world (doors and hatches open, triggers enabled or removed, placed items
/// shown); the windows that solve a step call the same checks so it takes effect at once.
/// </summary>
public sealed class scene_tutorial_script : Behaviour
{
    public static readonly Vector3 HatchOpen = new(-30, -44, -90);

    // The restore pass, in frame times measured when the scene starts.
    private const float TelegramFrames = 4, LateStartFrames = 14, InfoWindowFrames = 16, ChecksFrames = 18;
    /// <summary>
    /// Like the restore delays, this is multiplied by a frame time: at 0.02 s per frame the wait is
    /// 1.6 s.
    /// </summary>
    private const float CutSceneFrames = 80;
    private const float BrokenWindowSeconds = 0.2f;
    private const float BrokenWindow2Seconds = 0.25f;

    // The gate's three slots: the status file tested, the slot object and the item shown in the gate.
    private static readonly ImmutableArray<(string File, string Slot, string Shown)> GateSlots =
    [
        ("/brama_ksiega.data", "brama_ksiega", "brama_ksiega"),
        ("/miecz_slot.data", "miecz_slot", "mieczB"),
        ("/serce_slot.data", "serce_slot", "serceB"),
    ];

    /// <summary>The enigma setting that keeps the hatch open, given by the scene from the puzzles' answers.</summary>
    public string enigmaSolution = "";
    /// <summary>
    /// Set by checkTransformator once the transformer's saver reports the step done; this class
    /// never clears it.
    /// </summary>
    public bool zasilanie;

    protected override void Start()
    {
        // One frame time is sampled for the whole schedule, so the calls keep their order. At 0.02
        // s they fall at 0.08, 0.28, 0.32 and 0.36 s.
        var f = Time.deltaTime;
        Invoke(nameof(check_telegram), TelegramFrames * f);
        Invoke(nameof(LateStartForTutorial), LateStartFrames * f);
        Invoke(nameof(destroy_info_windows), InfoWindowFrames * f);
        Invoke(nameof(writeThus), ChecksFrames * f);
        ClearInteractObject();
    }

    public void check_telegram()
    {
        if (GameSaves.Exists(EngineRef, "/telegram.data")) Destroy(Find("telegram"));
    }

    public void LateStartForTutorial()
    {
        Log("LATE START");
        // Comparing with true also covers a missing inventory, which then counts as not holding
        // the book.
        if (x_inventory.OfScene(EngineRef)?.myList.Contains("ksiega") == true) Destroy(Find("ksiega_blat"));
        if (Manager(EngineRef)?.enigmacode == enigmaSolution)
        {
            Log("wlaz run");
            var hatch = Find("00_wlaz_gora");
            if (hatch is not null) hatch.transform.localEulerAngles = HatchOpen;
            EnableCollider(EngineRef, "00_zejscie_bunkier", true);
        }
        ClearInteractObject();
    }

    public void destroy_info_windows()
    {
        // Looks up a single window by name and removes that one. The cleanup is scheduled on its
        // own and runs again at the end of writeThus, after the other checks.
        var window = Find(info_window.WindowName);
        if (window is null) return;
        Destroy(window);
        Log("one window destroy");
    }

    public void writeThus()
    {
        Log("timmmmmmmmme");
        chceck_ksiega_brama();
        check_brama_miecz();
        chceck_brama_serce();
        check_roslinka();
        checkTransformator();
        check_lockpick();
        chceck_ramka();
        chceck_sejf_open();
        destroy_info_windows();
    }

    public void checkTransformator()
    {
        // Stops the sparks before the saved state is tested, so they stop even while the
        // transformer is broken; trans_particle_starter starts them again when the player
        // approaches.
        StopParticles(EngineRef, "00_transformator_particle");
        var saver = Saver(EngineRef, "transformator_quest");
        // Called before wasSaved is read, so the test below sees any change it makes to the flag.
        saver?.checkSave();
        if (saver is not { wasSaved: true }) return;
        var info = Find("transformator_quest")?.GetComponent<info_window>();
        if (info is not null) info.alternative = true;
        zasilanie = true;
        Destroy(Find("bunker_info"));
        EnableCollider(EngineRef, "bunker_door_in", true);
    }

    public void check_lockpick()
    {
        var saver = Saver(EngineRef, "00_gosp_info");
        saver?.checkSave();
        if (saver is not { wasSaved: true }) return;
        EnableCollider(EngineRef, "gosp_enter_teleport", true);
        // Comes last because the saver tested above is looked up under this same name.
        Destroy(Find("00_gosp_info"));
    }

    public void check_roslinka()
    {
        if (Saver(EngineRef, "roslinka_quest") is not { wasSaved: true }) return;
        var plant = Find("roslinka_quest")?.GetComponent<roslinka_script>();
        if (plant is not null)
        {
            plant.enabled = true;
            // roslinka_script does nothing in Update until growthOn is set. Setting it again is
            // harmless, since growth ends at the height limit.
            plant.growthOn = true;
        }
        EnableCollider(EngineRef, "donica_quest", false);
        DisableHighlight(EngineRef, "donica_quest");
        EnableCollider(EngineRef, "roslinka_info", true);
    }

    public void chceck_ramka()
    {
        if (Saver(EngineRef, "ramka_zew_obj") is { wasSaved: true }) SetRenderer(EngineRef, "ramka_zew_obj", true);
    }

    public void chceck_sejf_open()
    {
        var open = Saver(EngineRef, "sejf") is { wasSaved: true };
        if (open) Find("drzwiczki")?.GetComponent<sejf_script>()?.OpenSejf();
        // The collider follows the saved state both ways: it is switched off while the safe is not
        // saved as open.
        EnableCollider(EngineRef, "sejf_container", open);
    }

    public void chceck_ksiega_brama() => CheckGateSlot(0);
    public void check_brama_miecz() => CheckGateSlot(1);
    public void chceck_brama_serce() => CheckGateSlot(2);

    public void check_brama_wszystko()
    {
        // One missing status file is enough to leave the gate as it is.
        foreach (var slot in GateSlots)
            if (!GameSaves.Exists(EngineRef, slot.File)) return;
        Log("brama complete");
        // With the three files present but the gate itself not saved, the HUD is hidden and the
        // cut scene is scheduled. The restore pass can come here once per slot, and each scheduled
        // call sets the same flag on the gate.
        if (Saver(EngineRef, "Brama") is not { wasSaved: true })
        {
            SetHud(EngineRef, false);
            Invoke(nameof(runCutScene), CutSceneFrames * Time.deltaTime);
            return;
        }
        EnableCollider(EngineRef, "Brama", false);
        SetRenderer(EngineRef, "Brama", false);
        // Undoes what CheckGateSlot has just done for the third slot, which shows this item before
        // the completeness check.
        SetRenderer(EngineRef, "serceB", false);
    }

    public void runCutScene()
    {
        Log("vutsceneRun!!");
        var gate = Find("Brama")?.GetComponent<moveGate>();
        if (gate is not null) gate.MoveGate = true;
    }

    /// <summary>
    /// Runs on this object rather than on the calling window, so the wait continues after that
    /// window has destroyed itself.
    /// </summary>
    public void invokeBrokenWindow() => Invoke(nameof(startBrokenWindow), BrokenWindowSeconds);

    public void startBrokenWindow() => Find("transformator_quest")?.GetComponent<info_window>()?.callWindow();

    public void invokeBrokenWindow2() => Invoke(nameof(BrokenWindow2), BrokenWindow2Seconds);

    public void BrokenWindow2()
    {
        Find("pop_up_w")?.GetComponent<info_window>()?.callWindow();
        SetHud(EngineRef, true);
        // The name includes the suffix given to an instantiated template, so this removes the
        // running copy of the puzzle window.
        Destroy(Find("gosp_puzzle(Clone)"));
    }

    private void CheckGateSlot(int index)
    {
        var (file, slot, shown) = GateSlots[index];
        if (!GameSaves.Exists(EngineRef, file)) return;
        EnableCollider(EngineRef, slot, false);
        var glow = Find(slot)?.GetComponent<high_light_object>();
        if (glow is not null) glow.lightOn = false;
        SetRenderer(EngineRef, shown, true);
        // Has to follow SetRenderer: for a gate already saved as open, the check hides serceB
        // again, and the opposite order would leave it showing.
        check_brama_wszystko();
    }

    private void ClearInteractObject()
    {
        // checkComputer in terminal_ui_script picks its terminal from this field, so a leftover
        // object from earlier play must not remain in it.
        var manager = Manager(EngineRef);
        if (manager is not null) manager.interactObject = null;
    }
}

/*
 * Checks that the quest's progress comes back from save files when the tutorial scene is loaded
 * again. A test writes marker files, the game record or the bag through the world's saves, calls
 * Restore to reload and step past the restore pass, then looks at colliders, renderers, flags and
 * log lines by object name. Saves must be written before Restore, since the reload is what picks
 * them up. The cases run from an empty save through a finished quest to half-done states in
 * between.
 */
using Veldronic.Content.Puzzles;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;
using Veldronic.Game.Tests.World;

namespace Veldronic.Game.Tests.Quest;

public sealed class QuestRestoreTests
{
    private static readonly string[] EveryMarker =
        ["transformator_quest", "00_gosp_info", "donica_quest", "roslinka_quest", "ramka_zew_obj", "sejf", "brama_ksiega", "miecz_slot", "serce_slot"];

    /// <summary>
    /// Looks the object up by name on each call, so it stays valid after a reload. A missing object
    /// or component throws and fails the test instead of passing for "off".
    /// </summary>
    private static bool ColliderOn(WorldGame g, string name) => g.Host.Find(name)!.GetComponent<BoxCollider>()!.enabled;
    private static bool RendererOn(WorldGame g, string name) => g.Host.Find(name)!.GetComponent<MeshRenderer>()!.enabled;
    private static scene_tutorial_script Quest(WorldGame g) => g.Host.Get<scene_tutorial_script>(ObjectNames.SceneScripts);

    /// <summary>
    /// Writes one status file per marker with no field set here, so the tests that use it rest on
    /// the file being there, not on its contents.
    /// </summary>
    private static void Done(WorldGame g, params string[] markers)
    {
        foreach (var marker in markers) g.Saves.Write("/" + marker + a_00_status_saver.FileEnding, new objectstatus());
    }

    private static void Restore(WorldGame g)
    {
        g.Reload();
        g.Host.Step(30); // past the restore pass at 4, 14, 16 and 18 frame times
    }

    [Fact]
    public void A_new_game_keeps_the_scene_as_built_apart_from_stopping_the_sparks_and_closing_the_safe()
    {
        using var g = new WorldGame();
        Restore(g);
        var quest = Quest(g);
        Assert.False(quest.zasilanie);
        Assert.Null(g.Manager.interactObject);
        Assert.False(g.Host.Get<ParticleSystem>("00_transformator_particle").isPlaying);
        Assert.False(ColliderOn(g, "sejf_container"));
        Assert.NotNull(g.Host.Find("bunker_info"));
        Assert.NotNull(g.Host.Find("00_gosp_info"));
        Assert.False(ColliderOn(g, "gosp_enter_teleport"));
        Assert.False(ColliderOn(g, "00_zejscie_bunkier"));
        Assert.False(RendererOn(g, "ramka_zew_obj"));
        Assert.True(RendererOn(g, "Brama"));
        Assert.Contains("timmmmmmmmme", g.Host.Log);
    }

    [Fact]
    public void Every_solved_step_is_put_back_on_load()
    {
        using var g = new WorldGame();
        Done(g, EveryMarker);
        // Marks the gate itself as finished. Without this file the same three slot markers make
        // the gate start moving, as the next test shows.
        Done(g, "Brama");
        // Read, changed and written back, so the record's other fields keep their values.
        var record = g.ReadGameRecord();
        record.enigmacode = PuzzleSolutions.EnigmaSetting;
        g.Saves.Write(GameManager.GameFile, record);
        g.Saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["ksiega", "telegram"] });
        Restore(g);

        var quest = Quest(g);
        Assert.True(quest.zasilanie);
        Assert.True(g.Host.Get<info_window>("transformator_quest").alternative);
        Assert.Null(g.Host.Find("bunker_info"));
        Assert.True(ColliderOn(g, "bunker_door_in"));
        Assert.True(ColliderOn(g, "gosp_enter_teleport"));
        Assert.Null(g.Host.Find("00_gosp_info"));
        Assert.True(g.Host.Get<roslinka_script>("roslinka_quest").growthOn);
        Assert.False(ColliderOn(g, "donica_quest"));
        Assert.True(ColliderOn(g, "roslinka_info"));
        Assert.True(RendererOn(g, "ramka_zew_obj"));
        Assert.True(g.Host.Get<sejf_script>("drzwiczki").isOpen);
        Assert.True(ColliderOn(g, "sejf_container"));
        Assert.Null(g.Host.Find("ksiega_blat"));
        Assert.Equal(scene_tutorial_script.HatchOpen, g.Host.Find("00_wlaz_gora")!.transform.localEulerAngles, new Vector3Comparer(0.01f));
        Assert.True(ColliderOn(g, "00_zejscie_bunkier"));
        Assert.False(ColliderOn(g, "Brama"));
        Assert.False(RendererOn(g, "Brama"));
        Assert.False(RendererOn(g, "serceB"));
        Assert.True(RendererOn(g, "mieczB"));
        // An exact count, so a restore that reports too often fails as well as one that reports
        // too seldom.
        Assert.Equal(3, g.Host.Log.Count(static l => l == "brama complete"));
    }

    [Fact]
    public void A_gate_that_had_not_finished_opening_starts_moving_again()
    {
        using var g = new WorldGame();
        Done(g, "brama_ksiega", "miecz_slot", "serce_slot");
        Restore(g);
        Assert.False(g.Hud.enabled);
        var gate = g.Host.Get<moveGate>("Brama");
        Assert.True(g.Host.StepUntil(() => gate.MoveGate, 120));
        Assert.Contains("vutsceneRun!!", g.Host.Log);
    }

    [Fact]
    public void An_enigma_setting_other_than_735_leaves_the_hatch_shut_and_a_bag_without_the_book_leaves_it_on_the_table()
    {
        using var g = new WorldGame();
        // Taken before the reload as a plain value, to compare with the reloaded hatch.
        var hatch = g.Host.Find("00_wlaz_gora")!.transform.localEulerAngles;
        var record = g.ReadGameRecord();
        // The digits of 735 in reverse, so a check that ignored their order would be caught.
        record.enigmacode = "537";
        g.Saves.Write(GameManager.GameFile, record);
        Restore(g);
        Assert.Equal(hatch, g.Host.Find("00_wlaz_gora")!.transform.localEulerAngles);
        Assert.False(ColliderOn(g, "00_zejscie_bunkier"));
        Assert.NotNull(g.Host.Find("ksiega_blat"));
    }

    [Fact]
    public void The_cupboards_open_only_once_the_backpack_is_taken_and_the_safe_stays_shut_all_the_same()
    {
        using var g = new WorldGame();
        Restore(g);
        var cupboards = new List<GameObject>();
        // The safe's inside is left out because it must stay shut even with the backpack. The list
        // outlives the second reload, but only its names are used afterwards.
        g.Host.Scene!.FindAll(static go => go.GetComponent<x_container>() is not null && go.name != sejf_script.ContainerName, cupboards);
        // Assert.All passes on an empty list, so this keeps the checks below from proving nothing.
        Assert.True(cupboards.Count >= 6);
        Assert.All(cupboards, c => Assert.False(ColliderOn(g, c.name), c.name + " is open before the backpack"));

        var record = g.ReadGameRecord();
        record.BagInfo = true;
        g.Saves.Write(GameManager.GameFile, record);
        Restore(g);
        Assert.All(cupboards, c => Assert.True(ColliderOn(g, c.name), c.name + " stays shut after the backpack"));
        Assert.False(ColliderOn(g, sejf_script.ContainerName));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Angle(a.X - b.X) < tolerance && Angle(a.Y - b.Y) < tolerance && Angle(a.Z - b.Z) < tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
        /// <summary>
        /// Shortest distance between two angles, from 0 to 180. Adding 540 keeps the sum positive
        /// for negative differences: 359.995 gives 899.995, then 179.995, then 0.005, so angles
        /// either side of a full turn match.
        /// </summary>
        private static float Angle(float d) => MathF.Abs(((d % 360) + 540) % 360 - 180);
    }
}

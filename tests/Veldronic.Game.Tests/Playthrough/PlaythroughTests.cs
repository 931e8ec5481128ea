/*
 * Checks the chain from four sides: its end state, a restart over its files, a replay of its
 * script, and a run cut into one host per step. The first three read the RecordedChain fixture,
 * which xUnit builds once for the class, so the long run is played a single time for them. The
 * last test makes its own folder and carries progress from host to host through the files.
 */
using System.Numerics;
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The whole game on the real map, played with the axes, the action button, "Cancel" and clicks on
/// the windows only: from a fresh data folder to the gate sliding open and the stage end window.
/// </summary>
public sealed class PlaythroughTests(RecordedChain run) : IClassFixture<RecordedChain>
{
    // Long enough for the quest's restore pass and a door's swing.
    private const float RestoreSeconds = 3f;

    [Fact]
    public void The_whole_chain_ends_with_the_gate_open_and_the_stage_end_window()
    {
        Assert.True(run.EndWindowShown);
        Assert.Contains("vutsceneRun!!", run.Log);
        Assert.Contains("END!!", run.Log);
        // The gate's items went into its slots; what the chain never needed stays in the bag.
        Assert.DoesNotContain("ksiega", run.Bag);
        Assert.DoesNotContain("mieczyk", run.Bag);
        Assert.DoesNotContain("serce", run.Bag);
        Assert.Contains("telegram", run.Bag);
        Assert.DoesNotContain(run.Log, static l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_over_the_files_puts_every_step_back_into_the_world()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: run.DataFolder);
        host.Load(Content.Tutorial.TutorialScene.SceneName);
        host.StepSeconds(RestoreSeconds);

        // With the "or" inside Assert.False, both the collider and the renderer must be off;
        // either one still enabled fails.
        Assert.False(host.Get<BoxCollider>("Brama").enabled || host.Get<MeshRenderer>("Brama").enabled, "the gate stands again");
        var hatch = host.Find(o_01_enigma.Hatch)!.transform.localEulerAngles;
        // Compared as rotations, since different Euler angles can describe the same pose. Abs is
        // needed because a quaternion and its negative are one rotation. The dot product is the
        // cosine of half the angle between them, so 0.9999 allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerMath.FromEuler(hatch), EulerMath.FromEuler(o_01_enigma.HatchOpen))) > 0.9999f, $"the hatch stands at {hatch}");
        Assert.True(host.Get<BoxCollider>(o_01_enigma.WayDown).enabled);
        Assert.True(host.Get<sejf_script>("drzwiczki").isOpen && host.Get<BoxCollider>(sejf_script.ContainerName).enabled);
        Assert.True(host.Get<roslinka_script>("roslinka_quest").growthOn);
        Assert.True(host.Get<o_00_bunker_do0r>("00_bunker_door").isOn && host.Get<BoxCollider>(o_00_bunker_do0r.EntranceName).enabled);
        Assert.True(host.Get<scene_tutorial_script>(ObjectNames.SceneScripts).zasilanie);
        Assert.True(host.Get<BoxCollider>("gosp_enter_teleport").enabled);
        // The locked door's socket object, which took the hook items in the chain, must not come
        // back after a restart.
        Assert.Null(host.Find("00_gosp_info"));
        Assert.True(host.Get<MeshRenderer>("ramka_zew_obj").enabled && host.Get<MeshRenderer>("mieczB").enabled);
        // Compares the lists in order, so the same items in other places would fail.
        Assert.Equal(run.Bag, x_inventory.OfScene(host.Engine)!.myList);
    }

    [Fact]
    public void The_recorded_script_read_back_from_its_text_plays_the_same_game_to_the_end()
    {
        var script = InputScript.Parse(run.Script.ToString());
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Play(script);
        Assert.NotNull(host.Find(Chain.EndWindow));
        Assert.Equal(run.Bag, x_inventory.OfScene(host.Engine)!.myList);
    }

    [Fact]
    public void Saving_and_quitting_after_every_step_the_game_goes_on_from_the_files_to_the_end()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-playthrough-quits-").FullName;
        try
        {
            // One Chain serves all the hosts because it remembers the bunker code between the
            // datasette step and the bunker door step; the files are not asked for it.
            var chain = new Chain();
            var ended = false;
            for (var step = 0; step < chain.Steps.Count; step++)
            {
                // Disposed at the end of each pass, so the next step starts on a new host with
                // only the folder's files to go on.
                using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
                ChainRun.Play(host, chain, from: step, count: 1, saveAfterEach: true);
                // Overwritten on each pass, so the assertion after the loop judges the last step
                // alone.
                ended = host.Find(Chain.EndWindow) is not null;
            }
            Assert.True(ended);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

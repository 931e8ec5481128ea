/*
 * Checks what finishing a socket window changes in the game world: objects shown or removed,
 * colliders, saved markers, sounds and the HUD. Most tests open a bare window through OpenWindow,
 * send it FineCompare in place of a solved socket, run a frame and then inspect the scene. Effects
 * that come later, such as growth, the info text and the gate, are waited for in frames or
 * seconds. Two tests reload the world to see what is rebuilt from the saved markers; one of them
 * writes the marker itself and opens no window.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;
using Veldronic.Game.Tests.World;

namespace Veldronic.Game.Tests.Quest;

/// <summary>The socket windows' completions on the real scene: a bare window root answering "FineCompare" as the socket would ask.</summary>
public sealed class CompletionTests
{
    /// <summary>
    /// Builds only a stretched canvas with the behaviour on it, without sockets or items, so the
    /// completion runs on the message alone. The name is part of the setup, "(Clone)" included:
    /// brama1on3 acts only on names it knows. The frame at the end brings the window into the
    /// running scene before the caller sends anything.
    /// </summary>
    private static GameObject OpenWindow<T>(WorldGame g, string instanceName) where T : Behaviour, new()
    {
        g.Hud.enabled = false; // the dispatch hides the HUD as it opens a window
        var window = new GameObject(instanceName);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<Canvas>();
        window.AddComponent<T>();
        g.Host.Scene!.Add(window);
        g.Host.Step();
        return window;
    }

    /// <summary>
    /// A marker counts as saved once its file exists; what is in the file is not looked at.
    /// </summary>
    private static bool Saved(WorldGame g, string marker) => g.Host.FileExists("/" + marker + a_00_status_saver.FileEnding);

    [Fact]
    public void The_flower_pot_plants_the_seed_and_the_plant_grows_to_0_8_widening_only_while_it_grows()
    {
        using var g = new WorldGame();
        g.Host.Step(30);
        var window = OpenWindow<donica_script>(g, "donica_ui(Clone)");
        // The message reaches the behaviour by method name. The frame after it lets the window's
        // removal take effect before the scene is searched for it.
        window.SendMessage(Messages.FineCompare);
        g.Host.Step();
        Assert.Null(g.Host.Find("donica_ui(Clone)"));
        Assert.True(g.Hud.enabled);
        Assert.True(Saved(g, "donica_quest") && Saved(g, "roslinka_quest"));
        Assert.False(g.Host.Find("donica_quest")!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(g.Host.Get<high_light_object>("donica_quest").enabled);
        Assert.True(g.Host.Find("roslinka_info")!.GetComponent<BoxCollider>()!.enabled);

        var plant = g.Host.Find("roslinka_quest")!.transform;
        g.Host.StepSeconds(20f);
        // Growth stops at the first step that reaches 0.8, so the height may end slightly above
        // it; 0.01 is the room left for that last step.
        Assert.InRange(plant.localScale.Y, 0.8f, 0.81f);
        var width = plant.localScale.X;
        g.Host.StepSeconds(2f);
        Assert.Equal(width, plant.localScale.X);          // full height: no more widening
        // The width has its own limit of 0.7, with the same 0.01 of room for the last step.
        Assert.True(width <= 0.7f + 0.01f);

        g.Reload();                                        // the size is not saved: it grows again from the scene's
        g.Host.Step(30);
        // The saved marker turns growth on again without the window, and 30 frames are too few to
        // reach full height, so a height below 0.8 shows a fresh start.
        Assert.True(g.Host.Get<roslinka_script>("roslinka_quest").growthOn);
        Assert.True(g.Host.Find("roslinka_quest")!.transform.localScale.Y < 0.8f);
    }

    [Fact]
    public void The_transformer_closes_an_open_info_window_and_opens_its_own_with_the_works_text_0_2_s_later()
    {
        using var g = new WorldGame(language: "ENG");
        g.Host.Step(30);
        // An info window has to be open first, otherwise finding none after the transformer's
        // window opens would prove nothing.
        g.Host.Get<info_window>("pop_up_w").callWindow();
        g.Host.Step();
        var window = OpenWindow<transformator_ui_script>(g, "transformator_ui(Clone)");
        g.Host.Step();
        Assert.Null(g.Host.FindWithTag(info_window.WindowTag));
        window.SendMessage(Messages.FineCompare);
        g.Host.Step();
        Assert.True(g.Host.Get<scene_tutorial_script>(ObjectNames.SceneScripts).zasilanie);
        Assert.True(Saved(g, "transformator_quest"));
        Assert.Null(g.Host.Find("bunker_info"));
        Assert.True(g.Host.Find("bunker_door_in")!.GetComponent<BoxCollider>()!.enabled);
        // Looked for one frame after completion, when the delayed text must not be there yet. The
        // 0.5 s that follow cover the 0.2 s delay with room to spare.
        Assert.Null(g.Host.FindWithTag(info_window.WindowTag));
        g.Host.StepSeconds(0.5f);
        var text = g.Host.FindWithTag(info_window.WindowTag)!.GetComponentInChildren<Text>()!;
        Assert.Equal(info_window.TransformerWorksENG, text.text);
    }

    [Fact]
    public void The_hum_starts_as_the_player_comes_to_the_repaired_transformer_but_the_sparks_do_not()
    {
        using var g = new WorldGame();
        // Writing the marker and reloading gives a transformer that was repaired in an earlier
        // session, so the hum has to come from the saved state and not from a completion just
        // played.
        g.Saves.Write("/transformator_quest" + a_00_status_saver.FileEnding, new objectstatus());
        g.Reload();
        g.Host.Step(30);
        var approach = g.Host.Find(trans_particle_starter.Approach)!;
        // Puts the player right at the approach, 0.05 above its origin; the next five frames give
        // the approach time to notice.
        g.PutPlayer(approach.transform.position + new Vector3(0, 0.05f, 0));
        g.Host.Step(5);
        var hum = g.Host.Get<trans_particle_starter>(trans_particle_starter.Approach).thisAudio!;
        Assert.True(hum.isPlaying && hum.loop);
        Assert.False(g.Host.Get<ParticleSystem>(trans_particle_starter.Sparks).isPlaying);
    }

    [Fact]
    public void The_gate_slots_show_their_items_and_the_last_one_sets_the_gate_moving_80_frames_later()
    {
        using var g = new WorldGame();
        g.Host.Step(30);
        // Each row is window name, saved marker, object shown. The marker's object also holds the
        // collider that is switched off; for the book both names are the same object, for the
        // other two they differ.
        foreach (var (window, marker, shown) in new[]
                 {
                     ("brama_ui_ksiega(Clone)", "brama_ksiega", "brama_ksiega"),
                     ("brama_ui_miecz(Clone)", "miecz_slot", "mieczB"),
                     ("brama_ui_serce(Clone)", "serce_slot", "serceB"),
                 })
        {
            // OpenWindow hides the HUD again on each pass, so the HUD check below tests this
            // window and not the one before it.
            OpenWindow<brama1on3>(g, window).SendMessage(Messages.FineCompare);
            g.Host.Step();
            Assert.True(Saved(g, marker));
            Assert.True(g.Host.Find(shown)!.GetComponent<MeshRenderer>()!.enabled);
            Assert.False(g.Host.Find(marker)!.GetComponent<BoxCollider>()!.enabled);
            Assert.True(g.Hud.enabled);                    // the slot window gives the HUD back, even after the last
        }
        Assert.Equal("00_audio/hart", g.Host.FindWithTag(Tags.MainCamera)!.GetComponent<AudioSource>()!.clip!.path);
        var gate = g.Host.Get<moveGate>("Brama");
        Assert.False(gate.MoveGate);
        // One frame has already run since the last completion, so these 82 make 83, just past the
        // 80 the gate waits.
        g.Host.Step(82);
        Assert.True(gate.MoveGate);
    }

    [Fact]
    public void A_slot_window_of_another_name_does_nothing()
    {
        using var g = new WorldGame();
        g.Host.Step(30);
        // The behaviour is the real one and only the name is unknown. The window therefore stays,
        // and the HUD stays off as OpenWindow left it.
        OpenWindow<brama1on3>(g, "brama_ui_other(Clone)").SendMessage(Messages.FineCompare);
        g.Host.Step();
        Assert.NotNull(g.Host.Find("brama_ui_other(Clone)"));
        Assert.False(g.Hud.enabled);
    }

    [Fact]
    public void The_bee_machine_shows_the_frame_and_opens_the_sliding_picture_every_time()
    {
        using var g = new WorldGame();
        g.Host.Step(30);
        OpenWindow<pszczela_maszyna_scr>(g, "pszczela_maszyna_ui_01(Clone)").SendMessage(Messages.FineCompare);
        g.Host.Step();
        Assert.True(g.Host.Find("ramka_zew_obj")!.GetComponent<MeshRenderer>()!.enabled);
        // The marker carries the name of the frame object itself, so the object shown and the one
        // saved are the same.
        Assert.True(Saved(g, "ramka_zew_obj"));
        Assert.Contains("compare", g.Host.Log);
        Assert.False(g.Hud.enabled);                       // the sliding puzzle gives it back when it ends
    }
}

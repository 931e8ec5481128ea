/*
 * Checks what the action does to quest objects of the tutorial scene: which window opens, whether
 * the HUD stays, which sound plays, which message is sent. The constructor registers small windows
 * under a few template paths and starts a game from a written record. A test then gets an object
 * through Device, which also sets its saved state, and hands it to ActOn, which makes it the
 * manager's current object without walking the player there. Results are read from the scene, the
 * HUD canvas and the log. xUnit builds a new instance for each case, so no game is shared.
 */
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Dispatch;

/// <summary>
/// The rows that ask the quest before they open a window: the gate slots and the flower pot stay shut
/// once their step is done, the transformer shows its remark once the power is back. The devices are
/// the map's own, with stand-in windows under their real resource paths.
/// </summary>
public sealed class QuestRowTests : IDisposable
{
    private const string Marker = "(test window)";
    private readonly TutorialGame game;

    public QuestRowTests()
    {
        // The windows must be in the registry before the game is built, since Begin loads the
        // scene from that registry.
        var content = GameContent.CreateRegistry();
        foreach (var path in new[] { "00_ui/brama_ui/brama_ui_ksiega", "00_ui/brama_ui/brama_ui_serce", Templates.FlowerPot, a_joystick.TransformerTemplate, a_joystick.TransferTemplate })
            content.AddTemplate(path, () => Window(path));
        game = new TutorialGame(content).Begin();
    }

    public void Dispose() => game.Dispose();

    private static GameObject Window(string path)
    {
        var root = new GameObject(path);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        root.AddChild(Marker);
        return root;
    }

    /// <summary>The map's device (or a new object of that name), its step marked done or not.</summary>
    private GameObject Device(string name, bool done)
    {
        var device = game.Host.Find(name);
        if (device is null)
        {
            // Find looks in the loaded scene, so a new object has to be added there too.
            device = new GameObject(name);
            game.Host.Scene!.Add(device);
        }
        (device.GetComponent<a_00_status_saver>() ?? device.AddComponent<a_00_status_saver>()).wasSaved = done;
        return device;
    }

    /// <summary>
    /// Searches for the name an instantiated copy carries, so a template that is merely registered
    /// does not count as opened.
    /// </summary>
    private bool Opened(string path) => game.Host.Find(Veldronic.Engine.ContentRegistry.CloneName(path)) is not null;

    private void ActOn(GameObject device)
    {
        // makeAction works on the manager's current object, so this has to be set first.
        game.Manager.interactObject = device;
        game.Controls.makeAction();
        game.Host.Step();
    }

    /// <summary>
    /// Each device comes twice. With wasSaved false its window appears and the HUD canvas goes off;
    /// with true there is no window and the HUD stays on, which is why the HUD is expected to be
    /// the opposite of opens.
    /// </summary>
    [Theory]
    [InlineData("brama_ksiega", "00_ui/brama_ui/brama_ui_ksiega", false, true)]
    [InlineData("brama_ksiega", "00_ui/brama_ui/brama_ui_ksiega", true, false)]
    [InlineData("serce_slot", "00_ui/brama_ui/brama_ui_serce", false, true)]
    [InlineData("serce_slot", "00_ui/brama_ui/brama_ui_serce", true, false)]
    [InlineData("donica_quest", Templates.FlowerPot, false, true)]
    [InlineData("donica_quest", Templates.FlowerPot, true, false)]
    public void A_socket_window_opens_only_while_its_step_is_not_done(string device, string window, bool done, bool opens)
    {
        ActOn(Device(device, done));
        Assert.Equal(opens, Opened(window));
        Assert.Equal(!opens, game.Hud.enabled);
    }

    /// <summary>
    /// Without power the socket opens. With power the transformer's own remark opens, unless a
    /// remark window is already up, as in the third row, where nothing new may appear.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    public void The_transformer_opens_its_socket_until_the_power_is_back_then_only_its_remark(bool power, bool remarkOpen, bool socket, bool remark)
    {
        game.Host.Get<scene_tutorial_script>(ObjectNames.SceneScripts).zasilanie = power;
        var transformer = Device("transformator_quest", done: power);
        // This remark is made by the engine and not by the transformer, so it has the tag but is
        // not the transformer's thisObjectWindow.
        if (remarkOpen) game.Host.Engine.Instantiate(info_window.WindowTemplate);
        game.Host.Step();
        // Counted after the step, so a remark opened above is part of the baseline: the third row
        // expects the same count after the action, the second row one more.
        var remarksBefore = game.Host.Engine.FindAllWithTag(info_window.WindowTag).Count;

        ActOn(transformer);
        Assert.Equal(socket, Opened(a_joystick.TransformerTemplate));
        Assert.Equal(remark, transformer.GetComponent<info_window>()!.thisObjectWindow.IsAlive());
        Assert.Equal(remarksBefore + (remark ? 1 : 0), game.Host.Engine.FindAllWithTag(info_window.WindowTag).Count);
    }

    [Fact]
    public void A_container_opens_the_transfer_window_with_the_next_cupboard_sound()
    {
        var cupboard = game.Host.Find("szafka_01")!;
        cupboard.AddComponent<x_container>();
        // The clip's number is one above the count: 2 leads to szafka3.
        game.Controls.soundCount = 2;
        ActOn(cupboard);
        Assert.True(Opened(a_joystick.TransferTemplate));
        Assert.Equal("00_audio/szafka3", game.Controls.UseAudio!.clip!.path);
        // The clip set on the source does not prove that it was played, so the one-shots are
        // searched as well; the volume is compared with a tolerance because it is a float.
        Assert.Contains(game.Host.Engine.Audio.RecentOneShots, s => s.Clip.path == "00_audio/szafka3" && Math.Abs(s.Volume - 0.6f) < 1e-6f);
    }

    [Fact]
    public void A_teleport_is_asked_by_message_and_an_unknown_object_does_nothing()
    {
        var teleport = Device("gosp_enter_teleport", done: false);
        teleport.tag = "teleport";
        // The probe has the method the message names, and its count shows that one action asks
        // exactly once.
        var probe = teleport.AddComponent<TeleportProbe>();
        ActOn(teleport);
        Assert.Equal(1, probe.asked);

        // Remembering the length leaves the teleport's lines out of the comparison; "File: " lines
        // are filtered because only the action's own line matters here.
        var log = game.Host.Log.Count;
        ActOn(Device("a_garden_bench", done: false));
        Assert.Equal(["action_pressed"], game.Host.Log.Skip(log).Where(l => !l.StartsWith("File: ", StringComparison.Ordinal)));
        Assert.True(game.Hud.enabled);
    }

    private sealed class TeleportProbe : Behaviour
    {
        public int asked;
        public void teleportPlayer() => asked++;
    }
}

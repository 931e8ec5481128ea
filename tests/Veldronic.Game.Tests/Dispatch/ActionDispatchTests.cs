/*
 * Presses the action button beside named objects and checks what becomes of the scene, the bag,
 * the HUD and the save files. A test starts with Begin, which sets the language, the backpack and
 * the items, then moves the player with StandAt and presses with Act; the order matters because
 * the press works on what the player stands at. Results are read both from the live objects and
 * from the files on disk, so a change that is shown but not saved is noticed.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Audio;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Dispatch;

/// <summary>The action button on the house of "01_turtorial": pick-ups with their saves, the doors, and the rows of windows.</summary>
public sealed class ActionDispatchTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Sits on the backpack: records the message it gets and reads the game record as the backpack goes.</summary>
    private sealed class BackpackProbe : Behaviour
    {
        public bool containersOn;
        /// <summary>
        /// Null means OnDestroy has not run, false that the record could not be read or says the
        /// backpack is not taken. Asserting true therefore also proves that the backpack was
        /// destroyed.
        /// </summary>
        public bool? recordSaysTakenWhenGone;

        /// <summary>
        /// Nothing in this class calls it. The game reaches it through a message sent to the
        /// backpack, so the name has to stay as the sender spells it.
        /// </summary>
        public void turnOnContainers() => containersOn = true;

        /// <summary>
        /// Reading the file at this moment fixes the order: if the save came after the destruction,
        /// the record would not yet say that the backpack is taken.
        /// </summary>
        protected override void OnDestroy() =>
            recordSaysTakenWhenGone = GameSaves.TryRead<gmdata>(EngineRef, GameManager.GameFile, out var r) && r.BagInfo;
    }

    [Fact]
    public void Taking_the_backpack_saves_it_as_taken_before_it_goes_and_shows_the_bag()
    {
        game.Begin();
        var probe = game.Host.Find("plecak")!.AddComponent<BackpackProbe>();
        game.StandAt("plecak");
        game.Act();

        Assert.True(game.Manager.bag_taken);
        Assert.Null(game.Host.Find("plecak"));
        // The game object is gone, but the probe is still held here as a plain C# object, so its
        // fields can be read.
        Assert.True(probe.containersOn);
        Assert.True(probe.recordSaysTakenWhenGone);
        Assert.True(game.Host.FileExists(x_inventory.BagFile));
        Assert.True(game.Host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled);
        Assert.True(game.Host.FindWithTag(Tags.Backpack)!.GetComponent<MeshRenderer>()!.enabled);
        Assert.Contains(game.Host.Engine.Audio.RecentOneShots, s => s.Clip.path == a_joystick.BagPickupSound);
        Assert.True(game.Host.StepUntil(() => game.Host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text == y_01_player_console.IdleLine, 120));
    }

    [Fact]
    public void The_house_doors_move_the_player_at_its_own_height_with_the_camera_behind_it_and_cycle_the_cupboard_sounds()
    {
        // The backpack has to be taken already, because without it the exit door does not let the
        // player out.
        game.Begin(bagTaken: true);
        var sounds = new List<string>();
        var source = game.Controls.UseAudio!;

        // Four passes for three sounds, so the last pass shows the cycle returning to the first.
        // Going out and in by turns leaves the player on the right side for the next door.
        foreach (var (door, marker) in new[] { ("exit_door", "house_exit"), ("domek_enter_door", "domek_enter_point"), ("exit_door", "house_exit"), ("domek_enter_door", "domek_enter_point") })
        {
            game.StandAt(door);
            // Taken after StandAt and before the press, since the door uses the marker's X and Z
            // but keeps the player's own Y.
            var height = game.PlayerAt.Y;
            game.Act();
            var to = game.Host.Find(marker)!.transform.position;
            Assert.Equal(new Vector3(to.X, height, to.Z), game.PlayerAt);
            Assert.Equal(game.PlayerAt, game.Controls.tempVector3);
            // Snapped: straight behind the player at the follow distance, not on its way there.
            var behind = game.CameraAt - game.PlayerAt;
            Assert.Equal(0f, behind.X, 3);
            // The largest zoom gives the lowest Z offset, so it forms the lower bound. The camera
            // may sit at any zoom in the automatic range.
            Assert.InRange(behind.Z, cam.ZoomOffset(cam.MaxAutoZoom).Z - 0.01f, cam.ZoomOffset(cam.MinAutoZoom).Z + 0.01f);
            sounds.Add(source.clip!.path);
        }
        Assert.Equal(["00_audio/szafka", "00_audio/szafka2", "00_audio/szafka3", "00_audio/szafka"], sounds);
    }

    [Fact]
    public void Without_the_backpack_the_exit_door_keeps_the_player_in_with_a_typed_line()
    {
        game.Begin(language: "PL");
        game.StandAt("exit_door");
        var before = game.PlayerAt;
        game.Act();

        Assert.Equal(before, game.PlayerAt);
        Assert.False(game.Hud.enabled);
        var line = game.Host.FindWithTag(y_02_monolog_text.MonologTag)!.GetComponent<Text>()!;
        // The line is typed out bit by bit, so the test steps until it is complete, at most 300
        // times. The text reached so far is passed along as the failure message.
        Assert.True(game.Host.StepUntil(() => line.text == y_02_texty.HouseExitPL, 300), line.text);
    }

    [Fact]
    public void The_telegram_and_the_book_go_into_the_bag_and_are_saved_the_codes_sheet_only_adds_pages()
    {
        // Starting with "helm" in the bag shows that new items are added behind the saved ones and
        // do not replace them.
        game.Begin(bagTaken: true, items: ["helm"]);
        game.StandAt("telegram");
        game.Act();
        Assert.Null(game.Host.Find("telegram"));
        Assert.True(game.Host.FileExists("/telegram.data"));
        Assert.Equal(["helm", "telegram"], game.Read<PlayerInventory>(x_inventory.BagFile).saved_bag);

        // The on-screen action button acts as the key does.
        game.StandAt("ksiega_blat");
        game.Host.Click("action_button");
        Assert.Null(game.Host.Find("ksiega_blat"));
        Assert.Equal(["helm", "telegram", "ksiega"], game.Read<PlayerInventory>(x_inventory.BagFile).saved_bag);
        Assert.True(game.Read<gmdata>(GameManager.GameFile).BagInfo);

        // Closed once with "Cancel", once with the action key: the key that closes the sheet takes no page.
        foreach (var closeWithCancel in new[] { true, false })
        {
            game.StandAt("kartka_kody");
            game.Act();
            Assert.NotNull(game.Host.Find("kody_ui(Clone)"));
            Assert.False(game.Hud.enabled);
            if (closeWithCancel) game.Cancel();
            else game.Act();
            Assert.Null(game.Host.Find("kody_ui(Clone)"));
            Assert.True(game.Hud.enabled);
        }
        // Two openings give two "zwoj". If the press that closes the sheet in the second pass also
        // took a page, there would be three.
        Assert.Equal(["helm", "telegram", "ksiega", "zwoj", "zwoj"], game.Bag);

        // The pages were never saved: a restart finds the bag as the book left it.
        game.Host.Load(Veldronic.Content.Tutorial.TutorialScene.SceneName);
        // Lets the reloaded scene start and read its saves before the bag is checked.
        game.Host.Step(2);
        Assert.Equal(["helm", "telegram", "ksiega"], game.Bag);
    }

    [Theory]
    [InlineData("stage_plakat_00", a_joystick.Poster0)]
    [InlineData("stage_plakat_01", a_joystick.Poster1)]
    public void A_poster_opens_large_over_the_hidden_HUD(string poster, string picture)
    {
        game.Begin();
        game.StandAt(poster);
        game.Act();
        Assert.False(game.Hud.enabled);
        Assert.Equal(picture, game.Host.Find(a_joystick.PosterImage)!.GetComponent<Image>()!.sprite!.path);
        game.Host.Step();
        game.Host.Click("plakat_ui_close");
        Assert.Null(game.Host.Find("plakat_ui(Clone)"));
        Assert.True(game.Hud.enabled);
    }

    [Theory]
    [InlineData("radio_collider", a_joystick.RadioTemplate)]
    [InlineData("pozytywka_kollider", a_joystick.MusicBoxTemplate)]
    public void A_device_with_a_sound_of_its_own_opens_over_the_HUD_and_fades_the_music_until_it_closes(string device, string window)
    {
        game.Begin();
        game.StandAt(device);
        game.Act();
        // The window needs a frame to start before the playlist is told to fade out, which shows
        // as setVolume at -1.
        game.Host.Step();
        Assert.False(game.Hud.enabled);
        // Kept as a reference so that the check after closing asks about this very window and not
        // about a name.
        var open = game.Host.Find(ContentRegistry.CloneName(window))!;
        var playlist = game.Host.FindWithTag(z_00_miusic_playlist.Tag)!.GetComponent<z_00_miusic_playlist>()!;
        Assert.Equal(-1, playlist.setVolume);

        game.Host.PressCancel();
        game.Host.Step(2);
        Assert.False(open.IsAlive());
        Assert.True(game.Hud.enabled);
        Assert.Equal(1, playlist.setVolume);
    }

    [Fact]
    public void The_keyboard_action_waits_while_a_window_covers_the_HUD_and_the_bag_window_is_open()
    {
        game.Begin(bagTaken: true);
        game.StandAt("stage_plakat_00");
        // The player still stands at the poster, so the open bag window is what holds the action
        // back.
        game.Controls.ShowInventory();
        game.Host.Step();
        game.Act();
        // The missing log line shows that the press was held back before any action was chosen,
        // not just that no poster appeared. The text has to match the game's log exactly, spelling
        // included, or this check would pass without proving anything.
        Assert.DoesNotContain("action is aviable", game.Host.Log);
        Assert.Null(game.Host.Find("plakat_ui(Clone)"));
    }
}

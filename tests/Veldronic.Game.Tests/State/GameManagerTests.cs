/*
 * Drives the game manager through a small test scene and checks the manager, the bag, the HUD, the
 * console text and the files on disk. A test first puts its save files, templates or extra objects
 * in place and then calls Start, because the manager reads the language file and the game record
 * while the scene starts. Later saves and loads go through Save_GM_Data directly or through F8 and
 * F5 followed by a few frames. IntroFixture supplies a bare intro window, and StartProbe lets a
 * test look at the scene from within a start step.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.State;

public class GameManagerTests
{
    /// <summary>
    /// The code 352 differs from the 111 of a first game, so a restore that skipped it would be
    /// noticed. Language is left unset, which the restoring test relies on when it expects ENG.
    /// </summary>
    private static readonly gmdata SavedRecord = new()
    {
        BagInfo = true,
        sceneName = "01_turtorial",
        pPosX = -4.5f,
        pPOsY = 0.5f,
        pPosZ = 12.25f,
        enigmacode = "352",
        introPlay = true,
    };

    [Fact]
    public void First_game_is_english_opens_the_intro_with_the_language_and_hides_the_hud()
    {
        // The template has to be registered before Start: without it no intro opens and the HUD
        // stays enabled, as the next test shows.
        using var s = new StateScene(content: c => c.AddTemplate(GameManager.IntroTemplate, IntroFixture.Build));
        s.Start();

        Assert.Equal("ENG", s.Manager.Language);
        Assert.Equal("111", s.Manager.enigmacode);
        Assert.Equal(StateScene.AuthoredPlayerPosition, s.Manager.transform.position);
        Assert.Equal(["scena"], s.Bag.myList);
        Assert.False(s.Hud.enabled);
        // An instantiated template gets the suffix (Clone), so the fixture's intro_ui is looked up
        // under the longer name.
        Assert.Equal("ENG", s.Host.Get<intro_script>("intro_ui(Clone)").language);
        Assert.Equal(18, s.Console.fontSize);
    }

    [Fact]
    public void Without_an_intro_template_the_hud_is_left_usable()
    {
        using var s = new StateScene();
        s.Start();

        Assert.True(s.Hud.enabled);
        Assert.Null(s.Host.Find("intro_ui(Clone)"));
    }

    [Fact]
    public void Polish_from_the_language_file_switches_the_console_font_before_any_start()
    {
        var assets = Directory.CreateTempSubdirectory("veldronic-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "09_fonts/aileron"));
            // A single byte is no usable font, but a file at this path is enough here: the test
            // compares the font's path and size, not its glyphs.
            File.WriteAllBytes(Path.Combine(assets, "09_fonts/aileron/Aileron-Regular.ttf"), [0]);
            Text? consoleAtStart = null;
            // Filled in by the probe. Since it begins at 0, a probe that never ran fails the check
            // for 26 just as a late font switch would.
            int sizeAtStart = 0;
            using var s = new StateScene(
                extra: scene => scene.Add(new GameObject("probe")).AddComponent<StartProbe>().OnStart = engine =>
                {
                    consoleAtStart = engine.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>();
                    sizeAtStart = consoleAtStart!.fontSize;
                },
                content: c => c.AddTemplate(GameManager.IntroTemplate, IntroFixture.Build),
                assets: assets);
            // Written after the scene is built but before it starts, which is the last moment the
            // manager can still pick it up on this start.
            s.Saves.Write(GameManager.LanguageFile, new lang_data { language_selected = "PL" });
            s.Start();

            Assert.Equal("PL", s.Manager.Language);
            Assert.Equal(26, sizeAtStart);
            Assert.Equal("09_fonts/aileron/Aileron-Regular", s.Console.font?.path);
            Assert.Equal("PL", s.Host.Get<intro_script>("intro_ui(Clone)").language);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// An unknown code and a null both fall back to ENG, and the console keeps its authored size of
    /// 18 instead of the 26 that Polish sets.
    /// </summary>
    [Theory]
    [InlineData("ENG", "ENG")]
    [InlineData("DE", "ENG")]
    [InlineData(null, "ENG")]
    public void English_or_an_unknown_code_keeps_the_console_as_authored(string? stored, string expected)
    {
        using var s = new StateScene();
        s.Saves.Write(GameManager.LanguageFile, new lang_data { language_selected = stored });
        s.Start();

        Assert.Equal(expected, s.Manager.Language);
        Assert.Equal(18, s.Console.fontSize);
    }

    [Fact]
    public void A_saved_game_restores_flags_position_and_bag_on_start_and_skips_the_intro()
    {
        using var s = new StateScene(content: c => c.AddTemplate(GameManager.IntroTemplate, IntroFixture.Build));
        s.Saves.Write(GameManager.GameFile, SavedRecord);
        // The second ksiega shows that the bag is restored as a list, with duplicates and order
        // kept, not as a set.
        s.Saves.Write("/00playerbag", new PlayerInventory { saved_bag = ["ksiega", "serce", "ksiega"] });
        s.Start();

        var gm = s.Manager;
        Assert.True(gm.bag_taken);
        Assert.True(gm.introStatus);
        Assert.Equal("352", gm.enigmacode);
        Assert.Equal(new Vector3(-4.5f, 0.5f, 12.25f), gm.playerVectors);
        Assert.Equal(gm.playerVectors, gm.transform.position);
        Assert.Equal(["ksiega", "serce", "ksiega"], s.Bag.myList);
        Assert.True(s.Hud.enabled);
        // The template is registered, so the missing window is due to the record's introPlay and
        // not to a missing template.
        Assert.Null(s.Host.Find("intro_ui(Clone)"));
        Assert.Equal("ENG", gm.Language); // the record's language is never applied
    }

    [Fact]
    public void Save_writes_the_game_record_and_the_bag_file()
    {
        using var s = new StateScene().Start();
        var gm = s.Manager;
        gm.bag_taken = true;
        gm.introStatus = true;
        gm.enigmacode = "735";
        gm.transform.position = new Vector3(3, 0.5f, -7);
        s.Bag.myList.Add("zwoj");

        gm.Save_GM_Data();

        var record = s.Saves.Read<gmdata>(GameManager.GameFile);
        Assert.True(record.BagInfo);
        Assert.True(record.introPlay);
        Assert.Equal(StateScene.SceneName, record.sceneName);
        // Null although the manager itself holds ENG by now: the record does not carry the
        // language, which is read from its own file.
        Assert.Null(record.Language);
        Assert.Equal((3f, 0.5f, -7f), (record.pPosX, record.pPOsY, record.pPosZ));
        Assert.Equal("735", record.enigmacode);
        Assert.Equal(["scena", "zwoj"], s.Saves.Read<PlayerInventory>("/00playerbag").saved_bag);
        // The index ^1 asks for the very last log line, so logging anything after this message at
        // the end of a save breaks the test.
        Assert.Equal("Player nventory was saved", s.Host.Log[^1]);
        Assert.Equal(StateScene.SceneName, gm.curSceneName);
    }

    [Fact]
    public void F8_then_walking_away_then_F5_puts_player_and_bag_back_but_not_the_world()
    {
        using var s = new StateScene(extra: scene => scene.Add(new GameObject("door")));
        s.Start();
        var gm = s.Manager;
        gm.transform.position = new Vector3(5, 0.5f, 5);
        s.Host.Tap(Key.F8);
        s.Host.Step(2);
        // Checked before F5 is pressed, because without a record F5 changes nothing and a failed
        // save would look like a failed load.
        Assert.True(s.Saves.Exists(GameManager.GameFile));

        gm.transform.position = new Vector3(-20, 0.5f, 9);
        s.Bag.myList.Add("serce");
        // The new name stands for any change to the world. If F5 rebuilt the scene, the door would
        // be back under its old name and the last search would give null.
        s.Host.Find("door")!.name = "door_opened";
        s.Host.Tap(Key.F5);
        s.Host.Step(2);

        Assert.Equal(new Vector3(5, 0.5f, 5), gm.transform.position);
        Assert.Equal(["scena"], s.Bag.myList);
        Assert.NotNull(s.Host.Find("door_opened"));
    }

    [Fact]
    public void F5_without_a_saved_game_changes_nothing()
    {
        using var s = new StateScene().Start();
        s.Manager.transform.position = new Vector3(8, 0.5f, 8);
        s.Host.Tap(Key.F5);
        s.Host.Step(2);

        Assert.Equal(new Vector3(8, 0.5f, 8), s.Manager.transform.position);
        Assert.Equal(["scena"], s.Bag.myList);
        Assert.False(s.Saves.Exists(GameManager.GameFile));
    }

    [Fact]
    public void A_damaged_game_record_counts_as_no_saved_game()
    {
        using var s = new StateScene(content: c => c.AddTemplate(GameManager.IntroTemplate, IntroFixture.Build));
        // The bytes go straight to disk, past the save store, and do not read as a record. The
        // outcome must match a first game: authored position and an open intro.
        File.WriteAllBytes(s.Host.DataFile(GameManager.GameFile), [0, 1, 2, 3, 4]);
        s.Start();

        Assert.Equal(StateScene.AuthoredPlayerPosition, s.Manager.transform.position);
        Assert.NotNull(s.Host.Find("intro_ui(Clone)"));
        Assert.Contains(s.Host.Log, line => line.Contains("/gmdata", StringComparison.Ordinal) && line.Contains("treated as missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_then_restart_of_the_scene_continues_where_it_was_saved()
    {
        using var s = new StateScene(content: c => c.AddTemplate(GameManager.IntroTemplate, IntroFixture.Build));
        s.Start();
        s.Manager.introStatus = true; // what closing the intro does
        s.Manager.transform.position = new Vector3(2, 0.5f, 30);
        s.Bag.myList.Add("telegram");
        // Stores introStatus as introPlay, which the second Start reads to keep the intro shut and
        // the HUD on.
        s.Manager.Save_GM_Data();

        s.Start();

        Assert.True(s.Hud.enabled);
        Assert.Equal(new Vector3(2, 0.5f, 30), s.Manager.transform.position);
        Assert.Equal(["scena", "telegram"], s.Bag.myList);
    }

    [Fact]
    public void DeletePresistData_removes_the_recordings_folder_and_leaves_the_saves()
    {
        using var s = new StateScene().Start();
        s.Manager.Save_GM_Data();
        Directory.CreateDirectory(s.Host.DataFile("/rec_data/take1"));
        // A file inside a subfolder makes sure that the deletion is recursive; a plain delete
        // fails on a folder that is not empty.
        File.WriteAllText(s.Host.DataFile("/rec_data/take1/a.raw"), "x");

        s.Manager.DeletePresistData();
        s.Manager.DeletePresistData(); // a missing folder is fine

        Assert.False(Directory.Exists(s.Host.DataFile("/rec_data")));
        Assert.True(s.Host.FileExists("/gmdata"));
        // Two calls give two lines, so the message is logged even when there was no folder left to
        // delete.
        Assert.Equal(2, s.Host.Log.Count(l => l == "Delete rec_data"));
    }
}

/// <summary>The intro window reduced to its behaviour, which the game manager hands the language.</summary>
internal static class IntroFixture
{
    /// <summary>
    /// Only the behaviour is attached, since the tests read nothing from the window but its
    /// language. The name must stay intro_ui for the lookups of intro_ui(Clone) to work.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("intro_ui");
        root.AddComponent<intro_script>();
        return root;
    }
}

/// <summary>Runs a test's check from its start step.</summary>
internal sealed class StartProbe : Behaviour
{
    /// <summary>
    /// Can be assigned after AddComponent has returned, because Start runs only once the scene
    /// starts. Left null, the probe does nothing.
    /// </summary>
    public Action<GameEngine>? OnStart;

    protected override void Start() => OnStart?.Invoke(EngineRef);
}

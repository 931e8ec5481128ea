/*
 * Checks the on-screen sign that reports a save as done, failed or restored from an earlier copy.
 * Most tests run it in a StateScene with the sign's content added, trigger a save or a read, step
 * the host and compare the visible text; one loads the full game content to check the sign's place
 * and assets. Steps matter because the text is read only after a frame has run, and the language
 * file must exist before the scene starts.
 */
using Veldronic.Content;
using Veldronic.Content.State;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.State;

/// <summary>The sign a save leaves on screen: the word for what happened, in the player's language, for a moment.</summary>
public class SaveSignTests
{
    /// <summary>
    /// Writes the language file between building the scene and starting it, so the first frame can
    /// already find it. Null leaves the file out, and the sign is then expected in English.
    /// </summary>
    private static StateScene WithSign(string? language = null)
    {
        var s = new StateScene(content: c => new SaveSignContent().Register(c));
        if (language is not null) s.Saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        return s.Start();
    }

    private static SaveSign Sign(StateScene s) => s.Host.Get<SaveSign>("save_sign(Clone)");

    /// <summary>
    /// An empty string stands for a hidden sign: with the canvas disabled the label is not read, so
    /// text left over in it does not count as shown.
    /// </summary>
    private static string Shown(StateScene s) => Sign(s).canvas!.enabled ? Sign(s).label!.text : "";

    [Theory]
    [InlineData("ENG", false, SaveSign.SavedEnglish)]
    [InlineData("PL", false, SaveSign.SavedPolish)]
    [InlineData("ENG", true, SaveSign.FailedEnglish)]
    [InlineData("PL", true, SaveSign.FailedPolish)]
    public void A_save_shows_its_outcome_in_the_language_for_a_moment(string language, bool fails, string expected)
    {
        using var s = WithSign(language);
        Assert.Equal("", Shown(s)); // starting the scene is no save
        // Set only after the start, so the failure hits the save under test: creating its
        // temporary file throws.
        if (fails) s.Host.Engine.Saves.CreateTemp = _ => throw new IOException("read-only file system");

        s.Host.Tap(Key.F8);
        s.Host.Step(2);

        Assert.Equal(expected, Shown(s));
        Assert.Same(fails ? Sign(s).failedSprite : Sign(s).savedSprite, Sign(s).icon!.sprite);
        // The two waits bracket the end of the display time: 0.2 seconds before it the text must
        // still be there, and 0.3 seconds later, about 0.1 past it, the sign must be gone.
        s.Host.StepSeconds((fails ? SaveSign.FailedSeconds : SaveSign.SavedSeconds) - 0.2f);
        Assert.Equal(expected, Shown(s));
        Assert.True(Sign(s).label!.color.a < 1f); // fading by now
        s.Host.StepSeconds(0.3f);
        Assert.Equal("", Shown(s));
    }

    [Fact]
    public void The_sign_runs_on_real_time_so_a_save_from_the_paused_menu_shows_and_goes()
    {
        using var s = WithSign();
        // With the time scale at zero scaled time stands still, so a sign counting it would stay
        // up and fail the last check.
        s.Host.Engine.Time.timeScale = 0;

        s.Manager.Save_GM_Data();
        s.Host.Step();
        Assert.Equal(SaveSign.SavedEnglish, Shown(s));
        s.Host.StepSeconds(SaveSign.SavedSeconds + 0.1f);

        Assert.Equal("", Shown(s));
    }

    [Fact]
    public void The_game_scene_gets_one_sign_over_every_window()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.Load("01_turtorial");
        host.Step(3);

        // Single fails both when the sign is missing and when the scene has made a second one.
        var signs = host.Scene!.RootObjects.Where(o => o.name == "save_sign(Clone)").ToList();
        var sign = Assert.Single(signs).GetComponent<SaveSign>()!;
        Assert.True(sign.canvas!.sortingOrder > host.FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!.sortingOrder);
        Assert.NotNull(sign.label!.font);
        Assert.NotNull(sign.savedSprite);
        Assert.NotNull(sign.failedSprite);
    }

    [Theory]
    [InlineData("ENG", SaveSign.RestoredEnglish)]
    [InlineData("PL", SaveSign.RestoredPolish)]
    public void An_earlier_save_brought_back_is_said_once_and_a_save_meanwhile_does_not_cut_it_short(string language, string expected)
    {
        string folder = Directory.CreateTempSubdirectory("veldronic-sign-restored-").FullName;
        try
        {
            var before = new Veldronic.Engine.Storage.SaveFiles(folder);
            // The two lists differ so that the copies can be told apart: the newer one is empty,
            // so reading "serce" back shows that the earlier save was used.
            before.Write("/obj100", new SavedData { SavedList = ["serce"] });
            before.Write("/obj100", new SavedData { SavedList = [] });
            // The last save is another file's, so the damaged container falls back when it is read, during the scene.
            before.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
            File.WriteAllBytes(folder + "/obj100", [0x00, 0x01]);

            using var s = new StateScene(content: c => new SaveSignContent().Register(c), dataFolder: folder);
            s.Start();
            Assert.Equal("", Shown(s));
            Assert.True(Veldronic.Game.State.GameSaves.TryRead<SavedData>(s.Host.Engine, "/obj100", out var container)); // a container reading its file
            Assert.Equal(["serce"], container.SavedList);
            s.Host.Step();
            Assert.Equal(expected, Shown(s));

            // This save succeeds while the restored message is up, and the message must outlast
            // it. Once it has gone, the same call shows the ordinary saved text.
            s.Manager.Save_GM_Data();
            s.Host.Step();
            Assert.Equal(expected, Shown(s));
            s.Host.StepSeconds(SaveSign.FailedSeconds + 0.1f);
            Assert.Equal("", Shown(s));
            s.Manager.Save_GM_Data();
            s.Host.Step();
            Assert.Equal(language == "PL" ? SaveSign.SavedPolish : SaveSign.SavedEnglish, Shown(s)); // said once only
        }
        finally
        {
            // The scene is declared inside the try block, so its host is disposed before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}

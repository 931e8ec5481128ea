/*
 * Checks that the language code and the bilingual labels follow the game manager's Language while
 * a window is open, and the saved language file in a scene with no manager. Two tests open the
 * lockpick window through PuzzleScene and step the host so that its labels can react. The third
 * builds a scene holding one label and has to write the language file before that scene loads.
 */
using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;
using Veldronic.Game.Tests.Puzzles;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.State;

/// <summary>
/// The player's language as every behaviour reads it (<see cref="PlayerLanguage"/>) and the fixed
/// lines of windows (<see cref="BilingualLabel"/>): they follow the game manager while a window is
/// open, and the language file where there is no game manager.
/// </summary>
public sealed class PlayerLanguageTests
{
    [Fact]
    public void An_open_window_turns_its_fixed_lines_to_the_language_the_game_switches_to()
    {
        using var s = new PuzzleScene(language: "ENG");
        s.Open(lockpic_ui_scri.TemplatePath);
        // Looks the three texts up again at each call, so one helper serves before and after a
        // switch.
        string[] Lines() => [.. new[] { "lockpick_ui_title", "lockpick_ui_hint", "lockpick_ui_hint_button_label" }.Select(n => s.Host.Get<Text>(n).text)];
        Assert.Equal(["The door lock", LockpickWindow.HintEnglish, "Hint"], Lines());

        s.Manager.Language = "PL";
        // The window stays open; a single frame has to carry the new language to its labels.
        s.Host.Step();
        Assert.True(PlayerLanguage.IsPolish(s.Host.Engine));
        Assert.Equal(["Zamek w drzwiach", LockpickWindow.HintPolish, "Podpowiedź"], Lines());

        s.Manager.Language = "ENG";
        s.Host.Step();
        Assert.Equal(["The door lock", LockpickWindow.HintEnglish, "Hint"], Lines());
    }

    [Fact]
    public void A_line_its_window_rewrites_keeps_the_new_text_while_the_language_stays()
    {
        using var s = new PuzzleScene(language: "PL");
        s.Open(lockpic_ui_scri.TemplatePath);
        var title = s.Host.Get<Text>("lockpick_ui_title");
        title.text = "ZAMEK OTWARTY";
        // The language does not change in these frames, so a label that wrote its line every frame
        // would put the Polish title back and fail here.
        s.Host.Step(3);
        Assert.Equal("ZAMEK OTWARTY", title.text);
    }

    [Theory]
    [InlineData("PL", "Zamknij")]
    [InlineData("ENG", "Close")]
    [InlineData(null, "Close")]
    public void Without_a_game_manager_the_language_file_answers(string? language, string shown)
    {
        var content = new ContentRegistry();
        content.AddScene("front", scene =>
        {
            var label = new GameObject("label");
            label.AddComponent<RectTransform>();
            label.AddComponent<Text>();
            label.AddComponent<BilingualLabel>().text = new Bilingual(Polish: "Zamknij", English: "Close");
            scene.Add(label);
        });
        using var host = new HeadlessHost(content);
        // A null case writes no file and expects the fallback: "Close" on the label and the
        // English code.
        if (language is not null) new SaveFiles(host.DataFolder).Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        host.Load("front");
        host.Step();
        Assert.Equal(shown, host.Get<Text>("label").text);
        Assert.Equal(language ?? PlayerLanguage.English, PlayerLanguage.Code(host.Engine));
    }
}

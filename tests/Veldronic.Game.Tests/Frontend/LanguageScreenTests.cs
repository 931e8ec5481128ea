/*
 * Checks the language screen: passing it when a language is already saved, picking and accepting
 * one, and the moving banner of letters. The FrontendHost decides the case, since a language given
 * to it is written to disk before the scene loads. Buttons and keys lead to the same result, a
 * saved language record followed by the start menu. The banner tests instead watch the screen's
 * current letter from frame to frame.
 */
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

public class LanguageScreenTests
{
    private static a_00_language_script Screen(FrontendHost f) => f.Host.Get<a_00_language_script>("language_canvas");

    [Fact]
    public void With_a_language_chosen_before_it_passes_straight_to_the_menu_in_silence()
    {
        using var f = new FrontendHost("PL");
        f.Host.Load("select_language");
        // Fetched before the step, because that frame already replaces this scene with the menu.
        var music = f.Host.Get<AudioSource>("language_canvas");
        Assert.NotNull(f.Host.Find("czern"));
        f.Host.Step();

        Assert.False(music.isPlaying);
        Assert.Equal("start_menu", f.SceneName);
    }

    [Fact]
    public void The_last_pick_counts_and_accepting_saves_it_and_opens_the_menu()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        // The cover called "czern" is present on loading and stays when the screen is passed over;
        // with no saved language it is gone after the first frame.
        Assert.Null(f.Host.Find("czern"));
        Assert.Equal(a_00_language_script.MusicClip, f.Host.Get<AudioSource>("language_canvas").clip?.path);
        // Nothing can be accepted yet: the button appears with the first pick, in the picked
        // language.
        Assert.False(f.Host.Get<Image>("start").enabled);

        f.Host.Click("PL");
        Assert.Equal("Zatwierdź", f.Host.Get<Text>("start_label").text);
        f.Host.Click("ENG");
        Assert.Equal("ENG", Screen(f).selected_language);
        Assert.Equal("Accept", f.Host.Get<Text>("start_label").text);
        Assert.True(f.Host.Get<Image>("start").enabled && f.Host.Get<Text>("start_label").enabled);

        f.Host.Click("start");
        Assert.Equal("ENG", f.Saves.Read<lang_data>(GameManager.LanguageFile).language_selected);
        Assert.Equal("start_menu", f.SceneName);
    }

    [Fact]
    public void Left_picks_polish_and_the_action_button_accepts_but_not_before_a_pick()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        // Without a pick the action button must not write a language file.
        f.Host.PressFire1();
        f.Host.Step(2);
        Assert.False(f.Saves.Exists(GameManager.LanguageFile));

        f.Host.SetAxes(-1, 0);
        f.Host.Step();
        // The stick is centred before the action button is pressed, and the pick it made stays.
        f.Host.SetAxes(0, 0);
        f.Host.PressFire1();
        f.Host.Step(2);
        Assert.Equal("PL", f.Saves.Read<lang_data>(GameManager.LanguageFile).language_selected);
    }

    [Fact]
    public void The_banner_spells_its_text_one_letter_at_a_time_and_starts_again_after_the_bar()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        var screen = Screen(f);
        var spawned = new List<string>();
        GameObject? last = null;
        // The condition doubles as a sampler, called as the frames go by. Comparing references
        // records each letter once, even when two in a row show the same character, and IsAlive
        // skips a letter that is already gone.
        f.Host.StepUntil(() =>
        {
            if (screen.letter.IsAlive() && !ReferenceEquals(screen.letter, last))
            {
                last = screen.letter;
                spawned.Add(last!.GetComponent<Text>()!.text);
            }
            // Stops at two entries more than the banner has characters, enough to see the blank
            // and the first letter of the next round.
            return spawned.Count > a_00_language_script.Banner.Length + 1;
        }, 20000);

        Assert.Equal(a_00_language_script.Banner.Select(c => " " + c), spawned.Take(a_00_language_script.Banner.Length));
        Assert.Equal(["  ", " B"], spawned.Skip(a_00_language_script.Banner.Length).Take(2));
    }

    [Fact]
    public void A_letter_leaves_on_the_first_frame_it_is_past_the_left_edge()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        // Adds a letter at once, so that the test has one to place by hand.
        Screen(f).addLetter();
        var letter = Screen(f).letter!;
        f.Host.Step();
        var rt = letter.GetComponent<RectTransform>()!;
        // Two frames from the edge at 90 units a second: one frame still on screen, then gone.
        var start = f.Host.Get<RectTransform>("startp");
        // ScreenCenter answers in pixels of a 1280 by 720 screen. Dividing by the scale factor
        // gives the canvas units in which anchoredPosition is counted.
        var startX = UiLayout.ScreenCenter(start, 1280, 720).X / UiLayout.ScaleFactor(1280, 720);
        rt.anchoredPosition = new System.Numerics.Vector2(-startX - 19f, 0);
        f.Host.Step();
        // One frame alive and the next destroyed pins the edge to a single frame of movement.
        Assert.False(letter.IsDestroyed);
        f.Host.Step();
        Assert.True(letter.IsDestroyed);
    }
}

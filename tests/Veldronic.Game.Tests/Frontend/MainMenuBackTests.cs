/*
 * Checks that cancel walks the start menu back one level at a time. The tests reach a screen with
 * Down and Enter, send cancel through the local helper, and compare subMenu with the menu's state
 * constants.
 */
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>"Cancel" (Escape, pad B) on the main menu steps back one screen at a time and never leaves the main list.</summary>
public sealed class MainMenuBackTests
{
    [Fact]
    public void Escape_leaves_the_credits_for_the_options_then_the_options_for_the_main_list()
    {
        using var f = new FrontendHost("ENG", savedGame: true).OpenMenu();
        f.Down();
        f.Enter();                                   // Options
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        f.Down();
        f.Down();
        f.Enter();                                   // Credits
        Assert.Equal(a_00_start_menu.CreditsState, f.Menu.subMenu);

        Cancel(f);
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        // The options come back with their first row marked, not the Credits row they were left
        // from.
        Assert.Equal(0, f.Menu.selected);
        Cancel(f);
        Assert.Equal(a_00_start_menu.MainState, f.Menu.subMenu);
        Assert.StartsWith("[x] Continue\n", f.Screen());
        // A further cancel on the main list must change neither the state nor the scene.
        Cancel(f);
        Assert.Equal(a_00_start_menu.MainState, f.Menu.subMenu);
        Assert.Equal("start_menu", f.SceneName);
    }

    [Fact]
    public void Escape_at_the_question_before_deleting_keeps_the_progress_and_goes_back_to_the_options()
    {
        using var f = new FrontendHost("ENG", savedGame: true).OpenMenu();
        f.Down();
        f.Enter();
        f.Down();
        f.Host.Step(120);                            // past the debounce of the options screen
        f.Enter();                                   // Delete save data: the question
        Assert.Equal(a_00_start_menu.ConfirmState, f.Menu.subMenu);

        Cancel(f);
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        // Cancel at the question counts as a no, so the game record has to survive it.
        Assert.True(f.Host.FileExists(Veldronic.Game.State.GameManager.GameFile));
    }

    /// <summary>
    /// Presses cancel and runs two frames, so that the menu has acted on it before the test reads
    /// the state.
    /// </summary>
    private static void Cancel(FrontendHost f)
    {
        f.Host.PressCancel();
        f.Host.Step(2);
    }
}

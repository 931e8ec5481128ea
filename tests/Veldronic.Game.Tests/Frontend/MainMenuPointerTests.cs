using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The LED screen's rows answer the pointer as the arrows and OK do: a click marks a row, a click on the marked row opens it.</summary>
public sealed class MainMenuPointerTests
{
    private static void ClickRow(FrontendHost f, int row) => f.Host.Click(MenuRowTargets.RowPrefix + row);

    private static GameObject? Row(FrontendHost f, int row) => f.Host.Find(MenuRowTargets.RowPrefix + row);

    [Fact]
    public void A_click_marks_a_row_a_second_click_opens_it_through_the_options_and_back()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        ClickRow(f, 1);
        Assert.Equal(a_00_start_menu.MainState, f.Menu.subMenu);
        Assert.Equal("[ ] New game\n[x] Options\n[ ] Leave\n", f.Screen());

        ClickRow(f, 1);
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        Assert.Equal("[x] Zmień język\n[ ] Delete save data\n[ ] Credits\n[ ] Back\n", f.Screen());
        // The options have four rows, and the fourth target now lies over the fourth row.
        Assert.NotNull(Row(f, 3));
        ClickRow(f, 3);
        Assert.Equal(3, f.Menu.selected);
        ClickRow(f, 3);
        Assert.Equal(a_00_start_menu.MainState, f.Menu.subMenu);
        Assert.Null(Row(f, 3));

        // The keys go on from the mark the pointer left.
        ClickRow(f, 2);
        f.Up();
        Assert.Equal("[ ] New game\n[x] Options\n[ ] Leave\n", f.Screen());

        ClickRow(f, 0);
        ClickRow(f, 0);
        Assert.Equal("01_turtorial", f.SceneName);
    }

    /// <summary>
    /// The rows sit under the screen's header: on the question before deleting the answers are the third
    /// and fourth lines, lower than the options' first two; the credits have no rows to click at all.
    /// </summary>
    [Fact]
    public void The_targets_follow_the_lines_under_a_header_and_a_screen_without_rows_has_none()
    {
        using var f = new FrontendHost("ENG", savedGame: true).OpenMenu();
        ClickRow(f, 1);
        ClickRow(f, 1);
        f.Host.Step();
        var optionsSecond = f.Host.ScreenPointOf(MenuRowTargets.RowPrefix + 1);
        ClickRow(f, 1);
        ClickRow(f, 1);
        Assert.Equal(a_00_start_menu.ConfirmState, f.Menu.subMenu);
        f.Host.Step();
        Assert.Null(Row(f, 2));
        var pitch = TextLines.Pitch(f.Led.thisTextComponent!);
        var layout = UiLayout.ScaleFactor(f.Host.Engine.Input.screenWidth, f.Host.Engine.Input.screenHeight);
        // The question and a blank line above "Yes" make it the screen's third line of five, as "Delete
        // save data" was the second of five in the same font: one line lower (screen y grows upwards).
        Assert.Equal(optionsSecond.Y - pitch * layout, f.Host.ScreenPointOf(MenuRowTargets.RowPrefix + 0).Y, 1f);

        ClickRow(f, 1);
        ClickRow(f, 1);
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        Assert.True(f.Saves.Exists(Veldronic.Game.State.GameManager.GameFile), "No kept the save");

        ClickRow(f, 2);
        ClickRow(f, 2);
        Assert.Equal(a_00_start_menu.CreditsState, f.Menu.subMenu);
        f.Host.Step();
        Assert.Null(Row(f, 0));
    }

    [Fact]
    public void A_row_clicked_while_a_corner_button_is_framed_gives_the_keys_back_to_the_list()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        var corners = f.Host.Get<MenuCornerKeys>("menu_canvas");
        f.Host.SetAxes(-1, 0);
        f.Host.Step();
        f.Host.SetAxes(0, 0);
        f.Host.Step();
        Assert.Equal(-1, corners.corner);

        ClickRow(f, 1);
        Assert.Equal(0, corners.corner);
        f.Host.PressFire1();
        f.Host.Step(2);
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
    }
}

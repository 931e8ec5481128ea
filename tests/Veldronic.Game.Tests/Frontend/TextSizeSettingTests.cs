/*
 * Follows the text size from its line in the settings file to the pixels of a drawn title. Parsing
 * is tested on plain strings, start-up on a host over a temporary data folder, and stepping by
 * clicks in the open settings window. The setting is a whole percentage and the UI factor a
 * hundredth of it, so 150 becomes 1.5.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>
/// The text size setting: kept in the settings file, stepped in the settings window and applied at
/// once, and at 125 and 150 % every screen and window still fits a 1280×720 and an 800×600 window.
/// </summary>
public class TextSizeSettingTests
{
    /// <summary>
    /// A file without the line gives 100 silently. A number that is not an offered size, such as
    /// 130, also gives 100 but logs once, and two bad lines log twice.
    /// </summary>
    [Theory]
    [InlineData("text_size = 125\n", 125, 0)]
    [InlineData("text_size = 150 %\n", 150, 0)]
    [InlineData("music_volume = 0.5\n", 100, 0)]
    [InlineData("text_size = 130\n", 100, 1)]
    [InlineData("text_size = huge\ntext_size = -150\n", 100, 2)]
    public void The_text_size_is_read_from_its_line_and_a_damaged_one_keeps_100_with_a_log_line(string file, int size, int logged)
    {
        var log = new List<string>();
        var settings = DesktopSettings.Parse(file, log.Add);
        Assert.Equal(size, settings.TextSize);
        Assert.Equal(logged, log.Count);
        Assert.All(log, line => Assert.Contains("text_size", line, StringComparison.Ordinal));

        settings.TextSize = 150;
        // The same log is passed again, so an unchanged count shows that the written text parses
        // back without complaint.
        var again = DesktopSettings.Parse(settings.Format(), log.Add);
        Assert.Equal((150, logged), (again.TextSize, log.Count));
    }

    [Fact]
    public void A_game_started_over_a_settings_file_lays_its_ui_out_at_that_text_size_from_the_start()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-text-size-").FullName;
        try
        {
            File.WriteAllText(folder + DesktopSettings.FileName, "text_size = 150\n");
            // The settings file has to exist before the host is built. Declaring the host inside
            // the try disposes it before the finally block deletes its folder.
            using var host = new Veldronic.TestHost.HeadlessHost(Veldronic.Content.GameContent.CreateRegistry(), dataFolder: folder);
            Assert.Equal(1.5f, UiTextScale.Of(host.Engine).Factor);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_settings_window_steps_the_text_size_saves_it_and_the_windows_grow_at_once()
    {
        using var f = new FrontendHost("PL").OpenMenu();
        f.Host.SetScreen(1280, 720);
        f.Host.Tap(Key.F2);
        f.Host.Step(2);
        Assert.Equal("ROZMIAR TEKSTU: 100 %", f.Host.Get<Text>("text_size_label").text);
        var before = TitlePixels(f);

        f.Host.Click("text_size_toggle");
        Assert.Equal("ROZMIAR TEKSTU: 125 %", f.Host.Get<Text>("text_size_label").text);
        Assert.Equal(125, DesktopSettings.Load(f.Host.DataFolder, _ => { }).TextSize);
        Assert.Equal(1.25f, UiTextScale.Of(f.Host.Engine).Factor);
        Assert.True(TitlePixels(f) > before, "the settings window's title did not grow");

        // Two more clicks go from 125 to 150 and round to 100, where label, file, factor and title
        // size must all match the start.
        f.Host.Click("text_size_toggle");
        f.Host.Click("text_size_toggle");
        Assert.Equal("ROZMIAR TEKSTU: 100 %", f.Host.Get<Text>("text_size_label").text);
        Assert.Equal((100, 1f), (DesktopSettings.Load(f.Host.DataFolder, _ => { }).TextSize, UiTextScale.Of(f.Host.Engine).Factor));
        Assert.Equal(before, TitlePixels(f));
    }

    private static int TitlePixels(FrontendHost f)
    {
        var text = f.Host.Get<Text>("settings_title");
        // The size given here must match the SetScreen call of the test. The length of the
        // matrix's first row is the text's scale on screen, even if it is rotated.
        var (_, toScreen) = UiLayout.Resolve(text.GetComponent<RectTransform>()!, 1280, 720);
        return UiLayout.TextPixelSize(text.fontSize, new Vector2(toScreen.M11, toScreen.M12).Length());
    }
}

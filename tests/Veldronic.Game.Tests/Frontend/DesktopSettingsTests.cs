/*
 * Checks the settings file and the window that edits it. Load and Parse turn text into settings,
 * falling back to defaults and reporting through the log callback, and Save writes them back along
 * with keys they do not recognise. The first tests work on the text and the file alone; the last
 * one clicks through the settings window in a running menu and reads the file again to see that
 * the clicks reached it. Tests that write do so in a folder of their own.
 */
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

public class DesktopSettingsTests
{
    [Fact]
    public void Settings_survive_a_round_trip_through_their_file_with_the_keys_they_do_not_know()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-settings-").FullName;
        try
        {
            // The text mixes known keys with an unknown one, has a negative window position, and
            // leaves out window_y.
            File.WriteAllText(folder + DesktopSettings.FileName, "# mine\nmusic_volume = 0.3\nsubtitles = big\nfullscreen = true\nwindow_x = -1200\nwindow_width = 900\n");
            var log = new List<string>();
            var read = DesktopSettings.Load(folder, log.Add);
            read.EffectsVolume = 0.6f;
            Assert.True(read.Save(folder, log.Add));
            var again = DesktopSettings.Load(folder, log.Add);

            // The log spans both loads and the save, so an unknown key counts as no fault.
            Assert.Empty(log);
            // The negative position is kept, as a window may lie left of the main screen, and the
            // missing window_y stays null instead of becoming 0.
            Assert.Equal((0.3f, 0.6f, true, -1200, (int?)null, 900), (again.MusicVolume, again.EffectsVolume, again.Fullscreen, again.WindowX!.Value, again.WindowY, again.WindowWidth!.Value));
            Assert.Equal([("subtitles", "big")], again.UnknownKeys);
            // A finished save must leave no ".writing" file behind.
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".writing"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Values that cannot be used are logged and the default stays: words, NaN, a negative width, a
    /// resolution of 60. Volumes out of range are pulled to the nearest bound without a log line,
    /// so 7 gives 1 and -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData("music_volume = loud\neffects_volume = 0.5\n", 1f, 0.5f, false, 1)]
    [InlineData("fullscreen = yes\nmusic_volume = NaN\n", 1f, 1f, false, 2)]
    [InlineData("\u0000\u0001garbage without equals\nwindow_width = -5\n", 1f, 1f, false, 2)]
    [InlineData("music_volume = 7\neffects_volume = -2\nfullscreen = true\n", 1f, 0f, true, 0)]
    [InlineData("world_resolution = 50\n", 1f, 1f, false, 0, 50)]
    [InlineData("world_resolution = 60\nworld_resolution = big\n", 1f, 1f, false, 2)]
    public void A_damaged_line_keeps_its_default_and_is_logged(string text, float music, float effects, bool fullscreen, int logged, int resolution = 100)
    {
        var log = new List<string>();
        var s = DesktopSettings.Parse(text, log.Add);

        Assert.Equal((music, effects, fullscreen, resolution), (s.MusicVolume, s.EffectsVolume, s.Fullscreen, s.WorldResolution));
        Assert.Equal(logged, log.Count);
        // Holds for the row with -5 as well: a refused width counts as not set.
        Assert.Null(s.WindowWidth);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so()
    {
        var log = new List<string>();
        // The random name makes sure that the folder does not exist.
        var s = DesktopSettings.Load(Path.Combine(Path.GetTempPath(), "veldronic-no-such-" + Guid.NewGuid()), log.Add);

        Assert.Equal((1f, 1f, false), (s.MusicVolume, s.EffectsVolume, s.Fullscreen));
        Assert.Single(log);
    }

    [Fact]
    public void The_settings_window_steps_the_volumes_within_bounds_switches_fullscreen_and_saves_each_change()
    {
        using var f = new FrontendHost("PL").OpenMenu();
        f.Host.Tap(Engine.Key.F2);
        f.Host.Step(2);
        Assert.Equal("MUZYKA", f.Host.Get<Text>("music_label").text);
        Assert.Equal("100 %", f.Host.Get<Text>("music_value").text);

        // At 100 % the step up changes nothing, so the two steps down end at 80 %; had it gone
        // past the bound, they would end at 90 %.
        f.Host.Click("music_up");
        f.Host.Click("music_down");
        f.Host.Click("music_down");
        f.Host.Click("fullscreen_toggle");
        Assert.Equal("ROZDZIELCZOŚĆ 3D: 100 %", f.Host.Get<Text>("resolution_label").text);
        f.Host.Click("resolution_toggle");
        Assert.Equal("80 %", f.Host.Get<Text>("music_value").text);
        Assert.Equal("PEŁNY EKRAN: TAK", f.Host.Get<Text>("fullscreen_label").text);
        Assert.Equal("ROZDZIELCZOŚĆ 3D: 75 %", f.Host.Get<Text>("resolution_label").text);
        // Read back from the file while the window is still open, so closing it is not what saves.
        var saved = DesktopSettings.Load(f.Host.DataFolder, _ => { });
        Assert.Equal((0.8f, 1f, true, 75), (saved.MusicVolume, saved.EffectsVolume, saved.Fullscreen, saved.WorldResolution));

        // The 3D resolution goes round its steps: 75, 50, back to 100.
        f.Host.Click("resolution_toggle");
        f.Host.Click("resolution_toggle");
        Assert.Equal("ROZDZIELCZOŚĆ 3D: 100 %", f.Host.Get<Text>("resolution_label").text);

        // While the window is open the menu behind it ignores the keys; Cancel closes it.
        f.Host.PressFire1();
        f.Host.Step();
        // The confirm press reached the settings window only: the menu is still in its main state.
        Assert.Equal(Game.Frontend.a_00_start_menu.MainState, f.Menu.subMenu);
        f.Host.PressCancel();
        f.Host.Step(2);
        Assert.False(SettingsMenu.IsOpen(f.Host.Engine));
    }
}

/*
 * Runs the real desktop program on a throwaway data folder and checks what it read from and wrote
 * to settings.txt there. The window's size is judged by the size of the PNG the program saves.
 * ShotSize covers runs that end by themselves after a set number of frames; the stop test starts
 * its own run, because it has to wait for the menu before ending it. In both cases the PNG is read
 * only after an exit code of 0.
 */
using System.Globalization;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>The desktop settings file as the real program reads and writes it: the window's size comes back, fullscreen too, and a run stopped from outside still writes it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    /// <summary>
    /// Bounds only the wait for the window to appear; RunTimeout is given separately to the menu's
    /// loading and to the program's end.
    /// </summary>
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_window_opens_at_its_remembered_size_or_fullscreen_and_the_size_is_remembered_again()
    {
        var data = Directory.CreateTempSubdirectory("veldronic-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "settings.txt"), "window_width = 900\nwindow_height = 640\nfuture_option = 3\n");
            Assert.Equal((900, 640), ShotSize(data, "remembered"));
            var written = File.ReadAllText(Path.Combine(data, "settings.txt"));
            Assert.Contains("window_width = 900", written);
            Assert.Contains("future_option = 3", written);

            // Replaces the whole file, so the 900×640 of the first run cannot influence this one.
            File.WriteAllText(Path.Combine(data, "settings.txt"), "fullscreen = true\n");
            var (width, height) = ShotSize(data, "fullscreen");
            // Strictly greater on both axes, so the virtual screen itself must be larger than
            // 1280×720 for this to pass.
            Assert.True(width > 1280 && height > 720, $"A fullscreen window on the virtual screen is {width}x{height}.");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void Told_to_stop_from_outside_it_ends_as_a_closed_window_does_keeping_its_last_frame_and_its_size()
    {
        var data = Directory.CreateTempSubdirectory("veldronic-stop-").FullName;
        try
        {
            var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), "settings-stopped.png");
            // The artifacts folder outlives the test: a picture left by an earlier run would
            // otherwise satisfy the size check below.
            File.Delete(shot);
            // No frame budget: the run lasts until the test ends it, as a logout or a `kill` would.
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--scene", "start_menu", "--size", "1000x600",
                "--data-dir", data, "--screenshot", shot);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            // An early exit also ends the wait, so a crash fails at once instead of after 60
            // seconds; the second HasExited check then tells it from a loaded menu.
            Assert.True(Xdotool.WaitFor(() => program.HasExited || DesktopProgram.LogLines(data).Any(static l => l.StartsWith("scene start_menu loaded in", StringComparison.Ordinal)), RunTimeout)
                && !program.HasExited, "The menu never loaded.\n" + program.Output);
            var exit = program.Stop(RunTimeout);

            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            using (var pixels = new Screenshot(shot)) Assert.Equal((1000, 600), (pixels.Width, pixels.Height));
            var written = File.ReadAllText(Path.Combine(data, "settings.txt"));
            // The data folder started without a settings file, so these numbers come from this
            // run's --size.
            Assert.Contains("window_width = 1000", written);
            Assert.Contains("window_height = 600", written);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Passes no --size, which leaves the settings file in the data folder to decide the window's
    /// size. A null exit code means a time-out and fails like a non-zero one.
    /// </summary>
    private static (int, int) ShotSize(string data, string name)
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"settings-{name}.png");
        File.Delete(shot);
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--scene", "start_menu", "--data-dir", data, "--frames", "90", "--screenshot", shot);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        var exit = program.WaitForExit(RunTimeout);
        Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        using var pixels = new Screenshot(shot);
        return (pixels.Width, pixels.Height);
    }
}

/*
 * Starts the real desktop program twice on one temporary data folder and judges its window by the
 * pixel size of the screenshot each run takes. The first run gets a settings file with a window
 * size and an extra option, and both must still be there after the program has ended. The second
 * run gets a file that asks for fullscreen and must give a larger picture. ShotSize does one whole
 * run, from start to measured picture.
 */
using System.Globalization;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>The desktop settings file as the real program reads and writes it: the window's size comes back, fullscreen too.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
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

            File.WriteAllText(Path.Combine(data, "settings.txt"), "fullscreen = true\n");
            var (width, height) = ShotSize(data, "fullscreen");
            // Both sides must exceed 1280x720, so the virtual screen the tests run on has to be
            // larger than that.
            Assert.True(width > 1280 && height > 720, $"A fullscreen window on the virtual screen is {width}x{height}.");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (int, int) ShotSize(string data, string name)
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"settings-{name}.png");
        // A picture left by an earlier run would otherwise be measured if this run took none.
        File.Delete(shot);
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--scene", "start_menu", "--data-dir", data, "--frames", "90", "--screenshot", shot);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        var exit = program.WaitForExit(RunTimeout);
        // The exit code is null when the program was still running at the time-out.
        Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        using var pixels = new Screenshot(shot);
        return (pixels.Width, pixels.Height);
    }
}

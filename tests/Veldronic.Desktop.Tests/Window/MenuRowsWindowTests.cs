using System.Globalization;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The main menu's rows take a double click where the window draws them, also where the text is drawn
/// larger than its size: the options' small font held at the smallest readable size in an 800 × 600
/// window, the whole screen at 150 % text in a 1280 × 720 one. The points are those rows' middles as
/// the screenshots show them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuRowsWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);
    private const int FirstClick = 100, SecondClick = 130, ShotFrame = 90, LastFrame = 240;

    [WindowTheory]
    // The options' first row, "Zmień język", opens the language screen.
    [InlineData(800, 600, 100, true, 202, "select_language")]
    // The main list's first row, "New game", at 150 %.
    [InlineData(1280, 720, 150, false, 175, "01_turtorial")]
    public void A_row_double_clicked_where_it_is_drawn_opens(int width, int height, int textSize, bool toOptions, int rowY, string scene)
    {
        var dataDir = Directory.CreateTempSubdirectory("veldronic-menurows-").FullName;
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"menu-rows-{width}x{height}-{textSize}.png");
        try
        {
            new SaveFiles(dataDir).Write(GameManager.LanguageFile, new lang_data { language_selected = "ENG" });
            File.WriteAllText(dataDir + DesktopSettings.FileName, "text_size = " + textSize.ToString(CultureInfo.InvariantCulture) + "\n");
            var script = new InputScript { Scene = "start_menu", Seed = 1225, ScreenWidth = width, ScreenHeight = height };
            if (toOptions) script.Tap(20, Key.DownArrow).Tap(30, Key.Enter);
            script.Screenshot(ShotFrame, shot).Click(FirstClick, width / 2, rowY).Click(SecondClick, width / 2, rowY).End(LastFrame);
            var scriptFile = Path.Combine(dataDir, "rows.txt");
            script.Save(scriptFile);
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", scriptFile, "--data-dir", dataDir);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            var exit = program.WaitForExit(RunTimeout);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            output.WriteLine(shot);
            Assert.Contains(DesktopProgram.LogLines(dataDir), l => l.Contains($"scene {scene} loaded in", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

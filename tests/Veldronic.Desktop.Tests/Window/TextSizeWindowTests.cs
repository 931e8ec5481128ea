/*
 * Replays the same scripted input in the real program at text sizes 100 and 150, then compares how
 * much paper colour each final picture has in a narrow band beside the bag's board. Every run gets
 * a fresh data folder holding prepared saves, a settings file and the script, all written before
 * the program starts. The pictures go to the artifacts folder instead, so they are still there for
 * the comparison once the data folders are deleted.
 */
using System.Globalization;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The text size in the real window: with "text_size = 150" in the settings file the bag's board is
/// drawn larger than at 100 %, out to where the dimmed game showed beside it, and no further than the
/// screen (its texts and their panels grow with it, as one canvas).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextSizeWindowTests(ITestOutputHelper output)
{
    private const float StartX = -5.7f, StartZ = 3.3f;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    /// <summary>
    /// The order matters: the taking input comes first, the bag is opened 40 frames later, and the
    /// picture follows 120 frames after that, on the frame where the script ends.
    /// </summary>
    private const int TakeFrame = 40, OpenFrame = 80, ShotFrame = 200;
    /// <summary>
    /// Compared by summed channel difference: with the tolerance of 40 used below, (222, 205, 163)
    /// is 30 away and counts as paper.
    /// </summary>
    private static readonly (int R, int G, int B) Paper = (0xE8, 0xD7, 0xAD);

    // Left of the board at 100 % (a 1040 × 600 board in the 1280 × 720 layout), where the board reaches at 150 %.
    public static TheoryData<int, int, int, int> Sizes => new() { { 1280, 720, 60, 110 }, { 800, 600, 30, 60 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void At_150_the_bag_board_reaches_out_beside_its_100_place(int width, int height, int bandLeft, int bandRight)
    {
        // Keyed by text size, so both pictures can be compared after the loop.
        var shots = new Dictionary<int, string>();
        foreach (var size in new[] { 100, 150 })
        {
            var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"bag-text{size}-{width}x{height}.png");
            File.Delete(shot);
            var dataDir = Directory.CreateTempSubdirectory("veldronic-textsize-").FullName;
            try
            {
                var saves = new SaveFiles(dataDir);
                saves.Write(GameManager.LanguageFile, new lang_data { language_selected = "ENG" });
                saves.Write(GameManager.GameFile, new gmdata { sceneName = TutorialScene.SceneName, pPosX = StartX, pPosZ = StartZ, introPlay = true });
                saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["serce", "zwoj"] });
                // Joined without a separator, so FileName has to begin with one for the file to
                // land inside the folder.
                File.WriteAllText(dataDir + DesktopSettings.FileName, "text_size = " + size.ToString(CultureInfo.InvariantCulture) + "\n");
                var script = new InputScript { Scene = TutorialScene.SceneName, Seed = 1225, ScreenWidth = width, ScreenHeight = height }
                    .Tap(TakeFrame, Key.E).Tap(TakeFrame, ScriptControl.Fire1).Tap(OpenFrame, Key.Tab)
                    .Screenshot(ShotFrame, shot).End(ShotFrame);
                var scriptFile = Path.Combine(dataDir, "bag.txt");
                script.Save(scriptFile);
                using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", scriptFile, "--data-dir", dataDir);
                Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
                var exit = program.WaitForExit(RunTimeout);
                Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
                // A picture is saved even if the taking input had no effect, so the log has to
                // show that it worked. It must be read here, before the folder is deleted.
                Assert.Contains("BAG ADD SHOW", DesktopProgram.LogLines(dataDir));
                shots[size] = shot;
            }
            finally
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }

        // Share of paper pixels in the band, over the middle fifth of the height. For 1280×720
        // that is x 60–110 and y 288–432, 7200 pixels: fewer than 720 may match at 100 %, and more
        // than 4320 must at 150 %.
        double PaperBeside(string file)
        {
            using var pixels = new Screenshot(file);
            int y0 = height * 2 / 5, y1 = height * 3 / 5;
            return pixels.CountNear(bandLeft, y0, bandRight, y1, Paper, tolerance: 40) / (double)((bandRight - bandLeft) * (y1 - y0));
        }
        var (at100, at150) = (PaperBeside(shots[100]), PaperBeside(shots[150]));
        output.WriteLine($"{width}x{height}: paper beside the board {at100:P0} at 100 %, {at150:P0} at 150 %; {shots[100]}, {shots[150]}");
        Assert.True(at100 < 0.1, $"The board at 100 % already reaches x {bandLeft}–{bandRight} ({at100:P0} paper).");
        Assert.True(at150 > 0.6, $"The board at 150 % does not reach x {bandLeft}–{bandRight} ({at150:P0} paper).");
    }
}

using System.Globalization;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The bag in the real program's window, driven by a script of key presses as a keyboard player would: take
/// the backpack with E, open the bag with Tab, choose the first item with S, and look at the last
/// frame: the board over the game, the chosen item marked, its description typed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BagWindowTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;
    // The backpack's volume, clear of the bed and the rug's furniture.
    private const float StartX = -5.7f, StartZ = 3.3f;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    // Frames of the script: the highlight has noticed the player well before the first key, and the
    // description is typed in full before the last frame.
    private const int TakeFrame = 40, OpenFrame = 80, ChooseFrame = 120, ShotFrame = 420;

    // In the reference layout at 1280 × 720: the description panel and a stretch of bare board.
    private static readonly PixelRect Description = new(760, 160, 1116, 388);
    private static readonly PixelRect Board = new(420, 420, 690, 470);
    private static readonly PixelRect FirstSlot = new(192, 168, 328, 304);
    private static readonly (int R, int G, int B) DescriptionInk = (0x9F, 0xE8, 0xB0);
    private static readonly (int R, int G, int B) Paper = (0xE8, 0xD7, 0xAD);
    private static readonly (int R, int G, int B) Mark = (0xF7, 0xD1, 0x54);

    [WindowFact]
    public void Keys_take_the_backpack_open_the_bag_and_describe_the_chosen_item_in_Polish()
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), "bag-PL.png");
        File.Delete(shot);
        var dataDir = Directory.CreateTempSubdirectory("veldronic-bag-").FullName;
        try
        {
            var saves = new SaveFiles(dataDir);
            saves.Write(GameManager.LanguageFile, new lang_data { language_selected = "PL" });
            saves.Write(GameManager.GameFile, new gmdata { sceneName = TutorialScene.SceneName, pPosX = StartX, pPosZ = StartZ, introPlay = true });
            saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["serce", "zwoj"] });

            // Played from a script at a fixed frame time: E takes the backpack, Tab opens the bag on its
            // first item, chosen; S walks down to the second and W back up to the first.
            var script = new InputScript { Scene = TutorialScene.SceneName, Seed = 1225, ScreenWidth = Width, ScreenHeight = Height }
                // A key sends what the desktop's control mapping makes of it: E is also the action button,
                // S and W also the "Vertical" axis for as long as they are held.
                .Tap(TakeFrame, Key.E).Tap(TakeFrame, ScriptControl.Fire1).Tap(OpenFrame, Key.Tab)
                .Tap(ChooseFrame, Key.S).Axes(ChooseFrame, 0, -1).Axes(ChooseFrame + 1, 0, 0)
                .Tap(ChooseFrame + 10, Key.W).Axes(ChooseFrame + 10, 0, 1).Axes(ChooseFrame + 11, 0, 0)
                .Screenshot(ShotFrame, shot).End(ShotFrame);
            var scriptFile = Path.Combine(dataDir, "bag.txt");
            script.Save(scriptFile);
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", scriptFile, "--data-dir", dataDir);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            var exit = program.WaitForExit(RunTimeout);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            var log = DesktopProgram.LogLines(dataDir);
            foreach (var line in new[] { "action_pressed", "BAG ADD SHOW", "Inventory Slot Selected 0" })
                Assert.True(log.Contains(line), $"The game never logged \"{line}\": a key of the script did not act.");
            using var pixels = new Screenshot(shot);
            var ink = pixels.CountNear(Description.X0, Description.Y0, Description.X1, Description.Y1, DescriptionInk, tolerance: 60);
            var paper = pixels.CountNear(Board.X0, Board.Y0, Board.X1, Board.Y1, Paper, tolerance: 40) / (double)((Board.X1 - Board.X0) * (Board.Y1 - Board.Y0));
            var mark = pixels.CountNear(FirstSlot.X0, FirstSlot.Y0, FirstSlot.X1, FirstSlot.Y1, Mark, tolerance: 50);
            output.WriteLine($"description ink {ink} pixels, board {paper:P0} paper, first slot {mark} mark pixels; screenshot {shot}");
            Assert.True(ink >= 300, $"The description \"<SERCE>…\" is not typed on its panel ({ink} ink pixels).");
            Assert.True(paper >= 0.6, $"The bag's board is not over the game ({paper:P0} paper).");
            Assert.True(mark >= 200, $"The chosen slot is not marked ({mark} mark pixels).");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

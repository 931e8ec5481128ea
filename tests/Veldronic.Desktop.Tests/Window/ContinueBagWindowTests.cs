/*
 * Plays one input script twice from identical saves: first headless, to learn what the game holds
 * at each screenshot frame, then in the real window, whose pictures are judged by counting pixels.
 * WriteSaves fills a fresh folder for the layout lookup, the headless run and the windowed run
 * alike, so nothing one of them writes reaches the next. IconRect gives both the spot the script
 * clicks and the area searched for the icon. A screenshot's path is the key joining the script,
 * the headless records and the image files. The headless checks come first, so a fault in the game
 * itself shows before a window is opened.
 */
using System.Globalization;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// A saved game with the backpack taken, continued as a player continues it: the main menu's
/// "Continue" by Enter in the real program's window. In the game the HUD's bag icon is there, Tab opens
/// the bag with what was saved, and after closing it a click on the icon opens it again. The same
/// script played headless from the same saves says what each screenshot must show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ContinueBagWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Board is given in pixels of a window this size, so a change here means measuring it again.
    /// </summary>
    private const int Width = 1280, Height = 720;
    // In the bedroom, clear of the furniture.
    private const float StartX = -4.5f, StartZ = 1.6f;
    /// <summary>
    /// The order counts: the headless check compares the bag item by item with this list.
    /// </summary>
    private static readonly string[] SavedBag = ["serce", "telegram", "zwoj"];
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    // The menu has typed its list by ContinueFrame; the game has loaded and settled by PlayShot.
    private const int ContinueFrame = 90, PlayShot = 240, TabFrame = 250, TabShot = 300, CloseFrame = 310, IconFrame = 340, IconShot = 390;
    private static readonly PixelRect Board = new(420, 420, 690, 470);
    private static readonly (int R, int G, int B) Paper = (0xE8, 0xD7, 0xAD);

    [WindowFact]
    public void Continue_from_the_main_menu_brings_back_the_bag_icon_and_tab_and_the_icon_open_the_saved_bag()
    {
        var dataDir = Directory.CreateTempSubdirectory("veldronic-continue-bag-").FullName;
        var artifacts = DesktopProgram.ArtifactsFolder();
        // In each value Item1 is the picture's path and Item2 the frame it is taken at.
        var shots = new[] { ("play", PlayShot), ("tab", TabShot), ("icon", IconShot) }
            .ToDictionary(s => s.Item1, s => (Path.Combine(artifacts, $"continue-bag-{s.Item1}.png"), s.Item2));
        try
        {
            WriteSaves(dataDir);
            var icon = IconRect();
            // The second Tab shuts the bag, so the click at frame 340 has to open it anew. The
            // pointer reaches the icon at frame 338, two frames before the click, and leaves for
            // the bottom edge at 342, well before the last shot at 390.
            var script = new InputScript { Scene = "start_menu", Seed = 1225, ScreenWidth = Width, ScreenHeight = Height }
                .Tap(ContinueFrame, Key.Enter).Tap(ContinueFrame, ScriptControl.Fire1)
                .Tap(TabFrame, Key.Tab)
                .Tap(CloseFrame, Key.Tab)
                .Pointer(IconFrame - 2, (icon.X0 + icon.X1) / 2f, (icon.Y0 + icon.Y1) / 2f).Tap(IconFrame, ScriptControl.Mouse(0))
                .Pointer(IconFrame + 2, Width / 2f, Height - 1);
            foreach (var (path, frame) in shots.Values)
            {
                // A picture left by an earlier run would otherwise be judged if this run failed to
                // write its own.
                File.Delete(path);
                script.Screenshot(frame, path);
            }
            script.End(IconShot);

            var seen = PlayHeadless(script);
            // A shot the headless run never reached has no entry, so the lookup itself throws and
            // fails the test.
            Assert.True(seen[shots["play"].Item1] is { Scene: TutorialScene.SceneName, Icon: true, BagOpen: false }, $"headless at the first shot: {seen[shots["play"].Item1]}");
            Assert.True(seen[shots["tab"].Item1] is { Icon: true, BagOpen: true }, $"headless after Tab: {seen[shots["tab"].Item1]}");
            Assert.Equal(SavedBag, seen[shots["tab"].Item1].Bag);
            Assert.True(seen[shots["icon"].Item1] is { BagOpen: true }, $"headless after the click on the icon: {seen[shots["icon"].Item1]}");

            // Kept beside the screenshots, not in the data folder, which is deleted at the end, so
            // the script can be replayed after a failure.
            var scriptFile = Path.Combine(artifacts, "continue-bag.txt");
            script.Save(scriptFile);
            // Disposed on leaving the try block, before the finally block deletes the data folder
            // the program works in.
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", scriptFile, "--data-dir", dataDir);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            var exit = program.WaitForExit(RunTimeout);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            var log = DesktopProgram.LogLines(dataDir);
            Assert.Contains("bag test: True", log);
            // One line for Tab at frame 250 and one for the click on the icon; the Tab that closes
            // the bag must add none.
            Assert.Equal(2, log.Count(static l => l == "BAG ADD SHOW"));

            using (var play = new Screenshot(shots["play"].Item1))
            {
                var (colours, _) = play.Variety(icon.X0, icon.Y0, icon.X1, icon.Y1);
                var board = PaperShare(play);
                output.WriteLine($"icon {icon}: {colours} colours; board {board:P0} paper; {shots["play"].Item1}");
                Assert.True(colours >= 6, $"No bag icon is drawn at {icon} ({colours} colours).");
                // Shows that the game's own picture does not pass for paper, without which the 60
                // % asked of the later shots would prove little.
                Assert.True(board < 0.2, $"A board covers the game before Tab ({board:P0} paper).");
            }
            foreach (var name in new[] { "tab", "icon" })
            {
                using var shot = new Screenshot(shots[name].Item1);
                var board = PaperShare(shot);
                output.WriteLine($"{name}: board {board:P0} paper; {shots[name].Item1}");
                Assert.True(board >= 0.6, $"{name}: the bag's board is not over the game ({board:P0} paper).");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Board is 270 × 50, or 13,500 pixels, so a share of 0.6 takes 8,100 near the paper colour.
    /// The cast keeps the division from being a whole-number one, which would give 0 for any share
    /// short of full.
    /// </summary>
    private static double PaperShare(Screenshot shot) =>
        shot.CountNear(Board.X0, Board.Y0, Board.X1, Board.Y1, Paper, tolerance: 40) / (double)((Board.X1 - Board.X0) * (Board.Y1 - Board.Y0));

    private static void WriteSaves(string folder)
    {
        var saves = new SaveFiles(folder);
        saves.Write(GameManager.LanguageFile, new lang_data { language_selected = "ENG" });
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = StartX, pPosZ = StartZ, introPlay = true, BagInfo = true, enigmacode = "111",
        });
        saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = [.. SavedBag] });
    }

    /// <summary>Where the HUD's bag icon lies in the window, from the game's own layout.</summary>
    private static PixelRect IconRect()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-continue-layout-").FullName;
        try
        {
            WriteSaves(folder);
            // Needs the same saves and screen size as the windowed run, or the rectangle would not
            // match where the window draws the icon.
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            host.SetScreen(Width, Height);
            host.Load(TutorialScene.SceneName);
            host.Step(2);
            return MusicWindowRun.RectOf(host.FindWithTag(Tags.BagIcon)!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed record Seen(string? Scene, bool Icon, bool BagOpen, string[] Bag);

    /// <summary>The script played headless from the same saves: what the game holds at each screenshot.</summary>
    private static Dictionary<string, Seen> PlayHeadless(InputScript script)
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-continue-headless-").FullName;
        try
        {
            WriteSaves(folder);
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            host.SetScreen(Width, Height);
            var seen = new Dictionary<string, Seen>();
            host.Play(script, (_, path) =>
            {
                var bagList = host.FindWithTag(y_00_player_bag.Tag)?.GetComponent<y_00_player_bag>();
                // An icon that is missing, has no Image or is disabled counts as not shown, and a
                // missing bag object gives an empty list, so the assertions fail with a readable
                // record. The inventory is copied because the game plays on after the shot.
                seen[path] = new Seen(host.Scene?.name, host.FindWithTag(Tags.BagIcon)?.GetComponent<Image>()?.enabled ?? false,
                    host.Find("BAG_ui(Clone)") is not null, bagList is null ? [] : [.. bagList.inventory]);
            });
            return seen;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

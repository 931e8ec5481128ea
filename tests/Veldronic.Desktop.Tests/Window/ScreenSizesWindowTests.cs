using System.Globalization;
using Veldronic.Content.Inventory;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// Every screen a player meets, in the real window at a portrait, a small, the reference and a full-HD
/// size: the language screen, the main menu and its credits, the intro's first and last page, the
/// instructions, the HUD, the bag, a cupboard, a socket window with the "Saved" sign. Each is played
/// from an input script at a fixed frame time; the shots stay in the artifacts folder to be looked at,
/// and each must show a picture, not a blank or half-drawn window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenSizesWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    // The backpack's volume in the bedroom, clear of the furniture.
    private const float BackpackX = -5.7f, BackpackZ = 3.3f;
    private static readonly string[] Bag = ["zwoj", "serce", "telegram", "ksiega", "woda"];

    public static TheoryData<int, int> Sizes => new() { { 600, 1000 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 } };

    private sealed record Screen(string Name, string Scene, Action<SaveFiles> Saves, Func<InputScript, InputScript> Play, int Frames);

    private static readonly Screen[] Screens =
    [
        new("language", "select_language", static _ => { }, static s => s.Axes(60, 1, 0).Axes(62, 0, 0), 150),
        new("menu", "start_menu", English, static s => s, 240),
        new("credits", "start_menu", English,
            static s => Menu(Menu(Menu(Menu(Menu(s, 60, -1), 80, 0), 140, -1), 160, -1), 180, 0), 420),
        new("intro", TutorialScene.SceneName, English, static s => s, 200),
        new("intro-last", TutorialScene.SceneName, English, static s => Pages(s, 7), 260),
        new("instructions", TutorialScene.SceneName, English, static s => Pages(s, 7).Tap(250, ScriptControl.Fire1), 320),
        new("hud", TutorialScene.SceneName, Saved(bagTaken: false), static s => s, 120),
        new("bag", TutorialScene.SceneName, Saved(bagTaken: false),
            static s => s.Tap(40, Key.E).Tap(40, ScriptControl.Fire1).Tap(80, Key.Tab).Tap(120, Key.S).Axes(120, 0, -1).Axes(121, 0, 0), 400),
        new("cupboard", InventoryShowroom.BoxScene, English, static s => s, 90),
        new("socket-saved", InventoryShowroom.SocketScene, English, static s => s.Tap(60, Key.F8), 90),
    ];

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_is_drawn_whole_at_this_window_size(int width, int height)
    {
        foreach (var screen in Screens)
        {
            var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"size-{width}x{height}-{screen.Name}.png");
            File.Delete(shot);
            var data = Directory.CreateTempSubdirectory("veldronic-sizes-").FullName;
            try
            {
                screen.Saves(new SaveFiles(data));
                var script = screen.Play(new InputScript { Scene = screen.Scene, Seed = 1225, ScreenWidth = width, ScreenHeight = height })
                    .Screenshot(screen.Frames, shot).End(screen.Frames);
                var file = Path.Combine(data, screen.Name + ".txt");
                script.Save(file);
                using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", file, "--data-dir", data);
                Assert.True(window is not null, $"{screen.Name}: the program's window did not appear.\n{program.Output}");
                var exit = program.WaitForExit(RunTimeout);
                Assert.True(exit == 0, $"{screen.Name}: the program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");

                using var pixels = new Screenshot(shot);
                Assert.Equal((width, height), (pixels.Width, pixels.Height));
                var (colours, _) = pixels.Variety(0, 0, width, height);
                output.WriteLine($"{screen.Name} at {width}x{height}: {colours} colours, {shot}");
                Assert.True(colours >= 8, $"{screen.Name} at {width}x{height}: the window is nearly blank ({colours} colours).");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void English(SaveFiles saves) => saves.Write(GameManager.LanguageFile, new lang_data { language_selected = "ENG" });

    /// <summary>A game saved at the backpack with a few things in the bag already.</summary>
    private static Action<SaveFiles> Saved(bool bagTaken) => saves =>
    {
        English(saves);
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = BackpackX, pPosZ = BackpackZ, introPlay = true, BagInfo = bagTaken, enigmacode = "111",
        });
        saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = [.. Bag] });
    };

    /// <summary>The menu's cursor: a press of the stick down (-1), up (1), or Enter (0).</summary>
    private static InputScript Menu(InputScript s, int frame, int direction) =>
        direction == 0 ? s.Tap(frame, ScriptControl.Fire1) : s.Axes(frame, 0, direction).Axes(frame + 2, 0, 0);

    /// <summary>Past the intro's first page by Enter, then <paramref name="count"/> pages forward.</summary>
    private static InputScript Pages(InputScript s, int count)
    {
        for (var i = 0; i < count; i++) s = s.Axes(40 + i * 20, 1, 0).Axes(42 + i * 20, 0, 0);
        return s;
    }
}

using System.Globalization;
using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Inventory;
using Veldronic.Engine.UI;
using Veldronic.TestHost;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The transfer window in the real program over the house: the test moves the seed out of the cupboard
/// with real clicks through X, chooses the next item, and looks at the last frame for the chosen slot's
/// amber frame and the direction label.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InventoryWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(30);
    private const int MoveAttempts = 4;
    // Each redraw of the window logs the bag's size; the first comes when the window opens.
    private const string BagWithSeed = "inventory.count=4";
    private static readonly (int R, int G, int B) Amber = (247, 209, 84);

    private readonly string dataDir = Directory.CreateTempSubdirectory("veldronic-inventory-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void An_item_moves_out_of_a_cupboard_with_real_clicks_and_the_chosen_slot_lights_up()
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), "inventory-box.png");
        File.Delete(shot);
        using var at = Layout();

        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--scene", InventoryShowroom.BoxScene,
            "--size", $"{Width}x{Height}", "--data-dir", dataDir, "--screenshot", shot);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        Assert.True(WaitFor("inventory.count=3"), "The transfer window never opened.\n" + program.Output);

        // The seed sits in the cupboard's second row: press it, then the move button.
        var moved = false;
        for (var attempt = 0; attempt < MoveAttempts && !moved && !program.HasExited; attempt++)
        {
            Click(window!, at["box_slot_1"]);
            Click(window!, at["swap_button"]);
            moved = DesktopProgram.LogLines(dataDir).Contains(BagWithSeed);
        }
        Assert.True(moved, "The seed never reached the bag.\n" + string.Join('\n', DesktopProgram.LogLines(dataDir)));
        Click(window!, at["box_slot_0"]);
        Xdotool.MovePointer(window!, Width / 2, Height - 1);

        // Once the window shows the chosen slot and the label, the program is told to end; its last frame is the shot.
        WindowPixels.WaitUntilShown(window!, p => Marks(p, at).Shown, RunTimeout);
        Assert.False(program.HasExited, "The program ended by itself.\n" + program.Output);
        var exit = program.Stop(RunTimeout);
        Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        using var pixels = new Screenshot(shot);
        var (marked, unmarked, arrow, _) = Marks(pixels, at);
        output.WriteLine($"amber pixels: chosen slot {marked}, another slot {unmarked}; direction label {arrow}");
        // The other slots hold golden keys and a wooden handle, so they are not free of amber either.
        Assert.True(marked >= 400 && marked >= 5 * unmarked, $"The chosen slot does not stand out ({marked} amber pixels, another slot {unmarked}).");
        Assert.True(arrow >= 60, $"The direction label shows no arrow ({arrow} label-coloured pixels).");
    }

    /// <summary>Amber in the chosen slot and in another, label colour in the direction label; shown when they are what the test asks.</summary>
    private static (int Marked, int Unmarked, int Arrow, bool Shown) Marks(Screenshot pixels, WindowLayout at)
    {
        var marked = Count(pixels, at.Rect("box_slot_0"), Amber);
        var unmarked = Count(pixels, at.Rect("box_slot_2"), Amber);
        var arrow = Count(pixels, at.Rect("transfer_label"), (242, 184, 75));
        return (marked, unmarked, arrow, marked >= 400 && marked >= 5 * unmarked && arrow >= 60);
    }

    private bool WaitFor(string line)
    {
        var until = DateTime.UtcNow + SceneTimeout;
        while (DateTime.UtcNow < until)
        {
            if (DesktopProgram.LogLines(dataDir).Contains(line)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Click(string window, Vector2 point)
    {
        Xdotool.Click(window, (int)point.X, (int)point.Y, TimeSpan.Zero);
        Thread.Sleep(BetweenClicks);
    }

    private static int Count(Screenshot pixels, (int X0, int Y0, int X1, int Y1) r, (int R, int G, int B) colour) =>
        pixels.CountNear(r.X0, r.Y0, r.X1, r.Y1, colour, tolerance: 40);

    /// <summary>Where the window's parts are on the screen (pixels, y down), from the scene itself.</summary>
    private sealed class WindowLayout(HeadlessHost host) : IDisposable
    {
        public void Dispose() => host.Dispose();

        public Vector2 this[string name]
        {
            get
            {
                var p = host.ScreenPointOf(name);
                return new Vector2(p.X, Height - p.Y);
            }
        }

        public (int, int, int, int) Rect(string name)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            UiLayout.Corners(host.Get<RectTransform>(name), Width, Height, c);
            return ((int)c[0].X, Height - (int)c[2].Y, (int)c[2].X, Height - (int)c[0].Y);
        }
    }

    private static WindowLayout Layout()
    {
        var host = new HeadlessHost(GameContent.CreateRegistry());
        host.SetScreen(Width, Height);
        host.Load(InventoryShowroom.BoxScene);
        host.Step();
        return new WindowLayout(host);
    }
}

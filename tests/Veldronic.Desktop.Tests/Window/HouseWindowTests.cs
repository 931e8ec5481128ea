using System.Globalization;
using Veldronic.Content.Tutorial;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The house in the real program's window, in each language: the test walks the player to the
/// backpack with the keyboard through X, waits for the console to type its line, and looks at the
/// last frame with the follow camera on AUTO, zoomed to "x1", and switched to the other projection.
/// The program saves one screenshot a run, so every view is a run of its own from fresh save files.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseWindowTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string ZoomClicksToX1 = "x3 x2 x1";
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    // The highlights take the language a second after the scene starts; walking sooner would pass the backpack by.
    private static readonly TimeSpan HighlightsWake = TimeSpan.FromSeconds(1.3);
    // A little more west than the headless walk needed, so the player ends inside the backpack's volume, not on its edge.
    private static readonly TimeSpan WestMargin = TimeSpan.FromSeconds(0.15);
    // Clicks as quick as a touchpad tap, pressed and released within one frame: each must still count once.
    private static readonly TimeSpan Nudge = TimeSpan.FromSeconds(0.1);
    private const int MaxNudges = 5;
    // What a usable object logs when the player steps into its volume; the walk passes no other on its way.
    private const string EnteredLogLine = "trigger enter";
    private static readonly TimeSpan ClickHold = TimeSpan.Zero;
    // The pointer rests over the button a moment before each click, and every xdotool call starts a process.
    private static readonly TimeSpan ClickCost = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromMilliseconds(350);
    // Time for the last click to take effect and the camera to settle before the last frame.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private const int FramesPerSecond = 60;

    private enum View { Auto, X1, Ortho }

    [WindowFact]
    public void The_house_in_Polish_shows_the_lit_rooms_the_HUD_and_the_typed_line_in_every_camera_view() => HouseViews("PL");

    [WindowFact]
    public void The_house_in_English_shows_the_lit_rooms_the_HUD_and_the_typed_line_in_every_camera_view() => HouseViews("ENG");

    private void HouseViews(string language)
    {
        var plan = HousePlan.For(language, Width, Height);
        output.WriteLine($"{language}: hold north {plan.WalkNorth.TotalSeconds:F2} s, west {plan.WalkWest.TotalSeconds:F2} s, typing {plan.Typing.TotalSeconds:F2} s");
        var artifacts = DesktopProgram.ArtifactsFolder();
        output.WriteLine("Screenshots: " + artifacts);

        var shots = new List<Screenshot>();
        try
        {
            foreach (var view in Enum.GetValues<View>())
            {
                var name = view.ToString().ToLowerInvariant();
                var shot = Shoot(plan, language, view, Path.Combine(artifacts, $"house-{language}-{name}.png"));
                shots.Add(shot);
                LooksLikeTheHouse(name, shot, plan);
            }
            var (auto, x1, ortho) = (shots[(int)View.Auto], shots[(int)View.X1], shots[(int)View.Ortho]);
            var zoomed = MeanDifference(auto, x1);
            var switched = MeanDifference(auto, ortho);
            output.WriteLine($"mean colour difference from AUTO: x1 {zoomed:F1}, ortho {switched:F1}");
            Assert.True(switched >= 12, $"The other projection looks like AUTO (mean difference {switched:F1}).");
        }
        finally
        {
            foreach (var shot in shots) shot.Dispose();
        }
    }

    /// <summary>One run of the program: walk to the backpack, set the view, and keep the last frame.</summary>
    private Screenshot Shoot(HousePlan plan, string language, View view, string shot)
    {
        File.Delete(shot);
        var dataDir = Directory.CreateTempSubdirectory("veldronic-house-").FullName;
        try
        {
            HousePlan.WriteSaves(dataDir, language, plan.Start);
            var actions = HighlightsWake + plan.WalkNorth + plan.WalkWest + WestMargin + MaxNudges * Nudge + plan.Typing
                + (view == View.X1 ? 3 : 1) * (ClickHold + BetweenClicks + ClickCost) + Settle;
            // Counted from the first frame; the scene takes a moment to appear, which the settle time covers.
            var frames = (int)Math.Ceiling((actions + Settle).TotalSeconds * FramesPerSecond);
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--scene", TutorialScene.SceneName,
                "--size", $"{Width}x{Height}", "--data-dir", dataDir, "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--screenshot", shot);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            Assert.True(WaitForScene(program, dataDir), "The house never started (no camera zoom in the log).\n" + program.Output);

            Thread.Sleep(HighlightsWake);
            Xdotool.HoldKey(window!, "w", plan.WalkNorth);
            Xdotool.HoldKey(window!, "a", plan.WalkWest + WestMargin);
            // A busy machine draws fewer frames and the player walks a little less: step on until the backpack notices.
            for (var nudge = 0; nudge < MaxNudges && !AtTheBackpack(dataDir); nudge++) Xdotool.HoldKey(window!, "a", Nudge);
            Assert.True(AtTheBackpack(dataDir), "The player never reached the backpack.\n" + string.Join('\n', DesktopProgram.LogLines(dataDir)));
            Thread.Sleep(plan.Typing);
            var button = view == View.Ortho ? plan.Projection : plan.Zoom;
            for (var i = 0; i < (view == View.X1 ? 3 : view == View.Ortho ? 1 : 0); i++)
            {
                Xdotool.Click(window!, (int)button.X, (int)button.Y, ClickHold);
                Thread.Sleep(BetweenClicks);
            }
            // The pointer would hide the zoom's label in the shot.
            Xdotool.MovePointer(window!, Width / 2, Height - 1);
            Assert.False(program.HasExited, $"The run ended before the test had walked and clicked; give it more frames than {frames}.");

            var exit = program.WaitForExit(RunTimeout);
            var log = DesktopProgram.LogLines(dataDir);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            var faults = log.Concat(program.Output.Split('\n')).Where(static l => l.Contains("Exception", StringComparison.Ordinal)).ToArray();
            Assert.True(faults.Length == 0, "The run logged exceptions:\n" + string.Join('\n', faults));
            if (view == View.X1)
                Assert.Equal(ZoomClicksToX1, string.Join(' ', log.Where(static l => l is "AUTO" or "x3" or "x2" or "x1").Skip(1)));
            return new Screenshot(shot);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool AtTheBackpack(string dataDir) => DesktopProgram.LogLines(dataDir).Contains(EnteredLogLine);

    /// <summary>The follow camera announces its zoom when the scene starts: from then on keys reach the player.</summary>
    private static bool WaitForScene(DesktopProgram program, string dataDir)
    {
        var until = DateTime.UtcNow + SceneTimeout;
        while (DateTime.UtcNow < until && !program.HasExited)
        {
            if (DesktopProgram.LogLines(dataDir).Contains("AUTO")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>What a player sees in every view: the rooms lit and varied, the HUD in its places, the backpack's line typed.</summary>
    private void LooksLikeTheHouse(string name, Screenshot pixels, HousePlan plan)
    {
        Assert.Equal((Width, Height), (pixels.Width, pixels.Height));
        // The 3D area between the stick and the action button, below the console and the top buttons.
        var (colours, spread) = pixels.Variety(plan.Stick.X1, plan.Console.Y1, plan.Action.X0, plan.Action.Y0);
        var warm = Share(pixels, plan.Action, static c => c.R >= c.B + 60);
        var stick = Share(pixels, plan.Stick, static c => c.B >= c.R + 30);
        var inked = pixels.CountNear(plan.Console.X0, plan.Console.Y0, plan.Console.X1, plan.Console.Y1, plan.ConsoleInk, tolerance: 90);
        var (inkFrom, inkTo) = InkSpan(pixels, plan.Console, plan.ConsoleInk);
        output.WriteLine($"{name}: 3D view {colours} colours, brightness deviation {spread:F1}; action button {warm:P0} warm; " +
            $"stick {stick:P0} blue; console {inked} ink pixels from x {inkFrom} to {inkTo}");

        Assert.True(colours >= 64 && spread >= 15, $"{name}: the 3D view looks flat: {colours} colours, brightness deviation {spread:F1}.");
        Assert.True(warm >= 0.25, $"{name}: the action button is not where the layout puts it ({warm:P0} warm pixels).");
        Assert.True(stick >= 0.05, $"{name}: the stick is not where the layout puts it ({stick:P0} blue pixels).");
        // The idle dashes ink a short run at the left; the backpack's sentence runs across half the panel.
        var reach = (inkTo - inkFrom) / (double)(plan.Console.X1 - plan.Console.X0);
        Assert.True(inked >= 400 && reach >= 0.4,
            $"{name}: the console's ink ({inked} pixels over {reach:P0} of its width) is not the line \"{plan.Line}\".");
    }

    /// <summary>The first and last columns of the rectangle holding a pixel of the text colour.</summary>
    private static (int From, int To) InkSpan(Screenshot pixels, PixelRect r, (int R, int G, int B) ink)
    {
        int from = r.X1, to = r.X0;
        for (var x = r.X0; x < r.X1; x++)
            if (pixels.CountNear(x, r.Y0, x + 1, r.Y1, ink, tolerance: 60) > 0)
            {
                from = Math.Min(from, x);
                to = x;
            }
        return (from, Math.Max(from, to));
    }

    private static double Share(Screenshot pixels, PixelRect r, Func<(int R, int G, int B), bool> test)
    {
        int hits = 0, all = 0;
        for (var y = r.Y0; y < r.Y1; y += 2)
            for (var x = r.X0; x < r.X1; x += 2)
            {
                all++;
                if (test(pixels.At(x, y))) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>The mean of the channel differences between two shots of the same size, sampled every fourth pixel.</summary>
    private static double MeanDifference(Screenshot a, Screenshot b)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < a.Height; y += 4)
            for (var x = 0; x < a.Width; x += 4)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                n++;
            }
        return sum / n;
    }
}

using System.Globalization;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The house in the real program's window, in each language, played from an input script: the player
/// walks to the backpack, the console types its line, and the window keeps a frame of each camera
/// view: AUTO, the other projection, and zoomed to "x1". The script was written by playing it
/// headless, so the window shows the very frames the headless game computed; a replay waits on
/// nothing and ends by itself. Real X input is the recording test's (<see cref="RecordReplayWindowTests"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseWindowTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string ScriptFile = "house-walk.txt";
    // Guards against a hung program, not timings: a replay ends at its script's last frame.
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(180);

    [WindowFact]
    public void The_house_in_Polish_shows_the_lit_rooms_the_HUD_and_the_typed_line_in_every_camera_view() => HouseViews("PL");

    [WindowFact]
    public void The_house_in_English_shows_the_lit_rooms_the_HUD_and_the_typed_line_in_every_camera_view() => HouseViews("ENG");

    [WindowFact]
    public void A_replay_of_the_house_walk_gives_the_same_screenshots_on_every_run()
    {
        var plan = HousePlan.For("ENG", Width, Height);
        var first = Directory.CreateTempSubdirectory("veldronic-replay-a-").FullName;
        var second = Directory.CreateTempSubdirectory("veldronic-replay-b-").FullName;
        try
        {
            Replay(plan, "ENG", first);
            Replay(plan, "ENG", second);
            foreach (var view in HousePlan.Views)
            {
                var name = HousePlan.ShotName("ENG", view);
                using var a = new Screenshot(Path.Combine(first, name));
                using var b = new Screenshot(Path.Combine(second, name));
                Assert.True(a.SamePixels(b), $"{view}: the two replays drew different frames.");
            }
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }

    private void HouseViews(string language)
    {
        var plan = HousePlan.For(language, Width, Height);
        var artifacts = DesktopProgram.ArtifactsFolder();
        output.WriteLine($"{language}: {plan.Script.LastFrame + 1} frames; screenshots and the script in {artifacts}");
        var log = Replay(plan, language, artifacts);
        Assert.Equal(plan.Watched, log.Where(static l => HousePlan.WatchedLines.Contains(l)));

        var shots = HousePlan.Views.Select(v => new Screenshot(Path.Combine(artifacts, HousePlan.ShotName(language, v)))).ToArray();
        try
        {
            for (var i = 0; i < shots.Length; i++) LooksLikeTheHouse(HousePlan.Views[i], shots[i], plan);
            var (auto, ortho, x1) = (shots[0], shots[1], shots[2]);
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

    /// <summary>One run of the program replaying the walk from fresh save files; its screenshots land in <paramref name="folder"/>. Returns its log.</summary>
    private static string[] Replay(HousePlan plan, string language, string folder)
    {
        var script = Path.Combine(folder, ScriptFile);
        plan.Script.Save(script);
        foreach (var view in HousePlan.Views) File.Delete(Path.Combine(folder, HousePlan.ShotName(language, view)));
        var dataDir = Directory.CreateTempSubdirectory("veldronic-house-").FullName;
        try
        {
            HousePlan.WriteSaves(dataDir, language, plan.Start);
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", script, "--data-dir", dataDir);
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            var exit = program.WaitForExit(RunTimeout);
            var log = DesktopProgram.LogLines(dataDir);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            var faults = log.Concat(program.Output.Split('\n')).Where(static l => l.Contains("Exception", StringComparison.Ordinal)).ToArray();
            Assert.True(faults.Length == 0, "The run logged exceptions:\n" + string.Join('\n', faults));
            return log;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>What a player sees in every view: the rooms lit and varied, the HUD in its places, the backpack's line typed.</summary>
    private void LooksLikeTheHouse(string name, Screenshot pixels, HousePlan plan)
    {
        Assert.Equal((Width, Height), (pixels.Width, pixels.Height));
        // The 3D area between the stick and the action button, below the console and the top buttons.
        var (colours, spread) = pixels.Variety(plan.Stick.X1, plan.Console.Y1, plan.Action.X0, plan.Action.Y0);
        var warm = Share(pixels, plan.Action, static c => c.R >= c.B + 60);
        // Blue while it is the stick in use, the cool grey of the whole stick once the keys have switched it off.
        var stick = Share(pixels, plan.Stick, static c => c.B >= c.R + 30 || (c.B >= c.R + 8 && Math.Abs(c.R - c.G) <= 12));
        var inked = pixels.CountNear(plan.Console.X0, plan.Console.Y0, plan.Console.X1, plan.Console.Y1, plan.ConsoleInk, tolerance: 90);
        var (inkFrom, inkTo) = InkSpan(pixels, plan.Console, plan.ConsoleInk);
        output.WriteLine($"{name}: 3D view {colours} colours, brightness deviation {spread:F1}; action button {warm:P0} warm; " +
            $"stick {stick:P0} blue or grey; console {inked} ink pixels from x {inkFrom} to {inkTo}");

        Assert.True(colours >= 64 && spread >= 15, $"{name}: the 3D view looks flat: {colours} colours, brightness deviation {spread:F1}.");
        Assert.True(warm >= 0.25, $"{name}: the action button is not where the layout puts it ({warm:P0} warm pixels).");
        Assert.True(stick >= 0.05, $"{name}: the stick is not where the layout puts it ({stick:P0} blue or grey pixels).");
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

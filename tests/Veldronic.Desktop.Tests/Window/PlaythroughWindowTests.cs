using System.Globalization;
using Veldronic.Content;
using Veldronic.Game.Tests.Playthrough;
using Veldronic.TestHost;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The whole game in the real program's window: the playthrough is played headless from a fresh data
/// folder and written down as an input script, and the window replays that script from a fresh data
/// folder of its own, so it must come to the very same end: the gate slides open and the stage end
/// window shows. On the way it keeps a frame of each puzzle window mid-solve, of the gate opening and
/// of the end window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlaythroughWindowTests(ITestOutputHelper output)
{
    private const string ScriptFile = "playthrough.txt";
    // The lines that mark each solved step, in the order the game logs them.
    private static readonly string[] Milestones =
        ["all ok", "gosp_ui_compare", "Hurra", "wlaz run", "compare", "Puzzle Solved", "test_PASSED", "brama complete", "vutsceneRun!!", "END!!"];
    // Guards against a hung program, not timings: a replay ends at its script's last frame.
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(8);

    [WindowFact]
    public void The_recorded_playthrough_reaches_the_stage_end_in_the_window_too()
    {
        var artifacts = DesktopProgram.ArtifactsFolder();
        var (script, headlessLog) = Record();
        var scriptPath = Path.Combine(artifacts, ScriptFile);
        script.Save(scriptPath);
        foreach (var shot in Chain.Shots) File.Delete(Path.Combine(artifacts, Chain.ShotFile(shot)));
        output.WriteLine($"{script.LastFrame + 1} frames; the script and the screenshots are in {artifacts}");

        var dataDir = Directory.CreateTempSubdirectory("veldronic-playthrough-window-").FullName;
        try
        {
            using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--replay", scriptPath, "--data-dir", dataDir, "--uncapped");
            Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
            var exit = program.WaitForExit(RunTimeout);
            var log = DesktopProgram.LogLines(dataDir);
            Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
            var faults = log.Concat(program.Output.Split('\n')).Where(static l => l.Contains("Exception", StringComparison.Ordinal)).ToArray();
            Assert.True(faults.Length == 0, "The run logged exceptions:\n" + string.Join('\n', faults));
            Assert.Equal(Steps(headlessLog), Steps(log));
            Assert.Contains("END!!", log);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }

        var seen = new List<Screenshot>();
        try
        {
            foreach (var name in Chain.Shots)
            {
                var shot = new Screenshot(Path.Combine(artifacts, Chain.ShotFile(name)));
                seen.Add(shot);
                Assert.Equal((ChainRun.Width, ChainRun.Height), (shot.Width, shot.Height));
                var (colours, spread) = shot.Variety(0, 0, shot.Width, shot.Height);
                output.WriteLine($"{name}: {colours} colours, brightness deviation {spread:F1}");
                Assert.True(colours >= 48 && spread >= 12, $"{name}: the frame looks flat ({colours} colours, deviation {spread:F1}).");
            }
            // Every shot is a frame of its own moment, not the same picture kept.
            for (var i = 1; i < seen.Count; i++) Assert.False(seen[i].SamePixels(seen[i - 1]), $"{Chain.Shots[i]} shows the frame of {Chain.Shots[i - 1]}");
        }
        finally
        {
            foreach (var shot in seen) shot.Dispose();
        }
    }

    /// <summary>Plays the chain headless from a fresh data folder and returns its script and its log.</summary>
    private static (Engine.Input.InputScript Script, string[] Log) Record()
    {
        var dataDir = Directory.CreateTempSubdirectory("veldronic-playthrough-plan-").FullName;
        try
        {
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: dataDir);
            var script = ChainRun.Play(host, new Chain());
            return (script, [.. host.Log]);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string[] Steps(IEnumerable<string> log) => [.. log.Where(static l => Milestones.Contains(l))];
}

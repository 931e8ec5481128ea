using System.Globalization;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The one test that drives the window with real X input, as a player's keyboard and mouse would: W
/// walks the player north, a click turns the magnifier and F8 saves. The run is recorded; replayed, it
/// draws the very same last frame, and the headless host playing the recording saves the player
/// where the window's run saved it: the recording holds everything the game read (keys, axes,
/// pointer, clicks, the frame time and the seed).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecordReplayWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(180);

    [WindowFact]
    public void A_recorded_run_replays_to_the_same_last_frame_in_the_window_and_to_the_same_save_headless()
    {
        var plan = HousePlan.For("ENG", Width, Height);
        var folder = Directory.CreateTempSubdirectory("veldronic-record-").FullName;
        try
        {
            var recording = Path.Combine(folder, "recording.txt");
            var recorded = Path.Combine(folder, "recorded.png");
            var replayed = Path.Combine(folder, "replayed.png");
            var report = Path.Combine(folder, "recorded-frames.txt");

            // The recorded run lasts as long as the test takes to drive it, however slow the machine: once
            // the save is in, the program is told to end, and the recording ends at its last frame.
            Run(plan, folder, "recorded", run => DriveWithX(run.Window, run.DataDir, plan),
                "--scene", TutorialScene.SceneName, "--size", $"{Width}x{Height}", "--record", recording,
                "--screenshot", recorded, "--fps-report", report);
            var script = InputScript.Load(recording);
            Assert.Equal((FramesIn(report) - 1, TutorialScene.SceneName), (script.LastFrame, script.Scene));
            Assert.NotNull(script.Seed);
            Assert.Contains(script.Events, static e => e.Kind == ScriptEventKind.Down && e.Control == ScriptControl.Of(Engine.Key.W));
            Assert.Contains(script.Events, static e => e.Control == ScriptControl.Mouse(0));

            Run(plan, folder, "replayed", null, "--replay", recording, "--screenshot", replayed);
            // Both last frames and the recording stay in the artifacts folder, to be looked at when they differ.
            var artifacts = DesktopProgram.ArtifactsFolder();
            foreach (var file in new[] { recorded, replayed, recording }) File.Copy(file, Path.Combine(artifacts, "record-replay-" + Path.GetFileName(file)), overwrite: true);
            using var a = new Screenshot(recorded);
            using var b = new Screenshot(replayed);
            Assert.True(a.SamePixels(b), $"The replay's last frame differs from the recorded run's (both in {artifacts}).");

            var headless = Path.Combine(folder, "data-headless");
            Directory.CreateDirectory(headless);
            HousePlan.WriteSaves(headless, "ENG", plan.Start);
            using (var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: headless)) host.Play(script);
            Assert.Equal(SavedAt(Path.Combine(folder, "data-recorded")), SavedAt(headless));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Walks north with W and clicks the magnifier until the game has seen both, then saves with F8 where the player stands.</summary>
    private static void DriveWithX(string window, string dataDir, HousePlan plan)
    {
        var zoom = plan.Zoom;
        Assert.True(Xdotool.WaitFor(() => DesktopProgram.LogLines(dataDir).Contains("AUTO"), RunTimeout), "The house never started.");
        Xdotool.KeyDown(window, "w");
        var clicked = Xdotool.WaitFor(() =>
        {
            Xdotool.Click(window, (int)zoom.X, (int)zoom.Y, TimeSpan.Zero);
            return DesktopProgram.LogLines(dataDir).Contains("x3");
        }, RunTimeout);
        Xdotool.KeyUp("w");
        Assert.True(clicked, "A click on the magnifier never reached the game.");
        Assert.True(Xdotool.WaitFor(() =>
        {
            Xdotool.Key(window, "F8");
            return SavedAt(dataDir).Z > plan.Start.Z;
        }, RunTimeout), "F8 never saved the player north of the start.");
    }

    /// <summary>The frames a run drew, from its frame report.</summary>
    private static int FramesIn(string report) =>
        int.Parse(File.ReadAllLines(report).Single(static l => l.StartsWith("frames: ", StringComparison.Ordinal))["frames: ".Length..], CultureInfo.InvariantCulture);

    /// <summary>
    /// Where the game record puts the player, read from the file alone: this is asked while the game
    /// saves, and save files opened on its folder would take its save under way for one an ended run
    /// left half done, and clear its temporary files away (the game's save then fails).
    /// </summary>
    private static (float X, float Z) SavedAt(string dataDir)
    {
        try
        {
            var record = NrbfRecordReader.Read<gmdata>(File.ReadAllBytes(Path.Combine(dataDir, GameManager.GameFile.TrimStart('/'))));
            return (record.pPosX, record.pPosZ);
        }
        catch (Exception e) when (e is IOException or SaveFileCorruptException)
        {
            return (float.NaN, float.NaN);
        }
    }

    private static void Run(HousePlan plan, string folder, string name, Action<(string Window, string DataDir)>? drive, params string[] args)
    {
        var dataDir = Path.Combine(folder, "data-" + name);
        Directory.CreateDirectory(dataDir);
        HousePlan.WriteSaves(dataDir, "ENG", plan.Start);
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, [.. args, "--data-dir", dataDir]);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        int? exit;
        if (drive is null) exit = program.WaitForExit(RunTimeout);
        else
        {
            drive((window!, dataDir));
            Assert.False(program.HasExited, $"The {name} run ended by itself.\n{program.Output}");
            exit = program.Stop(RunTimeout);
        }
        Assert.True(exit == 0, $"The {name} run ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
    }
}

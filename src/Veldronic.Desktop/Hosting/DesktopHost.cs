using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Audio;
using Veldronic.Desktop.Input;
using Veldronic.Desktop.Rendering;
using Veldronic.Desktop.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Input;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: each frame the engine steps with the real frame time (or a script's),
/// the sound device catches up, then the world, the UI and the cursor are drawn. The engine, its clock
/// and the replay or recording come composed (<see cref="HostedEngine"/>), as in the headless host.
/// </summary>
internal sealed class DesktopHost
{
    private readonly HostedEngine hosted;
    private readonly GameEngine engine;
    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly SettingsApplier settings;
    private readonly StopSignals stop;

    public DesktopHost(HostedEngine hosted, DesktopOptions options, GameWindow window, SettingsApplier settings, StopSignals stop)
    {
        this.stop = stop;
        this.hosted = hosted;
        engine = hosted.Engine;
        this.options = options;
        this.window = window;
        this.settings = settings;
    }

    /// <summary>Runs until the window closes, the game quits, the frame budget is spent or the replay ends; returns the exit code.</summary>
    public int Run(string scene, InputScript? replay = null)
    {
        using var scenes = new SceneRenderer();
        using var ui = new UiRenderer(engine.Resources);
        using var cursor = new CursorRenderer();
        using var resolution = new WorldResolution();
        var clear = new FrameClear();
        using var audio = new RaylibAudioDevice(engine);
        using var input = OpenInput(scene, replay);
        var scripted = hosted.Input;
        if (!ui.HasDefaultFont) engine.Log.Write("UI font missing from the assets: texts use raylib's built-in font.");

        var stats = new FrameStats(options.StartedAt);
        var memory = options.MemoryReportPath is { } memoryPath ? new MemoryReport(memoryPath) : null;
        var trim = new Native.HeapTrimAfterResize();
        var unsaved = UnsavedReason() is { } reason ? new UnsavedNote(reason) : null;
        var writtenAtStart = engine.Saves.SavesWritten;
        engine.LoadSceneNow(scene);
        var exitCode = 0;
        while (true)
        {
            stats.BeginFrame();
            settings.Apply(audio, window);
            hosted.Frame(Raylib.GetFrameTime());
            audio.Update();
            // A folder that takes a save after all (space was freed, the mount made writable) ends the note.
            if (unsaved is not null && !engine.Saves.InMemory && engine.Saves.SavesWritten > writtenAtStart) unsaved = null;

            int width = GameWindow.Width, height = GameWindow.Height;
            // However the run ends (its frame budget, the script's end, the game quitting, the window closed
            // or the process told to stop), the frame drawn now is its last and the one --screenshot keeps.
            var lastFrame = (options.Frames > 0 && stats.Frames + 1 >= options.Frames) || scripted.Finished
                || engine.QuitRequested || GameWindow.CloseRequested || stop.Requested;
            Raylib.BeginDrawing();
            var background = SceneRenderer.Background(engine);
            clear.Clear(background);
            resolution.Begin(width, height, settings.Settings.WorldResolution, background);
            if (options.DrawWorld) scenes.Draw(engine, width, height);
            resolution.End(width, height);
            if (options.DrawUi)
            {
                // The UI was laid out this frame for the size the input reported; flip it with that same height.
                ui.Draw(engine, engine.Input.screenHeight, scenes);
                // A replay's pointer is the script's: the real mouse may rest anywhere on the screen.
                var pointer = scripted.Replaying ? ScriptPointer(width, height) : PointerInPixels(width, height);
                cursor.Draw(engine.Cursor, UiLayout.ScaleFactor(width, height), pointer, engine.Input.PointerResting);
                if (unsaved is not null) ui.DrawOverlay(unsaved.Root, engine.Input.screenWidth, engine.Input.screenHeight);
            }
            stats.CountDrawn(scenes.DrawCalls, scenes.Triangles, scenes.Vertices);
            var shots = scripted.Screenshots;
            for (var i = 0; i < shots.Count; i++) SaveScreenshot(shots[i], ref exitCode);
            if (lastFrame && options.ScreenshotPath is { } last) SaveScreenshot(last, ref exitCode);
            memory?.AfterFrame(engine, scenes, ui);
            trim.AfterFrame(width, height, settings.Settings.WorldResolution);
            stats.EndOwnWork();
            Raylib.EndDrawing();

            if (lastFrame) break;
        }

        if (!input.SaveRecording()) exitCode = 1;
        settings.Remember();
        if (options.FpsReportPath is { } reportPath) WriteReport(reportPath, stats.Report(GameWindow.Width, GameWindow.Height, scene), ref exitCode);
        return exitCode;
    }

    /// <summary>
    /// Why progress will not outlast this session, or null: a folder that could not be opened keeps
    /// saves in memory; one that opens but takes no write (read-only, or a full disk) fails every save.
    /// Either way the player is told once, at the bottom of the window, and the log says which.
    /// </summary>
    private string? UnsavedReason()
    {
        if (engine.Saves.InMemory) return engine.Saves.FolderProblem ?? "";
        if (DataFolderCheck.WriteProblem(engine.Saves.Folder) is not { } problem) return null;
        engine.Log.Write($"Data folder {engine.Saves.Folder} cannot be written ({problem}); saves fail until it can.");
        return problem;
    }

    private DesktopInput OpenInput(string scene, InputScript? replay)
    {
        if (replay is not null) return DesktopInput.Replay(hosted, replay);
        if (options.RecordPath is { } path) return DesktopInput.Record(hosted, path, scene, RecordedFrameTime());
        return DesktopInput.Live(hosted);
    }

    /// <summary>A recording runs at one frame per refresh of the monitor (60 when it is unknown or uncapped).</summary>
    private float RecordedFrameTime()
    {
        var rate = options.Uncapped ? 0 : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return 1f / (rate > 0 ? rate : FallbackRefreshRate);
    }

    private const int FallbackRefreshRate = 60;

    private static void SaveScreenshot(string path, ref int exitCode)
    {
        if (Screenshot.Save(path)) return;
        Console.Error.WriteLine($"Could not write the screenshot to \"{path}\".");
        exitCode = 1;
    }

    /// <summary>The script's pointer in framebuffer pixels from the top left (the engine counts from the bottom left).</summary>
    private Vector2 ScriptPointer(int width, int height)
    {
        var p = engine.Input.mousePosition;
        var scriptHeight = Math.Max(1, engine.Input.screenHeight);
        var scriptWidth = Math.Max(1, engine.Input.screenWidth);
        return new Vector2(p.X * width / scriptWidth, (scriptHeight - p.Y) * height / scriptHeight);
    }

    /// <summary>The mouse in framebuffer pixels (raylib reports it in window units, which differ on high-DPI screens).</summary>
    private static Vector2 PointerInPixels(int width, int height)
    {
        var m = Raylib.GetMousePosition();
        var sw = Math.Max(1, Raylib.GetScreenWidth());
        var sh = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(m.X * width / sw, m.Y * height / sh);
    }

    private static void WriteReport(string path, string report, ref int exitCode)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the FPS report to \"{path}\": {e.Message}");
            exitCode = 1;
        }
    }
}

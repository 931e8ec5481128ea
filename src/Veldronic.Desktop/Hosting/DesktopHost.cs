using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Audio;
using Veldronic.Desktop.Input;
using Veldronic.Desktop.Rendering;
using Veldronic.Desktop.Ui;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: each frame the engine steps with the real frame time, the sound
/// device catches up, then the world, the UI and the cursor are drawn.
/// </summary>
internal sealed class DesktopHost
{
    /// <summary>A longer frame (a stall, a dragged window) is cut to this, so physics does not jump.</summary>
    private const float MaxFrameSeconds = 0.1f;
    private const float FirstFrameSeconds = 1f / 60f;

    private readonly GameEngine engine;
    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly SettingsApplier settings;

    public DesktopHost(GameEngine engine, DesktopOptions options, GameWindow window, SettingsApplier settings)
    {
        this.engine = engine;
        this.options = options;
        this.window = window;
        this.settings = settings;
    }

    /// <summary>Runs until the window closes, the game quits or the frame budget is spent; returns the exit code.</summary>
    public int Run(string scene)
    {
        using var scenes = new SceneRenderer();
        using var ui = new UiRenderer(engine.Resources);
        using var cursor = new CursorRenderer();
        using var audio = new RaylibAudioDevice(engine);
        using var input = new RaylibInputSource();
        engine.InputSource = input;
        if (!ui.HasDefaultFont) engine.Log.Write("UI font missing from the assets: texts use raylib's built-in font.");

        var stats = new FrameStats();
        engine.LoadSceneNow(scene);
        var exitCode = 0;
        while (true)
        {
            stats.BeginFrame();
            settings.Apply(audio, window);
            var dt = stats.Frames == 0 ? FirstFrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            engine.Frame(dt);
            audio.Update();

            int width = GameWindow.Width, height = GameWindow.Height;
            var lastFrame = options.Frames > 0 && stats.Frames + 1 >= options.Frames;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(SceneRenderer.Background(engine));
            scenes.Draw(engine, width, height);
            // The UI was laid out this frame for the size the input reported; flip it with that same height.
            ui.Draw(engine, engine.Input.screenHeight, scenes);
            cursor.Draw(engine.Cursor, UiLayout.ScaleFactor(width, height), PointerInPixels(width, height));
            if (lastFrame && options.ScreenshotPath is { } shot && !Screenshot.Save(shot))
            {
                Console.Error.WriteLine($"Could not write the screenshot to \"{shot}\".");
                exitCode = 1;
            }
            stats.EndOwnWork();
            Raylib.EndDrawing();

            if (lastFrame || engine.QuitRequested || GameWindow.CloseRequested) break;
        }

        settings.Remember();
        if (options.FpsReportPath is { } reportPath) WriteReport(reportPath, stats.Report(GameWindow.Width, GameWindow.Height, scene), ref exitCode);
        return exitCode;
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

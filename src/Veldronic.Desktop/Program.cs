using System.Collections.Immutable;
using Veldronic.Content;
using Veldronic.Desktop.Hosting;
using Veldronic.Engine;
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Input;
using Veldronic.Engine.Resources;
using Veldronic.Engine.Storage;

namespace Veldronic.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game.</summary>
public static class Program
{
    private const int ExitUsage = 2;
    private const int ExitNoWindow = 3;
    private const int ExitFault = 70;
    private static readonly ImmutableArray<string> StartScenes = ["select_language", "01_turtorial", "demo"];

    public static int Main(string[] args)
    {
        // When the program started: the frame report measures the first frame from it.
        long startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        DesktopOptions options;
        string dataFolder;
        try
        {
            options = DesktopOptions.Parse(args);
            options.StartedAt = startedAt;
            if (options.ShowHelp)
            {
                Console.WriteLine(DesktopOptions.Usage);
                return 0;
            }
            dataFolder = PersistentDataFolder.Resolve(args, Environment.GetEnvironmentVariable);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }

        var assets = AssetsLocator.Find(Environment.GetEnvironmentVariable, out var lookedAt);
        if (assets is null)
        {
            Console.Error.WriteLine(AssetsLocator.MissingMessage(lookedAt));
            return ExitUsage;
        }

        InputScript? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try { replay = InputScript.Load(replayPath); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot replay \"{replayPath}\": {e.Message}");
                return ExitUsage;
            }
            options.UseScreenOf(replay.ScreenWidth, replay.ScreenHeight);
        }

        var content = GameContent.CreateRegistry();
        var scene = options.Scene ?? replay?.Scene ?? StartScenes.FirstOrDefault(content.HasScene);
        if (scene is null || !content.HasScene(scene))
        {
            Console.Error.WriteLine(scene is null
                ? "No scene to start: the content registers none of " + string.Join(", ", StartScenes) + "."
                : $"No scene named \"{scene}\". Scenes: {string.Join(", ", content.SceneNames.Order(StringComparer.Ordinal))}.");
            return ExitUsage;
        }

        // The echo is asked for before the engine is built: what it logs while opening the data folder
        // (a save completed after an interrupted run, a folder that cannot be used) reaches stderr too.
        var log = new EngineLog { EchoToStderr = options.LogToStderr, ErrorOutput = Console.Error };
        // The game's content and its advert service, composed as the headless host composes its engine.
        using var hosted = new HostedEngine(new EngineParts
        {
            Content = content,
            Resources = new ResourceManager(assets),
            DataFolder = dataFolder,
            Log = log,
            Adverts = static e => new Veldronic.Game.Ads.LocalAdvertService(e),
        }, FrameClock.Measured());
        var engine = hosted.Engine;
        engine.Log.Write($"Data folder: {dataFolder}; assets: {assets}; scene: {scene}");

        // The player's desktop settings: the window's remembered size and place, fullscreen, volumes.
        var settings = new SettingsApplier(engine);
        // From here on a stop asked for from outside (SIGTERM, Ctrl+C) ends the game after its frame, even
        // one that comes while the window opens: the first frame is then the last.
        using var stop = StopSignals.Listen();
        using var window = GameWindow.Open(options, settings.StartSize(options), out var failure);
        if (window is null)
        {
            Console.Error.WriteLine(failure);
            return ExitNoWindow;
        }
        settings.AfterOpen(options);
        WindowIcon.Apply(assets, engine.Log);
        try
        {
            return new DesktopHost(hosted, options, window, settings, stop).Run(scene, replay);
        }
        catch (Exception e)
        {
            // A fault in the game must not vanish with the window: keep it in Player.log for the report.
            engine.Log.Write("The game stopped on an error: " + e);
            Console.Error.WriteLine("The game stopped on an error (see Player.log in " + dataFolder + "): " + e.Message);
            return ExitFault;
        }
    }
}

using System.Globalization;
using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// One run of the real program for the music and advert window tests: save files that put the player at a
/// spot of the house with a chosen bag, an input script replayed in the window, and the same script
/// played headless from the same saves, so a test can hold what the window drew against what the game
/// computed at that frame.
/// </summary>
internal sealed class MusicWindowRun : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Seed = 1225;
    // Guards against a hung program, not timings: a replay ends at its script's last frame.
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(240);

    private readonly string language;
    private readonly Vector2 spot;
    private readonly string[] bag;
    private readonly bool bagTaken;

    public MusicWindowRun(string name, string language, Vector2 spot, bool bagTaken = false, params string[] bag)
    {
        this.language = language;
        this.spot = spot;
        this.bag = bag;
        this.bagTaken = bagTaken;
        DataDir = Directory.CreateTempSubdirectory("veldronic-" + name + "-").FullName;
        Artifacts = DesktopProgram.ArtifactsFolder();
        Script = new InputScript { Scene = TutorialScene.SceneName, Seed = Seed, ScreenWidth = Width, ScreenHeight = Height };
    }

    /// <summary>
    /// Runs the program on ALSA's null device (through a private $HOME/.asoundrc), so it opens an audio
    /// device and its sound paths really run even on a machine without a sound card. Not paced in real
    /// time: it keeps a core busy while the program runs.
    /// </summary>
    public bool NullAudioDevice { get; init; }

    public string DataDir { get; }
    public string Artifacts { get; }
    public InputScript Script { get; }

    /// <summary>The action key as a keyboard player presses it: the key and the "Fire1" button it stands for.</summary>
    public MusicWindowRun Action(int frame)
    {
        Script.Tap(frame, Key.E).Tap(frame, ScriptControl.Fire1);
        return this;
    }

    /// <summary>"Cancel" as Escape presses it.</summary>
    public MusicWindowRun Cancel(int frame)
    {
        Script.Tap(frame, Key.Escape).Tap(frame, ScriptControl.Cancel);
        return this;
    }

    /// <summary>A screenshot's path in the artifacts folder, any older file of that name removed.</summary>
    public string Shot(string name)
    {
        var path = Path.Combine(Artifacts, name);
        File.Delete(path);
        return path;
    }

    /// <summary>The records the game reads at start: the language, a game past its intro standing at the spot, the bag.</summary>
    public void WriteSaves(string folder)
    {
        var saves = new SaveFiles(folder);
        saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = spot.X, pPosZ = spot.Y, introPlay = true, BagInfo = bagTaken,
        });
        saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = [.. bag] });
    }

    /// <summary>Replays the script in the program's window from fresh saves; returns the program's log.</summary>
    public string[] RunWindow(string scriptName)
    {
        WriteSaves(DataDir);
        var scriptFile = Path.Combine(Artifacts, scriptName);
        Script.Save(scriptFile);
        using var program = DesktopProgram.StartWindowed(WindowTimeout, Environment(), out var window, "--replay", scriptFile, "--data-dir", DataDir);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        var exit = program.WaitForExit(RunTimeout);
        var log = DesktopProgram.LogLines(DataDir);
        Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        var faults = log.Concat(program.Output.Split('\n')).Where(static l => l.Contains("Exception", StringComparison.Ordinal)).ToArray();
        Assert.True(faults.Length == 0, "The run logged exceptions:\n" + string.Join('\n', faults));
        return log;
    }

    private Dictionary<string, string> Environment()
    {
        if (!NullAudioDevice) return new();
        var home = Path.Combine(DataDir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return new() { ["HOME"] = home };
    }

    /// <summary>Plays the same script headless from the same saves, handing the host to <paramref name="atShot"/> at each screenshot.</summary>
    public void PlayHeadless(Action<HeadlessHost, string> atShot)
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-headless-").FullName;
        try
        {
            WriteSaves(folder);
            // With the desktop program's advert service.
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder, adverts: static e => new Veldronic.Game.Ads.LocalAdvertService(e));
            host.SetScreen(Width, Height);
            host.Play(Script, (_, path) => atShot(host, path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Where a UI object lies in the window, in pixels from the top left.</summary>
    public static PixelRect RectOf(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UiLayout.Corners(rect, Width, Height, c);
        return new PixelRect((int)MathF.Round(c[0].X), Height - (int)MathF.Round(c[2].Y), (int)MathF.Round(c[2].X), Height - (int)MathF.Round(c[0].Y));
    }

    public static PixelRect RectOf(GameObject go) => RectOf(go.GetComponent<RectTransform>()!);

    public void Dispose()
    {
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}

using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Input;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.TestHost;

/// <summary>
/// Runs the engine without a window: load a scene, step frames at a chosen frame time, script the
/// input (axes, buttons, keys, pad buttons and stick, pointer at a point or on a named UI object) or play an input script
/// file as the desktop program replays one, and read back the world, the log and the data folder.
/// Each host gets a fresh temporary data folder.
/// </summary>
public sealed class HeadlessHost : IInputSource, IDisposable
{
    private readonly InputFrame script = new();
    private readonly bool ownsDataFolder;
    private readonly List<(Key Key, int Frames)> taps = new();
    private readonly List<(PadButton Button, int Frames)> padTaps = new();
    private readonly List<CallbackFailure> failures = new();
    private int reportedFailures;
    private int fire1Frames, cancelFrames;
    private readonly HostedEngine hosted;

    /// <param name="log">The engine's log, for a test that gives it a file stream of its own; by default a fresh one.</param>
    /// <param name="adverts">The advert service, made as the window's composition makes it; by default none, so no advert interrupts a test.</param>
    public HeadlessHost(ContentRegistry content, string? assetsFolder = null, int seed = 12345, string? dataFolder = null, EngineLog? log = null,
        Func<GameEngine, Engine.Ads.IAdvertService>? adverts = null)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("veldronic-test-").FullName;
        // The same composition as the window's, with this host's scripted input and a fixed frame time.
        hosted = new HostedEngine(new EngineParts
        {
            Content = content,
            Resources = new ResourceManager(assetsFolder ?? RepoAssets),
            DataFolder = DataFolder,
            Log = log,
            RandomSeed = seed,
            Input = this,
            Adverts = adverts,
        }, FrameClock.Fixed(InputScript.DefaultFrameTime));
        Engine.CallbackFailed += failures.Add;
        script.ScreenWidth = 1280;
        script.ScreenHeight = 720;
    }

    public GameEngine Engine => hosted.Engine;
    public string DataFolder { get; }

    /// <summary>How long each frame lasts while no input script is played; a 60 Hz frame by default.</summary>
    public float FrameTime { get => hosted.Clock.FixedSeconds; set => hosted.Clock.FixedSeconds = value; }
    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Scene => Engine.ActiveScene;

    /// <summary>The engine's log file in the data folder.</summary>
    public string LogFile => Path.Combine(DataFolder, EngineLog.FileName);

    /// <summary>The generated assets folder of this checkout, when it has been generated.</summary>
    public static string? RepoAssets { get; } = FindRepoAssets();

    /// <summary>
    /// Whether a behaviour's call-back may throw without failing the test. Off by default, so a
    /// fault the engine survives (it logs it and switches the behaviour off) still stops the test
    /// that caused it; a test that provokes one on purpose turns this on.
    /// </summary>
    public bool AllowCallbackFailures { get; set; }

    /// <summary>Every call-back that threw so far, in order.</summary>
    public IReadOnlyList<CallbackFailure> CallbackFailures => failures;

    public void Load(string sceneName)
    {
        Engine.LoadSceneNow(sceneName);
        ThrowOnNewFailure();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            hosted.Frame();
            ThrowOnNewFailure();
        }
    }

    private void ThrowOnNewFailure()
    {
        if (failures.Count == reportedFailures) return;
        var first = failures[reportedFailures];
        reportedFailures = failures.Count;
        if (!AllowCallbackFailures) throw new InvalidOperationException("A behaviour failed: " + first.Line, first.Exception);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- Input script ------------------------------------------------------------------------------------

    public void SetScreen(int width, int height) { script.ScreenWidth = width; script.ScreenHeight = height; }
    public void SetAxes(float horizontal, float vertical) { script.Horizontal = horizontal; script.Vertical = vertical; }
    public void Hold(Key key) => script.Keys[(int)key] = true;
    public void Release(Key key) => script.Keys[(int)key] = false;

    /// <summary>The key goes down at the next frame and up one frame later.</summary>
    public void Tap(Key key) => taps.Add((key, 1));

    // The game pad: its buttons and its left stick, as the desktop's pad reader reports them.
    public void HoldPad(PadButton button) => script.Pad[(int)button] = true;
    public void ReleasePad(PadButton button) => script.Pad[(int)button] = false;
    public void TapPad(PadButton button) => padTaps.Add((button, 1));
    public void SetStick(float x, float y) => script.PadStick = new Vector2(x, y);

    public void PressFire1() => fire1Frames = 1;
    public void PressCancel() => cancelFrames = 1;
    public bool Fire1 { get => script.Fire1; set => script.Fire1 = value; }

    // The pointer is mouse button 0. Each call sets what the next frame sees; step to deliver it.
    public void MoveMouse(Vector2 screenPoint) => script.MousePosition = screenPoint;
    public void PointerDown(Vector2 screenPoint) { script.MousePosition = screenPoint; script.Mouse[0] = true; }
    public void PointerDrag(Vector2 screenPoint) => script.MousePosition = screenPoint;
    public void PointerUp() => script.Mouse[0] = false;
    public void PointerUp(Vector2 screenPoint) { script.MousePosition = screenPoint; script.Mouse[0] = false; }

    /// <summary>Presses at the centre of a named UI object.</summary>
    public void PointerDown(string uiObjectName) => PointerDown(ScreenPointOf(uiObjectName));

    /// <summary>Moves the held pointer to the centre of a named UI object.</summary>
    public void PointerDrag(string uiObjectName) => PointerDrag(ScreenPointOf(uiObjectName));

    /// <summary>Releases the pointer over the centre of a named UI object.</summary>
    public void PointerUp(string uiObjectName) => PointerUp(ScreenPointOf(uiObjectName));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="moves"/> frames and releases there, stepping each frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 4)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            PointerDrag(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>The screen point at the centre of a named UI object.</summary>
    public Vector2 ScreenPointOf(string uiObjectName)
    {
        var go = Engine.Find(uiObjectName) ?? throw new InvalidOperationException($"No active object \"{uiObjectName}\".");
        var rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{uiObjectName}\" is not a UI object.");
        return UiLayout.ScreenCenter(rt, script.ScreenWidth, script.ScreenHeight);
    }

    /// <summary>Presses and releases the pointer on a named UI object, one frame each.</summary>
    public void Click(string uiObjectName)
    {
        var p = ScreenPointOf(uiObjectName);
        PointerDown(p);
        Step();
        PointerUp();
        Step();
    }

    void IInputSource.Poll(InputFrame frame)
    {
        script.CopyTo(frame);
        frame.Fire1 |= fire1Frames > 0;
        frame.Cancel |= cancelFrames > 0;
        if (fire1Frames > 0) fire1Frames--;
        if (cancelFrames > 0) cancelFrames--;
        for (var i = 0; i < taps.Count; i++)
        {
            var (key, n) = taps[i];
            if (n > 0) { frame.Keys[(int)key] = true; taps[i] = (key, 0); }
            else taps.RemoveAt(i--);
        }
        for (var i = 0; i < padTaps.Count; i++)
        {
            var (button, n) = padTaps[i];
            if (n > 0) { frame.Pad[(int)button] = true; padTaps[i] = (button, 0); }
            else padTaps.RemoveAt(i--);
        }
    }

    // ---- Input scripts -----------------------------------------------------------------------------------

    /// <summary>
    /// Plays an input script as the desktop program's replay does: seeds the random draws and loads the
    /// script's scene when it names them, then runs every frame of the script at its frame times with
    /// its input. Nothing draws here, so each due screenshot is only handed to
    /// <paramref name="screenshot"/> with its frame. Afterwards the host's own input takes over again.
    /// </summary>
    public void Play(InputScript script, Action<int, string>? screenshot = null)
    {
        var player = Follow(script);
        try
        {
            while (!player.Finished)
            {
                var frame = player.Frame;
                Step();
                foreach (var shot in player.Screenshots) screenshot?.Invoke(frame, shot);
            }
        }
        finally { StopFollowing(); }
    }

    /// <summary>
    /// Starts a script as <see cref="Play"/> does, but leaves the stepping to the caller: from now on every
    /// <see cref="Step"/> plays the script's next frame at its frame time. The script may grow while it
    /// plays, so a test can write a script by stepping until something happens and adding the next
    /// event at <see cref="InputScriptPlayer.Frame"/>, then replay it elsewhere.
    /// </summary>
    public InputScriptPlayer Follow(InputScript script)
    {
        // Seeded before the scene loads, as the window's replay is: creation steps may draw already.
        var player = hosted.Play(script);
        if (script.Scene is not { } scene) return player;
        try { Load(scene); }
        catch
        {
            hosted.StopPlaying();
            throw;
        }
        return player;
    }

    public void StopFollowing() => hosted.StopPlaying();

    // ---- World and files ---------------------------------------------------------------------------------

    public GameObject? Find(string name) => Engine.Find(name);
    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    public T Get<T>(string objectName) where T : class =>
        Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{objectName}\".");

    /// <summary>The full path of a save file named as the game names it ("/gmdata").</summary>
    public string DataFile(string name) => DataFolder + name;
    public bool FileExists(string name) => File.Exists(DataFile(name));

    public void Dispose()
    {
        hosted.Dispose();
        if (ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string? FindRepoAssets()
    {
        var root = Checkout.Find();
        if (root is null) return null;
        var assets = Path.Combine(root, "assets");
        return File.Exists(Path.Combine(assets, ".generated")) ? assets : null;
    }
}

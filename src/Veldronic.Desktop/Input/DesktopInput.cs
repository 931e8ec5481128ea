using Veldronic.Engine;
using Veldronic.Engine.Input;

namespace Veldronic.Desktop.Input;

/// <summary>
/// Where the window's input comes from: the devices, the devices while they are recorded into an input
/// script (--record), or an input script played back (--replay), which reads no device at all. A
/// recording or a replay runs every frame at the script's fixed frame time and seeds the random draws,
/// so the same script gives the same frames on every run.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly RaylibInputSource? devices;
    private readonly InputScriptRecorder? recorder;
    private readonly InputScriptPlayer? player;
    private readonly string? recordPath;
    private bool recordingSaved;

    private DesktopInput(RaylibInputSource? devices, InputScriptRecorder? recorder, InputScriptPlayer? player, string? recordPath)
    {
        this.devices = devices;
        this.recorder = recorder;
        this.player = player;
        this.recordPath = recordPath;
        Source = (IInputSource?)player ?? (IInputSource?)recorder ?? devices!;
    }

    public IInputSource Source { get; }

    /// <summary>True when the pointer is the script's, not the mouse's.</summary>
    public bool Replaying => player is not null;

    /// <summary>A replay has delivered its last frame.</summary>
    public bool Finished => player?.Finished ?? false;

    /// <summary>Screenshot files the replay wants of the frame just run.</summary>
    public IReadOnlyList<string> Screenshots => player?.Screenshots ?? [];

    public static DesktopInput Live() => new(new RaylibInputSource(), null, null, null);

    public static DesktopInput Replay(GameEngine engine, InputScript script)
    {
        if (script.Seed is int seed) engine.Random.Seed(seed);
        return new DesktopInput(null, null, new InputScriptPlayer(script), null);
    }

    /// <summary>Records into <paramref name="path"/> (written when the run ends) at a fixed frame time, with a fresh seed.</summary>
    public static DesktopInput Record(GameEngine engine, string path, string scene, float frameTime)
    {
        var seed = Random.Shared.Next();
        engine.Random.Seed(seed);
        var script = new InputScript { FrameTime = frameTime, Seed = seed, Scene = scene };
        var devices = new RaylibInputSource();
        return new DesktopInput(devices, new InputScriptRecorder(devices, script), null, path);
    }

    /// <summary>The coming frame's length: the script's, or null to take the real one.</summary>
    public float? FixedFrameTime => player?.NextFrameTime ?? recorder?.Script.FrameTime;

    /// <summary>Writes the recording, if this is one; false (with the reason on stderr) when it cannot be written.</summary>
    public bool SaveRecording()
    {
        if (recorder is null || recordPath is null || recordingSaved) return true;
        recordingSaved = true;
        try
        {
            var full = Path.GetFullPath(recordPath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            recorder.Finish().Save(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the recording to \"{recordPath}\": {e.Message}");
            return false;
        }
    }

    /// <summary>A run that stops on an error still leaves its recording, the way to see the error again.</summary>
    public void Dispose()
    {
        SaveRecording();
        devices?.Dispose();
    }
}

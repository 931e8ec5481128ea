using Veldronic.Engine;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Input;

namespace Veldronic.Desktop.Input;

/// <summary>
/// The window's side of the input: the devices, the devices while they are recorded into an input
/// script (--record), or an input script played back (--replay), which opens no device at all. Playing
/// and recording are the shared composition's (<see cref="HostedEngine"/>), as in the headless host;
/// what is the window's own is opening the devices and writing the recording when the run ends.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly HostedEngine hosted;
    private readonly RaylibInputSource? devices;
    private readonly string? recordPath;
    private bool recordingSaved;

    private DesktopInput(HostedEngine hosted, RaylibInputSource? devices, string? recordPath)
    {
        this.hosted = hosted;
        this.devices = devices;
        this.recordPath = recordPath;
    }

    /// <summary>The devices read into the engine.</summary>
    public static DesktopInput Live(HostedEngine hosted)
    {
        var devices = new RaylibInputSource();
        hosted.Input.Own = devices;
        return new DesktopInput(hosted, devices, null);
    }

    /// <summary>The script played in place of the devices, from its first frame.</summary>
    public static DesktopInput Replay(HostedEngine hosted, InputScript script)
    {
        hosted.Play(script);
        return new DesktopInput(hosted, null, null);
    }

    /// <summary>Records into <paramref name="path"/> (written when the run ends) at a fixed frame time, with a fresh seed.</summary>
    public static DesktopInput Record(HostedEngine hosted, string path, string scene, float frameTime)
    {
        var devices = new RaylibInputSource();
        hosted.Input.Own = devices;
        hosted.Record(new InputScript { FrameTime = frameTime, Seed = Random.Shared.Next(), Scene = scene });
        return new DesktopInput(hosted, devices, path);
    }

    /// <summary>Writes the recording, if this is one; false (with the reason on stderr) when it cannot be written.</summary>
    public bool SaveRecording()
    {
        if (hosted.Input.Recorder is not { } recorder || recordPath is null || recordingSaved) return true;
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

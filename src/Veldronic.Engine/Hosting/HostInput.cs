using Veldronic.Engine.Input;

namespace Veldronic.Engine.Hosting;

/// <summary>
/// The engine's input in either host: the host's own source (the devices of a window, the scripted input
/// of a test), an input script played in its place (a replay, which reads no device), or the own source
/// recorded into a script while it plays. <see cref="HostedEngine"/> starts and stops the scripts.
/// </summary>
public sealed class HostInput : IInputSource
{
    /// <summary>The host's own input; a window sets its devices here once it is open.</summary>
    public IInputSource? Own { get; set; }

    /// <summary>The script being played, or null.</summary>
    public InputScriptPlayer? Player { get; private set; }

    /// <summary>The recording being made of <see cref="Own"/>, or null.</summary>
    public InputScriptRecorder? Recorder { get; private set; }

    /// <summary>True when the pointer is a script's, not the devices'.</summary>
    public bool Replaying => Player is not null;

    /// <summary>A played script has delivered its last frame.</summary>
    public bool Finished => Player?.Finished ?? false;

    /// <summary>Screenshot files the played script wants of the frame just run.</summary>
    public IReadOnlyList<string> Screenshots => Player?.Screenshots ?? [];

    /// <summary>The coming frame's length a played or recorded script fixes, or null to leave it to the clock.</summary>
    public float? ScriptFrameTime => Player?.NextFrameTime ?? Recorder?.Script.FrameTime;

    public void Poll(InputFrame frame)
    {
        if (Player is not null) Player.Poll(frame);
        else if (Recorder is not null) Recorder.Poll(frame);
        else Own?.Poll(frame);
    }

    internal InputScriptPlayer Play(InputScript script)
    {
        Player = new InputScriptPlayer(script);
        return Player;
    }

    internal InputScriptRecorder Record(InputScript script)
    {
        var own = Own ?? throw new InvalidOperationException("There is no input to record: the host has not set its own.");
        Recorder = new InputScriptRecorder(own, script);
        return Recorder;
    }

    internal void StopPlaying() => Player = null;
}

using Veldronic.Engine.Input;

namespace Veldronic.Engine.Hosting;

/// <summary>
/// The one composition both hosts run the game through, the window and the headless host alike: the
/// engine built from its parts, the frame clock and the input, with the replay and the recording of input
/// scripts. A host only brings what is its own (the content, the devices, what it draws) and calls
/// <see cref="Frame"/> once per frame, so the wiring changes here once for both.
/// </summary>
public sealed class HostedEngine : IDisposable
{
    /// <summary>Builds the engine from <paramref name="parts"/>; their input, if any, is the host's own, played through <see cref="Input"/>.</summary>
    public HostedEngine(EngineParts parts, FrameClock clock)
    {
        Clock = clock;
        Input = new HostInput { Own = parts.Input };
        Engine = new GameEngine(parts with { Input = Input });
    }

    public GameEngine Engine { get; }
    public FrameClock Clock { get; }
    public HostInput Input { get; }

    /// <summary>Runs one frame; <paramref name="measuredSeconds"/> is the real time since the last one, for a measured clock.</summary>
    public void Frame(float measuredSeconds = 0f) => Engine.Frame(Clock.Next(measuredSeconds, Input.ScriptFrameTime));

    /// <summary>
    /// Plays <paramref name="script"/> in place of the own input from the next frame on, at its frame times,
    /// and seeds the random draws when it names a seed. Loading the script's scene is the host's choice.
    /// </summary>
    public InputScriptPlayer Play(InputScript script)
    {
        if (script.Seed is int seed) Engine.Random.Seed(seed);
        return Input.Play(script);
    }

    /// <summary>The own input takes over again from a played script.</summary>
    public void StopPlaying() => Input.StopPlaying();

    /// <summary>
    /// Records the own input into <paramref name="script"/> from the next frame on; the frames run at the
    /// script's frame time and the random draws take its seed, so playing it back gives the same run.
    /// </summary>
    public InputScriptRecorder Record(InputScript script)
    {
        if (script.Seed is int seed) Engine.Random.Seed(seed);
        return Input.Record(script);
    }

    public void Dispose() => Engine.Dispose();
}

namespace Veldronic.Engine.Hosting;

/// <summary>
/// How long each frame a host runs lasts. An input script being played or recorded gives its own frame
/// time, so its frames come out the same on every run; otherwise a window measures the real time
/// (cut to <see cref="MaxFrameSeconds"/>, the first frame <see cref="FirstFrameSeconds"/>) and a
/// headless host steps a fixed length it may change between steps.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A longer frame (a stall, a dragged window) is cut to this, so physics does not jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>The first frame has nothing real to measure: it lasts one 60 Hz frame.</summary>
    public const float FirstFrameSeconds = 1f / 60f;

    private readonly bool measured;

    private FrameClock(bool measured, float fixedSeconds)
    {
        this.measured = measured;
        FixedSeconds = fixedSeconds;
    }

    /// <summary>A window's clock: each frame lasts the time measured since the last one.</summary>
    public static FrameClock Measured() => new(measured: true, FirstFrameSeconds);

    /// <summary>A headless clock: each frame lasts <paramref name="seconds"/>.</summary>
    public static FrameClock Fixed(float seconds) => new(measured: false, seconds);

    /// <summary>The frame length of a fixed clock.</summary>
    public float FixedSeconds { get; set; }

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The coming frame's length: the script's when one runs, else the measured or the fixed one.</summary>
    public float Next(float measuredSeconds, float? scripted)
    {
        var seconds = scripted
            ?? (!measured ? FixedSeconds
                : Frames == 0 ? FirstFrameSeconds
                : Math.Clamp(measuredSeconds, 0f, MaxFrameSeconds));
        Frames++;
        return seconds;
    }
}

namespace Veldronic.Engine;

/// <summary>Game time. Frame time is scaled; inside a physics step <see cref="deltaTime"/> is the step's time.</summary>
public sealed class TimeState
{
    private float frameDelta;

    /// <summary>
    /// How fast game time runs against real time; 0 pauses. Never below 0, so game time does not run
    /// backwards; a value that is not a number is ignored.
    /// </summary>
    public float timeScale
    {
        get => m_timeScale;
        set
        {
            if (float.IsFinite(value)) m_timeScale = MathF.Max(0, value);
        }
    }

    private float m_timeScale = 1f;

    /// <summary>Fixed physics step in seconds (50 Hz).</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics steps one frame may run; a slower frame lets game time fall behind instead of spiralling.</summary>
    public int maxStepsPerFrame { get; set; } = 8;

    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        time += frameDelta;
        Accumulator += frameDelta;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
    internal void EndFrame() => frameCount++;
}

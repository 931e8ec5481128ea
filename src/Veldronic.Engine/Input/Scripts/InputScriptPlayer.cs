namespace Veldronic.Engine.Input;

/// <summary>
/// Plays an input script into the engine, one frame per poll. A host asks <see cref="NextFrameTime"/>
/// before each frame, runs the frame, then saves the frame's <see cref="Screenshots"/> if it draws,
/// until <see cref="Finished"/>. The same script gives the same frames wherever it is played.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private readonly InputScript script;
    private readonly InputFrame state = new();
    private readonly List<ScriptControl> tapped = new();
    private readonly List<string> screenshots = new();
    private int nextEvent;
    private float frameTime;

    public InputScriptPlayer(InputScript script)
    {
        this.script = script;
        frameTime = script.FrameTime;
        state.ScreenWidth = script.ScreenWidth;
        state.ScreenHeight = script.ScreenHeight;
    }

    /// <summary>The frame the next poll delivers; 0 before the first.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the script's last frame has been delivered.</summary>
    public bool Finished => Frame > script.LastFrame;

    /// <summary>Screenshot files (resolved) due once the frame just polled is drawn.</summary>
    public IReadOnlyList<string> Screenshots => screenshots;

    /// <summary>How long the coming frame lasts: the script's frame time, or the latest frame-time line up to it.</summary>
    public float NextFrameTime
    {
        get
        {
            var events = script.Events;
            for (var i = nextEvent; i < events.Count && events[i].Frame <= Frame; i++)
                if (events[i].Kind == ScriptEventKind.FrameTime) frameTime = events[i].Value.X;
            return frameTime;
        }
    }

    public void Poll(InputFrame frame)
    {
        _ = NextFrameTime;
        screenshots.Clear();
        foreach (var control in tapped) control.Set(state, false);
        tapped.Clear();
        state.ScrollY = 0;

        var events = script.Events;
        for (; nextEvent < events.Count && events[nextEvent].Frame <= Frame; nextEvent++) Apply(events[nextEvent]);
        state.CopyTo(frame);
        Frame++;
    }

    private void Apply(ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Down:
                // Held from here on: a tap earlier in this frame must not let it go next frame.
                e.Control.Set(state, true);
                tapped.Remove(e.Control);
                break;
            case ScriptEventKind.Up: e.Control.Set(state, false); break;
            case ScriptEventKind.Tap:
                e.Control.Set(state, true);
                tapped.Add(e.Control);
                break;
            case ScriptEventKind.Axes: (state.Horizontal, state.Vertical) = (e.Value.X, e.Value.Y); break;
            case ScriptEventKind.Stick: state.PadStick = e.Value; break;
            // The engine counts the pointer from the bottom left, y up; the script as a screenshot does.
            case ScriptEventKind.Pointer: state.MousePosition = new(e.Value.X, state.ScreenHeight - e.Value.Y); break;
            case ScriptEventKind.Scroll: state.ScrollY = e.Value.X; break;
            case ScriptEventKind.Screen: (state.ScreenWidth, state.ScreenHeight) = ((int)e.Value.X, (int)e.Value.Y); break;
            case ScriptEventKind.Screenshot: screenshots.Add(script.ResolvePath(e.Path!)); break;
        }
    }
}

namespace Veldronic.Engine.Input;

/// <summary>
/// Input for a run of the game, frame by frame: which controls go down and up, the axes, the
/// pointer, the wheel, the screen size, frames to save as screenshots, the frame time and the random
/// seed. Played by <see cref="InputScriptPlayer"/>, recorded by <see cref="InputScriptRecorder"/>,
/// kept as plain text (<see cref="InputScriptReader"/>, <see cref="InputScriptWriter"/>) that a
/// person can read and edit. What a control does not say stays as the frame before left it.
/// </summary>
public sealed class InputScript
{
    public const float DefaultFrameTime = 1f / 60f;
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private readonly List<ScriptEvent> events = new();
    private int? end;

    /// <summary>Seconds every frame lasts until a frame-time line says otherwise.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>The seed of the engine's random draws; null leaves the engine as it was made.</summary>
    public int? Seed { get; set; }

    /// <summary>The scene the run starts in, when the script names one.</summary>
    public string? Scene { get; set; }

    public int ScreenWidth { get; set; } = DefaultScreenWidth;
    public int ScreenHeight { get; set; } = DefaultScreenHeight;

    /// <summary>Relative screenshot paths are taken from here (the script file's folder when read from a file).</summary>
    public string? BaseFolder { get; set; }

    /// <summary>Every event in frame order; events of one frame keep the order they were added in.</summary>
    public IReadOnlyList<ScriptEvent> Events => events;

    /// <summary>The last frame of the run: the first end line, else the last event's frame.</summary>
    public int LastFrame => end ?? (events.Count == 0 ? 0 : events[^1].Frame);

    public InputScript Add(ScriptEvent e)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(e.Frame);
        if (e.Kind == ScriptEventKind.End) end = Math.Min(end ?? e.Frame, e.Frame);
        var at = events.Count;
        while (at > 0 && events[at - 1].Frame > e.Frame) at--;
        events.Insert(at, e);
        return this;
    }

    public InputScript Down(int frame, ScriptControl control) => Add(new(frame, ScriptEventKind.Down, control));
    public InputScript Up(int frame, ScriptControl control) => Add(new(frame, ScriptEventKind.Up, control));
    public InputScript Tap(int frame, ScriptControl control) => Add(new(frame, ScriptEventKind.Tap, control));
    public InputScript Down(int frame, Key key) => Down(frame, ScriptControl.Of(key));
    public InputScript Up(int frame, Key key) => Up(frame, ScriptControl.Of(key));
    public InputScript Tap(int frame, Key key) => Tap(frame, ScriptControl.Of(key));
    public InputScript Axes(int frame, float horizontal, float vertical) => Add(new(frame, ScriptEventKind.Axes, Value: new(horizontal, vertical)));
    public InputScript Stick(int frame, float x, float y) => Add(new(frame, ScriptEventKind.Stick, Value: new(x, y)));
    public InputScript Down(int frame, PadButton button) => Down(frame, ScriptControl.Pad(button));
    public InputScript Up(int frame, PadButton button) => Up(frame, ScriptControl.Pad(button));
    public InputScript Tap(int frame, PadButton button) => Tap(frame, ScriptControl.Pad(button));

    /// <summary>The pointer moves to (x, y) pixels from the screen's top left, as a screenshot counts them.</summary>
    public InputScript Pointer(int frame, float x, float y) => Add(new(frame, ScriptEventKind.Pointer, Value: new(x, y)));

    /// <summary>Presses and releases mouse button 0 at (x, y): the pointer moves there and the button is down for one frame.</summary>
    public InputScript Click(int frame, float x, float y) => Pointer(frame, x, y).Tap(frame, ScriptControl.Mouse(0));

    public InputScript Scroll(int frame, float amount) => Add(new(frame, ScriptEventKind.Scroll, Value: new(amount, 0)));
    public InputScript Screen(int frame, int width, int height) => Add(new(frame, ScriptEventKind.Screen, Value: new(width, height)));
    public InputScript FrameTimeFrom(int frame, float seconds) => Add(new(frame, ScriptEventKind.FrameTime, Value: new(seconds, 0)));
    public InputScript Screenshot(int frame, string path) => Add(new(frame, ScriptEventKind.Screenshot, Path: path));
    public InputScript End(int frame) => Add(new(frame, ScriptEventKind.End));

    /// <summary>Turns the control's down at <paramref name="frame"/> into a tap; false when there is none.</summary>
    internal bool ReplaceDownWithTap(int frame, ScriptControl control)
    {
        for (var i = events.Count - 1; i >= 0 && events[i].Frame >= frame; i--)
        {
            if (events[i].Frame != frame || events[i].Kind != ScriptEventKind.Down || events[i].Control != control) continue;
            events[i] = events[i] with { Kind = ScriptEventKind.Tap };
            return true;
        }
        return false;
    }

    /// <summary>A screenshot path as the run should write it.</summary>
    public string ResolvePath(string path) =>
        BaseFolder is null || Path.IsPathRooted(path) ? path : Path.Combine(BaseFolder, path);

    public static InputScript Parse(string text) => InputScriptReader.Read(text);

    /// <summary>Reads a script file; its relative screenshot paths are taken from the file's folder.</summary>
    public static InputScript Load(string path)
    {
        var script = InputScriptReader.Read(File.ReadAllText(path));
        script.BaseFolder = Path.GetDirectoryName(Path.GetFullPath(path));
        return script;
    }

    public override string ToString() => InputScriptWriter.Write(this);

    public void Save(string path) => File.WriteAllText(path, ToString());
}

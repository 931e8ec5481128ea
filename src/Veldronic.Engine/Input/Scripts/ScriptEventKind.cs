namespace Veldronic.Engine.Input;

/// <summary>What a line of an input script does at its frame.</summary>
public enum ScriptEventKind
{
    /// <summary>The control goes down and stays down.</summary>
    Down,
    /// <summary>The control goes up.</summary>
    Up,
    /// <summary>The control is down for this one frame.</summary>
    Tap,
    /// <summary>"Horizontal" and "Vertical" take these values from this frame on.</summary>
    Axes,
    /// <summary>The game pad's left stick takes these values (x right, y forward, −1 to 1) from this frame on.</summary>
    Stick,
    /// <summary>The pointer moves to this point, in pixels from the screen's top left.</summary>
    Pointer,
    /// <summary>The mouse wheel turns by this much in this one frame.</summary>
    Scroll,
    /// <summary>The screen has this width and height from this frame on.</summary>
    Screen,
    /// <summary>Frames last this many seconds from this frame on.</summary>
    FrameTime,
    /// <summary>The frame, once drawn, is saved as a PNG at this path (where a renderer draws).</summary>
    Screenshot,
    /// <summary>The run ends after this frame.</summary>
    End,
}

namespace Veldronic.Engine.Input;

/// <summary>
/// Records what another input source delivers, frame by frame, as an input script: each change of a
/// control (keys, mouse and pad buttons), the axes, the pad's stick, the pointer, the screen size, and every turn of the wheel. A control down for
/// exactly one frame is written as a tap. Played back with the script's frame time and seed, the run
/// sees the very same input.
/// </summary>
public sealed class InputScriptRecorder : IInputSource
{
    private readonly IInputSource source;
    private readonly InputFrame last = new();
    private readonly int[] downAt = new int[ScriptControl.Count];

    public InputScriptRecorder(IInputSource source, InputScript script)
    {
        this.source = source;
        Script = script;
        last.ScreenWidth = script.ScreenWidth;
        last.ScreenHeight = script.ScreenHeight;
        Array.Fill(downAt, -1);
    }

    public InputScript Script { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    public void Poll(InputFrame frame)
    {
        source.Poll(frame);
        var n = Frames;
        if (n == 0) (Script.ScreenWidth, Script.ScreenHeight) = (frame.ScreenWidth, frame.ScreenHeight);
        else if (frame.ScreenWidth != last.ScreenWidth || frame.ScreenHeight != last.ScreenHeight)
            Script.Screen(n, frame.ScreenWidth, frame.ScreenHeight);
        RecordControls(frame, n);
        if (frame.Horizontal != last.Horizontal || frame.Vertical != last.Vertical)
            Script.Axes(n, frame.Horizontal, frame.Vertical);
        if (frame.PadStick != last.PadStick) Script.Stick(n, frame.PadStick.X, frame.PadStick.Y);
        if (frame.MousePosition != last.MousePosition || frame.ScreenHeight != last.ScreenHeight)
            Script.Pointer(n, frame.MousePosition.X, FromTop(frame.MousePosition.Y, frame.ScreenHeight));
        if (frame.ScrollY != 0) Script.Scroll(n, frame.ScrollY);
        frame.CopyTo(last);
        Frames++;
    }

    /// <summary>Ends the script after the last recorded frame.</summary>
    public InputScript Finish() => Script.End(Math.Max(0, Frames - 1));

    // How far either side of the plain difference to look for a value that turns back exactly.
    private const int RoundTripSteps = 4;

    /// <summary>
    /// The pointer's height from the top, chosen so that the player's (height − it) gives back the very
    /// same float where one exists (it does for the whole and half pixels devices report).
    /// </summary>
    private static float FromTop(float y, int height)
    {
        var top = height - y;
        float down = top, up = top;
        for (var i = 0; i < RoundTripSteps && height - top != y; i++)
        {
            down = MathF.BitDecrement(down);
            up = MathF.BitIncrement(up);
            if (height - down == y) return down;
            if (height - up == y) return up;
        }
        return top;
    }

    private void RecordControls(InputFrame frame, int n)
    {
        for (var i = 0; i < ScriptControl.Count; i++)
        {
            var control = ScriptControl.At(i);
            var down = control.IsDown(frame);
            if (down == control.IsDown(last)) continue;
            if (down)
            {
                downAt[i] = n;
                Script.Down(n, control);
            }
            else if (downAt[i] == n - 1 && Script.ReplaceDownWithTap(n - 1, control))
            {
                downAt[i] = -1;
            }
            else
            {
                Script.Up(n, control);
            }
        }
    }
}

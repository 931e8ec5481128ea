/*
 * Keeps two input frames, the latest and the one before, and answers queries by reading or
 * comparing them. BeginFrame must run once per frame before behaviours ask: a second call would
 * make the earlier presses look held and lose their down and up edges.
 */
using System.Numerics;

namespace Veldronic.Engine;

/// <summary>The input as behaviours read it: named axes and buttons, keys, mouse and screen size.</summary>
public sealed class InputState
{
    private InputFrame current = new();
    private InputFrame previous = new();

    public Vector2 mousePosition => current.MousePosition;
    public float mouseScrollY => current.ScrollY;
    public int screenWidth => current.ScreenWidth;
    public int screenHeight => current.ScreenHeight;

    internal void BeginFrame(IInputSource? source)
    {
        (previous, current) = (current, previous);
        // After the swap, current holds stale values from two frames back. Copying the last frame
        // over them lets a source write only what changed, so a held key stays held.
        previous.CopyTo(current);
        // The wheel reports movement, not a state, so it must not carry over.
        current.ScrollY = 0;
        source?.Poll(current);
    }

    /// <summary>"Horizontal" or "Vertical", from −1 to 1; 0 for any other name.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => current.Horizontal,
        "Vertical" => current.Vertical,
        _ => 0f,
    };

    public float GetAxisRaw(string axis) => MathF.Sign(GetAxis(axis));

    public bool GetButton(string button) => Button(current, button);
    public bool GetButtonDown(string button) => Button(current, button) && !Button(previous, button);
    public bool GetButtonUp(string button) => !Button(current, button) && Button(previous, button);

    public bool GetKey(Key key) => current.Keys[(int)key];
    public bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    public bool GetMouseButton(int button) => (uint)button < InputFrame.MouseButtons && current.Mouse[button];
    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !previous.Mouse[button];
    /// <summary>
    /// The range check is repeated because a plain !GetMouseButton would let a bad index through to
    /// the arrays. The cast turns −1 into a huge number, so one comparison rejects both ends.
    /// </summary>
    public bool GetMouseButtonUp(int button) => (uint)button < InputFrame.MouseButtons && !current.Mouse[button] && previous.Mouse[button];

    internal Vector2 PreviousMousePosition => previous.MousePosition;

    private static bool Button(InputFrame f, string name) => name switch
    {
        "Fire1" => f.Fire1,
        "Cancel" => f.Cancel,
        _ => false,
    };
}

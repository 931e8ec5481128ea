using System.Numerics;

namespace Veldronic.Engine;

/// <summary>
/// The input as behaviours read it: the actions through the player's <see cref="Bindings"/>, the named
/// axes and buttons made from them, keys, mouse, pad and screen size, and which device was used last.
/// "Horizontal" and "Vertical" come from the bound move keys when any is held, else from the bound
/// pad buttons (the d-pad), else from the pad's stick, else from what a script gave; "Fire1" and
/// "Cancel" are the actions <see cref="InputAction.Action"/> and <see cref="InputAction.Cancel"/>.
/// </summary>
public sealed class InputState
{
    // A stick pushed this far counts as the player taking up the pad.
    private const float StickTakesOver = 0.5f;

    private InputFrame current = new();
    private InputFrame previous = new();
    private bool[] actions = new bool[(int)InputAction.Count];
    private bool[] previousActions = new bool[(int)InputAction.Count];
    private readonly bool[] blocked = new bool[(int)InputAction.Count];
    private Vector2 axes;
    private bool suspended, blockHeld;

    /// <summary>What each action is bound to; the game puts the player's own table here.</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>
    /// While true every action and named input reads as let go (the keys, mouse and pad themselves
    /// still read as they are): a window waiting for the player's new key takes the very press that
    /// would otherwise act. Once it turns false again, an action whose control is still held stays let
    /// go until it is released, so the key just bound does not act on being bound.
    /// </summary>
    public bool ActionsSuspended
    {
        get => suspended;
        set
        {
            if (suspended && !value) blockHeld = true;
            suspended = value;
        }
    }

    /// <summary>The device the player pressed or moved last; the keyboard until a pad is used.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// The player has left the mouse for the keys or the pad: a key or pad button went down after the
    /// pointer last moved, clicked or scrolled. The pointer is not drawn then, so it does not sit over
    /// what a keyboard player reads; the mouse stirring brings it back.
    /// </summary>
    public bool PointerResting { get; private set; }

    public Vector2 mousePosition => current.MousePosition;
    public float mouseScrollY => current.ScrollY;
    public int screenWidth => current.ScreenWidth;
    public int screenHeight => current.ScreenHeight;
    public Vector2 padStick => current.PadStick;

    internal void BeginFrame(IInputSource? source)
    {
        (previous, current) = (current, previous);
        previous.CopyTo(current);
        current.ScrollY = 0;
        source?.Poll(current);
        (previousActions, actions) = (actions, previousActions);
        Resolve();
        var used = DeviceUsed();
        LastDevice = used ?? LastDevice;
        // A click or the wheel counts as the keyboard's device too, but it stirs the mouse first.
        PointerResting = !MouseStirred() && (PointerResting || used is not null);
    }

    private bool MouseStirred()
    {
        if (current.MousePosition != previous.MousePosition || current.ScrollY != 0) return true;
        for (var i = 0; i < current.Mouse.Length; i++)
            if (current.Mouse[i] && !previous.Mouse[i]) return true;
        return false;
    }

    /// <summary>"Horizontal" or "Vertical", from −1 to 1; 0 for any other name.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => axes.X,
        "Vertical" => axes.Y,
        _ => 0f,
    };

    public float GetAxisRaw(string axis) => MathF.Sign(GetAxis(axis));

    public bool GetButton(string button) => Named(button) is { } a && actions[(int)a];
    public bool GetButtonDown(string button) => Named(button) is { } a && actions[(int)a] && !previousActions[(int)a];
    public bool GetButtonUp(string button) => Named(button) is { } a && !actions[(int)a] && previousActions[(int)a];

    public bool GetAction(InputAction action) => actions[(int)action];
    public bool GetActionDown(InputAction action) => actions[(int)action] && !previousActions[(int)action];
    public bool GetActionUp(InputAction action) => !actions[(int)action] && previousActions[(int)action];

    public bool GetKey(Key key) => current.Keys[(int)key];
    public bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    public bool GetPadButton(PadButton button) => current.Pad[(int)button];
    public bool GetPadButtonDown(PadButton button) => current.Pad[(int)button] && !previous.Pad[(int)button];

    public bool GetMouseButton(int button) => (uint)button < InputFrame.MouseButtons && current.Mouse[button];
    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !previous.Mouse[button];
    /// <summary>
    /// The range check is repeated because a plain !GetMouseButton would let a bad index through to
    /// the arrays. The cast turns −1 into a huge number, so one comparison rejects both ends.
    /// </summary>
    public bool GetMouseButtonUp(int button) => (uint)button < InputFrame.MouseButtons && !current.Mouse[button] && previous.Mouse[button];

    internal Vector2 PreviousMousePosition => previous.MousePosition;

    private static InputAction? Named(string name) => name switch
    {
        "Fire1" => InputAction.Action,
        "Cancel" => InputAction.Cancel,
        _ => null,
    };

    private void Resolve()
    {
        var alt = current.Keys[(int)Key.LeftAlt] || current.Keys[(int)Key.RightAlt];
        for (var a = 0; a < actions.Length; a++) actions[a] = Held((InputAction)a, alt);
        actions[(int)InputAction.Action] |= current.Fire1;
        actions[(int)InputAction.Cancel] |= current.Cancel;
        if (suspended)
        {
            Array.Clear(actions);
            axes = Vector2.Zero;
            return;
        }
        for (var a = 0; a < actions.Length; a++)
        {
            if (blockHeld) blocked[a] = actions[a];
            else if (!actions[a]) blocked[a] = false;
            if (blocked[a]) actions[a] = false;
        }
        blockHeld = false;

        var bound = new Vector2(Pair(InputAction.MoveRight, InputAction.MoveLeft), Pair(InputAction.MoveUp, InputAction.MoveDown));
        var stick = new Vector2(Math.Clamp(current.PadStick.X, -1f, 1f), Math.Clamp(current.PadStick.Y, -1f, 1f));
        axes = bound != Vector2.Zero ? bound : stick != Vector2.Zero ? stick : new Vector2(current.Horizontal, current.Vertical);
    }

    private float Pair(InputAction plus, InputAction minus) => (actions[(int)plus] ? 1f : 0f) - (actions[(int)minus] ? 1f : 0f);

    private bool Held(InputAction action, bool alt)
    {
        var keys = Bindings.KeysOf(action);
        for (var i = 0; i < keys.Count; i++)
            // Enter held with Alt belongs to the window (fullscreen), not to the game.
            if (keys[i].IsDown(current) && !(alt && keys[i].Key is Key.Enter or Key.KeypadEnter)) return true;
        var pad = Bindings.PadOf(action);
        for (var i = 0; i < pad.Count; i++)
            if (current.Pad[(int)pad[i]]) return true;
        return false;
    }

    /// <summary>The device that did something new this frame; null when neither did.</summary>
    private InputDevice? DeviceUsed()
    {
        for (var i = 0; i < current.Pad.Length; i++)
            if (current.Pad[i] && !previous.Pad[i]) return InputDevice.Pad;
        if (current.PadStick.LengthSquared() >= StickTakesOver * StickTakesOver && previous.PadStick.LengthSquared() < StickTakesOver * StickTakesOver)
            return InputDevice.Pad;
        for (var i = 0; i < current.Keys.Length; i++)
            if (current.Keys[i] && !previous.Keys[i]) return InputDevice.Keyboard;
        for (var i = 0; i < current.Mouse.Length; i++)
            if (current.Mouse[i] && !previous.Mouse[i]) return InputDevice.Keyboard;
        return current.ScrollY != 0 ? InputDevice.Keyboard : null;
    }
}

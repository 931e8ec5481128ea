using System.Numerics;
using Veldronic.Engine;

namespace Veldronic.Desktop.Input;

/// <summary>
/// The game's named axes and buttons from the keys and the game pad of one frame: WASD or the
/// arrows walk (the stick when no walking key is held), Space, Enter (without Alt) and E act, Escape cancels;
/// the pad's bag button stands for Tab, the key that opens the bag.
/// </summary>
internal static class ControlMapping
{
    public static void Apply(InputFrame frame, Vector2 stick, bool padFire1, bool padCancel, bool padBag = false)
    {
        var keys = frame.Keys;
        var horizontal = Held(keys, Key.D, Key.RightArrow) - Held(keys, Key.A, Key.LeftArrow);
        var vertical = Held(keys, Key.W, Key.UpArrow) - Held(keys, Key.S, Key.DownArrow);
        var useKeys = horizontal != 0 || vertical != 0;
        frame.Horizontal = useKeys ? horizontal : Math.Clamp(stick.X, -1f, 1f);
        frame.Vertical = useKeys ? vertical : Math.Clamp(stick.Y, -1f, 1f);
        // Alt+Enter belongs to the window (fullscreen toggle), not to the game.
        var alt = keys[(int)Key.LeftAlt] || keys[(int)Key.RightAlt];
        var enter = !alt && (keys[(int)Key.Enter] || keys[(int)Key.KeypadEnter]);
        frame.Fire1 = keys[(int)Key.Space] || enter || keys[(int)Key.E] || padFire1;
        frame.Cancel = keys[(int)Key.Escape] || padCancel;
        keys[(int)Key.Tab] |= padBag;
    }

    private static float Held(bool[] keys, Key a, Key b) => keys[(int)a] || keys[(int)b] ? 1f : 0f;
}

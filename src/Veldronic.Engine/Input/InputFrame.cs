using System.Numerics;

namespace Veldronic.Engine;

/// <summary>
/// What the devices report for one frame. A backend (keyboard, mouse, game pad, touch) or a test
/// script fills it; the engine derives "went down this frame" by comparing with the previous frame.
/// Screen coordinates have their origin at the bottom left, y up, in pixels.
/// </summary>
public sealed class InputFrame
{
    public const int MouseButtons = 3;

    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Mouse = new bool[MouseButtons];
    /// <summary>The game pad's buttons, by <see cref="PadButton"/>.</summary>
    public readonly bool[] Pad = new bool[(int)PadButton.Count];
    /// <summary>The pad's left stick, −1 to 1 each way (y forward), its dead zone already taken off.</summary>
    public Vector2 PadStick;
    /// <summary>
    /// "Horizontal", "Vertical", "Fire1" and "Cancel" as an input script may give them directly; the
    /// bound keys and pad buttons add to them (see <see cref="InputState"/>).
    /// </summary>
    public float Horizontal;
    public float Vertical;
    public bool Fire1;
    public bool Cancel;
    public Vector2 MousePosition;
    public float ScrollY;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(Mouse, other.Mouse, Mouse.Length);
        Array.Copy(Pad, other.Pad, Pad.Length);
        other.PadStick = PadStick;
        other.Horizontal = Horizontal;
        other.Vertical = Vertical;
        other.Fire1 = Fire1;
        other.Cancel = Cancel;
        other.MousePosition = MousePosition;
        other.ScrollY = ScrollY;
        other.ScreenWidth = ScreenWidth;
        other.ScreenHeight = ScreenHeight;
    }
}

/// <summary>Fills the input of a frame; the desktop backend reads devices, tests script it.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

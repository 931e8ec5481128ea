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

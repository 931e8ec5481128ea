using System.Numerics;
using Raylib_cs;
using Veldronic.Engine;

namespace Veldronic.Desktop.Input;

/// <summary>
/// Reads keyboard, game pad, mouse and touch for the engine (<see cref="ControlMapping"/> names the
/// axes and buttons). The mouse, or the first touch, is the pointer, reported in framebuffer pixels
/// with the origin at the bottom left as the engine's UI layout expects.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly GamepadReader gamepad = new();

    public void Poll(InputFrame frame)
    {
        foreach (var (key, device) in KeyMap.Pairs) frame.Keys[(int)key] = Raylib.IsKeyDown(device);
        gamepad.Poll();
        ControlMapping.Apply(frame, gamepad.Stick, gamepad.Fire1, gamepad.Cancel);
        ReadPointer(frame);
    }

    private static void ReadPointer(InputFrame frame)
    {
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        int screenWidth = Math.Max(1, Raylib.GetScreenWidth()), screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        frame.ScreenWidth = renderWidth;
        frame.ScreenHeight = renderHeight;

        var touching = Raylib.GetTouchPointCount() > 0;
        var point = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // raylib reports the pointer in window coordinates, y down; on high-DPI screens the
        // framebuffer has more pixels than the window has coordinates.
        var scale = new Vector2((float)renderWidth / screenWidth, (float)renderHeight / screenHeight);
        frame.MousePosition = new Vector2(point.X * scale.X, renderHeight - point.Y * scale.Y);

        frame.Mouse[0] = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Mouse[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Mouse[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.ScrollY = Raylib.GetMouseWheelMove();
    }
}

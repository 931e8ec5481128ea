using System.Numerics;
using Raylib_cs;
using Veldronic.Engine;

namespace Veldronic.Desktop.Input;

/// <summary>
/// Reads keyboard, game pad, mouse and touch for the engine as the devices' own state; the engine's
/// bindings make the game's actions of it. The mouse, or the first touch, is the pointer, reported in framebuffer pixels
/// with the origin at the bottom left as the engine's UI layout expects. Keys and mouse buttons go
/// through a <see cref="PressLatch"/> each, so a tap shorter than a frame still reaches the game.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private readonly PressLatch[] keyLatches = new PressLatch[KeyMap.Pairs.Length];
    private readonly int[] keyPresses = new int[KeyMap.Pairs.Length];
    private readonly PressLatch[] buttonLatches = new PressLatch[X11ButtonPresses.Buttons];
    private readonly X11ButtonPresses? buttonPresses = X11ButtonPresses.TryOpen();

    public void Poll(InputFrame frame)
    {
        ReadKeys(frame);
        GamepadReader.Poll(frame);
        ReadPointer(frame);
    }

    public void Dispose() => buttonPresses?.Dispose();

    private void ReadKeys(InputFrame frame)
    {
        // raylib queues every key press of the frame, even one already released again.
        Array.Clear(keyPresses);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeyMap.IndexOf((KeyboardKey)pressed) is int index) keyPresses[index]++;

        for (var i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (key, device) = KeyMap.Pairs[i];
            frame.Keys[(int)key] = keyLatches[i].Next(Raylib.IsKeyDown(device), keyPresses[i]);
        }
    }

    private void ReadPointer(InputFrame frame)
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

        // The display reports presses anywhere on it; only those with the pointer over this window are ours.
        var presses = buttonPresses is null ? ReadOnlySpan<int>.Empty : buttonPresses.Drain();
        var ours = Raylib.IsCursorOnScreen();
        // Every latch steps every frame, touch or not (hence | rather than ||), or it would fall behind.
        frame.Mouse[0] = touching | Button(0, MouseButton.Left, presses, ours);
        frame.Mouse[1] = Button(1, MouseButton.Right, presses, ours);
        frame.Mouse[2] = Button(2, MouseButton.Middle, presses, ours);
        frame.ScrollY = Raylib.GetMouseWheelMove();
    }

    private bool Button(int index, MouseButton button, ReadOnlySpan<int> presses, bool ours) =>
        buttonLatches[index].Next(Raylib.IsMouseButtonDown(button), ours && index < presses.Length ? presses[index] : 0);
}

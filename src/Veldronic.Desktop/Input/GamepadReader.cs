using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;
using Veldronic.Engine;

namespace Veldronic.Desktop.Input;

/// <summary>
/// The first game pad that is plugged in, looked up every frame so one plugged in or pulled out
/// while the game runs takes over or lets go at once. Its buttons and its left stick go to the
/// engine as they are; what they do is the player's bindings' business.
/// </summary>
internal static class GamepadReader
{
    public const float DeadZone = 0.2f;
    private const int MaxPads = 4;

    // raylib names the buttons by where they sit; the engine by the common layout's letters.
    private static readonly ImmutableArray<(PadButton Button, GamepadButton Device)> Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    public static void Poll(InputFrame frame)
    {
        var pad = FirstConnected();
        if (pad < 0)
        {
            frame.PadStick = Vector2.Zero;
            Array.Clear(frame.Pad);
            return;
        }
        // Stick y points down; the game's "Vertical" points forward (up).
        frame.PadStick = ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        foreach (var (button, device) in Buttons) frame.Pad[(int)button] = Raylib.IsGamepadButtonDown(pad, device);
    }

    /// <summary>
    /// A round dead zone with the rest rescaled to 0..1, so a worn stick resting off centre does not
    /// walk, and a push just past the zone starts slowly instead of jumping to a fifth of full speed.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }

    private static int FirstConnected()
    {
        for (var pad = 0; pad < MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) return pad;
        return -1;
    }
}

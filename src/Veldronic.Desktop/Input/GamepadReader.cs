using System.Numerics;
using Raylib_cs;

namespace Veldronic.Desktop.Input;

/// <summary>
/// The first game pad that is plugged in, looked up every frame so one plugged in or pulled out
/// while the game runs takes over or lets go at once. The left stick (or the d-pad) moves,
/// A acts, B and Start cancel, Y opens the bag.
/// </summary>
internal sealed class GamepadReader
{
    public const float DeadZone = 0.2f;
    private const int MaxPads = 4;

    public Vector2 Stick { get; private set; }
    public bool Fire1 { get; private set; }
    public bool Cancel { get; private set; }
    public bool Bag { get; private set; }

    public void Poll()
    {
        var pad = FirstConnected();
        if (pad < 0)
        {
            Stick = Vector2.Zero;
            Fire1 = Cancel = Bag = false;
            return;
        }
        // Stick y points down; the game's "Vertical" points forward (up).
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var dpad = new Vector2(
            Down(pad, GamepadButton.LeftFaceRight) - Down(pad, GamepadButton.LeftFaceLeft),
            Down(pad, GamepadButton.LeftFaceUp) - Down(pad, GamepadButton.LeftFaceDown));
        Stick = dpad != Vector2.Zero ? dpad : ApplyDeadZone(raw);
        Fire1 = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        Cancel = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight);
        Bag = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp);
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

    private static float Down(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button) ? 1f : 0f;
}

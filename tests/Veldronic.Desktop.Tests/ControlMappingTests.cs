/*
 * Checks how held keys and gamepad state become the axes and buttons of an InputFrame, and how raw
 * stick travel is reshaped. Both theories take their cases from static tables, while the fact
 * between them passes one frame through three calls, so its steps depend on their order.
 * ControlMapping.Apply writes into the frame it is given; GamepadReader.ApplyDeadZone returns its
 * result.
 */
using System.Numerics;
using Veldronic.Desktop.Input;
using Veldronic.Engine;

namespace Veldronic.Desktop.Tests;

public sealed class ControlMappingTests
{
    /// <summary>
    /// Columns: held keys, then the expected horizontal, vertical, fire1 and cancel. Opposed keys
    /// sum to 0, and an Enter key pressed with Alt must not fire.
    /// </summary>
    public static TheoryData<Key[], float, float, bool, bool> Keys => new()
    {
        { [], 0, 0, false, false },
        { [Key.W, Key.D], 1, 1, false, false },
        { [Key.DownArrow, Key.LeftArrow], -1, -1, false, false },
        { [Key.A, Key.D], 0, 0, false, false },
        { [Key.Space], 0, 0, true, false },
        { [Key.Enter], 0, 0, true, false },
        { [Key.KeypadEnter], 0, 0, true, false },
        { [Key.LeftAlt, Key.Enter], 0, 0, false, false },
        { [Key.RightAlt, Key.KeypadEnter], 0, 0, false, false },
        { [Key.E], 0, 0, true, false },
        { [Key.Escape], 0, 0, false, true },
        { [Key.F5, Key.F8, Key.N], 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_give_the_named_axes_and_buttons(Key[] held, float horizontal, float vertical, bool fire1, bool cancel)
    {
        var frame = new InputFrame();
        foreach (var k in held) frame.Keys[(int)k] = true;
        ControlMapping.Apply(frame, Vector2.Zero, padFire1: false, padCancel: false);
        Assert.Equal((horizontal, vertical, fire1, cancel), (frame.Horizontal, frame.Vertical, frame.Fire1, frame.Cancel));
    }

    [Fact]
    public void The_stick_walks_unless_a_walking_key_is_held_and_the_pad_buttons_act_and_cancel()
    {
        var frame = new InputFrame();
        ControlMapping.Apply(frame, new Vector2(0.5f, -0.25f), padFire1: true, padCancel: true);
        Assert.Equal((0.5f, -0.25f, true, true), (frame.Horizontal, frame.Vertical, frame.Fire1, frame.Cancel));

        // Same frame as above: W silences the whole stick, so horizontal falls from 0.5 to 0
        // instead of mixing, and both buttons must drop back to false rather than keep their last
        // value.
        frame.Keys[(int)Key.W] = true;
        ControlMapping.Apply(frame, new Vector2(0.5f, -0.25f), padFire1: false, padCancel: false);
        Assert.Equal((0f, 1f, false, false), (frame.Horizontal, frame.Vertical, frame.Fire1, frame.Cancel));
        Assert.False(frame.Keys[(int)Key.Tab]);

        // The pad's bag button is the bag key.
        ControlMapping.Apply(frame, Vector2.Zero, padFire1: false, padCancel: false, padBag: true);
        Assert.True(frame.Keys[(int)Key.Tab]);
    }

    /// <summary>
    /// Columns: raw x and y, then expected x and y. The numbers fit a zone of radius 0.2: (0.15,
    /// 0.1) is about 0.18 long and gives nothing, and 0.6 gives (0.6 - 0.2) / 0.8 = 0.5.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { 0.15f, 0.1f, 0, 0 },   // resting off centre: inside the zone
        { 0.6f, 0, 0.5f, 0 },    // the rest of the travel rescaled to 0..1
        { 0, -1, 0, -1 },
        { 1, 1, 0.70710677f, 0.70710677f }, // a square stick's corner is not faster than full
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_has_a_round_dead_zone_and_reaches_full_speed_at_the_rim(float x, float y, float expectedX, float expectedY)
    {
        var v = GamepadReader.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(expectedX, v.X, 4);
        Assert.Equal(expectedY, v.Y, 4);
    }
}

using System.Numerics;
using Veldronic.Desktop.Input;

namespace Veldronic.Desktop.Tests;

public sealed class GamepadReaderTests
{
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

/*
 * Tests how the on-screen stick turns a press, a drag and a release into a direction, a knob
 * position and a distance. PlayerScene converts a direction on the base into a screen point, so
 * the tests speak in base coordinates from -1 to 1 and expect the stick to recover them, shortened
 * to unit length where they exceed it.
 */
using System.Numerics;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Tests.Player;

public class StickTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The last two rows lie outside the unit circle: (-1, 0.5) has length 1.11803, and dividing by
    /// it gives (-0.89443, 0.44721). The shorter rows come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(-0.3f, 0.6f, -0.3f, 0.6f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)]
    [InlineData(-1f, 0.5f, -0.89443f, 0.44721f)]
    public void A_press_maps_the_base_to_a_direction_of_at_most_unit_length_and_places_the_knob(float px, float py, float dx, float dy)
    {
        using var s = new PlayerScene();
        s.HoldStick(new Vector2(px, py));

        var dir = s.Stick.InputDirection;
        Assert.Equal(dx, dir.X, Tolerance);
        Assert.Equal(dy, dir.Y, Tolerance);
        Assert.Equal(0f, dir.Z);
        var size = s.Host.Get<RectTransform>("joystick").Size;
        // At full deflection the knob stands a third of the base size from the centre, and
        // proportionally nearer for less.
        Assert.Equal(dx * size.X / 3, s.Knob.anchoredPosition.X, 0.05f);
        Assert.Equal(dy * size.Y / 3, s.Knob.anchoredPosition.Y, 0.05f);
        Assert.Equal(s.Knob.anchoredPosition.Length(), s.Stick.AnalogDistance, Tolerance);
    }

    [Fact]
    public void Dragging_far_outside_the_base_keeps_a_unit_direction_and_the_knob_within_a_third_of_the_base()
    {
        using var s = new PlayerScene();
        s.HoldStick(new Vector2(0.2f, 0.1f));
        // The point (4, 3) has length 5, so the direction must become (0.8, 0.6).
        s.DragStick(new Vector2(4f, 3f));

        Assert.Equal(1f, s.Stick.InputDirection.Length(), 1e-5f);
        Assert.Equal(0.8f, s.Stick.InputDirection.X, Tolerance);
        var size = s.Host.Get<RectTransform>("joystick").Size;
        Assert.True(s.Knob.anchoredPosition.Length() <= size.X / 3 + Tolerance);
    }

    [Fact]
    public void A_base_pivoted_on_its_upper_right_corner_maps_with_plus_one()
    {
        using var s = new PlayerScene(scene =>
        {
            // Runs while the scene is being built, before any frame, so the stick starts with the
            // changed pivot. Moving the position by the full size makes up for a pivot going from
            // the lower left to the upper right corner, which would otherwise shift the base.
            var rt = scene.FindByName("joystick")!.GetComponent<RectTransform>()!;
            rt.pivot = Vector2.One;
            rt.anchoredPosition += rt.sizeDelta;
        });

        s.HoldStick(new Vector2(0.5f, -0.25f));

        Assert.Equal(0.5f, s.Stick.InputDirection.X, Tolerance);
        Assert.Equal(-0.25f, s.Stick.InputDirection.Y, Tolerance);
    }

    [Fact]
    public void Releasing_centres_the_stick_at_once()
    {
        using var s = new PlayerScene();
        s.HoldStick(new Vector2(0.6f, 0.6f));
        // Proves that the stick was really deflected, so the zeros after the release mean
        // something.
        Assert.True(s.Stick.AnalogDistance > 30);

        s.ReleaseStick();

        Assert.Equal(Vector3.Zero, s.Stick.InputDirection);
        Assert.Equal(Vector2.Zero, s.Knob.anchoredPosition);
        Assert.Equal(0f, s.Stick.AnalogDistance);
    }
}

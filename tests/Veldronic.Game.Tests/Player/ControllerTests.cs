/*
 * These tests pin down how the player's controller turns the stick, or the keys, into speed,
 * movement, facing and animation. Each one builds its own PlayerScene, sets the input, steps the
 * host and reads the controller, the transform or the animator. Frames run at 60 a second and
 * physics at 50, so a test steps a few frames before sampling and allows a tolerance where it
 * measures a distance travelled.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Tests.Player;

public class ControllerTests
{
    /// <summary>
    /// The rows sit on both sides of each tier's edge. 12 already belongs to tier 1 while 11.9
    /// stands still, and 30 is still tier 1 while 30.1 is tier 2. Within a tier the speed does not
    /// grow with distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(11.9f, 0f, 0)]
    [InlineData(12f, 3.4f, 1)]
    [InlineData(30f, 3.4f, 1)]
    [InlineData(30.1f, 4f, 2)]
    [InlineData(70f, 4f, 2)]
    public void The_knob_distance_picks_the_speed_tier_and_the_animation(float distance, float speed, int tier)
    {
        using var s = new PlayerScene();
        s.Knob.anchoredPosition = new Vector2(0, distance);

        s.Host.Step(3);

        Assert.Equal(distance, s.Controller.analogDistance, 1e-4f);
        Assert.Equal(speed, s.Controller.walkSpeed);
        Assert.Equal(tier, s.Controller.animInt);
        var animator = s.PlayerObject.GetComponent<Animator>()!;
        Assert.Equal(tier, animator.GetInteger("animInt"));
        Assert.Equal(distance, animator.GetFloat("analogdis"), 1e-4f);
    }

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(20f, 3.4f)]
    [InlineData(50f, 4f)]
    public void A_held_stick_moves_the_player_by_its_direction_times_the_tier_speed(float distance, float speed)
    {
        using var s = new PlayerScene();
        var dir = s.RightBy(distance);
        s.HoldStick(dir);
        s.Host.Step(2); // the first physics steps still use the standing speed
        var from = s.PlayerObject.transform.position;

        s.Host.Step(60); // one second: 50 physics steps

        var moved = s.PlayerObject.transform.position - from;
        // The tolerance covers one physics step more or less: at speed 4 and full tilt a step
        // moves 4 × 0.02 = 0.08.
        Assert.Equal(dir.X * speed, moved.X, 0.1f);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(0f, moved.Z, 1e-4f);
    }

    [Fact]
    public void Closing_the_hud_canvas_stops_the_player_within_one_physics_step_and_ignores_the_stick()
    {
        using var s = new PlayerScene();
        s.HoldStick(new Vector2(0.9f, 0.3f));
        s.Host.Step(30);
        Assert.Equal(2, s.Controller.animInt);

        s.Hud.enabled = false;
        // Two frames last about 0.033 s, longer than one physics step of 0.02 s, so at least one
        // step has run with the canvas closed. The stick is still held, so the zeros below come
        // from the canvas and not from a release.
        s.Host.Step(2);

        Assert.Equal(0f, s.Controller.walkSpeed);
        Assert.Equal(0, s.Controller.animInt);
        Assert.Equal(0f, s.Controller.analogDistance);
        var stopped = s.PlayerObject.transform.position;
        s.Host.Step(30);
        Assert.Equal(stopped, s.PlayerObject.transform.position);
        Assert.Equal(0, s.PlayerObject.GetComponent<Animator>()!.GetInteger("animInt"));
    }

    [Fact]
    public void The_player_faces_where_the_stick_points_straight_up_included_and_keeps_facing_after_release()
    {
        using var s = new PlayerScene();
        s.HoldStick(new Vector2(0.8f, 0f));
        s.Host.Step(5);
        Assert.Equal(90f, Yaw(s), 0.01f);

        s.ReleaseStick();
        s.Host.Step(10);
        Assert.Equal(90f, Yaw(s), 0.01f);

        // Straight up is an angle of exactly 0: walking away from the camera, the character faces
        // that way too (a player once saw it walk north with its face to the camera).
        s.HoldStick(new Vector2(0f, 0.8f));
        s.Host.Step(30);
        Assert.Equal(0f, Yaw(s), 0.01f);
        // Half a second at tilt 0.8 covers about 1.36 at speed 3.4 or 1.6 at speed 4, so passing 1
        // takes real walking and not just a turn.
        Assert.True(s.PlayerObject.transform.position.Z > PlayerScene.Start.Z + 1);

        // Down and left gives 225, not -135, because the yaw is read in the range from 0 to 360.
        s.DragStick(new Vector2(-0.5f, -0.5f));
        s.Host.Step(2);
        Assert.Equal(225f, Yaw(s), 0.01f);
    }

    [Fact]
    public void The_vertical_step_is_the_gravity_itself_with_the_stick_and_four_times_gravity_per_second_with_the_keys()
    {
        // With the stick, each physics step adds the whole gravity, about 50 × -0.01 = -0.5 in a
        // second. With the keys, a step adds 4 × -0.01 × 0.02 = -0.0008, about -0.04 in a second.
        // The ranges allow 49 to 51 steps, and as gravity is negative the 51-step product is the
        // lower bound.
        const float gravity = -0.01f;
        using var touch = new PlayerScene();
        touch.Controller.gravity = gravity;
        touch.HoldStick(new Vector2(0.9f, 0));
        var y0 = touch.PlayerObject.transform.position.Y;
        touch.Host.Step(60);
        // 50 physics steps a second, each moving by the gravity as it stands (the pressing frame's step included).
        Assert.InRange(touch.PlayerObject.transform.position.Y - y0, 51 * gravity - 1e-4f, 49 * gravity + 1e-4f);

        using var keys = new PlayerScene();
        keys.Controller.gravity = gravity;
        keys.Host.SetAxes(1, 0);
        keys.Host.Step();
        var k0 = keys.PlayerObject.transform.position.Y;
        keys.Host.Step(60);
        Assert.InRange(keys.PlayerObject.transform.position.Y - k0, 51 * 4 * gravity * 0.02f - 1e-4f, 49 * 4 * gravity * 0.02f + 1e-4f);
    }

    private static float Yaw(PlayerScene s) => s.PlayerObject.transform.eulerAngles.Y;
}

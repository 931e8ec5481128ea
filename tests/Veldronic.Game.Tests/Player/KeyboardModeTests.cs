/*
 * Drives the player through key axes, stick and mode button, and checks which of the two control
 * modes results and how the figure moves. Each test builds its own PlayerScene, sends input
 * through the host, steps frames, then reads the controller's fields, the player's transform and
 * the stick images. Frames run at 60 a second against 50 physics steps, so the step counts decide
 * whether a physics-driven value has had time to change.
 */
using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.Player;

public class KeyboardModeTests
{
    [Fact]
    public void Moving_with_the_keys_switches_to_keyboard_mode_hides_the_knob_and_walks_then_runs()
    {
        using var s = new PlayerScene();
        Assert.Equal(a_player_controll.TouchMode, s.Controller.KeyboardMove);
        Assert.True(StickImagesShown(s));

        s.Host.SetAxes(1, 0);
        s.Host.Step();
        Assert.Equal(a_player_controll.KeyboardMode, s.Controller.KeyboardMove);
        Assert.False(StickImagesShown(s));
        // The base stays, to be grabbed again, drawn whole and greyed instead of an empty ring.
        Assert.True(s.Host.Get<Image>("joystick").enabled);
        Assert.Equal("00_ui/hud/joy_off", BaseSprite(s));

        // The ramp starts at 12 and climbs 60 a second: a walk for about 0.3 s, then a run.
        s.Host.Step(9);
        // The ramp gains 1 a frame, so after these ten frames it stands near 22, still a walk;
        // twenty more take it past the change to a run.
        Assert.Equal((3.4f, 1), (s.Controller.walkSpeed, s.Controller.animInt));
        s.Host.Step(20);
        Assert.Equal((4f, 2), (s.Controller.walkSpeed, s.Controller.animInt));
        s.Host.Step(60);
        // The ramp stops once it has reached 40, and the extra 1 allows for the last frame's
        // overshoot.
        Assert.InRange(s.Controller.analogDistance, 40f, 41f);
        Assert.True(s.PlayerObject.transform.position.X > PlayerScene.Start.X + 4);
        Assert.Equal(PlayerScene.Start.Z, s.PlayerObject.transform.position.Z, 1e-4f);
    }

    [Fact]
    public void Letting_go_of_the_keys_stops_at_the_next_physics_step()
    {
        using var s = new PlayerScene();
        s.Host.SetAxes(0, 1);
        s.Host.Step(40);

        s.Host.SetAxes(0, 0);
        s.Host.Step();
        Assert.Equal(0f, s.Controller.analogDistance);
        // One frame (1/60 s) can pass without a physics step (1/50 s), but two frames last 0.033 s
        // and must contain one, so only now is the speed sure to be 0.
        s.Host.Step(2);
        Assert.Equal(0f, s.Controller.walkSpeed);
        var stopped = s.PlayerObject.transform.position;
        s.Host.Step(20);
        Assert.Equal(stopped, s.PlayerObject.transform.position);
        Assert.Equal(a_player_controll.KeyboardMode, s.Controller.KeyboardMove);
    }

    [Fact]
    public void In_keyboard_mode_the_player_turns_smoothly_towards_the_keys()
    {
        using var s = new PlayerScene();
        s.Host.SetAxes(-1, 0);
        s.Host.Step(3);
        var early = s.PlayerObject.transform.eulerAngles.Y;
        // Left is a yaw of 270, reached downwards from 360: below 359 the turn has begun, above
        // 275 it has not snapped to its end.
        Assert.InRange(early, 275f, 359f);

        s.Host.Step(120);
        Assert.Equal(270f, s.PlayerObject.transform.eulerAngles.Y, 0.5f);
        Assert.True(s.PlayerObject.transform.position.X < PlayerScene.Start.X - 4);
    }

    [Fact]
    public void Grabbing_the_stick_switches_back_to_touch_mode()
    {
        using var s = new PlayerScene();
        s.Host.SetAxes(-1, 0);
        s.Host.Step(10);
        // The keys are let go first, so that only the stick is giving input when it is grabbed.
        s.Host.SetAxes(0, 0);
        s.Host.Step();

        s.HoldStick(new Vector2(0, 0.9f));
        s.Host.Step(30);

        Assert.Equal(a_player_controll.TouchMode, s.Controller.KeyboardMove);
        Assert.True(StickImagesShown(s));
        Assert.Equal("00_ui/hud/joy_base", BaseSprite(s));
        Assert.Equal((4f, 2), (s.Controller.walkSpeed, s.Controller.animInt));
    }

    [Fact]
    public void The_mode_button_toggles_the_mode_and_the_stick_images()
    {
        using var s = new PlayerScene();
        s.Host.Click("00_ketTotouch");
        Assert.Equal(a_player_controll.KeyboardMode, s.Controller.KeyboardMove);
        Assert.False(StickImagesShown(s));

        s.Host.Click("00_ketTotouch");
        Assert.Equal(a_player_controll.TouchMode, s.Controller.KeyboardMove);
        Assert.True(StickImagesShown(s));
    }

    [Fact]
    public void Keys_pressed_while_a_window_is_open_neither_switch_the_mode_nor_move()
    {
        using var s = new PlayerScene();
        // A disabled HUD canvas stands for the open window; it is the same canvas the controller
        // holds as HudCanvas.
        s.Hud.enabled = false;
        s.Host.SetAxes(1, 1);
        s.Host.Step(30);

        Assert.Equal(a_player_controll.TouchMode, s.Controller.KeyboardMove);
        Assert.Equal(PlayerScene.Start, s.PlayerObject.transform.position);
    }

    private static string? BaseSprite(PlayerScene s) => s.Host.Get<Image>("joystick").sprite?.path;

    /// <summary>
    /// Both images must be on; one switched off is enough for false.
    /// </summary>
    private static bool StickImagesShown(PlayerScene s) =>
        s.Host.Get<Image>("analog").enabled && s.Host.Get<Image>("joy_center").enabled;
}

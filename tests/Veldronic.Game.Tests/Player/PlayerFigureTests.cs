using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Player;

public class PlayerFigureTests
{
    [Fact]
    public void The_player_object_carries_what_the_game_looks_for()
    {
        using var s = new PlayerScene();
        var player = s.Host.FindWithTag("Player")!;

        Assert.Equal("player", player.name);
        Assert.NotNull(player.GetComponent<GameManager>());
        Assert.NotNull(player.GetComponent<a_player_controll>());
        Assert.NotNull(player.GetComponent<Rigidbody>());
        Assert.False(player.GetComponent<BoxCollider>()!.isTrigger);
        Assert.False(s.Host.FindWithTag(PlayerRig.BackpackTag)!.GetComponent<MeshRenderer>()!.enabled);
        Assert.Same(s.Stick, s.Controller.joyScript);
        Assert.Same(s.Hud, s.Controller.HudCanvas);
        Assert.Same(s.Controller, s.Camera.p_Ctrl);
    }

    [Fact]
    public void The_gait_swings_the_limbs_wider_for_a_run_than_for_a_walk_and_settles_when_standing()
    {
        using var s = new PlayerScene();
        var stand = LegSwing(s, 60);
        Assert.True(stand < 1f, $"standing swing {stand}");

        s.HoldStick(s.RightBy(20));
        s.Host.Step(30);
        var walk = LegSwing(s, 60);

        s.DragStick(s.RightBy(70));
        s.Host.Step(30);
        var run = LegSwing(s, 60);

        s.ReleaseStick();
        s.Host.Step(90);
        var settled = LegSwing(s, 30);

        Assert.InRange(walk, 15f, 35f);
        Assert.True(run > walk + 8, $"walk {walk}, run {run}");
        Assert.True(settled < 1f, $"settled swing {settled}");
    }

    /// <summary>The widest pitch of the left leg, either way, over the next frames.</summary>
    private static float LegSwing(PlayerScene s, int frames)
    {
        var leg = s.Host.Find("leg_L")!.transform;
        var widest = 0f;
        for (var i = 0; i < frames; i++)
        {
            s.Host.Step();
            var pitch = leg.localEulerAngles.X;
            if (pitch > 180) pitch -= 360;
            widest = MathF.Max(widest, MathF.Abs(pitch));
        }
        return widest;
    }
}

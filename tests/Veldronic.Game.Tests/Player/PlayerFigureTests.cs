/*
 * Checks the player figure as PlayerRig builds it: its components and wiring, the swing of its
 * legs, and the fit of its collision box. The gait test feeds the stick and samples a leg through
 * LegSwing, which steps the scene itself, so each measurement also moves the game on. The box test
 * needs no stepping: FigureReach measures the drawn parts once at rest, and the collider's bounds
 * are compared with that for several facings.
 */
using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Player;

public class PlayerFigureTests
{
    [Fact]
    public void The_player_object_carries_what_the_game_looks_for()
    {
        using var s = new PlayerScene();
        var player = s.Host.FindWithTag(Tags.Player)!;

        Assert.Equal("player", player.name);
        Assert.NotNull(player.GetComponent<GameManager>());
        Assert.NotNull(player.GetComponent<a_player_controll>());
        Assert.NotNull(player.GetComponent<Rigidbody>());
        Assert.False(player.GetComponent<BoxCollider>()!.isTrigger);
        Assert.False(s.Host.FindWithTag(Tags.Backpack)!.GetComponent<MeshRenderer>()!.enabled);
        // These three are identity checks: the controller and the camera must hold the very
        // objects in the scene, not others of the same type.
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
        // Half a second for the gait to change over before it is measured, so the swing of the
        // previous state does not count.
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

    [Fact]
    public void The_blocking_box_covers_the_drawn_figure_in_every_facing_and_little_more()
    {
        using var s = new PlayerScene();
        var player = s.PlayerObject;
        var box = player.GetComponent<BoxCollider>()!;
        var (reach, top) = FigureReach(player);

        foreach (var yaw in new[] { 0f, 30f, 45f, 90f, 135f, 200f })
        {
            player.transform.rotation = EulerMath.FromEuler(0, yaw, 0);
            var b = box.bounds;
            // Takes the shorter side on each axis, so a box shifted off the figure's axis fails on
            // the side where it falls short.
            var half = Vector3.Min(b.max - player.transform.position, player.transform.position - b.min);
            // The box does not turn with the figure, so it must hold the figure's widest reach round its axis.
            Assert.InRange(half.X, reach, reach + 0.03f);
            Assert.InRange(half.Z, reach, reach + 0.03f);
            Assert.InRange(b.max.Y, top, top + 0.1f);
            Assert.InRange(b.min.Y, 0.005f, 0.05f); // a hair above the floor
        }
    }

    /// <summary>How far the figure's boxes reach from its vertical axis, and its highest point, at rest.</summary>
    private static (float Reach, float Top) FigureReach(GameObject player)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive children count too, so the box has to cover parts that are not shown at the
        // moment.
        player.GetComponentsInChildren(renderers, includeInactive: true);
        var origin = player.transform.position;
        float reach = 0, top = 0;
        // The shadow is drawn but is no part of the body; counting it would distort the reach.
        foreach (var r in renderers.Where(r => r.gameObject.name != "player_shadow"))
            foreach (var part in r.mesh!.Parts)
                for (var corner = 0; corner < 8; corner++)
                {
                    // The three bits of corner pick a side on X, Y and Z of a unit cube round the
                    // origin: 5 is binary 101 and gives (0.5, -0.5, 0.5).
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    var world = Vector3.Transform(Vector3.Transform(local, part.Local), r.transform.localToWorldMatrix) - origin;
                    // Distance in the ground plane only; being a radius, it holds for any yaw, so
                    // one measurement serves all the facings.
                    reach = MathF.Max(reach, new Vector2(world.X, world.Z).Length());
                    top = MathF.Max(top, world.Y);
                }
        return (reach, top);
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
            // Brings angles above 180 to their negative form, so a backward swing read as 350
            // counts as 10 and not as 350.
            if (pitch > 180) pitch -= 360;
            widest = MathF.Max(widest, MathF.Abs(pitch));
        }
        return widest;
    }
}

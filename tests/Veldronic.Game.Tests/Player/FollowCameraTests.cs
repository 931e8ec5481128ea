using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Game;
using Veldronic.Game.Player;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Player;

public class FollowCameraTests
{
    private static readonly Vector3 ClosestAuto = new(0, 3.16f, -5.6f);

    [Fact]
    public void The_camera_starts_behind_the_player_at_the_closest_auto_distance()
    {
        using var s = new PlayerScene();

        AssertNear(PlayerScene.Start + MainCameraRig.FollowOffset + ClosestAuto, s.Camera.transform.position);
        Assert.Equal(cam.FollowRate, s.Camera.fallowVar);
        Assert.Equal("AUTO", s.Host.Log.First(l => l is "AUTO" or "x3" or "x2" or "x1"));
    }

    [Fact]
    public void The_camera_snaps_behind_the_player_again_a_fiftieth_of_a_second_after_start()
    {
        // Something that moves the player in its own start step after the camera's, as the game
        // manager does when it restores the saved position. Short frames show when the snap comes.
        var content = new ContentRegistry();
        content.AddScene(PlayerScene.SceneName, scene =>
        {
            PlayerRig.Build(scene, PlayerScene.Start);
            MainCameraRig.Build(scene);
            GameHud.Build(scene);
            scene.Add(new GameObject("restorer")).AddComponent<PlayerRestorer>();
        });
        using var host = new HeadlessHost(content) { FrameTime = 0.004f };
        host.Load(PlayerScene.SceneName);
        var camera = host.Get<cam>(MainCameraRig.Name);
        var player = host.Find(PlayerRig.Name)!.transform;

        float? snappedAt = null;
        for (var frame = 0; frame < 20 && snappedAt is null; frame++)
        {
            host.Step();
            var behind = player.position + camera.offsetVector + camera.dynamicOffsets;
            if (Vector3.Distance(behind, camera.transform.position) < 1e-4f) snappedAt = host.Engine.Time.time;
        }

        Assert.Equal(PlayerScene.Start + PlayerRestorer.Moved, player.position);
        Assert.NotNull(snappedAt);
        // Started in the first frame (game time 0.004): due at 0.024, run in the first frame that reaches it.
        Assert.InRange(snappedAt!.Value, 0.024f - 1e-4f, 0.028f + 1e-4f);
    }

    /// <summary>Moves the player in its start step, after the camera has placed itself.</summary>
    private sealed class PlayerRestorer : Behaviour
    {
        public static readonly Vector3 Moved = new(10, 0, 4);

        protected override void Start() => FindWithTag(Tags.Player)!.transform.position += Moved;
    }

    [Fact]
    public void The_camera_glides_after_a_moved_player_but_snaps_behind_it_on_request()
    {
        using var s = new PlayerScene();
        var before = s.Camera.transform.position;
        s.PlayerObject.transform.position += new Vector3(10, 0, 0);

        Assert.True(s.Host.StepUntil(() => s.Camera.transform.position != before, 5));
        // One physics step covers the follow rate times the step of the way.
        Assert.Equal(10 * cam.FollowRate * 0.02f, s.Camera.transform.position.X - before.X, 1e-3f);

        s.Camera.FastCameraSet();
        AssertNear(s.PlayerObject.transform.position + MainCameraRig.FollowOffset + ClosestAuto, s.Camera.transform.position);
    }

    [Fact]
    public void Auto_zoom_waits_a_second_of_walking_then_pulls_back_to_six_and_closes_in_when_the_player_stands()
    {
        using var s = new PlayerScene();
        s.Host.SetAxes(1, 0);
        s.Host.Step(54); // 0.9 s
        Assert.Equal(cam.MinAutoZoom, s.Camera.zoom_t);

        s.Host.Step(36); // 1.5 s: about half a second of pulling back at 2.5 a second
        Assert.InRange(s.Camera.zoom_t, 3.1f, 3.4f);

        s.Host.Step(180);
        Assert.InRange(s.Camera.zoom_t, cam.MaxAutoZoom, cam.MaxAutoZoom + 2.5f / 60 + 1e-4f);
        Assert.Equal(2f, s.Camera.tTime, 0.02f);
        AssertNear(cam.ZoomOffset(s.Camera.zoom_t), s.Camera.dynamicOffsets);

        var top = s.Camera.zoom_t;
        s.Host.SetAxes(0, 0);
        s.Host.Step(62); // standing for about a second at 1.8 a second
        Assert.InRange(s.Camera.zoom_t, top - 1.9f, top - 1.7f);
        Assert.Equal(0f, s.Camera.tTime);

        s.Host.Step(180);
        Assert.Equal(cam.MinAutoZoom, s.Camera.zoom_t);
    }

    [Fact]
    public void Short_walks_with_stops_between_them_never_pull_the_camera_back()
    {
        using var s = new PlayerScene();
        for (var i = 0; i < 3; i++)
        {
            s.Host.SetAxes(0, 1);
            s.Host.Step(50);
            s.Host.SetAxes(0, 0);
            s.Host.Step(5);
        }

        Assert.Equal(cam.MinAutoZoom, s.Camera.zoom_t);
    }

    [Fact]
    public void A_standing_player_lifts_a_zoom_below_two_to_two_at_once()
    {
        using var s = new PlayerScene();
        s.Camera.zoom_t = 0.5f;

        s.Host.Step();

        Assert.Equal(cam.MinAutoZoom, s.Camera.zoom_t);
        AssertNear(ClosestAuto, s.Camera.dynamicOffsets);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

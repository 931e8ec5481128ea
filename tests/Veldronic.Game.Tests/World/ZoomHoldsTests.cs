/*
 * Starts a game per camera mode, steps it until the camera settles, then checks its place behind
 * the player and that it stays put.
 */
using System.Numerics;
using Veldronic.Game;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.World;

/// <summary>A fixed zoom holds its distance: the camera comes to rest behind the player and stays there.</summary>
public sealed class ZoomHoldsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fixed_zoom_comes_to_rest_behind_the_player_and_stays(int mode)
    {
        using var game = new WorldGame(new Vector3(0, 0, 12f));
        var camera = game.Host.FindWithTag(Tags.MainCamera)!.GetComponent<cam>()!;
        camera.camera_mode_selceted = mode;
        game.Host.StepSeconds(6);
        // Stored relative to the player, so movement shared by both does not count as drift.
        var rest = game.CameraAt - game.PlayerAt;
        Assert.True(Vector3.Distance(game.CameraBehindPlayer(), game.CameraAt) < 0.05f, $"camera at {game.CameraAt}, behind the player is {game.CameraBehindPlayer()}");
        game.Host.StepSeconds(10);
        // Stricter than the first check: resting 0.04 off passes there, but shifting 0.01 from
        // that rest fails here.
        Assert.True(Vector3.Distance(rest, game.CameraAt - game.PlayerAt) < 0.01f, $"drifted from {rest} to {game.CameraAt - game.PlayerAt}");
    }
}

using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Game;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// How high a passage puts the player, in the figure itself rather than the code's constant: a lift
/// of a few centimetres keeps the body out of the floor; anything like half a unit leaves the player
/// floating over the ground for the rest of the game, since no gravity brings the body down again.
/// </summary>
public sealed class TeleportLiftTests : IDisposable
{
    private const float ExpectedLift = 0.05f;
    private readonly WorldGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("gosp_enter_teleport")]
    [InlineData("00_zejscie_bunkier")]
    [InlineData("bunker_exit_teleport")]
    public void A_passage_lifts_the_player_five_hundredths_over_the_floor_and_the_player_stays_there(string passage)
    {
        var go = game.Host.Find(passage)!;
        go.GetComponent<BoxCollider>()!.enabled = true;
        var at = go.transform.position;
        game.PutPlayer(new Vector3(at.X, 0, at.Z));
        game.Host.Step(5);
        var floor = game.PlayerAt.Y;

        go.SendMessage(Messages.TeleportPlayer);
        game.Host.StepSeconds(1.5f);

        Assert.InRange(game.PlayerAt.Y - floor, ExpectedLift - 0.005f, ExpectedLift + 0.005f);
    }
}

using System.Numerics;

namespace Veldronic.Game.Tests.World;

/// <summary>
/// Walking into the garden's props from any side never traps the character: it slides along them
/// while pushing, and can walk off every way but the prop's own.
/// </summary>
public sealed class NoWedgeTests
{
    [Theory]
    [InlineData(-10.5f, 12.8f)] // the middle hive, with one either side
    [InlineData(-6.0f, 17.0f)]  // the bee machine
    public void Pushing_into_a_prop_from_any_side_leaves_the_way_back_open(float x, float z)
    {
        using var game = new WorldGame(new Vector3(x, 0, z - 3f));
        var stuck = new List<string>();
        for (var k = 0; k < 16; k++)
        {
            var angle = k * MathF.PI / 8;
            var outward = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var start = new Vector3(x + outward.X * 2.2f, 0, z + outward.Y * 2.2f);
            game.PutPlayer(start);
            game.Host.Step(2);
            // Pushed a little off the middle, as a player walks up.
            var towards = -outward + new Vector2(outward.Y, -outward.X) * 0.3f;
            game.WalkUntil(Vector2.Normalize(towards), () => false, 1.5f);
            // Wedged is when hardly any way out moves the character: a prop blocks one side at most.
            var pushedTo = game.PlayerAt;
            var ways = 0;
            foreach (var way in new Vector2[] { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) })
            {
                game.PutPlayer(pushedTo);
                game.Host.Step(2);
                game.WalkUntil(way, () => false, 0.5f);
                if (Vector3.Distance(pushedTo, game.PlayerAt) > 0.5f) ways++;
            }
            if (ways < 3) stuck.Add($"from {k * 22.5f}°: at {pushedTo} only {ways} ways out");
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }
}

/*
 * Plays a headless game with seeded random input and checks that no behaviour callback fails, then
 * compares generated scripts as text to show that a seed repeats exactly.
 */
using Veldronic.Content;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Soak;

/// <summary>
/// A short piece of the soak (bench/soak/run.sh): the seeded random player from the language screen
/// and from the map, every behaviour's failure failing the test.
/// </summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(1, "select_language")]
    [InlineData(2, "01_turtorial")]
    [InlineData(3, "01_turtorial")]
    public void Random_play_in_pieces_runs_without_a_failure(int seed, string scene)
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry(), seed: seed);
        var input = new RandomInput(seed);
        for (var piece = 0; piece < 3; piece++)
        {
            // Only piece 0 names a scene; the null passed for pieces 1 and 2 lets play go on from
            // wherever the piece before it ended.
            var player = host.Follow(input.Next(1500, piece == 0 ? scene : null));
            while (!player.Finished) host.Step();
            host.StopFollowing();
        }

        Assert.NotNull(host.Scene);
        Assert.Empty(host.CallbackFailures);
    }

    [Fact]
    public void The_same_seed_writes_the_same_script_and_a_later_piece_restates_what_is_held()
    {
        var a = new RandomInput(7);
        var b = new RandomInput(7);
        Assert.Equal(a.Next(3000, "01_turtorial").ToString(), b.Next(3000, "01_turtorial").ToString());

        // Each Next moves the generator on, so b must be asked for the same lengths in the same
        // order before its second piece can equal this one.
        var second = a.Next(100);
        Assert.Null(second.Seed);
        Assert.Contains(second.Events, e => e.Frame == 0 && e.Kind == Veldronic.Engine.Input.ScriptEventKind.Axes);
        Assert.Equal(second.ToString(), b.Next(100).ToString());
        Assert.NotEqual(new RandomInput(8).Next(3000).ToString(), new RandomInput(7).Next(3000).ToString());
    }
}

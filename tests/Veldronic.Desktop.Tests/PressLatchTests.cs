using Veldronic.Desktop.Input;

namespace Veldronic.Desktop.Tests;

public sealed class PressLatchTests
{
    // One letter a frame for what the device says: '.' up, 'D' down, 'P' down with its press counted
    // this frame, '1'/'2' up with that many presses since the last frame (pressed and released between reads).
    // The result: 'X' the game sees the button down, '.' up.
    [Theory]
    [InlineData("....", "....")]
    [InlineData("PDD..", "XXX..")]          // a held press passes through unchanged
    [InlineData("1...", "X...")]            // a click shorter than a frame still shows for one frame
    [InlineData("2....", "X.X..")]          // two such clicks show as two, with an up between them
    [InlineData("1D.", "XX.")]              // the press counted a frame before the state shows it: one press, not two
    [InlineData("PD1..", "XX.X.")]          // released and clicked again between two reads: up first, then the click
    [InlineData("2P..", "X.X.")]            // quick clicks just before a hold melt into it rather than trail after it
    public void Every_press_reaches_the_game_as_a_down_and_then_an_up(string device, string expected)
    {
        var latch = new PressLatch();
        var seen = string.Concat(device.Select(c => latch.Next(c is 'D' or 'P', c switch
        {
            'P' => 1,
            >= '1' and <= '9' => c - '0',
            _ => 0,
        }) ? 'X' : '.'));
        Assert.Equal(expected, seen);
    }
}

using Veldronic.Desktop.Native;

namespace Veldronic.Desktop.Tests;

/// <summary>The heap is trimmed once after the window (or the 3D resolution) settles at a new size, never while it stays put.</summary>
public sealed class HeapTrimAfterResizeTests
{
    private const int Settle = HeapTrimAfterResize.SettleFrames;

    [Theory]
    // Frames drawn at each size in turn, and how many trims that makes.
    [InlineData(new[] { 1000 }, 0)]                         // a window that never changes
    [InlineData(new[] { 50, 1000 }, 1)]                     // one resize
    [InlineData(new[] { 50, 5, 5, 5, 1000 }, 1)]            // a drag: one trim once it rests
    [InlineData(new[] { 50, 1000, 1000 }, 2)]               // to fullscreen and back
    [InlineData(new[] { 50, Settle - 1 }, 0)]               // not before it has settled
    public void Trims_once_each_time_the_size_settles(int[] framesAtEachSize, int trims)
    {
        var count = 0;
        var trim = new HeapTrimAfterResize(() => count++);
        for (var size = 0; size < framesAtEachSize.Length; size++)
            for (var f = 0; f < framesAtEachSize[size]; f++) trim.AfterFrame(1280 + size * 40, 720 + size * 20, 100);
        Assert.Equal(trims, count);
    }

    [Fact]
    public void A_new_3D_resolution_counts_as_a_new_size()
    {
        var count = 0;
        var trim = new HeapTrimAfterResize(() => count++);
        for (var f = 0; f < 100; f++) trim.AfterFrame(1280, 720, 100);
        for (var f = 0; f < 100; f++) trim.AfterFrame(1280, 720, 50);
        Assert.Equal(1, count);
    }
}

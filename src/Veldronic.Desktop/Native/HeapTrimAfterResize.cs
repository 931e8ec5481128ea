namespace Veldronic.Desktop.Native;

/// <summary>
/// Hands the GL driver's old window-sized buffers back to the kernel once the window has settled at a
/// new size (or the 3D resolution changed). The process keeps freed memory for reuse
/// (<see cref="NativeTuning.ApplyBeforeWindow"/>), which is right for the buffers of every frame but
/// leaves a larger window's colour and depth buffers resident for good after the window shrinks back:
/// about 12 MB each time a 1280×720 window went to 1920×1080. One trim after a change costs a few
/// milliseconds and some page faults on the next frame; sizes change rarely.
/// </summary>
internal sealed class HeapTrimAfterResize(Action trim)
{
    /// <summary>Frames the size must hold before the trim: a drag resizes many frames in a row, and the driver frees the old buffers only once it has drawn at the new size.</summary>
    public const int SettleFrames = 30;

    private (int Width, int Height, int Percent)? last;
    private int sinceChange = -1;

    public HeapTrimAfterResize() : this(NativeTuning.TrimHeap) { }

    /// <summary>Called once a frame with what the world and the window were drawn at.</summary>
    public void AfterFrame(int width, int height, int worldPercent)
    {
        var now = (width, height, worldPercent);
        if (last is { } before && before != now) sinceChange = 0;
        last = now;
        if (sinceChange < 0) return;
        if (++sinceChange < SettleFrames) return;
        sinceChange = -1;
        trim();
    }
}

using System.Diagnostics;
using System.Globalization;
using Veldronic.Desktop.Native;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Counts frames, wall time, the main thread's CPU time spent in our own code (the engine's frame,
/// building and submitting the draw, not the wait for the next frame or the buffer swap) and the
/// managed bytes allocated per frame once the scene has settled, and how the frames' lengths spread:
/// the share of frames longer than a 60 Hz refresh and the 99th percentile, which show the stutter a
/// player feels where an average hides it.
/// </summary>
internal sealed class FrameStats(long startedAt)
{
    /// <summary>Frames after start-up (scene load, first font and mesh builds) that the allocation figure skips.</summary>
    private const int WarmupFrames = 120;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double cpuSeconds, frameCpuStart;
    private long steadyBytes, frameBytesStart;
    private int steadyFrames;
    private long drawCalls, triangles, vertices;

    // Frame lengths, from one frame's start to the next, counted in buckets of a tenth of a
    // millisecond (the last takes everything longer): a percentile without keeping every frame.
    private const double BucketMs = 0.1;
    private const double RefreshMs = 1000.0 / 60.0;
    private readonly int[] lengths = new int[10_000];
    private double lastStartMs = -1;
    private int measuredFrames, overRefresh;
    // The first frame shown (the scene built, every mesh merged and uploaded), from the program's start.
    private double firstFrameMs = -1;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        var now = wall.Elapsed.TotalMilliseconds;
        if (lastStartMs >= 0) CountLength(now - lastStartMs);
        if (lastStartMs >= 0 && firstFrameMs < 0) firstFrameMs = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        lastStartMs = now;
        frameCpuStart = NativeTuning.ThreadCpuSeconds();
        frameBytesStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called just before the frame is handed to the display.</summary>
    public void EndOwnWork()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - frameBytesStart;
        cpuSeconds += NativeTuning.ThreadCpuSeconds() - frameCpuStart;
        if (Frames >= WarmupFrames) { steadyBytes += bytes; steadyFrames++; }
        Frames++;
    }

    private void CountLength(double ms)
    {
        lengths[Math.Clamp((int)(ms / BucketMs), 0, lengths.Length - 1)]++;
        measuredFrames++;
        if (ms > RefreshMs) overRefresh++;
    }

    /// <summary>The frame length that 99 of 100 frames stay within, in milliseconds (the top of its bucket).</summary>
    public double Percentile99Ms()
    {
        if (measuredFrames == 0) return 0;
        var wanted = (int)Math.Ceiling(measuredFrames * 0.99);
        var seen = 0;
        for (var i = 0; i < lengths.Length; i++)
        {
            seen += lengths[i];
            if (seen >= wanted) return (i + 1) * BucketMs;
        }
        return lengths.Length * BucketMs;
    }

    /// <summary>What the 3D world handed to OpenGL this frame; on a software rasteriser vertices cost most.</summary>
    public void CountDrawn(int calls, int frameTriangles, int frameVertices)
    {
        drawCalls += calls;
        triangles += frameTriangles;
        vertices += frameVertices;
    }

    public string Report(int width, int height, string scene)
    {
        var seconds = wall.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        return string.Join('\n',
            "scene: " + scene,
            string.Create(inv, $"size: {width}x{height}"),
            string.Create(inv, $"frames: {Frames}"),
            string.Create(inv, $"wall_seconds: {seconds:F3}"),
            string.Create(inv, $"avg_fps: {(seconds > 0 ? Frames / seconds : 0):F1}"),
            string.Create(inv, $"avg_cpu_ms_per_frame: {(Frames > 0 ? cpuSeconds * 1000 / Frames : 0):F3}"),
            string.Create(inv, $"avg_draw_calls: {(Frames > 0 ? (double)drawCalls / Frames : 0):F1}"),
            string.Create(inv, $"avg_triangles: {(Frames > 0 ? (double)triangles / Frames : 0):F0}"),
            string.Create(inv, $"avg_vertices: {(Frames > 0 ? (double)vertices / Frames : 0):F0}"),
            string.Create(inv, $"share_over_16_7_ms: {(measuredFrames > 0 ? (double)overRefresh / measuredFrames : 0):F4}"),
            string.Create(inv, $"p99_frame_ms: {Percentile99Ms():F1}"),
            string.Create(inv, $"first_frame_ms_since_start: {Math.Max(0, firstFrameMs):F0}"),
            string.Create(inv, $"steady_alloc_bytes_per_frame: {(steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0):F1}"),
            "");
    }
}

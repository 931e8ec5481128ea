using System.Diagnostics;
using System.Globalization;
using Veldronic.Desktop.Native;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Counts frames, wall time, the main thread's CPU time spent in our own code (the engine's frame,
/// building and submitting the draw, not the wait for the next frame or the buffer swap) and the
/// managed bytes allocated per frame once the scene has settled.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames after start-up (scene load, first font and mesh builds) that the allocation figure skips.</summary>
    private const int WarmupFrames = 120;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double cpuSeconds, frameCpuStart;
    private long steadyBytes, frameBytesStart;
    private int steadyFrames;
    private long drawCalls, triangles, vertices;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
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
            string.Create(inv, $"steady_alloc_bytes_per_frame: {(steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0):F1}"),
            "");
    }
}

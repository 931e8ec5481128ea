using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Native;

/// <summary>
/// Process settings that software OpenGL needs before the window opens. Mesa reads its switches with
/// libc getenv, which never sees variables set through .NET, so they go through libc setenv here.
/// </summary>
internal static partial class NativeTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clockId, out TimeSpec ts);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int CLOCK_THREAD_CPUTIME_ID = 3;


    /// <summary>
    /// Keeps glibc from handing the GL driver's per-frame buffers back to the kernel (each frame would
    /// otherwise fault them in again), turns on Mesa's GL worker thread and sizes the rasteriser pool.
    /// Variables the user already set win.
    /// </summary>
    public static void ApplyBeforeWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(M_MMAP_THRESHOLD, 32 << 20);
            _ = mallopt(M_TRIM_THRESHOLD, 512 << 20);
            setenv("mesa_glthread", "true", 0);
            // Mesa announces every option set through the environment on stderr unless told to be quiet.
            setenv("MESA_DEBUG", "silent", 0);
            setenv("LP_NUM_THREADS", Math.Clamp(Environment.ProcessorCount - 3, 1, 12).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, another libc): the defaults are merely slower.
        }
    }

    /// <summary>Returns the free memory of every allocator arena to the kernel (glibc only; elsewhere nothing happens).</summary>
    public static void TrimHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    /// <summary>CPU time the calling thread has used, in seconds; falls back to the process total off Linux.</summary>
    public static double ThreadCpuSeconds()
    {
        if (ThreadClock.Present && clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var ts) == 0) return ts.Seconds + ts.Nanoseconds * 1e-9;
        return Environment.CpuUsage.TotalTime.TotalSeconds;
    }

    // Asked twice a frame: a libc without the call is found out once, at the first ask, not by an
    // exception every frame. A class of its own so that the probe waits for that first ask.
    private static class ThreadClock
    {
        public static readonly bool Present = Probe();

        private static bool Probe()
        {
            if (!OperatingSystem.IsLinux()) return false;
            try
            {
                clock_gettime(CLOCK_THREAD_CPUTIME_ID, out _);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }
}

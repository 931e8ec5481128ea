using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Native;

/// <summary>
/// Checks that an X display can be opened before raylib tries, and keeps that connection open while the
/// window opens: raylib's window set-up does not survive a display it cannot open (the process dies
/// with a segmentation fault instead of an error). Holding on matters as much as looking: an X server
/// with no other client (a virtual one started for the game) resets when its last client leaves and
/// refuses connections while it does, so a probe that closed straight away would send the window's
/// own connection into that moment; on a busy machine it lands there more often than not.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    private const int RefusedAttempts = 8;
    private static readonly TimeSpan RefusedPause = TimeSpan.FromMilliseconds(125);

    private IntPtr display;

    private DisplayProbe(IntPtr display) => this.display = display;

    /// <summary>
    /// Opens the display for as long as the returned hold lives; <paramref name="failure"/> is null when
    /// a window can be tried, else why not, in words for the user. Off X (other systems) nothing is held.
    /// </summary>
    public static DisplayProbe Hold(out string? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            // A server resetting as the program before this one left refuses for a moment: ask again briefly.
            for (var attempt = 1; display == IntPtr.Zero && attempt < RefusedAttempts && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")); attempt++)
            {
                Thread.Sleep(RefusedPause);
                display = XOpenDisplay(IntPtr.Zero);
            }
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                failure = string.IsNullOrEmpty(name)
                    ? "No display: DISPLAY is not set (on a machine without a screen, run the game under xvfb-run)."
                    : $"Cannot open the display \"{name}\".";
            }
            return new DisplayProbe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = "The X11 client library (libX11.so.6, Debian package libx11-6) is missing.";
            return new DisplayProbe(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}

using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Native;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window set-up does not
/// survive a missing display (the process dies with a segmentation fault instead of an error).
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can be tried; else why not, in words for the user.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "No display: DISPLAY is not set (on a machine without a screen, run the game under xvfb-run)."
                    : $"Cannot open the display \"{name}\".";
            }
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11.so.6, Debian package libx11-6) is missing.";
        }
    }
}

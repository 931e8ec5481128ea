using System.Globalization;
using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// What a window shows on the X display right now, read back from the server as a player's eyes would
/// see it. A test waits on this for a screen to be drawn (typed out, faded in, loaded) instead of guessing
/// how many frames or seconds that takes on a machine of unknown speed, then ends the program, whose
/// own screenshot of its last frame is what the test checks in the end.
/// </summary>
internal static class WindowPixels
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    // Offsets in XImage on 64-bit systems.
    private const int ImageWidth = 0, ImageHeight = 4, ImageData = 16, ImageBytesPerLine = 44, ImageBitsPerPixel = 48;
    private const int RedMask = 56, GreenMask = 64, BlueMask = 72;

    private static readonly Lock Gate = new();
    // Kept alive for as long as Xlib may call it: a window that went away while it was read must end
    // that read, not the test run (Xlib's own handler exits the process).
    private static readonly ErrorHandler IgnoreErrors = static (_, _) => 0;
    private static IntPtr display;

    /// <summary>The window's pixels now, or null when it cannot be read (gone, unmapped, off the screen).</summary>
    public static Screenshot? Grab(string window)
    {
        var id = nuint.Parse(window, CultureInfo.InvariantCulture);
        lock (Gate)
        {
            if (display == IntPtr.Zero)
            {
                display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero) return null;
                _ = XSetErrorHandler(IgnoreErrors);
            }
            if (XGetGeometry(display, id, out _, out _, out _, out var width, out var height, out _, out _) == 0) return null;
            var image = XGetImage(display, id, 0, 0, width, height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) return null;
            try
            {
                return Screenshot.FromRgba(Marshal.ReadInt32(image, ImageWidth), Marshal.ReadInt32(image, ImageHeight), Rgba(image));
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
    }

    /// <summary>Asks until the window shows what <paramref name="shows"/> looks for, a little apart; false when it never did in time.</summary>
    public static bool WaitUntilShown(string window, Func<Screenshot, bool> shows, TimeSpan timeout) =>
        Xdotool.WaitFor(() =>
        {
            using var pixels = Grab(window);
            return pixels is not null && shows(pixels);
        }, timeout);

    /// <summary>The image's pixels as 8-bit RGBA rows, from a true-colour image of 32 bits a pixel (what Xvfb's 24-bit screen gives).</summary>
    private static byte[] Rgba(IntPtr image)
    {
        int width = Marshal.ReadInt32(image, ImageWidth), height = Marshal.ReadInt32(image, ImageHeight);
        if (Marshal.ReadInt32(image, ImageBitsPerPixel) != 32)
            throw new InvalidOperationException("The X screen is not 24-bit true colour: run the window tests on a 24-bit virtual screen (-screen 0 WxHx24).");
        var stride = Marshal.ReadInt32(image, ImageBytesPerLine);
        var data = Marshal.ReadIntPtr(image, ImageData);
        var (red, green, blue) = (Shift(Marshal.ReadInt64(image, RedMask)), Shift(Marshal.ReadInt64(image, GreenMask)), Shift(Marshal.ReadInt64(image, BlueMask)));
        var row = new int[width];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Marshal.Copy(data + y * stride, row, 0, width);
            for (var x = 0; x < width; x++)
            {
                var p = row[x];
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(p >> red);
                rgba[i + 1] = (byte)(p >> green);
                rgba[i + 2] = (byte)(p >> blue);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    private static int Shift(long mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(LibX11)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(LibX11)]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport(LibX11)]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(LibX11)]
    private static extern int XDestroyImage(IntPtr image);
}

using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Input;

/// <summary>
/// Counts mouse button presses on an X display as they happen, through the X input extension's raw
/// events on a connection of its own. raylib only tells the button's state when it reads its events
/// once a frame, and a press released before that read leaves no trace there; these counts let
/// <see cref="PressLatch"/> show such a click anyway. Where there is no X display (Wayland without
/// X, other systems) or no input extension, it counts nothing and the game reads the state alone.
/// </summary>
internal sealed partial class X11ButtonPresses : IDisposable
{
    public const int Buttons = 3;

    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int MaskBytes = RawButtonPress / 8 + 1;
    private const int EventSize = 192;            // sizeof(XEvent) on 64-bit systems
    private const int CookieExtension = 32;       // offsets in XGenericEventCookie
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;             // offset of the button number in XIRawEvent
    private const int WantedMajor = 2;
    private const int WantedMinor = 2;            // 2.1 and later deliver raw events during grabs too

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer;
    private readonly int[] presses = new int[Buttons];

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A feed on the display in $DISPLAY, or null when there is none to listen to.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!SelectRawPresses(display, out var opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event that arrived since the last call and returns the presses per button (0 left, 1 right, 2 middle).</summary>
    public ReadOnlySpan<int> Drain()
    {
        Array.Clear(presses);
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            try
            {
                if (Marshal.ReadInt32(eventBuffer, CookieEvType) != RawButtonPress) continue;
                var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
                if (ButtonIndex(Marshal.ReadInt32(data, RawDetail)) is int index) presses[index]++;
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right (4 to 7 are the wheel); the engine counts left, right, middle.</summary>
    private static int? ButtonIndex(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => null,
    };

    private static bool SelectRawPresses(IntPtr display, out int opcode)
    {
        if (!XQueryExtension(display, "XInputExtension", out opcode, out _, out _)) return false;
        int major = WantedMajor, minor = WantedMinor;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < WantedMajor) return false;

        var mask = Marshal.AllocHGlobal(MaskBytes);
        try
        {
            for (var i = 0; i < MaskBytes; i++) Marshal.WriteByte(mask, i, 0);
            Marshal.WriteByte(mask, RawButtonPress / 8, (byte)(1 << (RawButtonPress % 8)));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = MaskBytes, Mask = mask };
            // Raw events go to the root window only, and to every client that asks there.
            if (XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1) != 0) return false;
            _ = XFlush(display);
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}

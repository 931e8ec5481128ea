using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// Clears the window for a new frame: colour, depth and stencil together. raylib clears colour and
/// depth only, and the window's depth buffer shares its words with the stencil, so the software
/// rasteriser then keeps the stencil bits of every pixel in a read-modify-write loop, the dearest
/// single step of an empty frame. Clearing the stencil as well (nothing here uses it) turns that into
/// a plain fill. Where the OpenGL library cannot be reached directly, raylib's own clear is used.
/// </summary>
internal sealed partial class FrameClear
{
    private const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void LinuxClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void WindowsClear(uint mask);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glClear")]
    private static partial void MacClear(uint mask);

    // Off once the library turned out to be missing: asked every frame, it is found out once.
    private bool direct = true;

    public void Clear(Color background)
    {
        if (direct)
        {
            Rlgl.ClearColor(background.R, background.G, background.B, background.A);
            try
            {
                const uint all = ColorBufferBit | DepthBufferBit | StencilBufferBit;
                if (OperatingSystem.IsLinux()) LinuxClear(all);
                else if (OperatingSystem.IsWindows()) WindowsClear(all);
                else MacClear(all);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                direct = false;
            }
        }
        Raylib.ClearBackground(background);
    }
}

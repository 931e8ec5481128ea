using Raylib_cs;
using Veldronic.Desktop.Native;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// The program's one window: resizable, high-DPI aware, borderless fullscreen on the fullscreen key (F11) or Alt+Enter
/// (which never changes the monitor's video mode), frame rate capped at the monitor's refresh rate.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "VELDRONIC";
    private const int FallbackRefreshRate = 60;

    private readonly bool uncapped;

    private GameWindow(bool uncapped) => this.uncapped = uncapped;

    /// <summary>Opens the window, or returns null (with the reason) when there is no display or OpenGL.</summary>
    public static GameWindow? Open(DesktopOptions options, (int Width, int Height) size, out string? failure)
    {
        // Held until the window has its own connection: see DisplayProbe.
        using var display = DisplayProbe.Hold(out failure);
        if (failure is not null) return null;
        NativeTuning.ApplyBeforeWindow();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            failure = "Could not open a window: no display or no OpenGL 3.3 (is DISPLAY set? under a headless machine use xvfb-run).";
            return null;
        }
        failure = null;
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        // Escape is the game's "Cancel"; only the window's close button or the game itself quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(options.Uncapped);
        window.ApplyFrameCap();
        return window;
    }

    /// <summary>Framebuffer size in pixels (larger than the window's size on high-DPI screens).</summary>
    public static int Width => Raylib.GetRenderWidth();
    public static int Height => Raylib.GetRenderHeight();

    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// True in the frame Alt+Enter was pressed: the player asks to switch between the window and
    /// fullscreen. The other way, F11 by default, is a bound action the engine reads.
    /// </summary>
    public static bool AltEnterPressed()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
    }

    /// <summary>Borderless fullscreen on or off (never a change of the monitor's video mode).</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Raylib.ToggleBorderlessWindowed();
        ApplyFrameCap();
    }

    /// <summary>Follows the refresh rate of the monitor the window is on (60 when it is unknown).</summary>
    private void ApplyFrameCap()
    {
        if (uncapped) { Raylib.SetTargetFPS(0); return; }
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : FallbackRefreshRate);
    }

    public void Dispose() => Raylib.CloseWindow();
}

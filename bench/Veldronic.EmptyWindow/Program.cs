using Raylib_cs;
using Veldronic.Desktop.Native;

namespace Veldronic.EmptyWindow;

/// <summary>Opens a window as the game does, shows one cleared frame and closes: the floor of any start.</summary>
public static class Program
{
    public static int Main()
    {
        NativeTuning.ApplyBeforeWindow();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "VELDRONIC");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}

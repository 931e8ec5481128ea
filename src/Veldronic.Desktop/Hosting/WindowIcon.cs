using System.Collections.Immutable;
using Raylib_cs;
using Veldronic.Engine.Diagnostics;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Gives the window the game's own icon (the asset generator draws it at every size the desktop
/// asks for). Several sizes go to the window so the task bar and the window switcher each take a
/// crisp one instead of scaling one picture. A missing picture leaves the default icon and a log line.
/// </summary>
internal static class WindowIcon
{
    public const string Folder = "00_icon";
    public const string Name = "veldronic";
    private static readonly ImmutableArray<int> WindowSizes = [16, 32, 48, 64, 128];

    public static string File(string assets, int size) => Path.Combine(assets, Folder, $"{Name}_{size}.png");

    public static unsafe void Apply(string assets, EngineLog log)
    {
        var images = new List<Image>();
        foreach (var size in WindowSizes)
        {
            var file = File(assets, size);
            if (!System.IO.File.Exists(file)) continue;
            var image = Raylib.LoadImage(file);
            if (image.Width == 0) continue;
            // GLFW takes 8-bit RGBA only.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            log.Write($"No window icon: {File(assets, WindowSizes[0])} and its other sizes are missing.");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}

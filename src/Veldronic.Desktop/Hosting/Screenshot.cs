using Raylib_cs;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Saves the finished frame as a PNG. raylib's own screenshot keeps only the file name and reads the
/// frame before the draw batch is flushed (black); this flushes first, then reads the back buffer.
/// </summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, full);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

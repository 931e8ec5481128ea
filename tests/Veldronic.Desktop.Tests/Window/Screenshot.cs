using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>A PNG the program saved, read with raylib's image loader (no window needed), with pixel counts over rectangles.</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image image;

    public Screenshot(string file)
    {
        image = Raylib.LoadImage(file);
        if (image.Width == 0) throw new InvalidOperationException($"Could not read the screenshot {file}.");
    }

    private Screenshot(Image image) => this.image = image;

    /// <summary>Pixels already in memory, 8-bit RGBA rows from the top left (a window read back from the display).</summary>
    public static unsafe Screenshot FromRgba(int width, int height, byte[] rgba)
    {
        var data = Raylib.MemAlloc((uint)rgba.Length);
        Marshal.Copy(rgba, 0, (IntPtr)data, rgba.Length);
        return new Screenshot(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The pixel at (x, y) from the top left.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>The mean colour of the 5×5 pixels around a point.</summary>
    public (int R, int G, int B) Average(System.Numerics.Vector2 point)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                int x = (int)point.X + dx, y = (int)point.Y + dy;
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                var c = At(x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>Pixels in the rectangle within <paramref name="tolerance"/> (sum of channel differences) of the colour.</summary>
    public int CountNear(int x0, int y0, int x1, int y1, (int R, int G, int B) colour, int tolerance)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = At(x, y);
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= tolerance) n++;
            }
        return n;
    }

    /// <summary>Distinct colours (5 bits a channel) and the spread of brightness over the rectangle, sampled every other pixel.</summary>
    public (int Colours, double BrightnessDeviation) Variety(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        double sum = 0, squares = 0;
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = At(x, y);
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);
                var luma = 0.299 * r + 0.587 * g + 0.114 * b;
                sum += luma;
                squares += luma * luma;
                n++;
            }
        var mean = sum / n;
        return (seen.Count, Math.Sqrt(Math.Max(0, squares / n - mean * mean)));
    }

    /// <summary>True when both shots have the same size and every pixel the same colour.</summary>
    public bool SamePixels(Screenshot other)
    {
        if ((Width, Height) != (other.Width, other.Height)) return false;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (At(x, y) != other.At(x, y)) return false;
        return true;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}

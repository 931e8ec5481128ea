/*
 * Decodes a PNG file into one flat array of RGBA bytes, top row first. Read walks the chunks,
 * takes the size from IHDR, joins the IDAT data and inflates it; Unfilter then turns the filtered
 * rows back into pixels, which At looks up. Another pixel format or an unknown row filter throws
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// Reads the pixels of the game's pictures as a player's screen would show them: 8-bit RGBA PNG
/// files without interlace, the only kind the asset generator writes.
/// </summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// Expects x below Width and y below Height. In a picture 10 wide, (3, 2) is pixel 23 and
    /// starts at byte 92.
    /// </summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public static PngPixels Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte PNG signature.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of IHDR are the bit depth, the colour type (6 is RGBA) and the
                // interlace method.
                if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException(file + ": not an 8-bit RGBA picture without interlace");
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take 4 bytes each around the data, so a 13-byte IHDR at 8
            // leads to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        var stride = width * 4;
        var rgba = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Every stored row has one filter byte before its pixels, hence stride + 1.
            var type = data[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                int raw = data[y * (stride + 1) + 1 + i];
                // Left, above and above-left neighbours, taken from bytes already decoded; outside
                // the picture they count as 0.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                var predictor = type switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG filter " + type),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                rgba[y * stride + i] = (byte)(raw + predictor);
            }
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, so b wins with 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

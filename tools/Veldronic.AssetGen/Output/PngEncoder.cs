/*
 * Turns raw RGBA pixels into a complete PNG byte array. Encode checks the size, writes the
 * signature and then the IHDR, IDAT and IEND chunks in the order the format requires. The pixel
 * data passes through FilterScanlines, which tries ApplyFilter with each type per row, and then
 * through Compress before WriteChunk frames it. No state is kept between calls, so parallel
 * generators can encode at the same time.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Veldronic.AssetGen.Output;

/// <summary>
/// Writes 8-bit RGBA PNG files. Each scanline gets the filter that minimises the sum of
/// absolute residuals (the usual heuristic), then the whole image goes through zlib.
/// No ancillary chunks are written, so the bytes depend on the pixels alone.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <param name="rgba">Width × height × 4 bytes, rows top to bottom.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        // Rows are later sliced at a fixed stride, so the buffer must hold exactly the declared
        // pixels, without row padding.
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));

        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type: truecolour with alpha
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering
        ihdr[12] = 0; // no interlace
        WriteChunk(output, "IHDR"u8, ihdr);
        WriteChunk(output, "IDAT"u8, Compress(FilterScanlines(width, height, rgba)));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] FilterScanlines(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        // Each row gains one leading byte naming its filter, so a 2×2 image needs (8 + 1) × 2 = 18
        // bytes.
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
            ReadOnlySpan<byte> prev = y > 0 ? rgba.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = ApplyFilter(type, row, prev, candidate);
                // The strict comparison lets the lowest type win a tie: a row of zeros scores 0
                // with type 0 and keeps it. The winner must be copied out because the next type
                // overwrites candidate.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            int at = y * (stride + 1);
            filtered[at] = bestType;
            best.CopyTo(filtered, at + 1);
        }
        return filtered;
    }

    private static long ApplyFilter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prev, Span<byte> dst)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Four bytes back is the same channel of the pixel to the left. Neighbours outside the
            // image count as 0, and they are read from the unfiltered rows, which is what a
            // decoder has rebuilt by then.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = prev.IsEmpty ? 0 : prev[i];
            int c = i >= 4 && !prev.IsEmpty ? prev[i - 4] : 0;
            int predictor = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256 and is scored as a signed distance: 3 − 5 is stored
            // as 254 and adds 2.
            byte v = (byte)(row[i] - predictor);
            dst[i] = v;
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b − c. The tie order a, b, c is part of the format, so
    /// decoders rely on it. With a = 10, b = 20, c = 10 the estimate is 20 and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The zlib stream must be disposed before the buffer is read, since closing it writes the
        // final block and checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        type.CopyTo(head[4..]);
        output.Write(head);
        output.Write(data);
        // The checksum runs over type and data but not the length, which itself counts the data
        // alone.
        uint crc = Crc32.Update(Crc32.Compute(type), data);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }
}

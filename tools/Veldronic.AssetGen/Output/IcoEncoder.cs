using System.Buffers.Binary;
using Veldronic.AssetGen.Art;

namespace Veldronic.AssetGen.Output;

/// <summary>
/// A Windows icon file holding each picture as a PNG, which Windows has read inside .ico files since
/// Vista: the same pixels as the PNG sizes, so the icon looks the same on every desktop.
/// </summary>
public static class IcoEncoder
{
    private const int HeaderBytes = 6, EntryBytes = 16, LargestSize = 256;

    public static byte[] Encode(IReadOnlyList<Canvas> pictures)
    {
        var pngs = pictures.Select(static c =>
        {
            if (c.Width != c.Height || c.Width > LargestSize) throw new ArgumentException("icon pictures are square, at most 256 pixels");
            return PngEncoder.Encode(c.Width, c.Height, c.ToRgbaBytes());
        }).ToList();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type 1: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pngs.Count);
        file.Write(header);
        int offset = HeaderBytes + (EntryBytes * pngs.Count);
        Span<byte> entry = stackalloc byte[EntryBytes];
        for (int i = 0; i < pngs.Count; i++)
        {
            entry.Clear();
            // a size of 256 is written as 0, as the byte cannot hold it
            entry[0] = (byte)(pictures[i].Width % LargestSize);
            entry[1] = (byte)(pictures[i].Height % LargestSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) file.Write(png);
        return file.ToArray();
    }
}

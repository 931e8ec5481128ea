/*
 * Answers whether a font has a glyph for a character, reading the bytes directly. The constructor
 * finds the cmap table and picks one subtable; Has then searches it by the layout of its format.
 * All numbers in the file are big-endian and read through U16 and U32.
 */
using System.Buffers.Binary;

namespace Veldronic.Game.Tests.Assets;

/// <summary>
/// Reads which characters a TrueType/OpenType font maps to a glyph, from its Unicode "cmap"
/// subtable (format 4 for the basic plane, format 12 for the full range).
/// </summary>
public sealed class TrueTypeCharacterMap
{
    private readonly byte[] font;
    /// <summary>
    /// Position of the chosen subtable, counted from the start of the font.
    /// </summary>
    private readonly int table;
    private readonly int format;

    public TrueTypeCharacterMap(byte[] font)
    {
        this.font = font;
        int cmap = FindTable("cmap");
        int count = U16(cmap + 2), best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2), sub = cmap + (int)U32(rec + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int f = U16(sub);
            // Format 12 wins wherever it stands in the list: it may replace a format 4 subtable,
            // but not the other way round.
            if (unicode && (f == 12 || (f == 4 && bestFormat != 12))) { best = sub; bestFormat = f; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        table = best;
        format = bestFormat;
    }

    public bool Has(int codePoint) => format == 12 ? HasInGroups(codePoint) : HasInSegments(codePoint);

    private bool HasInGroups(int c)
    {
        long groups = U32(table + 12);
        for (int g = 0; g < groups; g++)
        {
            int at = table + 16 + g * 12;
            long start = U32(at), end = U32(at + 4), glyph = U32(at + 8);
            // Glyph 0 is the missing-character glyph, so a mapping to it counts as not having the
            // character.
            if (c >= start && c <= end) return glyph + (c - start) != 0;
        }
        return false;
    }

    private bool HasInSegments(int c)
    {
        if (c > 0xFFFF) return false;
        int segments = U16(table + 6) / 2;
        // Four parallel arrays of 16-bit values follow a 14-byte header, with a 2-byte pad after
        // the first. With 3 segments they start at 14, 22, 28 and 34.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            // Segments are sorted by their end, so the first one ending at or after c is the one
            // that could hold it; if it starts later, c lies in a gap.
            if (c > end) continue;
            if (c < start) return false;
            int delta = U16(deltas + s * 2), rangeOffset = U16(offsets + s * 2);
            // The sum wraps at 65536, which lets the delta act as negative: 65 + 65507 gives glyph
            // 36.
            if (rangeOffset == 0) return ((c + delta) & 0xFFFF) != 0;
            // The range offset counts bytes from its own place in the array, not from the start of
            // the table.
            int glyph = U16(offsets + s * 2 + rangeOffset + (c - start) * 2);
            return glyph != 0;
        }
        return false;
    }

    private int FindTable(string tag)
    {
        int tables = U16(4);
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow the 12-byte font header; the tag is at 0 and the
            // table's position at 8.
            int rec = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, rec, 4) == tag) return (int)U32(rec + 8);
        }
        throw new InvalidDataException($"no {tag} table");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
}

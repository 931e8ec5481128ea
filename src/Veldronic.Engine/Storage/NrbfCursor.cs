using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Veldronic.Engine.Storage;

/// <summary>Bounds-checked little-endian reads over a whole stream held in memory.</summary>
internal ref struct NrbfCursor
{
    /// <summary>Invalid UTF-8 is corruption, not something to paper over with replacement characters.</summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _data;
    private int _position;

    public NrbfCursor(ReadOnlySpan<byte> data)
    {
        _data = data;
        _position = 0;
    }

    public readonly int Position => _position;

    /// <summary>How many bytes are left to read.</summary>
    public readonly int Left => _data.Length - _position;

    public byte ReadByte()
    {
        if (_position >= _data.Length)
        {
            throw Truncated();
        }

        return _data[_position++];
    }

    public int ReadInt32()
    {
        if (_data.Length - _position < 4)
        {
            throw Truncated();
        }

        int value = BinaryPrimitives.ReadInt32LittleEndian(_data.Slice(_position, 4));
        _position += 4;
        return value;
    }

    /// <summary>
    /// Reinterprets the four bytes as they are, so NaN and infinities are not rejected here.
    /// </summary>
    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    /// <summary>Any byte but 0 is true, as every .NET reader of the format takes it.</summary>
    public bool ReadBoolean() => ReadByte() != 0;

    /// <summary>The bytes of a LengthPrefixedString; the length is checked against what is left before anything is sliced.</summary>
    public ReadOnlySpan<byte> ReadTextBytes()
    {
        uint length = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = ReadByte();
            // The fifth byte may supply only bits 28 to 30; this also rejects a continuation bit,
            // so the loop ends within five bytes.
            if (shift == 28 && b > 0x07)
            {
                throw Corrupt("string length does not fit 31 bits");
            }

            // Low seven bits come first: 0xAC 0x02 gives 44 + (2 << 7) = 300.
            length |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                break;
            }
        }

        if (length > (uint)(_data.Length - _position))
        {
            throw Truncated();
        }

        // A view into the input, not a copy.
        var text = _data.Slice(_position, (int)length);
        _position += (int)length;
        return text;
    }

    public string ReadText()
    {
        var bytes = ReadTextBytes();
        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            // The position is already past the text, hence "before".
            throw new SaveFileCorruptException($"Invalid UTF-8 text before byte {_position}.", e);
        }
    }

    /// <summary>Throws when <paramref name="bytes"/> are not valid UTF-8.</summary>
    public readonly void CheckUtf8(ReadOnlySpan<byte> bytes)
    {
        if (!Utf8.IsValid(bytes))
        {
            throw Corrupt("a name that is not UTF-8");
        }
    }

    public readonly SaveFileCorruptException Corrupt(string what) => new($"Malformed save stream at byte {_position}: {what}.");

    private readonly SaveFileCorruptException Truncated() => new($"Save stream ends early at byte {_position} of {_data.Length}.");
}

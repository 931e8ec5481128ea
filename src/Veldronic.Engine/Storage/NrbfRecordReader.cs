using System.Buffers;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Reads one save record from an MS-NRBF stream without BinaryFormatter: only the records a save
/// file can hold are understood, the class must be <typeparamref name="T"/> by name (any library
/// name is accepted), and every member must have the kind the field has.
/// </summary>
/// <remarks>
/// Bad input of any kind, including a record that breaks the rule set for its type in
/// <see cref="SaveRecordRules"/>, throws <see cref="SaveFileCorruptException"/>; the reader never allocates
/// more than a small multiple of <see cref="MaxStreamBytes"/>, whatever lengths the stream claims.
/// </remarks>
public static class NrbfRecordReader
{
    /// <summary>The largest stream accepted; save records are a few hundred bytes.</summary>
    public const int MaxStreamBytes = 1 << 20;

    /// <summary>The most string array elements one stream may declare, summed over its arrays (null runs make elements cheap to claim).</summary>
    public const int MaxArrayElements = 1 << 16;

    public static T Read<T>(ReadOnlySpan<byte> data)
        where T : class
    {
        if (data.Length > MaxStreamBytes)
        {
            throw TooLong(data.Length);
        }

        var record = new NrbfRecordParser<T>(data).Parse();
        SaveRecordRules.Enforce(record);
        return record;
    }

    /// <summary>Reads <paramref name="source"/> to its end and decodes it; I/O errors of the stream pass through.</summary>
    public static T Read<T>(Stream source)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        long known = source.CanSeek ? source.Length - source.Position : -1;
        if (known > MaxStreamBytes)
        {
            throw TooLong(known);
        }

        byte[] buffer = ArrayPool<byte>.Shared.Rent(known >= 0 ? (int)known + 1 : 4096);
        try
        {
            int length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > MaxStreamBytes)
                    {
                        throw TooLong(length);
                    }

                    byte[] larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                int read = source.Read(buffer, length, buffer.Length - length);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            return Read<T>(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static SaveFileCorruptException TooLong(long length) =>
        new($"Save stream of {length} bytes is over the {MaxStreamBytes}-byte limit.");
}

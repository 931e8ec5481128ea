using System.Diagnostics.CodeAnalysis;
using System.Buffers;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Reads one save record from an MS-NRBF stream without BinaryFormatter: only the records a save
/// file can hold are understood, the class must be <typeparamref name="T"/> by name (any well-formed
/// library name is accepted), and every member it has must have the kind the field has.
/// </summary>
/// <remarks>
/// It is as tolerant as the platform's own decoder (System.Formats.Nrbf) where that decoder still
/// yields the record's values, and no more: a member the record does not have is read past and the
/// field it should have been keeps its default; object ids may come in any order and be negative; a
/// string list may carry any well-formed class name and members besides its items and count; any
/// boolean byte but 0 is true; a reference member may be declared as Object. What that decoder
/// refuses (another header version than 1.0, a repeated member or id, a malformed name) is refused.
/// <para>Decoding is strict about structure and generous about values: bad structure of any kind throws
/// <see cref="SaveFileCorruptException"/>, while what the values mean is the record type's business
/// (see <see cref="IRepairableRecord"/>). One record is decoded from the start; whatever follows its
/// end record is ignored. The reader never allocates more than a small multiple of
/// <see cref="MaxStreamBytes"/>, whatever lengths the stream claims.</para>
/// </remarks>
public static class NrbfRecordReader
{
    /// <summary>The most bytes a record may take; save records are a few hundred bytes.</summary>
    public const int MaxStreamBytes = 1 << 20;

    /// <summary>
    /// The most string array elements one stream may declare, summed over its arrays: null runs make
    /// elements cheap to claim, so they are bounded on their own, at one per byte of the size cap.
    /// </summary>
    public const int MaxArrayElements = MaxStreamBytes;

    public static T Read<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(ReadOnlySpan<byte> data)
        where T : class
    {
        if (data.Length <= MaxStreamBytes)
        {
            return new NrbfRecordParser<T>(data).Parse();
        }

        try
        {
            return new NrbfRecordParser<T>(data[..MaxStreamBytes]).Parse();
        }
        catch (SaveFileCorruptException e)
        {
            throw new SaveFileCorruptException($"No record within the first {MaxStreamBytes} bytes of a {data.Length}-byte stream.", e);
        }
    }

    /// <summary>Reads at most a little over <see cref="MaxStreamBytes"/> of <paramref name="source"/> and decodes it; I/O errors of the stream pass through.</summary>
    public static T Read<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(Stream source)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        long known = source.CanSeek ? source.Length - source.Position : -1;
        int wanted = known >= 0 ? (int)Math.Min(known, MaxStreamBytes + 1L) : MaxStreamBytes + 1;
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Math.Max(1, known >= 0 ? wanted : 4096));
        try
        {
            int length = 0;
            while (length < wanted)
            {
                if (length == buffer.Length)
                {
                    byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, wanted));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                int read = source.Read(buffer, length, Math.Min(buffer.Length, wanted) - length);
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
}

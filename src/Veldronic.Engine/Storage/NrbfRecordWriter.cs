using System.Diagnostics.CodeAnalysis;
namespace Veldronic.Engine.Storage;

/// <summary>
/// Writes a save record as one MS-NRBF stream, byte for byte what BinaryFormatter would write for
/// it (including a list's change counter), so files stay readable by either side.
/// </summary>
/// <remarks>
/// A record is a class deriving from object whose instance fields are all public and of type bool,
/// int, float, string, <c>List&lt;string&gt;</c> or <c>string[]</c>; anything else throws
/// <see cref="NotSupportedException"/>. Field metadata is read once per type. Each call has an encoder
/// of its own; the save files keep one and reuse it.
/// </remarks>
public static class NrbfRecordWriter
{
    /// <summary>Encodes <paramref name="record"/> into a new array.</summary>
    public static byte[] Write<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(T record)
        where T : class => new NrbfEncoder().EncodeToArray(record);

    /// <summary>Encodes <paramref name="record"/> completely, then writes it to <paramref name="destination"/> in one call.</summary>
    public static void Write<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(Stream destination, T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(destination);
        var encoder = new NrbfEncoder();
        encoder.Encode(record);
        destination.Write(encoder.Written);
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Collections.Immutable;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Encodes one record into a reusable buffer. Each save-file set keeps one, so a steady stream of
/// saves allocates nothing but the bytes written.
/// </summary>
/// <remarks>
/// Ids, order and null runs follow what BinaryFormatter writes, so its files and ours are the same
/// bytes: the root is 1, the library 2, then every string, list and array met takes the next id
/// (strings by instance, so the same instance twice becomes a member reference). Like
/// BinaryFormatter, meeting an object that already has an id still uses up the next number, unless
/// it is the very object met just before. Lists and arrays are written after the root,
/// breadth-first in the order of their first reference.
/// </remarks>
internal sealed class NrbfEncoder
{
    /// <summary>Buffers larger than this are dropped after use rather than kept.</summary>
    private const int MaxRetainedBuffer = 64 * 1024;

    /// <summary>What follows the object id in a list's class record: the same bytes for every list.</summary>
    private static readonly ImmutableArray<byte> s_listMetadata = [.. BuildListMetadata()];

    private readonly ObjectIdTable _ids = new();
    private const int InitialBufferBytes = 512;

    private byte[] _buffer = new byte[InitialBufferBytes];
    private int _length;
    private int _nextId;
    private int _listMetadataId;
    private object? _previous;
    private int _previousId;
    private object[] _pending = new object[4];
    private int[] _pendingIds = new int[4];
    private int _pendingHead;
    private int _pendingCount;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    /// <summary>Encodes <paramref name="record"/> into a new array and lets go of everything the record holds.</summary>
    public byte[] EncodeToArray<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(T record)
        where T : class
    {
        try
        {
            Encode(record);
            return Written.ToArray();
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Forgets the last record (the encoder holds no strings of it) and drops a buffer grown unusually large.</summary>
    public void Release()
    {
        Reset();
        if (_buffer.Length > MaxRetainedBuffer)
        {
            _buffer = new byte[InitialBufferBytes];
        }
    }

    /// <summary>Writes a 7-bit encoded length (LengthPrefixedString prefix); returns the byte count.</summary>
    public static int WriteLength(Span<byte> destination, int length)
    {
        uint v = (uint)length;
        int i = 0;
        while (v >= 0x80)
        {
            destination[i++] = (byte)(v | 0x80);
            v >>= 7;
        }

        destination[i++] = (byte)v;
        return i;
    }

    public void Encode<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var layout = RecordLayout<T>.Instance;
        Reset();
        WriteBytes(layout.Prefix);
        _nextId = NrbfFormat.FirstObjectId;
        foreach (var field in layout.Fields)
        {
            WriteField(record, field);
        }

        while (_pendingHead < _pendingCount)
        {
            object next = _pending[_pendingHead];
            int id = _pendingIds[_pendingHead];
            _pending[_pendingHead++] = null!;
            if (next is List<string> list)
            {
                WriteList(list, id);
            }
            else
            {
                WriteStringArray((string?[])next, id);
            }
        }

        WriteByte((byte)NrbfRecordType.MessageEnd);
    }

    private void WriteField(object record, RecordField field)
    {
        switch (field.Kind)
        {
            case RecordFieldKind.Boolean:
                WriteByte(field.GetBoolean(record) ? (byte)1 : (byte)0);
                break;
            case RecordFieldKind.Int32:
                WriteInt32(field.GetInt32(record));
                break;
            case RecordFieldKind.Single:
                BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), field.GetSingle(record));
                break;
            case RecordFieldKind.String:
                WriteStringValue((string?)field.GetReference(record));
                break;
            default:
                WriteObjectReference(field.GetReference(record));
                break;
        }
    }

    /// <summary>A list as BinaryFormatter writes it: its backing array (as long as the capacity), count and change counter.</summary>
    private void WriteList(List<string> list, int id)
    {
        if (_listMetadataId == 0)
        {
            _listMetadataId = id;
            Span<byte> head = Reserve(5 + s_listMetadata.Length);
            head[0] = (byte)NrbfRecordType.SystemClassWithMembersAndTypes;
            BinaryPrimitives.WriteInt32LittleEndian(head[1..], id);
            s_listMetadata.CopyTo(head[5..]);
        }
        else
        {
            // Later lists of the same class point at the first one's metadata.
            Span<byte> head = Reserve(9);
            head[0] = (byte)NrbfRecordType.ClassWithId;
            BinaryPrimitives.WriteInt32LittleEndian(head[1..], id);
            BinaryPrimitives.WriteInt32LittleEndian(head[5..], _listMetadataId);
        }

        string[] items = StringListInternals.Items(list);
        if (IdOf(items, out int itemsId))
        {
            Enqueue(items, itemsId);
        }

        Span<byte> values = Reserve(13);
        values[0] = (byte)NrbfRecordType.MemberReference;
        BinaryPrimitives.WriteInt32LittleEndian(values[1..], itemsId);
        BinaryPrimitives.WriteInt32LittleEndian(values[5..], list.Count);
        BinaryPrimitives.WriteInt32LittleEndian(values[9..], StringListInternals.Version(list));
    }

    private void WriteStringArray(string?[] array, int id)
    {
        Span<byte> head = Reserve(9);
        head[0] = (byte)NrbfRecordType.ArraySingleString;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], id);
        BinaryPrimitives.WriteInt32LittleEndian(head[5..], array.Length);
        int nulls = 0;
        foreach (string? item in array)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }

            WriteNulls(nulls);
            nulls = 0;
            WriteStringValue(item);
        }

        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (count == 1)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Span<byte> s = Reserve(2);
            s[0] = (byte)NrbfRecordType.ObjectNullMultiple256;
            s[1] = (byte)count;
        }
        else
        {
            WriteByte((byte)NrbfRecordType.ObjectNullMultiple);
            WriteInt32(count);
        }
    }

    private void WriteStringValue(string? value)
    {
        if (value is null)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
            return;
        }

        if (!IdOf(value, out int id))
        {
            WriteMemberReference(id);
            return;
        }

        WriteNewString(value, id);
    }

    /// <summary>A BinaryObjectString record: tag, id, then the text as a length-prefixed UTF-8 string.</summary>
    private void WriteNewString(string value, int id)
    {
        int length = value.Length;
        if (length < 0x80)
        {
            // Item, scene and status names are short ASCII: one reservation, one byte a character.
            Span<byte> s = Reserve(6 + length);
            if (TryNarrowAscii(value, s[6..]))
            {
                s[0] = (byte)NrbfRecordType.BinaryObjectString;
                BinaryPrimitives.WriteInt32LittleEndian(s[1..], id);
                s[5] = (byte)length;
                return;
            }

            _length -= 6 + length;
        }

        WriteByte((byte)NrbfRecordType.BinaryObjectString);
        WriteInt32(id);

        // Lone surrogates become U+FFFD rather than failing a save.
        int byteCount = Encoding.UTF8.GetByteCount(value);
        Span<byte> t = Reserve(5 + byteCount);
        int prefix = WriteLength(t, byteCount);
        Encoding.UTF8.GetBytes(value, t[prefix..]);
        _length -= 5 - prefix;
    }

    /// <summary>Copies an all-ASCII text byte for byte; false (with <paramref name="destination"/> partly written) at the first other character.</summary>
    private static bool TryNarrowAscii(string value, Span<byte> destination)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c >= 0x80)
            {
                return false;
            }

            destination[i] = (byte)c;
        }

        return true;
    }

    /// <summary>A list or array member: a reference to an object written later (or already written), or null.</summary>
    private void WriteObjectReference(object? value)
    {
        if (value is null)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
            return;
        }

        if (IdOf(value, out int id))
        {
            Enqueue(value, id);
        }

        WriteMemberReference(id);
    }

    /// <summary>The id of <paramref name="value"/>, numbered as BinaryFormatter numbers it; true when it is new.</summary>
    private bool IdOf(object value, out int id)
    {
        if (ReferenceEquals(value, _previous))
        {
            id = _previousId;
            return false;
        }

        int next = _nextId++;
        bool isNew = !_ids.TryGet(value, out id);
        if (isNew)
        {
            id = next;
            _ids.Add(value, id);
        }

        _previous = value;
        _previousId = id;
        return isNew;
    }

    private void Enqueue(object value, int id)
    {
        if (_pendingCount == _pending.Length)
        {
            Array.Resize(ref _pending, _pending.Length * 2);
            Array.Resize(ref _pendingIds, _pendingIds.Length * 2);
        }

        _pending[_pendingCount] = value;
        _pendingIds[_pendingCount++] = id;
    }

    private void WriteMemberReference(int id)
    {
        Span<byte> s = Reserve(5);
        s[0] = (byte)NrbfRecordType.MemberReference;
        BinaryPrimitives.WriteInt32LittleEndian(s[1..], id);
    }

    private void WriteByte(byte value) => Reserve(1)[0] = value;

    private void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    private void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> Reserve(int count)
    {
        if (_buffer.Length - _length < count)
        {
            Grow(count);
        }

        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    private void Grow(int count)
    {
        int size = Math.Max(_buffer.Length * 2, _length + count);
        Array.Resize(ref _buffer, size);
    }

    /// <summary>Appends a little-endian int, for the constant byte runs built once per type.</summary>
    internal static void AppendInt32(List<byte> bytes, int value)
    {
        Span<byte> s = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(s, value);
        bytes.AddRange(s);
    }

    /// <summary>Appends a length-prefixed UTF-8 string, for the constant byte runs built once per type.</summary>
    internal static void AppendText(List<byte> bytes, ReadOnlySpan<byte> utf8)
    {
        Span<byte> prefix = stackalloc byte[5];
        bytes.AddRange(prefix[..WriteLength(prefix, utf8.Length)]);
        bytes.AddRange(utf8);
    }

    private static byte[] BuildListMetadata()
    {
        var bytes = new List<byte>();
        void Text(string text) => AppendText(bytes, Encoding.UTF8.GetBytes(text));

        Text(NrbfFormat.StringListClassName);
        AppendInt32(bytes, NrbfFormat.ListMemberCount);
        Text(NrbfFormat.ListItemsMember);
        Text(NrbfFormat.ListSizeMember);
        Text(NrbfFormat.ListVersionMember);
        bytes.Add((byte)NrbfBinaryType.StringArray);
        bytes.Add((byte)NrbfBinaryType.Primitive);
        bytes.Add((byte)NrbfBinaryType.Primitive);
        bytes.Add((byte)NrbfPrimitiveType.Int32);
        bytes.Add((byte)NrbfPrimitiveType.Int32);
        return bytes.ToArray();
    }

    private void Reset()
    {
        _length = 0;
        _listMetadataId = 0;
        _previous = null;
        Array.Clear(_pending, 0, _pendingCount);
        _pendingHead = 0;
        _pendingCount = 0;
        _ids.Clear();
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using System.Text;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Decodes one save record of type <typeparamref name="T"/> from a whole stream in memory. It
/// accepts the records BinaryFormatter and our writer produce for the supported member kinds and
/// refuses everything else; every length and count is checked against what is left of the stream
/// (or against <see cref="NrbfRecordReader.MaxArrayElements"/>) before anything is allocated.
/// </summary>
internal ref struct NrbfRecordParser<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>
    where T : class
{
    private static readonly ImmutableArray<byte> s_listPrefix = [.. Encoding.UTF8.GetBytes(NrbfFormat.StringListClassPrefix)];
    private static readonly ImmutableArray<byte> s_listSuffix = [.. Encoding.UTF8.GetBytes(NrbfFormat.StringListClassSuffix)];
    private static readonly ImmutableArray<byte> s_itemsMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListItemsMember)];
    private static readonly ImmutableArray<byte> s_sizeMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListSizeMember)];
    private static readonly ImmutableArray<byte> s_versionMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListVersionMember)];

    private readonly RecordLayout<T> _layout;
    private NrbfCursor _in;
    private int _rootId;
    private T? _root;
    private int _firstLibrary;
    private HashSet<int>? _moreLibraries;
    private Dictionary<int, object>? _objects;
    private List<Fixup>? _fixups;
    private int _arrayElements;

    public NrbfRecordParser(ReadOnlySpan<byte> data)
    {
        _layout = RecordLayout<T>.Instance;
        _in = new NrbfCursor(data);
    }

    public T Parse()
    {
        ReadHeader();
        while (true)
        {
            var type = (NrbfRecordType)_in.ReadByte();
            if (type == NrbfRecordType.MessageEnd)
            {
                break;
            }

            if (type == NrbfRecordType.BinaryLibrary)
            {
                ReadLibrary();
                continue;
            }

            if (_root is null)
            {
                // The root comes first, as every writer of these files puts it.
                if (type != NrbfRecordType.ClassWithMembersAndTypes)
                {
                    throw _in.Corrupt($"record type {(byte)type} before the root object");
                }

                ReadRoot();
                continue;
            }

            switch (type)
            {
                case NrbfRecordType.SystemClassWithMembersAndTypes:
                    ReadList(withMetadata: true);
                    break;
                case NrbfRecordType.ClassWithId:
                    ReadList(withMetadata: false);
                    break;
                case NrbfRecordType.ArraySingleString:
                    ReadStringArray();
                    break;
                case NrbfRecordType.BinaryObjectString:
                    ReadStringObject();
                    break;
                default:
                    throw _in.Corrupt($"unsupported record type {(byte)type}");
            }
        }

        if (_root is null)
        {
            throw _in.Corrupt("no root object");
        }

        // Whatever follows the end record is not part of the record: a reader decodes one record
        // from the start of the file, as every other reader of these files does.
        Resolve(_root);
        return _root;
    }

    private void ReadHeader()
    {
        if (_in.ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader)
        {
            throw _in.Corrupt("not a serialization header");
        }

        _rootId = _in.ReadInt32();
        _in.ReadInt32(); // header id: meaningful only to remoting
        int major = _in.ReadInt32();
        int minor = _in.ReadInt32();
        if (_rootId <= 0 || major != 1 || minor != 0)
        {
            throw _in.Corrupt($"header root {_rootId}, version {major}.{minor}");
        }
    }

    private void ReadLibrary()
    {
        int id = _in.ReadInt32();
        _in.ReadTextBytes(); // any library name: the record is matched by class name
        if (id <= 0 || id == _firstLibrary || _moreLibraries?.Contains(id) == true)
        {
            throw _in.Corrupt($"library id {id} invalid or repeated");
        }

        if (_firstLibrary == 0)
        {
            _firstLibrary = id;
        }
        else
        {
            (_moreLibraries ??= []).Add(id);
        }
    }

    private void ReadRoot()
    {
        var fields = _layout.Fields;
        if (_in.ReadInt32() != _rootId)
        {
            throw _in.Corrupt("root object id differs from the header");
        }

        var name = _in.ReadTextBytes();
        if (!name.SequenceEqual(_layout.ClassNameUtf8))
        {
            throw _in.Corrupt($"record is '{Describe(name)}', expected '{_layout.ClassName}'");
        }

        int count = _in.ReadInt32();
        if (count != fields.Length)
        {
            throw _in.Corrupt($"{count} members, expected {fields.Length}");
        }

        // Members are matched by name, so a file keeps loading if fields are ever reordered.
        Span<int> map = count <= 32 ? stackalloc int[count] : new int[count];
        ulong seenSmall = 0;
        bool[]? seenLarge = count > 64 ? new bool[count] : null;
        for (int i = 0; i < count; i++)
        {
            var member = _in.ReadTextBytes();
            int f = _layout.IndexOf(member, i);
            bool seen = f >= 0 && (seenLarge is null ? (seenSmall & (1UL << f)) != 0 : seenLarge[f]);
            if (f < 0 || seen)
            {
                throw _in.Corrupt($"member '{Describe(member)}' unknown or repeated in {_layout.ClassName}");
            }

            if (seenLarge is null)
            {
                seenSmall |= 1UL << f;
            }
            else
            {
                seenLarge[f] = true;
            }

            map[i] = f;
        }

        for (int i = 0; i < count; i++)
        {
            byte binaryType = _in.ReadByte();
            if (binaryType != (byte)fields[map[i]].BinaryType)
            {
                throw _in.Corrupt($"member {fields[map[i]].Name} has type code {binaryType}, expected {(byte)fields[map[i]].BinaryType}");
            }
        }

        for (int i = 0; i < count; i++)
        {
            var field = fields[map[i]];
            if (field.BinaryType == NrbfBinaryType.Primitive)
            {
                byte primitive = _in.ReadByte();
                if (primitive != (byte)field.PrimitiveType)
                {
                    throw _in.Corrupt($"member {field.Name} has primitive type {primitive}");
                }
            }
            else if (field.BinaryType == NrbfBinaryType.SystemClass)
            {
                ExpectListClassName();
            }
        }

        int library = _in.ReadInt32();
        if (library <= 0 || (library != _firstLibrary && _moreLibraries?.Contains(library) != true))
        {
            throw _in.Corrupt($"root names library {library}, which has no library record");
        }

        var root = _layout.Create();
        for (int i = 0; i < count; i++)
        {
            ReadRootValue(root, map[i]);
        }

        _root = root;
    }

    private void ReadRootValue(T root, int index)
    {
        var field = _layout.Fields[index];
        switch (field.Kind)
        {
            case RecordFieldKind.Boolean:
                field.SetBoolean(root, _in.ReadBoolean());
                return;
            case RecordFieldKind.Int32:
                field.SetInt32(root, _in.ReadInt32());
                return;
            case RecordFieldKind.Single:
                field.SetSingle(root, _in.ReadSingle());
                return;
        }

        var type = (NrbfRecordType)_in.ReadByte();
        if (type == NrbfRecordType.ObjectNull)
        {
            field.SetReference(root, null); // the file says null, whatever the constructor put there
            return;
        }

        if (type == NrbfRecordType.MemberReference)
        {
            AddFixup(new Fixup(null, index, _in.ReadInt32()));
        }
        else if (type == NrbfRecordType.BinaryObjectString && field.Kind == RecordFieldKind.String)
        {
            field.SetReference(root, ReadStringObject());
        }
        else
        {
            throw _in.Corrupt($"record type {(byte)type} as the value of {field.Name}");
        }
    }

    private void ReadList(bool withMetadata)
    {
        int id = _in.ReadInt32();
        if (withMetadata)
        {
            ExpectListClassName();
            if (_in.ReadInt32() != NrbfFormat.ListMemberCount
                || !_in.ReadTextBytes().SequenceEqual(s_itemsMember.AsSpan())
                || !_in.ReadTextBytes().SequenceEqual(s_sizeMember.AsSpan())
                || !_in.ReadTextBytes().SequenceEqual(s_versionMember.AsSpan())
                || _in.ReadByte() != (byte)NrbfBinaryType.StringArray
                || _in.ReadByte() != (byte)NrbfBinaryType.Primitive
                || _in.ReadByte() != (byte)NrbfBinaryType.Primitive
                || _in.ReadByte() != (byte)NrbfPrimitiveType.Int32
                || _in.ReadByte() != (byte)NrbfPrimitiveType.Int32)
            {
                throw _in.Corrupt("string list members are not _items, _size, _version");
            }
        }
        else
        {
            // Every list record carries the same shape, so any earlier one serves as the metadata.
            int metadata = _in.ReadInt32();
            if (Lookup(metadata) is not StringListRecord)
            {
                throw _in.Corrupt($"class metadata {metadata} is not a string list");
            }
        }

        if (_in.ReadByte() != (byte)NrbfRecordType.MemberReference)
        {
            throw _in.Corrupt("string list without an item array");
        }

        int items = _in.ReadInt32();
        int size = _in.ReadInt32();
        int version = _in.ReadInt32();
        Register(id, new StringListRecord(items, size, version));
    }

    private void ReadStringArray()
    {
        int id = _in.ReadInt32();
        int length = _in.ReadInt32();
        if (length < 0 || length > NrbfRecordReader.MaxArrayElements - _arrayElements)
        {
            throw _in.Corrupt($"string array of {length} elements (at most {NrbfRecordReader.MaxArrayElements} in all)");
        }

        // The elements are gathered before the array is made: a claimed length costs nothing until
        // the bytes behind it have been read, and each element that is not null takes bytes.
        _arrayElements += length;
        var strings = new List<(int Index, string Text)>();
        var references = new List<(int Index, int Target)>();
        for (int i = 0; i < length;)
        {
            var type = (NrbfRecordType)_in.ReadByte();
            switch (type)
            {
                case NrbfRecordType.BinaryObjectString:
                    strings.Add((i++, ReadStringObject()));
                    break;
                case NrbfRecordType.MemberReference:
                    references.Add((i++, _in.ReadInt32()));
                    break;
                case NrbfRecordType.ObjectNull:
                    i++;
                    break;
                case NrbfRecordType.ObjectNullMultiple256:
                    i += NullRun(_in.ReadByte(), length - i);
                    break;
                case NrbfRecordType.ObjectNullMultiple:
                    i += NullRun(_in.ReadInt32(), length - i);
                    break;
                default:
                    throw _in.Corrupt($"record type {(byte)type} in a string array");
            }
        }

        var array = new string?[length];
        foreach (var (index, text) in strings)
        {
            array[index] = text;
        }

        foreach (var (index, target) in references)
        {
            AddFixup(new Fixup(array, index, target));
        }

        Register(id, array);
    }

    private readonly int NullRun(int count, int left) =>
        count >= 1 && count <= left ? count : throw _in.Corrupt($"run of {count} nulls with {left} elements left");

    private string ReadStringObject()
    {
        int id = _in.ReadInt32();
        string text = _in.ReadText();
        Register(id, text);
        return text;
    }

    private void ExpectListClassName()
    {
        var name = _in.ReadTextBytes();
        if (!name.StartsWith(s_listPrefix.AsSpan()) || !name.EndsWith(s_listSuffix.AsSpan()))
        {
            throw _in.Corrupt($"class '{Describe(name)}' where a string list belongs");
        }
    }

    private void Register(int id, object value)
    {
        _objects ??= [];
        if (id <= 0 || id == _rootId || !_objects.TryAdd(id, value))
        {
            throw _in.Corrupt($"object id {id} invalid or repeated");
        }
    }

    private void AddFixup(Fixup fixup) => (_fixups ??= []).Add(fixup);

    private readonly object? Lookup(int id) => _objects is not null && _objects.TryGetValue(id, out var value) ? value : null;

    /// <summary>Points references at their objects: array elements first, so lists copy finished arrays.</summary>
    private readonly void Resolve(T root)
    {
        if (_fixups is null)
        {
            return;
        }

        foreach (var fixup in _fixups)
        {
            if (fixup.Array is not null)
            {
                fixup.Array[fixup.Index] = Lookup(fixup.Target) as string ?? throw Dangling(fixup.Target, "string");
            }
        }

        foreach (var fixup in _fixups)
        {
            if (fixup.Array is null)
            {
                ResolveField(root, _layout.Fields[fixup.Index], Lookup(fixup.Target), fixup.Target);
            }
        }
    }

    private readonly void ResolveField(T root, RecordField field, object? target, int id)
    {
        object value = field.Kind switch
        {
            RecordFieldKind.String => target as string ?? throw Dangling(id, "string"),
            RecordFieldKind.StringList => BuildList(target as StringListRecord ?? throw Dangling(id, "string list")),
            _ => target as string?[] ?? throw Dangling(id, "string array"),
        };
        field.SetReference(root, value);
    }

    private readonly List<string> BuildList(StringListRecord record)
    {
        if (record.Built is not null)
        {
            return record.Built;
        }

        var items = Lookup(record.ItemsId) as string?[] ?? throw Dangling(record.ItemsId, "string array");
        if (record.Size < 0 || record.Size > items.Length)
        {
            throw _in.Corrupt($"string list of {record.Size} items over an array of {items.Length}");
        }

        // Same capacity and change counter as written, so reading and rewriting a file reproduces it.
        var list = new List<string>(items.Length);
        CollectionsMarshal.SetCount(list, record.Size);
        items.AsSpan(0, record.Size).CopyTo(CollectionsMarshal.AsSpan(list)!);
        StringListInternals.Version(list) = record.Version;
        record.Built = list;
        return list;
    }

    private readonly SaveFileCorruptException Dangling(int id, string expected) =>
        new($"Malformed save stream: reference {id} is not a {expected}.");

    private static string Describe(ReadOnlySpan<byte> name) =>
        Encoding.UTF8.GetString(name.Length > 120 ? name[..120] : name);

    /// <summary>A member reference to resolve once every object is read: an array element, or a root field when <see cref="Array"/> is null.</summary>
    private readonly record struct Fixup(string?[]? Array, int Index, int Target);

    private sealed class StringListRecord(int itemsId, int size, int version)
    {
        public int ItemsId { get; } = itemsId;

        public int Size { get; } = size;

        public int Version { get; } = version;

        public List<string>? Built { get; set; }
    }
}

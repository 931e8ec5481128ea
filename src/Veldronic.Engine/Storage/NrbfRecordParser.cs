using System.Diagnostics.CodeAnalysis;
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Runtime.InteropServices;
using System.Text;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Decodes one save record of type <typeparamref name="T"/> from a whole stream in memory. It
/// accepts the records BinaryFormatter and our writer produce for the supported member kinds, with
/// the platform decoder's tolerance (see <see cref="NrbfRecordReader"/>), and refuses everything else; every length and count is checked against what is left of the stream
/// (or against <see cref="NrbfRecordReader.MaxArrayElements"/>) before anything is allocated.
/// </summary>
internal ref struct NrbfRecordParser<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>
    where T : class
{
    private static readonly ImmutableArray<byte> s_itemsMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListItemsMember)];
    private static readonly ImmutableArray<byte> s_sizeMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListSizeMember)];
    private static readonly ImmutableArray<byte> s_versionMember = [.. Encoding.UTF8.GetBytes(NrbfFormat.ListVersionMember)];

    private const int ListItems = 0;
    private const int ListSize = 1;
    private const int ListVersion = 2;

    // BinaryTypeEnum codes a save record never declares, read only to pass over a member it does not have.
    private const byte ObjectType = 2;
    private const byte ClassType = 4;
    private const byte ObjectArrayType = 5;
    private const byte PrimitiveArrayType = 7;

    private readonly RecordLayout<T> _layout;

    /// <summary>True when any class is taken as the root and every member read past: a check that a stream is whole, whatever it holds.</summary>
    private readonly bool _anyClass;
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
        _anyClass = typeof(T) == typeof(AnyRecord);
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
        // Any well-formed library name: the record is matched by class name.
        if (!AssemblyNameInfo.TryParse(_in.ReadText().AsSpan(), out _))
        {
            throw _in.Corrupt("library name is no assembly name");
        }

        if (id <= 0 || id == _firstLibrary || _moreLibraries?.Contains(id) == true || Lookup(id) is not null)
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
        if (_in.ReadInt32() != _rootId)
        {
            throw _in.Corrupt("root object id differs from the header");
        }

        var name = _in.ReadTextBytes();
        if (!_anyClass && !name.SequenceEqual(_layout.ClassNameUtf8))
        {
            throw _in.Corrupt($"record is '{Describe(name)}', expected '{_layout.ClassName}'");
        }

        // Members are matched by name, so a file keeps loading if fields are ever reordered. A member
        // the record type does not have (a flipped bit in its name) is read past by its declared type
        // and its field keeps its default, as the platform's own decoder leaves it unknown.
        var members = ReadMembers(_layout.Fields, isList: false);
        int library = _in.ReadInt32();
        if (library <= 0 || (library != _firstLibrary && _moreLibraries?.Contains(library) != true))
        {
            throw _in.Corrupt($"root names library {library}, which has no library record");
        }

        var root = _layout.Create();
        foreach (var member in members)
        {
            if (member.Field >= 0)
            {
                ReadRootValue(root, member.Field);
            }
            else
            {
                SkipValue(member);
            }
        }

        _root = root;
    }

    /// <summary>
    /// The member names and types of a class record. Known names must have the type their field has
    /// (or the list's own members theirs); a name may stand once; unknown names keep their type so
    /// their values can be read past.
    /// </summary>
    private Member[] ReadMembers(RecordField[] fields, bool isList)
    {
        int count = _in.ReadInt32();
        // Each member takes at least a name length and a type code, so the count is bounded by what is left.
        if (count < 0 || count > _in.Left / 2)
        {
            throw _in.Corrupt($"{count} members");
        }

        var members = new Member[count];
        ulong seen = 0;
        for (int i = 0; i < count; i++)
        {
            var memberName = _in.ReadTextBytes();
            int f = isList ? ListMemberIndex(memberName) : _layout.IndexOf(memberName, i);
            if (f < 0)
            {
                _in.CheckUtf8(memberName); // an unknown name is still a name
            }

            if (f >= 0 && (f >= 64 || (seen & (1UL << f)) != 0))
            {
                throw _in.Corrupt($"member '{Describe(memberName)}' repeated");
            }

            if (f >= 0)
            {
                seen |= 1UL << f;
            }

            members[i] = new Member(f, 0, 0);
        }

        if (isList && (seen & 0b11) != 0b11)
        {
            throw _in.Corrupt("string list without _items or _size");
        }

        for (int i = 0; i < count; i++)
        {
            members[i] = members[i] with { BinaryType = _in.ReadByte() };
        }

        for (int i = 0; i < count; i++)
        {
            var member = members[i];
            byte binaryType = member.BinaryType;
            byte primitive = 0;
            switch (binaryType)
            {
                case (byte)NrbfBinaryType.Primitive:
                case PrimitiveArrayType:
                    primitive = _in.ReadByte();
                    break;
                case (byte)NrbfBinaryType.SystemClass:
                    ReadTypeName(); // any well-formed class name: a string list is known by its members
                    break;
                case ClassType:
                    ReadTypeName();
                    _in.ReadInt32();
                    break;
                case (byte)NrbfBinaryType.String:
                case ObjectType:
                case ObjectArrayType:
                case (byte)NrbfBinaryType.StringArray:
                    break;
                default:
                    throw _in.Corrupt($"member type code {binaryType}");
            }

            members[i] = member with { Primitive = primitive };
            if (member.Field < 0)
            {
                continue;
            }

            var (expectedType, expectedPrimitive, fieldName) = isList
                ? ListMemberType(member.Field)
                : (fields[member.Field].BinaryType, fields[member.Field].PrimitiveType, fields[member.Field].Name);
            // A primitive must be the very primitive; a reference member may also be declared as
            // Object, as the platform's decoder allows: its value is still checked for its kind.
            bool fits = expectedType == NrbfBinaryType.Primitive
                ? binaryType == (byte)NrbfBinaryType.Primitive && primitive == (byte)expectedPrimitive
                : binaryType == (byte)expectedType || binaryType == ObjectType;
            if (!fits)
            {
                throw _in.Corrupt($"member {fieldName} has type {binaryType}/{primitive}, expected {(byte)expectedType}/{(byte)expectedPrimitive}");
            }
        }

        return members;
    }

    /// <summary>Reads past the value of a member the record does not have; one that would need more than a string or a reference is refused.</summary>
    private void SkipValue(Member member)
    {
        if (member.BinaryType == (byte)NrbfBinaryType.Primitive)
        {
            int size = member.Primitive switch
            {
                (byte)NrbfPrimitiveType.Boolean or 2 /* Byte */ or 10 /* SByte */ => 1,
                7 /* Int16 */ or 14 /* UInt16 */ => 2,
                (byte)NrbfPrimitiveType.Int32 or (byte)NrbfPrimitiveType.Single or 15 /* UInt32 */ => 4,
                6 /* Double */ or 9 /* Int64 */ or 12 /* TimeSpan */ or 13 /* DateTime */ or 16 /* UInt64 */ => 8,
                _ => throw _in.Corrupt($"unknown member of primitive type {member.Primitive}"),
            };
            for (int i = 0; i < size; i++)
            {
                _in.ReadByte();
            }

            return;
        }

        var type = (NrbfRecordType)_in.ReadByte();
        switch (type)
        {
            case NrbfRecordType.ObjectNull:
                return;
            case NrbfRecordType.MemberReference:
                _in.ReadInt32(); // whatever it points at is read (and checked) where it stands
                return;
            case NrbfRecordType.BinaryObjectString:
                ReadStringObject();
                return;
            default:
                throw _in.Corrupt($"record type {(byte)type} as the value of an unknown member");
        }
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
        Member[] members;
        if (withMetadata)
        {
            ReadTypeName(); // any well-formed class name, as the platform's decoder takes it: the members make it a string list
            members = ReadMembers([], isList: true);
        }
        else
        {
            // A record that names earlier metadata has that record's members.
            int metadata = _in.ReadInt32();
            members = (Lookup(metadata) as StringListRecord)?.Members ?? throw _in.Corrupt($"class metadata {metadata} is not a string list");
        }

        int items = 0, size = 0, version = 0;
        foreach (var member in members)
        {
            switch (member.Field)
            {
                case ListItems:
                    var type = (NrbfRecordType)_in.ReadByte();
                    if (type != NrbfRecordType.MemberReference)
                    {
                        throw _in.Corrupt("string list without an item array");
                    }

                    items = _in.ReadInt32();
                    break;
                case ListSize:
                    size = _in.ReadInt32();
                    break;
                case ListVersion:
                    version = _in.ReadInt32();
                    break;
                default:
                    SkipValue(member);
                    break;
            }
        }

        Register(id, new StringListRecord(items, size, version, members));
    }

    /// <summary>A class name as a class record or a member type gives it: valid UTF-8 and a well-formed type name.</summary>
    private void ReadTypeName()
    {
        string name = _in.ReadText();
        if (!TypeName.TryParse(name.AsSpan(), out _))
        {
            throw _in.Corrupt($"'{Describe(Encoding.UTF8.GetBytes(name))}' is no type name");
        }
    }

    private static int ListMemberIndex(ReadOnlySpan<byte> name) =>
        name.SequenceEqual(s_itemsMember.AsSpan()) ? ListItems
        : name.SequenceEqual(s_sizeMember.AsSpan()) ? ListSize
        : name.SequenceEqual(s_versionMember.AsSpan()) ? ListVersion
        : -1;

    private static (NrbfBinaryType Type, NrbfPrimitiveType Primitive, string Name) ListMemberType(int member) => member switch
    {
        ListItems => (NrbfBinaryType.StringArray, NrbfPrimitiveType.None, NrbfFormat.ListItemsMember),
        ListSize => (NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, NrbfFormat.ListSizeMember),
        _ => (NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, NrbfFormat.ListVersionMember),
    };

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

    private void Register(int id, object value)
    {
        _objects ??= [];
        if (id == 0 || id == _rootId || id == _firstLibrary || _moreLibraries?.Contains(id) == true || !_objects.TryAdd(id, value))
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

    private static SaveFileCorruptException Dangling(int id, string expected) =>
        new($"Malformed save stream: reference {id} is not a {expected}.");

    private static string Describe(ReadOnlySpan<byte> name) =>
        Encoding.UTF8.GetString(name.Length > 120 ? name[..120] : name);

    /// <summary>A member reference to resolve once every object is read: an array element, or a root field when <see cref="Array"/> is null.</summary>
    private readonly record struct Fixup(string?[]? Array, int Index, int Target);

    /// <summary>One member of a class record: its field (or list member), -1 when the record has none of that name; its declared type.</summary>
    private readonly record struct Member(int Field, byte BinaryType, byte Primitive);

    private sealed class StringListRecord(int itemsId, int size, int version, Member[] members)
    {
        public Member[] Members { get; } = members;

        public int ItemsId { get; } = itemsId;

        public int Size { get; } = size;

        public int Version { get; } = version;

        public List<string>? Built { get; set; }
    }
}

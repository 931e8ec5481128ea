using System.Buffers.Binary;
using System.Linq.Expressions;
using System.Reflection;
using System.Text;

namespace Veldronic.Engine.Storage;

/// <summary>The member kinds a save record may hold.</summary>
internal enum RecordFieldKind : byte
{
    Boolean,
    Int32,
    Single,
    String,
    StringList,
    StringArray,
}

/// <summary>One public field of a record type, with its stream name and kind.</summary>
internal abstract class RecordField<T>
    where T : class
{
    protected RecordField(string name, RecordFieldKind kind)
    {
        Name = name;
        NameUtf8 = Encoding.UTF8.GetBytes(name);
        Kind = kind;
    }

    public string Name { get; }

    public byte[] NameUtf8 { get; }

    public RecordFieldKind Kind { get; }

    public NrbfBinaryType BinaryType => Kind switch
    {
        RecordFieldKind.String => NrbfBinaryType.String,
        RecordFieldKind.StringList => NrbfBinaryType.SystemClass,
        RecordFieldKind.StringArray => NrbfBinaryType.StringArray,
        _ => NrbfBinaryType.Primitive,
    };

    public NrbfPrimitiveType PrimitiveType => Kind switch
    {
        RecordFieldKind.Boolean => NrbfPrimitiveType.Boolean,
        RecordFieldKind.Int32 => NrbfPrimitiveType.Int32,
        RecordFieldKind.Single => NrbfPrimitiveType.Single,
        _ => NrbfPrimitiveType.None,
    };
}

/// <summary>A field with compiled accessors, so encoding and decoding never reflect per call.</summary>
internal sealed class RecordField<T, TValue> : RecordField<T>
    where T : class
{
    public RecordField(FieldInfo field, RecordFieldKind kind)
        : base(field.Name, kind)
    {
        var target = Expression.Parameter(typeof(T), "record");
        var value = Expression.Parameter(typeof(TValue), "value");
        var access = Expression.Field(target, field);
        Get = Expression.Lambda<Func<T, TValue>>(access, target).Compile();
        Set = Expression.Lambda<Action<T, TValue>>(Expression.Assign(access, value), target, value).Compile();
    }

    public Func<T, TValue> Get { get; }

    public Action<T, TValue> Set { get; }
}

/// <summary>
/// Everything the codec needs to know about a record type, built once per type: the fields in
/// declaration order (which is the stream order) and the constant start of every stream of this
/// type (header, library record and the root's class record).
/// </summary>
internal sealed class RecordLayout<T>
    where T : class
{
    private static RecordLayout<T>? s_instance;

    private RecordLayout()
    {
        var type = typeof(T);
        ClassName = type.FullName ?? type.Name;
        ClassNameUtf8 = Encoding.UTF8.GetBytes(ClassName);
        Fields = BuildFields(type);
        Prefix = BuildPrefix(type.Assembly.FullName ?? type.Assembly.GetName().Name ?? "", ClassNameUtf8, Fields);
    }

    /// <summary>The layout of <typeparamref name="T"/>; an unsupported type throws <see cref="NotSupportedException"/> on every use.</summary>
    public static RecordLayout<T> Instance
    {
        get
        {
            if (s_instance is null)
            {
                Interlocked.CompareExchange(ref s_instance, new RecordLayout<T>(), null);
            }

            return s_instance;
        }
    }

    public string ClassName { get; }

    public byte[] ClassNameUtf8 { get; }

    public RecordField<T>[] Fields { get; }

    /// <summary>Header, library record and the root's class record: the same bytes for every record of this type.</summary>
    public byte[] Prefix { get; }

    /// <summary>The field whose stream name is <paramref name="nameUtf8"/>, trying <paramref name="hint"/> first; -1 when none.</summary>
    public int IndexOf(ReadOnlySpan<byte> nameUtf8, int hint)
    {
        if ((uint)hint < (uint)Fields.Length && nameUtf8.SequenceEqual(Fields[hint].NameUtf8))
        {
            return hint;
        }

        for (int i = 0; i < Fields.Length; i++)
        {
            if (nameUtf8.SequenceEqual(Fields[i].NameUtf8))
            {
                return i;
            }
        }

        return -1;
    }

    private static RecordField<T>[] BuildFields(Type type)
    {
        if (type.BaseType != typeof(object))
        {
            throw new NotSupportedException($"Save record {type} must derive directly from object.");
        }

        // Metadata token order is declaration order, which is the order BinaryFormatter writes.
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        var result = new RecordField<T>[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (!f.IsPublic || f.IsInitOnly)
            {
                throw new NotSupportedException($"Save record {type} may only hold public writable fields; {f.Name} is not.");
            }

            result[i] = CreateField(type, f);
        }

        return result;
    }

    private static RecordField<T> CreateField(Type type, FieldInfo f)
    {
        var t = f.FieldType;
        if (t == typeof(bool))
        {
            return new RecordField<T, bool>(f, RecordFieldKind.Boolean);
        }

        if (t == typeof(int))
        {
            return new RecordField<T, int>(f, RecordFieldKind.Int32);
        }

        if (t == typeof(float))
        {
            return new RecordField<T, float>(f, RecordFieldKind.Single);
        }

        if (t == typeof(string))
        {
            return new RecordField<T, string?>(f, RecordFieldKind.String);
        }

        if (t == typeof(List<string>))
        {
            return new RecordField<T, List<string>?>(f, RecordFieldKind.StringList);
        }

        if (t == typeof(string[]))
        {
            return new RecordField<T, string?[]?>(f, RecordFieldKind.StringArray);
        }

        throw new NotSupportedException($"Save record {type} field {f.Name} has type {t}; only bool, int, float, string, List<string> and string[] are stored.");
    }

    private static byte[] BuildPrefix(string libraryName, byte[] className, RecordField<T>[] fields)
    {
        var bytes = new List<byte>(256);
        void Int32(int v)
        {
            Span<byte> s = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(s, v);
            bytes.AddRange(s);
        }

        void Text(ReadOnlySpan<byte> utf8)
        {
            Span<byte> s = stackalloc byte[5];
            int n = NrbfEncoder.WriteLength(s, utf8.Length);
            bytes.AddRange(s[..n]);
            bytes.AddRange(utf8);
        }

        bytes.Add((byte)NrbfRecordType.SerializedStreamHeader);
        Int32(NrbfFormat.RootId);
        Int32(-1);
        Int32(1);
        Int32(0);

        bytes.Add((byte)NrbfRecordType.BinaryLibrary);
        Int32(NrbfFormat.LibraryId);
        Text(Encoding.UTF8.GetBytes(libraryName));

        bytes.Add((byte)NrbfRecordType.ClassWithMembersAndTypes);
        Int32(NrbfFormat.RootId);
        Text(className);
        Int32(fields.Length);
        foreach (var f in fields)
        {
            Text(f.NameUtf8);
        }

        foreach (var f in fields)
        {
            bytes.Add((byte)f.BinaryType);
        }

        foreach (var f in fields)
        {
            if (f.BinaryType == NrbfBinaryType.Primitive)
            {
                bytes.Add((byte)f.PrimitiveType);
            }
            else if (f.BinaryType == NrbfBinaryType.SystemClass)
            {
                Text(Encoding.UTF8.GetBytes(NrbfFormat.StringListClassName));
            }
        }

        Int32(NrbfFormat.LibraryId);
        return bytes.ToArray();
    }
}

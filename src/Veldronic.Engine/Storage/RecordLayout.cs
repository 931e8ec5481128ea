using System.Diagnostics.CodeAnalysis;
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

/// <summary>
/// One public field of a record type, with its stream name, kind and compiled accessors, so
/// encoding and decoding never reflect per call. The accessors take the record as object: the
/// codec's per-field work then involves no generic casts, which cost more than the field itself.
/// Only the accessor pair of the field's kind is present.
/// </summary>
internal sealed class RecordField
{
    private readonly Func<object, bool>? _getBoolean;
    private readonly Action<object, bool>? _setBoolean;
    private readonly Func<object, int>? _getInt32;
    private readonly Action<object, int>? _setInt32;
    private readonly Func<object, float>? _getSingle;
    private readonly Action<object, float>? _setSingle;
    private readonly Func<object, object?>? _getReference;
    private readonly Action<object, object?>? _setReference;

    public RecordField(FieldInfo field, RecordFieldKind kind)
    {
        Name = field.Name;
        NameUtf8 = Encoding.UTF8.GetBytes(field.Name);
        Kind = kind;
        BinaryType = kind switch
        {
            RecordFieldKind.String => NrbfBinaryType.String,
            RecordFieldKind.StringList => NrbfBinaryType.SystemClass,
            RecordFieldKind.StringArray => NrbfBinaryType.StringArray,
            _ => NrbfBinaryType.Primitive,
        };
        PrimitiveType = kind switch
        {
            RecordFieldKind.Boolean => NrbfPrimitiveType.Boolean,
            RecordFieldKind.Int32 => NrbfPrimitiveType.Int32,
            RecordFieldKind.Single => NrbfPrimitiveType.Single,
            _ => NrbfPrimitiveType.None,
        };

        switch (kind)
        {
            case RecordFieldKind.Boolean:
                (_getBoolean, _setBoolean) = Accessors<bool>(field);
                break;
            case RecordFieldKind.Int32:
                (_getInt32, _setInt32) = Accessors<int>(field);
                break;
            case RecordFieldKind.Single:
                (_getSingle, _setSingle) = Accessors<float>(field);
                break;
            default:
                (_getReference, _setReference) = Accessors<object?>(field);
                break;
        }
    }

    public string Name { get; }

    public byte[] NameUtf8 { get; }

    public RecordFieldKind Kind { get; }

    public NrbfBinaryType BinaryType { get; }

    public NrbfPrimitiveType PrimitiveType { get; }

    public bool GetBoolean(object record) => _getBoolean!(record);

    public void SetBoolean(object record, bool value) => _setBoolean!(record, value);

    public int GetInt32(object record) => _getInt32!(record);

    public void SetInt32(object record, int value) => _setInt32!(record, value);

    public float GetSingle(object record) => _getSingle!(record);

    public void SetSingle(object record, float value) => _setSingle!(record, value);

    /// <summary>The string, list or array in the field.</summary>
    public object? GetReference(object record) => _getReference!(record);

    /// <summary>Stores a string, list or array; the caller has checked it is of the field's type.</summary>
    public void SetReference(object record, object? value) => _setReference!(record, value);

    private static (Func<object, TValue>, Action<object, TValue>) Accessors<TValue>(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "record");
        var value = Expression.Parameter(typeof(TValue), "value");
        var access = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        var get = Expression.Lambda<Func<object, TValue>>(Expression.Convert(access, typeof(TValue)), target).Compile();
        var set = Expression.Lambda<Action<object, TValue>>(
            Expression.Assign(access, Expression.Convert(value, field.FieldType)), target, value).Compile();
        return (get, set);
    }
}

/// <summary>
/// Everything the codec needs to know about a record type, built once per type: the fields in
/// declaration order (which is the stream order) and the constant start of every stream of this
/// type (header, library record and the root's class record).
/// </summary>
internal sealed class RecordLayout<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>
    where T : class
{
    // Made once per record type from reflection and never changed after; an unsupported type is not
    // remembered, so it throws again on every use.
    private static readonly Lazy<RecordLayout<T>> s_instance = new(static () => new RecordLayout<T>(), LazyThreadSafetyMode.PublicationOnly);

    private RecordLayout()
    {
        var type = typeof(T);
        ClassName = type.FullName ?? type.Name;
        ClassNameUtf8 = Encoding.UTF8.GetBytes(ClassName);
        Fields = BuildFields(type);
        Create = BuildConstructor(type);
        Prefix = BuildPrefix(type.Assembly.FullName ?? type.Assembly.GetName().Name ?? "", ClassNameUtf8, Fields);
    }

    /// <summary>The layout of <typeparamref name="T"/>; an unsupported type throws <see cref="NotSupportedException"/> on every use.</summary>
    public static RecordLayout<T> Instance => s_instance.Value;

    public string ClassName { get; }

    public byte[] ClassNameUtf8 { get; }

    public RecordField[] Fields { get; }

    /// <summary>A new record with every field at its default, as the reader starts from.</summary>
    public Func<T> Create { get; }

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

    private static RecordField[] BuildFields([DynamicallyAccessedMembers(RecordMembers.Kept)] Type type)
    {
        if (type.BaseType != typeof(object))
        {
            throw new NotSupportedException($"Save record {type} must derive directly from object.");
        }

        // Metadata token order is declaration order, which is the order BinaryFormatter writes. A build
        // compiled ahead of time has no metadata tokens; its reflection lists fields in declaration order.
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        if (HaveTokens(fields))
        {
            fields = [.. fields.OrderBy(f => f.MetadataToken)];
        }
        var result = new RecordField[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (!f.IsPublic || f.IsInitOnly)
            {
                throw new NotSupportedException($"Save record {type} may only hold public writable fields; {f.Name} is not.");
            }

            result[i] = new RecordField(f, KindOf(type, f));
        }

        return result;
    }

    private static bool HaveTokens(FieldInfo[] fields)
    {
        try
        {
            return fields.Length > 0 && fields[0].MetadataToken != 0;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static Func<T> BuildConstructor([DynamicallyAccessedMembers(RecordMembers.Kept)] Type type)
    {
        var constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new NotSupportedException($"Save record {type} needs a public parameterless constructor.");
        return Expression.Lambda<Func<T>>(Expression.New(constructor)).Compile();
    }

    private static RecordFieldKind KindOf(Type type, FieldInfo f)
    {
        var t = f.FieldType;
        return t == typeof(bool) ? RecordFieldKind.Boolean
            : t == typeof(int) ? RecordFieldKind.Int32
            : t == typeof(float) ? RecordFieldKind.Single
            : t == typeof(string) ? RecordFieldKind.String
            : t == typeof(List<string>) ? RecordFieldKind.StringList
            : t == typeof(string[]) ? RecordFieldKind.StringArray
            : throw new NotSupportedException($"Save record {type} field {f.Name} has type {t}; only bool, int, float, string, List<string> and string[] are stored.");
    }

    private static byte[] BuildPrefix(string libraryName, byte[] className, RecordField[] fields)
    {
        var bytes = new List<byte>(256);
        void Int32(int v) => NrbfEncoder.AppendInt32(bytes, v);
        void Text(ReadOnlySpan<byte> utf8) => NrbfEncoder.AppendText(bytes, utf8);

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

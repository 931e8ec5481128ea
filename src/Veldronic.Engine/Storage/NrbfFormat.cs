namespace Veldronic.Engine.Storage;

/// <summary>Record type tags of an MS-NRBF stream (the subset a save file uses, plus the ones we refuse by name).</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySingleString = 17,
}

/// <summary>BinaryTypeEnum: how a class record declares a member's type.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    StringArray = 6,
}

/// <summary>PrimitiveTypeEnum values of the primitives a record may hold.</summary>
internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}

/// <summary>Fixed names and ids shared by the save-file writer and reader.</summary>
internal static class NrbfFormat
{
    /// <summary>The root object's id, as the header names it.</summary>
    public const int RootId = 1;

    /// <summary>The id of the one library record (the record types' assembly).</summary>
    public const int LibraryId = 2;

    /// <summary>The first id handed to strings, lists and arrays.</summary>
    public const int FirstObjectId = 3;

    /// <summary>
    /// The class name of <c>List&lt;string&gt;</c> as BinaryFormatter writes it on every runtime
    /// (the type is forwarded from mscorlib), so older and newer readers resolve it alike.
    /// </summary>
    public const string StringListClassName =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>The start and end any spelling of the list's class name must have (other runtimes name another assembly).</summary>
    public const string StringListClassPrefix = "System.Collections.Generic.List`1[[System.String,";
    public const string StringListClassSuffix = "]]";

    /// <summary>The list's serialized members, in the order BinaryFormatter writes them.</summary>
    public const int ListMemberCount = 3;
    public const string ListItemsMember = "_items";
    public const string ListSizeMember = "_size";
    public const string ListVersionMember = "_version";
}

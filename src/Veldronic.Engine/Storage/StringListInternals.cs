using System.Runtime.CompilerServices;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Direct access to the two private members of <c>List&lt;string&gt;</c> that the save format records
/// (<c>_items</c> and <c>_version</c>: the very fields BinaryFormatter serialises), bound by the JIT
/// without reflection.
/// </summary>
internal static class StringListInternals
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref string[] Items(List<string> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<string> list);
}

using System.Runtime.CompilerServices;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Direct access to the two private members of <c>List&lt;string&gt;</c> that the save format records
/// (<c>_items</c> and <c>_version</c>: the very fields BinaryFormatter serialises), bound by the JIT
/// without reflection.
/// </summary>
internal static class StringListInternals
{
    public static ref string[] Items(List<string> list) => ref ListFields<string>.Items(list);

    public static ref int Version(List<string> list) => ref ListFields<string>.Version(list);

    /// <summary>The runtime binds accessors of a generic type's fields only through a matching open generic declaration.</summary>
    private static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}

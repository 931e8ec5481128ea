using System.Diagnostics.CodeAnalysis;

namespace Veldronic.Engine.Storage;

/// <summary>
/// What the save codec reads of a record type by reflection: its fields and its parameterless
/// constructor. Every generic path from a caller's record type to the codec carries this, so a
/// trimmed build keeps exactly these members of every record type the game saves.
/// </summary>
public static class RecordMembers
{
    public const DynamicallyAccessedMemberTypes Kept =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;
}

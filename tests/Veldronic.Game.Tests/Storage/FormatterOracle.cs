using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Veldronic.Game.Tests.Storage;

/// <summary>
/// BinaryFormatter as an independent reference for the save format. Only ever fed streams that we
/// wrote or it wrote itself: given damaged input it can allocate gigabytes.
/// </summary>
internal static class FormatterOracle
{
    public static byte[] Serialize(object record, string? libraryName = null)
    {
        var formatter = new BinaryFormatter();
        if (libraryName is not null)
        {
            formatter.Binder = new RenamingBinder(record.GetType().Assembly, libraryName);
        }

        using var stream = new MemoryStream();
        formatter.Serialize(stream, record);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }

    /// <summary>Records the game's types under another library name, as a file from another build would.</summary>
    private sealed class RenamingBinder(System.Reflection.Assembly records, string libraryName) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType.Assembly == records ? libraryName : null;
            typeName = null;
        }

        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}

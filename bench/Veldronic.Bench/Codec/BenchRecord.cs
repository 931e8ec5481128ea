using Veldronic.Engine.Storage;

namespace Veldronic.Bench.Codec;

/// <summary>One record as a save of a game in progress holds it, with our codec bound to its type.</summary>
public sealed class BenchRecord
{
    // BenchmarkDotNet runs each benchmark in a generated program that does not inherit our project's
    // runtime settings, so the comparison serialiser is switched on here as well.
    static BenchRecord() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    private BenchRecord(string name, object value, Action<Stream, object> encode, Func<Stream, object> decode)
    {
        Name = name;
        Value = value;
        Encode = encode;
        Decode = decode;
    }

    public string Name { get; }

    public object Value { get; }

    public Action<Stream, object> Encode { get; }

    public Func<Stream, object> Decode { get; }

    /// <summary>The six records, filled as they are halfway through the game.</summary>
    public static IEnumerable<BenchRecord> All()
    {
        yield return Of("gmdata", new gmdata
        {
            BagInfo = true,
            sceneName = "01_turtorial",
            pPosX = 14.25f,
            pPOsY = 0.55f,
            pPosZ = -6.5f,
            enigmacode = "735",
            introPlay = true,
        });
        yield return Of("lang_data", new lang_data { language_selected = "PL" });
        yield return Of("PlayerInventory", new PlayerInventory { saved_bag = ["ksiega", "serce", "zwoj", "kasetaC64", "klucz", "nasiona"] });
        yield return Of("SavedData", new SavedData { SavedList = ["miecz", "telegram", "serce"] });
        var socketItems = new List<string> { "ksiega", "miecz", "serce" };
        yield return Of("ThisBoxContainer", new ThisBoxContainer { ContainerList = socketItems, savedArray = [socketItems[0], "", socketItems[2]] });
        yield return Of("objectstatus", new objectstatus { stringSaved = "done", floatSaved = 1f, boolSaved = true });
    }

    public static BenchRecord Named(string name) => All().Single(r => r.Name == name);

    public override string ToString() => Name;

    private static BenchRecord Of<T>(string name, T value)
        where T : class =>
        new(name, value, static (s, r) => NrbfRecordWriter.Write(s, (T)r), static s => NrbfRecordReader.Read<T>(s));
}

/*
 * Supplies the sample records that the storage tests share. RecordSample hides the record type
 * behind object-typed delegates, so samples of different types fit into one array and one theory.
 * Tests receive a name from Names, look the sample up with Get, build a record with Make and pass
 * it through Encode and Decode. The helpers at the end control list capacity, since free places in
 * a list show up in the encoded stream.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Storage;

/// <summary>One record as the game would save it, with typed encode and decode bound to its record type.</summary>
public sealed class RecordSample
{
    /// <summary>
    /// Private, so samples come from Of, which ties the three delegates to one record type.
    /// </summary>
    private RecordSample(string name, Func<object> make, Func<object, byte[]> encode, Func<byte[], object> decode)
    {
        Name = name;
        Make = make;
        Encode = encode;
        Decode = decode;
    }

    /// <summary>
    /// Serves as the lookup key for Get, so it has to be unique among the samples.
    /// </summary>
    public string Name { get; }

    /// <summary>A fresh record every call (lists and arrays are instances the encoders track by identity).</summary>
    public Func<object> Make { get; }

    /// <summary>
    /// Casts to the sample's own record type, so a record of a different type throws an
    /// InvalidCastException.
    /// </summary>
    public Func<object, byte[]> Encode { get; }

    public Func<byte[], object> Decode { get; }

    /// <summary>
    /// T is inferred from the make function; the lambdas close over it, which lets callers encode
    /// and decode without knowing the type.
    /// </summary>
    public static RecordSample Of<T>(string name, Func<T> make)
        where T : class, new() =>
        new(name, make, r => NrbfRecordWriter.Write((T)r), b => NrbfRecordReader.Read<T>(b));

    public override string ToString() => Name;
}

/// <summary>Records covering every member kind and every way the format writes a value.</summary>
public static class RecordSamples
{
    public static readonly RecordSample[] All =
    [
        RecordSample.Of("language PL", () => new lang_data { language_selected = "PL" }),
        RecordSample.Of("language ENG", () => new lang_data { language_selected = "ENG" }),
        RecordSample.Of("game record", () => new gmdata
        {
            BagInfo = true,
            sceneName = "01_turtorial",
            pPosX = 12.5f,
            pPOsY = 0.55f,
            pPosZ = -3.25f,
            enigmacode = "735",
            introPlay = true,
        }),
        RecordSample.Of("game record, nothing set", () => new gmdata { sceneName = "01_turtorial", enigmacode = "111" }),
        RecordSample.Of("bag, empty", () => new PlayerInventory { saved_bag = [] }),
        RecordSample.Of("bag, list is null", () => new PlayerInventory()),
        RecordSample.Of("bag, one free place", () => new PlayerInventory { saved_bag = Grown(7) }),
        RecordSample.Of("bag, a run of free places", () => new PlayerInventory { saved_bag = Grown(5) }),
        RecordSample.Of("bag, full", () => new PlayerInventory { saved_bag = Grown(4) }),
        RecordSample.Of("bag, more than 255 free places", () => new PlayerInventory { saved_bag = WithCapacity(600, "klucz", "zwoj") }),
        RecordSample.Of("bag, removed items", () =>
        {
            // Six items sit in a capacity of 8. Removing "ksiega" and "serce" leaves four but does
            // not shrink the list, so four free places remain, two of them freed by removal.
            var bag = Grown(6);
            bag.RemoveAt(0);
            bag.Remove("serce");
            return new PlayerInventory { saved_bag = bag };
        }),
        RecordSample.Of("container", () => new SavedData { lip = 0, SavedList = ["serce", "kasetaC64", "serce", "serce"] }),
        RecordSample.Of("container, empty", () => new SavedData { SavedList = [] }),
        RecordSample.Of("container, more items than a short table holds", () =>
        {
            var items = Enumerable.Range(0, 24).Select(i => $"item{i}").ToList();
            // Appends references to strings already in the list, 27 entries in all, so the encoder
            // meets the same objects again. The early and the late index place the repeats on both
            // sides of the table size the sample is named for.
            items.AddRange([items[3], items[20], items[20]]);
            return new SavedData { SavedList = items };
        }),
        RecordSample.Of("socket, item shared with its list", () =>
        {
            var items = new List<string> { "miecz", "serce", "zwoj" };
            // The slot holds the very string instance that is in the list, so the sharing crosses
            // from one field to the other.
            return new ThisBoxContainer { ContainerList = items, savedArray = ["", items[1], ""] };
        }),
        RecordSample.Of("socket, all slots empty", () => new ThisBoxContainer { ContainerList = ["ksiega"], savedArray = ["", "", "", ""] }),
        RecordSample.Of("socket, empty list and no slots", () => new ThisBoxContainer { ContainerList = [], savedArray = [] }),
        RecordSample.Of("socket, nothing set", () => new ThisBoxContainer()),
        RecordSample.Of("status", () => new objectstatus { stringSaved = "done", floatSaved = 1.5f, boolSaved = true }),
        RecordSample.Of("status, Polish text", () => new objectstatus { stringSaved = "zażółć gęślą jaźń", floatSaved = -0.25f }),
        RecordSample.Of("status, nothing set", () => new objectstatus()),
        RecordSample.Of("status, text with a two-byte length", () => new objectstatus { stringSaved = new string('x', 200) }),
        RecordSample.Of("status, long Polish text", () => new objectstatus { stringSaved = string.Concat(Enumerable.Repeat("zażółć gęślą jaźń ", 4)) }),
    ];

    /// <summary>
    /// Hands out names instead of samples, so each theory case is a plain string that is turned
    /// back into its sample by Get.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var sample in All)
        {
            data.Add(sample.Name);
        }

        return data;
    }

    /// <summary>
    /// Single throws for an unknown name and also for a duplicate, which keeps the names unique.
    /// </summary>
    public static RecordSample Get(string name) => All.Single(s => s.Name == name);

    /// <summary>Item names added one by one, so the list grows its capacity as the bag does in play.</summary>
    private static List<string> Grown(int count)
    {
        string[] names = ["ksiega", "serce", "zwoj", "miecz", "kasetaC64", "klucz", "nasiona"];
        var list = new List<string>();
        // Adding singly lets the capacity go from 0 to 4 and then to 8. Four items therefore fill
        // the list, five leave three free places and seven leave one; building the list in one go
        // could give other capacities.
        for (int i = 0; i < count; i++)
        {
            list.Add(names[i % names.Length]);
        }

        return list;
    }

    private static List<string> WithCapacity(int capacity, params string[] items)
    {
        // The capacity is set up front and two items do not change it, so 600 leaves 598 free
        // places.
        var list = new List<string>(capacity);
        list.AddRange(items);
        return list;
    }
}

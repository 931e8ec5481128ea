/*
 * Pushes records with missing or odd values through a real save and load, then checks what comes
 * back and which log lines appear. Cases pairs each written record with the expected one and its
 * repair lines, and the test closes WriteAndLoadTwice over the record's runtime type by
 * reflection. Both loads run against one host, so its log covers the two together. The records are
 * compared as Describe texts, field by field, so they need no equality of their own.
 */
using System.Collections;
using System.Reflection;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.State;

/// <summary>A record that decodes is used: values the game cannot use are replaced and logged once, everything else is kept.</summary>
/// <remarks>Each repair column lists the log lines expected, separated by "|".</remarks>
public sealed class RecordRepairTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case and disposes it afterwards, so log
    /// lines gathered on one host do not count in another case.
    /// </summary>
    private readonly HeadlessHost _host = new(new ContentRegistry());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The columns are the reason, the record written, the record expected and the repair lines. A
    /// null last column means that no line about the file may appear at all, which is how the kept
    /// values are checked.
    /// </summary>
    public static TheoryData<string, object, object, string?> Cases() => new()
    {
        {
            "empty scene name",
            new gmdata { BagInfo = true, sceneName = "", pPosX = 1, enigmacode = "735", introPlay = true },
            new gmdata { BagInfo = true, sceneName = "01_turtorial", pPosX = 1, enigmacode = "735", introPlay = true },
            "sceneName \"\" replaced by \"01_turtorial\""
        },
        { "no scene name", new gmdata { enigmacode = "111" }, new gmdata { sceneName = "01_turtorial", enigmacode = "111" }, "sceneName null replaced by \"01_turtorial\"" },
        { "rotor positions the rotors lack", new gmdata { sceneName = "x", enigmacode = "790" }, new gmdata { sceneName = "x", enigmacode = "111" }, "enigmacode \"790\" replaced by \"111\"" },
        { "no rotor setting", new gmdata { sceneName = "x" }, new gmdata { sceneName = "x", enigmacode = "111" }, "enigmacode null replaced by \"111\"" },
        {
            "a position that is no number",
            new gmdata { sceneName = "x", pPosX = float.NaN, enigmacode = "111" },
            new gmdata { sceneName = "x", pPosX = float.NaN, enigmacode = "111" },
            "position (NaN, 0, 0) not used: the player starts where the scene puts it"
        },
        { "empty language", new lang_data { language_selected = "" }, new lang_data { language_selected = "ENG" }, "language_selected \"\" replaced by \"ENG\"" },
        { "no language", new lang_data(), new lang_data { language_selected = "ENG" }, "language_selected null replaced by \"ENG\"" },
        { "unknown language", new lang_data { language_selected = "DE" }, new lang_data { language_selected = "ENG" }, "language_selected \"DE\" replaced by \"ENG\"" },
        {
            "a bag entry without a name",
            new PlayerInventory { saved_bag = ["serce", null!, "zwoj", null!] },
            new PlayerInventory { saved_bag = ["serce", "zwoj"] },
            "2 empty entries of saved_bag dropped"
        },
        { "a container entry without a name", new SavedData { SavedList = [null!] }, new SavedData { SavedList = [] }, "1 empty entry of SavedList dropped" },
        {
            "a null socket slot",
            new ThisBoxContainer { ContainerList = [null!, "miecz"], savedArray = ["", null!, "miecz"] },
            new ThisBoxContainer { ContainerList = ["miecz"], savedArray = ["", "", "miecz"] },
            "1 empty entry of ContainerList dropped|1 null slot of savedArray made empty"
        },
        { "a free value that is no number", new objectstatus { stringSaved = "done", floatSaved = float.PositiveInfinity }, new objectstatus { stringSaved = "done" }, "floatSaved Infinity replaced by 0" },

        // Values the game can use, however unusual, are kept as they are.
        { "a bag of 5000 items", new PlayerInventory { saved_bag = Items(5000) }, new PlayerInventory { saved_bag = Items(5000) }, null },
        { "far from the origin", new gmdata { sceneName = "x", pPosZ = -250_000, enigmacode = "888" }, new gmdata { sceneName = "x", pPosZ = -250_000, enigmacode = "888" }, null },
        { "a long text", new objectstatus { stringSaved = new string('z', 300) + "\n" }, new objectstatus { stringSaved = new string('z', 300) + "\n" }, null },
        { "a long item name", new SavedData { SavedList = [new string('k', 1000)] }, new SavedData { SavedList = [new string('k', 1000)] }, null },
        { "null lists", new ThisBoxContainer(), new ThisBoxContainer(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_record_is_used_with_its_unusable_values_replaced(string why, object written, object expected, string? repair)
    {
        // The theory passes records as object, so the type argument is known only at run time. The
        // binding flags are needed because the target is a private instance method. An assertion
        // that fails inside it arrives wrapped in a TargetInvocationException.
        var load = typeof(RecordRepairTests).GetMethod(nameof(WriteAndLoadTwice), BindingFlags.NonPublic | BindingFlags.Instance)!.MakeGenericMethod(written.GetType());

        object loaded = load.Invoke(this, [written])!;

        Assert.Equal(Describe(expected), Describe(loaded));
        // Only lines that start with this file's prefix count, so other messages of the host do
        // not disturb the comparison.
        var repairs = _host.Log.Where(line => line.StartsWith($"Save file {_host.DataFile("/record")}: ", StringComparison.Ordinal)).ToList();
        // Order and number both matter: a text with one "|" stands for exactly two lines in that
        // order. As the record was loaded twice, a repair logged on each load would give too many
        // lines and fail here.
        Assert.Equal(repair is null ? [] : repair.Split('|').Select(r => $"Save file {_host.DataFile("/record")}: {r}"), repairs);
        // Repairing must leave the file in place; the reason column serves as the failure message.
        Assert.True(_host.FileExists("/record"), why);
    }

    /// <summary>
    /// Writes through a separate SaveFiles on the host's folder, so the engine meets the record
    /// only when loading. The second result is the one returned, so the expected values must also
    /// hold on a repeated load.
    /// </summary>
    private object WriteAndLoadTwice<T>(object written)
        where T : class, new()
    {
        new SaveFiles(_host.DataFolder).Write("/record", (T)written);
        Assert.Equal(SaveLoad.Loaded, _host.Engine.Saves.Load<T>("/record", out _));
        Assert.Equal(SaveLoad.Loaded, _host.Engine.Saves.Load<T>("/record", out var again));
        return again!;
    }

    /// <summary>
    /// Names repeat after seven: index 7 gives "item0" again, so a large list also holds many
    /// duplicates.
    /// </summary>
    private static List<string> Items(int count) => Enumerable.Range(0, count).Select(i => "item" + (i % 7)).ToList();

    /// <summary>
    /// A ContainerList holding only "miecz" becomes "ContainerList=[miecz]". Strings are enumerable
    /// too and are excluded, or they would be split into characters. A null list prints as null and
    /// an empty one as [], so the two stay distinct.
    /// </summary>
    private static string Describe(object record) => string.Join("; ", record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Select(f => f.Name + "=" + (f.GetValue(record) is IEnumerable items and not string ? "[" + string.Join(",", items.Cast<object?>().Select(i => i ?? "null")) + "]" : f.GetValue(record) ?? "null")));
}

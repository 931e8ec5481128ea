/*
 * Damages encoded save records in chosen ways and holds the game's decoder to the platform's
 * NrbfDecoder as the reference. Each case names a sample record, a function that alters its bytes
 * and whether the reference is expected to read the result. The test encodes a fresh record,
 * damages it and asks the reference first; the game's decoder must then give equal values for each
 * public field or throw its corrupt-file exception.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Text;
using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Storage;

/// <summary>
/// Damaged streams the platform's own decoder still reads to values: ours reads the same values,
/// a member it does not know left at its default; streams that decoder refuses, ours refuses too.
/// </summary>
public class StandardDecoderToleranceTests
{
    /// <summary>
    /// Must keep the same length as the text put over it, "corelib2", since Replace accepts only
    /// equal lengths.
    /// </summary>
    private const string ListAssembly = "mscorlib";

    private static readonly RecordSample Game = RecordSample.Of("game record", () => new gmdata { BagInfo = true, sceneName = "01_turtorial", pPosX = 12.5f, pPOsY = 0.55f, pPosZ = -3.25f, enigmacode = "735", introPlay = true });
    private static readonly RecordSample Bag = RecordSample.Of("bag", () => new PlayerInventory { saved_bag = ["ksiega", "serce"] });
    private static readonly RecordSample Container = RecordSample.Of("container", () => new SavedData { SavedList = ["mieczyk", "ancientgreek", "serce"] });
    private static readonly RecordSample Language = RecordSample.Of("language", () => new lang_data { language_selected = "PL" });

    /// <summary>Each case: the record it damages, how, and whether the platform's decoder still gives values.</summary>
    private static readonly Dictionary<string, (RecordSample Sample, Func<byte[], byte[]> Damage, bool Decodes)> Forgeries = new()
    {
        ["a member name the record does not have"] = (Game, b => Replace(b, "pPosX", "pPosQ"), true),
        ["a flipped bit in the bag's member name"] = (Bag, b => Replace(b, "saved_bag", "saved_baf"), true),
        ["two names the record does not have"] = (Game, b => Replace(Replace(b, "enigmacode", "enigmacodf"), "introPlay", "introPlaz"), true),
        ["a known member named twice"] = (Game, b => Replace(b, "pPosX", "pPosZ"), false),
        ["header version 2.0"] = (Game, b => Poke(b, 9, 2), false),
        ["header version 1.1"] = (Game, b => Poke(b, 13, 1), false),
        ["object ids out of order"] = (Game, b => Replace(Replace(b, [0x06, 3, 0, 0, 0], [0x06, 40, 0, 0, 0]), [0x06, 4, 0, 0, 0], [0x06, 7, 0, 0, 0]), true),
        ["a negative object id"] = (Game, b => Replace(b, [0x06, 3, 0, 0, 0], [0x06, 0xFB, 0xFF, 0xFF, 0xFF]), true),
        ["an object id taken twice"] = (Game, b => Replace(b, [0x06, 4, 0, 0, 0], [0x06, 3, 0, 0, 0]), false),
        ["a string list class name that differs"] = (Bag, b => Replace(b, ListAssembly, "corelib2"), true),
        ["a string list class name of another version"] = (Container, b => Replace(b, "Version=4.0.0.0", "Version=8.0.0.0"), true),
        ["a string list class name that is no type name"] = (Bag, b => Replace(b, "`1[[", "`1]]"), false),
        ["a string list member the list does not have"] = (Container, b => Replace(b, "_version", "_versioo"), true),
        ["a string list without its item count"] = (Container, b => Replace(b, "_size", "_sizf"), false),
        ["a boolean byte other than 0 and 1"] = (Game, b => Replace(b, [0x02, 0, 0, 0, 0x01, 0x06], [0x02, 0, 0, 0, 0x02, 0x06], from: "introPlay"), true),
        ["a text member declared as any object"] = (Language, b => Replace(b, [0x01, 0x02, 0, 0, 0, 0x06], [0x02, 0x02, 0, 0, 0, 0x06], from: "language_selected"), true),
        ["a text member declared as an array"] = (Language, b => Replace(b, [0x01, 0x02, 0, 0, 0, 0x06], [0x06, 0x02, 0, 0, 0, 0x06], from: "language_selected"), false),
        ["another record's class name"] = (Language, b => Replace(b, "lang_data", "lang_dat@"), false),
    };

    /// <summary>
    /// Passes on only the name and the expected outcome; the test finds the sample and the damage
    /// function again by that name. Names must therefore be unique: a repeated key in the table's
    /// initializer silently replaces the earlier case.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var (name, forgery) in Forgeries)
        {
            cases.Add(name, forgery.Decodes);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ours_yields_the_values_the_standard_decoder_yields_and_refuses_what_it_refuses(string name, bool decodes)
    {
        var (sample, damage, _) = Forgeries[name];
        var record = sample.Make();
        byte[] damaged = damage(sample.Encode(record));

        var expected = StandardValues(damaged, record.GetType());
        // Checks the table's flag against the reference itself, so a change in the platform's
        // decoder shows up here and not as a fault in ours.
        Assert.Equal(decodes, expected is not null);
        if (expected is null)
        {
            // Assert.Throws wants exactly this type, so another exception leaking out of the
            // decoder fails the case.
            Assert.Throws<SaveFileCorruptException>(() => sample.Decode(damaged));
            return;
        }

        var ours = sample.Decode(damaged);
        foreach (var field in Fields(record.GetType()))
        {
            Assert.Equal(expected[field.Name], Flatten(field.GetValue(ours)));
        }
    }

    /// <summary>Every field as the platform's decoder gives it (a member it lacks: the field's default), or null when it refuses.</summary>
    private static Dictionary<string, object?>? StandardValues(byte[] data, Type type)
    {
        try
        {
            var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(data));
            // The decoder is not told which class is wanted, so the name is compared here:
            // "lang_dat@" does not match lang_data and counts as a refusal. The library name is
            // not compared.
            if (root.TypeName.FullName != type.FullName)
            {
                return null;
            }

            // A new instance supplies the defaults. With pPosX renamed to pPosQ in the stream, the
            // expected pPosX is that of a new gmdata, not the 12.5 that was saved.
            var fresh = Activator.CreateInstance(type)!;
            // ToDictionary reads the members at once, inside the try, so a member that is missing
            // within a list or has the wrong type also ends as a refusal.
            return Fields(type).ToDictionary(f => f.Name, f => root.HasMember(f.Name) ? Member(root, f) : Flatten(f.GetValue(fresh)));
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or KeyNotFoundException or InvalidOperationException or InvalidCastException or DecoderFallbackException or NotSupportedException or EndOfStreamException)
        {
            // Only the listed exception types mean a refusal; any other escapes and fails the
            // test.
            return null;
        }
    }

    /// <summary>
    /// Reads one member by the field's declared type. A list's backing array can be longer than its
    /// count, so it is cut to _size: four slots with a size of 3 give the first three. A null list
    /// or array stays null. Types without an arm of their own are read as string arrays, so a
    /// record field of a new type needs an arm here.
    /// </summary>
    private static object? Member(ClassRecord root, FieldInfo field) => field.FieldType switch
    {
        var t when t == typeof(bool) => root.GetBoolean(field.Name),
        var t when t == typeof(int) => root.GetInt32(field.Name),
        var t when t == typeof(float) => root.GetSingle(field.Name),
        var t when t == typeof(string) => root.GetString(field.Name),
        var t when t == typeof(List<string>) => root.GetClassRecord(field.Name) is { } list
            ? ((SZArrayRecord<string>)list.GetArrayRecord("_items")!).GetArray()[..list.GetInt32("_size")]
            : null,
        _ => root.GetArrayRecord(field.Name) is { } array ? ((SZArrayRecord<string>)array).GetArray() : null,
    };

    /// <summary>
    /// Both sides of the comparison use this selection, so private fields and properties are not
    /// checked.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>
    /// Turns a list into an array, the form in which Member returns lists, so that both sides
    /// compare item by item.
    /// </summary>
    private static object? Flatten(object? value) => value is List<string> list ? list.ToArray() : value;

    private static byte[] Replace(byte[] data, string find, string replace) => Replace(data, Encoding.UTF8.GetBytes(find), Encoding.UTF8.GetBytes(replace));

    /// <summary>Puts <paramref name="replace"/> over the first <paramref name="find"/> (after the text <paramref name="from"/> when given); both the same length.</summary>
    private static byte[] Replace(byte[] data, byte[] find, byte[] replace, string? from = null)
    {
        // Strings in the stream carry a length prefix and records follow one another directly, so
        // a replacement of another length would damage more than the case intends.
        Assert.Equal(find.Length, replace.Length);
        // Short byte patterns may occur earlier in the stream, so the search can begin just past a
        // member name: "introPlay" moves the start to 9 bytes after the name begins.
        int start = from is null ? 0 : data.AsSpan().IndexOf(Encoding.UTF8.GetBytes(from)) + from.Length;
        int at = data.AsSpan(start).IndexOf(find);
        Assert.True(at >= 0, "the bytes to damage are not in the stream");
        byte[] copy = (byte[])data.Clone();
        // The match position counts from the start of the searched slice, so the start is added
        // back. Only this first match changes; later occurrences keep their bytes.
        replace.CopyTo(copy, start + at);
        return copy;
    }

    /// <summary>
    /// Overwrites one byte at a fixed offset, for the header, whose layout does not depend on the
    /// record. One record-type byte and two four-byte ids put the major version at offset 9 and the
    /// minor at 13, so writing 2 at 9 turns version 1.0 into 2.0.
    /// </summary>
    private static byte[] Poke(byte[] data, int index, byte value)
    {
        byte[] copy = (byte[])data.Clone();
        copy[index] = value;
        return copy;
    }
}

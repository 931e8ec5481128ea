/*
 * Encodes each named sample record, decodes the bytes with NrbfDecoder, and compares the root's
 * type name, assembly name and public instance fields with the object that was encoded. Member
 * picks the decoder call from the field's declared type, and Flatten gives the expected value the
 * same shape, so a list is compared as a plain array.
 */
using System.Formats.Nrbf;
using System.Reflection;

namespace Veldronic.Game.Tests.Storage;

/// <summary>The platform's own safe MS-NRBF decoder, a second independent reader of our streams.</summary>
public class StandardDecoderTests
{
    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void The_standard_decoder_reads_our_stream_member_by_member(string name)
    {
        var sample = RecordSamples.Get(name);
        var record = sample.Make();
        using var stream = new MemoryStream(sample.Encode(record));

        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal(record.GetType().Name, root.TypeName.FullName);
        Assert.Equal(typeof(lang_data).Assembly.FullName, root.TypeName.AssemblyName?.FullName);
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            Assert.Equal(Flatten(field.GetValue(record)), Member(root, field));
        }
    }

    /// <summary>
    /// A type without its own arm is read as a string array. If the record is some other kind of
    /// array, the cast gives null, which matches only a null field.
    /// </summary>
    private static object? Member(ClassRecord root, FieldInfo field) => field.FieldType switch
    {
        var t when t == typeof(bool) => root.GetBoolean(field.Name),
        var t when t == typeof(int) => root.GetInt32(field.Name),
        var t when t == typeof(float) => root.GetSingle(field.Name),
        var t when t == typeof(string) => root.GetString(field.Name),
        var t when t == typeof(List<string>) => ListItems(root.GetClassRecord(field.Name)),
        _ => (root.GetArrayRecord(field.Name) as SZArrayRecord<string>)?.GetArray(),
    };

    private static string?[]? ListItems(ClassRecord? list)
    {
        if (list is null)
        {
            return null;
        }

        // A List<string> is stored as its backing array plus a count, and the array may be longer
        // than the list. With three items in an array of four, the slice keeps the first three.
        var items = (SZArrayRecord<string>)list.GetArrayRecord("_items")!;
        return items.GetArray()[..list.GetInt32("_size")];
    }

    private static object? Flatten(object? value) => value is List<string> list ? list.ToArray() : value;
}

/*
 * Pins down the byte format of save records from several sides. One test spells out a complete
 * stream by hand; the others run the samples against BinaryFormatter through FormatterOracle, in
 * both directions, and against a second encoding of what was read. Streams are compared as hex
 * strings so that a mismatch shows the differing bytes.
 */
using System.Text;
using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Storage;

public class RecordEncodingTests
{
    [Fact]
    public void Language_record_holding_PL_is_the_documented_record_sequence()
    {
        // The full assembly name is part of the stream and includes the version, so it is taken at
        // run time.
        string library = typeof(lang_data).Assembly.FullName!;
        byte[] expected =
        [
            // SerializationHeaderRecord: root id 1, header id -1, version 1.0
            0x00, .. Int32(1), .. Int32(-1), .. Int32(1), .. Int32(0),
            // BinaryLibrary: id 2, the records' library
            0x0C, .. Int32(2), .. Text(library),
            // ClassWithMembersAndTypes: id 1, "lang_data", one member of type String, library 2
            0x05, .. Int32(1), .. Text("lang_data"), .. Int32(1), .. Text("language_selected"), 0x01, .. Int32(2),
            // BinaryObjectString: id 3, "PL"
            0x06, .. Int32(3), .. Text("PL"),
            // MessageEnd
            0x0B,
        ];

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(NrbfRecordWriter.Write(new lang_data { language_selected = "PL" })));
    }

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void Our_stream_is_what_BinaryFormatter_writes(string name)
    {
        var sample = RecordSamples.Get(name);
        var record = sample.Make();

        // Both encoders get the same instance, because shared strings and the spare capacity of
        // lists can influence the bytes.
        Assert.Equal(Convert.ToHexString(FormatterOracle.Serialize(record)), Convert.ToHexString(sample.Encode(record)));
    }

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void BinaryFormatter_reads_our_stream_into_an_equal_record(string name)
    {
        var sample = RecordSamples.Get(name);
        var record = sample.Make();

        RecordAssert.Equal(record, FormatterOracle.Deserialize(sample.Encode(record)));
    }

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void We_read_what_BinaryFormatter_writes_under_another_library_name(string name)
    {
        var sample = RecordSamples.Get(name);
        var record = sample.Make();
        byte[] foreign = FormatterOracle.Serialize(record, "SomeOtherBuild, Version=3.1.0.0, Culture=neutral, PublicKeyToken=null");
        // Confirms that the foreign name really reached the stream; otherwise the decode below
        // would only repeat the case of our own library name.
        Assert.Contains("SomeOtherBuild", Encoding.UTF8.GetString(foreign), StringComparison.Ordinal);

        RecordAssert.Equal(record, sample.Decode(foreign));
    }

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void Reading_and_writing_again_reproduces_the_file(string name)
    {
        var sample = RecordSamples.Get(name);
        var record = sample.Make();
        byte[] written = sample.Encode(record);

        var read = sample.Decode(written);

        RecordAssert.Equal(record, read);
        // Equal values alone would not be enough: the decoded record must also lead to identical
        // bytes.
        Assert.Equal(Convert.ToHexString(written), Convert.ToHexString(sample.Encode(read)));
    }

    /// <summary>
    /// Gives the machine's byte order. On a little-endian one, which the format's order matches, 1
    /// becomes 01 00 00 00.
    /// </summary>
    private static byte[] Int32(int value) => BitConverter.GetBytes(value);

    /// <summary>A LengthPrefixedString; every text here is shorter than 128 bytes, so the prefix is one byte.</summary>
    private static byte[] Text(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        Assert.True(utf8.Length < 128);
        // "PL" becomes 02 50 4C: the count of UTF-8 bytes, not of characters, and then the bytes.
        return [(byte)utf8.Length, .. utf8];
    }
}

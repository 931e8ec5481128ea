/*
 * Checks that NrbfRecordReader refuses altered streams with a stated reason, without large
 * allocations and without reading past its size limit. The forgery cases start from a valid stream
 * made by NrbfRecordWriter, replace one known byte pattern through Splice, and compare the
 * exception text and the bytes allocated. The patterns depend on the exact ids and values in the
 * probe's sample, so a change to that sample or to the order of writing makes Splice fail its own
 * assertions. The remaining tests cover trailing data, a wrong record type and a plain round trip.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

/// <summary>Streams made to lie about their lengths and references: refused, and refused before anything big is allocated.</summary>
public class ForgedStreamTests
{
    /// <summary>Far more than decoding the probe needs, far less than any forged length would cost.</summary>
    private const long AllocationBudget = 64 * 1024;

    // Ids in the probe's stream: root 1, library 2, "TEXT" 3, the list 4, slots 5, the list's
    // item array 6, "x" 7, "y" 8, "a" 9.
    private static readonly byte[] s_text = [0x06, 3, 0, 0, 0, 4, (byte)'T', (byte)'E', (byte)'X', (byte)'T'];
    /// <summary>
    /// A string array record with id 5, followed by its length of 3 as a little-endian 32-bit
    /// number.
    /// </summary>
    private static readonly byte[] s_slotsHeader = [0x11, 5, 0, 0, 0, 3, 0, 0, 0];
    /// <summary>
    /// The list's one item "a", then a run of 3 nulls. Together they fill the item array of 4, so
    /// any longer run claims too much.
    /// </summary>
    private static readonly byte[] s_itemsTail = [0x06, 9, 0, 0, 0, 1, (byte)'a', 0x0D, 3];
    /// <summary>
    /// The list's own values: a reference to item array 6, then an item count of 1.
    /// </summary>
    private static readonly byte[] s_listValues = [0x09, 6, 0, 0, 0, 1, 0, 0, 0];
    /// <summary>
    /// The root's references to the list, 4, and to the slots, 5, side by side; the forgeries
    /// redirect one of them.
    /// </summary>
    private static readonly byte[] s_rootRefs = [0x09, 4, 0, 0, 0, 0x09, 5, 0, 0, 0];

    /// <summary>The reason the reader must give, then the bytes of the probe's stream to find and what to put in their place.</summary>
    public static TheoryData<string, byte[], byte[]> Forgeries() => new()
    {
        { "ends early", s_text, [0x06, 3, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07] },
        { "string length does not fit 31 bits", s_text, [0x06, 3, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F] },
        { "string array of 2147483647 elements", s_slotsHeader, [0x11, 5, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F] },
        // Under the element cap: the claim costs nothing while the records behind it are read as elements.
        { "in a string array", s_slotsHeader, [0x11, 5, 0, 0, 0, 0x40, 0x42, 0x0F, 0x00] },
        { "string array of -1 elements", s_slotsHeader, [0x11, 5, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "run of 255 nulls with 3 elements left", s_itemsTail, [0x06, 9, 0, 0, 0, 1, (byte)'a', 0x0D, 0xFF] },
        { "run of 2147483647 nulls", s_itemsTail, [0x06, 9, 0, 0, 0, 1, (byte)'a', 0x0E, 0xFF, 0xFF, 0xFF, 0x7F] },
        { "string list of 1000 items over an array of 4", s_listValues, [0x09, 6, 0, 0, 0, 0xE8, 0x03, 0, 0] },
        { "string list of -1 items", s_listValues, [0x09, 6, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "reference 3 is not a string array", s_listValues, [0x09, 3, 0, 0, 0, 1, 0, 0, 0] },
        { "reference 99 is not", s_rootRefs, [0x09, 4, 0, 0, 0, 0x09, 99, 0, 0, 0] },
        { "reference 1 is not", s_rootRefs, [0x09, 4, 0, 0, 0, 0x09, 1, 0, 0, 0] },
        { "reference 5 is not a string list", s_rootRefs, [0x09, 5, 0, 0, 0, 0x09, 5, 0, 0, 0] },
        { "object id 4 invalid or repeated", s_slotsHeader, [0x11, 4, 0, 0, 0, 3, 0, 0, 0] },
    };

    /// <summary>
    /// Lengths of strings are stored 7 bits per byte, lowest first. FF FF FF FF 07 therefore gives
    /// 2147483647, a legal length that runs past the end of the stream, while a last byte of 0F
    /// sets a 32nd bit and is refused as a number. Array lengths are plain 32-bit values: 40 42 0F
    /// 00 is 1000000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_stream_is_refused_within_a_small_allocation(string reason, byte[] find, byte[] replace)
    {
        byte[] valid = NrbfRecordWriter.Write(probe_record.Sample());
        byte[] forged = Splice(valid, find, replace);
        NrbfRecordReader.Read<probe_record>(valid); // warm up, so the budget counts only the forged read

        // The counter covers this thread only, so tests running in parallel do not add to it. The
        // cost of the exception itself is included in the budget.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<SaveFileCorruptException>(() => NrbfRecordReader.Read<probe_record>(forged));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.True(allocated < AllocationBudget, $"{reason}: {allocated} bytes allocated");
    }

    [Fact]
    public void Only_the_first_record_is_decoded_and_a_stream_is_read_no_further_than_the_size_limit()
    {
        byte[] valid = NrbfRecordWriter.Write(probe_record.Sample());
        byte[] noise = new byte[NrbfRecordReader.MaxStreamBytes * 3];
        noise.AsSpan().Fill(0xA5);

        // Bytes that follow the first complete record do not affect the result, whether there are
        // two of them or more than the size limit.
        Assert.Equal("TEXT", NrbfRecordReader.Read<probe_record>([.. valid, 0x00, 0x0B]).text);
        using var followed = new CountingStream([.. valid, .. noise]);
        Assert.Equal("TEXT", NrbfRecordReader.Read<probe_record>(followed).text);
        Assert.Equal("TEXT", NrbfRecordReader.Read<probe_record>([.. valid, .. noise]).text);

        using var junk = new CountingStream(noise);
        // The noise holds no complete record, so the reader must give up at the limit instead of
        // going through all three times that length.
        var e = Assert.Throws<SaveFileCorruptException>(() => NrbfRecordReader.Read<probe_record>(junk));
        Assert.Contains($"No record within the first {NrbfRecordReader.MaxStreamBytes} bytes", e.Message, StringComparison.Ordinal);
        Assert.True(junk.BytesRead <= NrbfRecordReader.MaxStreamBytes + 1, $"{junk.BytesRead} bytes read");
    }

    /// <summary>
    /// Both types have a text field, so the refusal has to come from the type name in the stream,
    /// not from a missing member.
    /// </summary>
    [Fact]
    public void Another_record_type_is_refused_by_name()
    {
        byte[] bytes = NrbfRecordWriter.Write(new other_record { text = "TEXT" });

        var e = Assert.Throws<SaveFileCorruptException>(() => NrbfRecordReader.Read<probe_record>(bytes));
        Assert.Contains("'other_record', expected 'probe_record'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_probe_decodes_back_to_its_values()
    {
        var read = NrbfRecordReader.Read<probe_record>(NrbfRecordWriter.Write(probe_record.Sample()));

        Assert.Equal((true, 7, 2.5f, "TEXT"), (read.flag, read.count, read.value, read.text));
        Assert.Equal(new[] { "a" }, read.items);
        // The capacity comes from the stored item array of 4, not from the single item in the
        // list.
        Assert.Equal(4, read.items!.Capacity);
        Assert.Equal(new string?[] { "x", null, "y" }, read.slots);
    }

    /// <summary>
    /// Replaces the one occurrence of a pattern. A missing or repeated pattern fails the test,
    /// because the forgery would then hit nothing or an unintended place. The replacement may
    /// differ in length: the run of 2147483647 nulls makes the stream 3 bytes longer.
    /// </summary>
    private static byte[] Splice(byte[] data, byte[] find, byte[] replace)
    {
        int at = data.AsSpan().IndexOf(find);
        Assert.True(at >= 0, "pattern not in the probe's stream");
        Assert.True(data.AsSpan(at + 1).IndexOf(find) < 0, "pattern occurs twice in the probe's stream");
        return [.. data.AsSpan(0, at), .. replace, .. data.AsSpan(at + find.Length)];
    }

    private sealed class CountingStream(byte[] data) : MemoryStream(data)
    {
        public long BytesRead { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int read = base.Read(buffer, offset, count);
            BytesRead += read;
            return read;
        }

        public override int Read(Span<byte> buffer)
        {
            int read = base.Read(buffer);
            BytesRead += read;
            return read;
        }
    }
}

/*
 * Times two readers on the same bytes of one chosen record. Setup encodes that record once with
 * our own writer and wraps the result in a read-only stream. Both benchmarks then decode from that
 * shared stream, so BinaryFormatter reads our writer's output too.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;

namespace Veldronic.Bench.Codec;

/// <summary>Decoding one record from a memory stream: our reader (with its value rules) against BinaryFormatter.</summary>
[MemoryDiagnoser]
public class CodecDecodeBenchmarks
{
    private readonly BinaryFormatter _formatter = new();
    private MemoryStream _stream = null!;
    private BenchRecord _record = null!;

    [ParamsSource(nameof(Records))]
    public string Record { get; set; } = "";

    public static IEnumerable<string> Records() => BenchRecord.All().Select(r => r.Name);

    [GlobalSetup]
    public void Setup()
    {
        _record = BenchRecord.Named(Record);
        var written = new MemoryStream();
        _record.Encode(written, _record.Value);
        _stream = new MemoryStream(written.ToArray(), writable: false);
    }

    [Benchmark(Baseline = true)]
    public object BinaryFormatter_Deserialize()
    {
        // The last decode left the position after the record, so without this rewind the next
        // would find nothing to read.
        _stream.Position = 0;
        return _formatter.Deserialize(_stream);
    }

    [Benchmark]
    public object Ours_Decode()
    {
        _stream.Position = 0;
        return _record.Decode(_stream);
    }
}

/*
 * Times two writers on one chosen record. Setup looks the record up by name, so finding it is not
 * timed. Both benchmarks fill the same stream and return its length, which gives the measured work
 * a used result.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;

namespace Veldronic.Bench.Codec;

/// <summary>Encoding one record into a reused memory stream: our writer against BinaryFormatter.</summary>
[MemoryDiagnoser]
public class CodecEncodeBenchmarks
{
    private readonly MemoryStream _stream = new();
    private readonly BinaryFormatter _formatter = new();
    private BenchRecord _record = null!;

    [ParamsSource(nameof(Records))]
    public string Record { get; set; } = "";

    public static IEnumerable<string> Records() => BenchRecord.All().Select(r => r.Name);

    [GlobalSetup]
    public void Setup() => _record = BenchRecord.Named(Record);

    [Benchmark(Baseline = true)]
    public long BinaryFormatter_Serialize()
    {
        // Empties the stream but keeps its capacity, so later calls do not pay for growing the
        // buffer; without it records would pile up.
        _stream.SetLength(0);
        _formatter.Serialize(_stream, _record.Value);
        return _stream.Length;
    }

    [Benchmark]
    public long Ours_Encode()
    {
        _stream.SetLength(0);
        _record.Encode(_stream, _record.Value);
        return _stream.Length;
    }
}

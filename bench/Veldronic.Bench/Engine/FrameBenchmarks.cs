using BenchmarkDotNet.Attributes;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.TestHost;

namespace Veldronic.Bench.Engine;

/// <summary>
/// The cost of one engine frame of a busy level (1,000 props with frame and physics behaviours,
/// solid boxes and renderers, 20 trigger volumes, a walking body): time and bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int WarmUpFrames = 600;
    private GameEngine engine = null!;
    private string dataFolder = "";

    /// <summary>Frame time in seconds: a 60 Hz display (a physics step in five of six frames) or one step every frame.</summary>
    [Params(1f / 60f, 0.02f)]
    public float FrameTime { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("veldronic-bench-").FullName;
        engine = new GameEngine(new EngineParts { Content = BusyScene.Registry(), Resources = new ResourceManager(null), DataFolder = dataFolder, RandomSeed = 1 });
        engine.LoadSceneNow(BusyScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) engine.Frame(FrameTime);
    }

    [Benchmark]
    public void Frame() => engine.Frame(FrameTime);

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}

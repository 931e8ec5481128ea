using BenchmarkDotNet.Attributes;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.TestHost;

namespace Veldronic.Bench.Scene;

/// <summary>Loading the whole map of "01_turtorial" headless: building every object and running every creation step.</summary>
[MemoryDiagnoser]
public class TutorialLoadBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost(GameContent.CreateRegistry());

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Load() => host.Load(TutorialScene.SceneName);
}

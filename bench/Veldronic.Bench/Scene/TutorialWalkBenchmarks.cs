using BenchmarkDotNet.Attributes;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Bench.Scene;

/// <summary>
/// The game's logic for one frame of "01_turtorial" while the player walks, headless: every behaviour,
/// the physics steps with the triggers, the delayed invocations. Each operation is one frame of 1/60 s.
/// Two routes: back and forth across the bedroom floor, and up and down through the backpack's volume
/// (highlight, console typing, glow copies being born and fading).
/// </summary>
[MemoryDiagnoser]
public class TutorialWalkBenchmarks
{
    private const int FramesPerLeg = 60;
    private const int Legs = 2;
    private const int FramesPerOperation = FramesPerLeg * Legs;

    private HeadlessHost host = null!;

    [Params("floor", "backpack")]
    public string Route { get; set; } = "floor";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameContent.CreateRegistry());
        // A game that has seen its intro, so the HUD is up and the keys move the player.
        host.Load(TutorialScene.SceneName);
        var start = host.Find("player")!.transform.position;
        if (Route == "backpack") start.X = host.Find("plecak")!.transform.position.X;
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        host.Load(TutorialScene.SceneName);
        // Past the scene's first seconds: starts, delayed look-ups and the first typing are behind us.
        host.StepSeconds(3);
        for (var i = 0; i < 4; i++) Walk();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Walk()
    {
        // "floor": west then east along the rug's south edge, touching no volume.
        // "backpack": north into the backpack's volume and back south out of it.
        var (x, z) = Route == "floor" ? (1f, 0f) : (0f, 1f);
        host.SetAxes(-x, z);
        host.Step(FramesPerLeg);
        host.SetAxes(x, -z);
        host.Step(FramesPerLeg);
    }
}

using System.Numerics;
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
/// Routes, each back and forth: across the bedroom floor; through the backpack's volume (highlight,
/// console typing, glow copies being born and fading); up the garden path through the tall grass;
/// across the outbuilding past the enigma; across the bunker's main hall under its terminals.
/// </summary>
[MemoryDiagnoser]
public class TutorialWalkBenchmarks
{
    private const int FramesPerLeg = 60;
    private const int Legs = 2;
    private const int FramesPerOperation = FramesPerLeg * Legs;

    /// <summary>Where each route starts and the direction of its first leg.</summary>
    private static readonly Dictionary<string, (Vector3 Start, Vector2 Axes)> Routes = new()
    {
        ["floor"] = (new(-4.5f, 0, 1.6f), new(-1, 0)),
        ["backpack"] = (new(-5.7f, 0, 1.6f), new(0, 1)),
        ["garden"] = (new(-1.4f, 0, 13.0f), new(0, 1)),
        ["outbuilding"] = (new(-7.0f, 0, 29.2f), new(-1, 0)),
        ["bunker"] = (new(117.5f, 0, 28.3f), new(-1, 0)),
    };

    private HeadlessHost host = null!;

    [Params("floor", "backpack", "garden", "outbuilding", "bunker")]
    public string Route { get; set; } = "floor";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameContent.CreateRegistry());
        // A game that has seen its intro, so the HUD is up and the keys move the player.
        var start = Routes[Route].Start;
        new SaveFiles(host.DataFolder).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true, BagInfo = true,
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
        var axes = Routes[Route].Axes;
        host.SetAxes(axes.X, axes.Y);
        host.Step(FramesPerLeg);
        host.SetAxes(-axes.X, -axes.Y);
        host.Step(FramesPerLeg);
    }
}

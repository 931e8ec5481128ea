using BenchmarkDotNet.Attributes;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Storage;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Bench.Scene;

/// <summary>
/// The game's logic for one frame of "01_turtorial" with the bag window open over the house, headless:
/// the noise flickering over the small screen, the keys and the wheel read, the selection marked,
/// and the whole scene running beneath. Each operation is one frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class BagWindowBenchmarks
{
    private const int Frames = 60;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameContent.CreateRegistry());
        var saves = new SaveFiles(host.DataFolder);
        saves.Write(GameManager.GameFile, new gmdata { sceneName = TutorialScene.SceneName, pPosX = -4.5f, pPosZ = 1.6f, introPlay = true, BagInfo = true });
        saves.Write(x_inventory.BagFile, new PlayerInventory { saved_bag = ["serce", "zwoj", "telegram", "ogg_player", "ksiega"] });
        host.Load(TutorialScene.SceneName);
        host.StepSeconds(3);
        host.FindWithTag("joystick")!.GetComponent<a_joystick>()!.ShowInventory();
        host.Step();
        host.Click("bag_slot_00");
        // Past the typing of the description and a few cycles of the noise.
        host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithTheBagOpen() => host.Step(Frames);
}

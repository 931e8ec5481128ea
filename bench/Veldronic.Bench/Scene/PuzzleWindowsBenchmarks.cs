using BenchmarkDotNet.Attributes;
using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Bench.Scene;

/// <summary>
/// The game's logic for one frame with every puzzle window open at once, headless: the lock, the
/// enigma with its rotors, the built sliding picture, the datasette head raising its noise bars and
/// blinking its error, the typed monitor, the numpad and a terminal. "none" is the same small scene
/// with no window open, to compare against. Each operation is one frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class PuzzleWindowsBenchmarks
{
    private const string SceneName = "puzzle_bench";
    private const float SettleSeconds = 20f;

    private static readonly string[] Windows =
    [
        lockpic_ui_scri.TemplatePath, o_01_enigma.TemplatePath, gosp_puzzle_script.TemplatePath,
        y_00_commodore_mo_magnet.TemplatePath, y_00_commodore_monitor.TemplatePath,
        y_01_bunker_numpad.TemplatePath, terminal_ui_script.TemplatePath,
    ];

    private HeadlessHost host = null!;

    [Params("none", "all")]
    public string Open { get; set; } = "all";

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentRegistry();
        new PuzzleContent().Register(content);
        content.AddScene(SceneName, Build);
        host = new HeadlessHost(content);
        host.Load(SceneName);
        host.Step();
        if (Open == "all")
            foreach (var window in Windows) host.Engine.Instantiate(window);
        // Past the windows' first seconds: the grid is built, the listing and the terminal are typed,
        // the head has as many noise bars as it ever uses.
        host.StepSeconds(SettleSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>The player, the main camera, the HUD and the named objects the windows reach.</summary>
    private static void Build(Veldronic.Engine.Scene scene)
    {
        var player = new GameObject("player", "Player");
        player.AddComponent<GameManager>();
        scene.Add(player);
        var camera = new GameObject("Main Camera", "MainCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioSource>();
        scene.Add(camera);
        var hud = new GameObject("HUD", "HUD");
        hud.AddComponent<RectTransform>().Stretch();
        hud.AddComponent<Canvas>().enabled = false;
        scene.Add(hud);
        foreach (var marker in new[] { lockpic_ui_scri.DoorMarker, gosp_puzzle_script.SafeMarker })
            scene.Add(new GameObject(marker)).AddComponent<a_00_status_saver>();
        scene.Add(new GameObject(o_01_enigma.Hatch));
        scene.Add(new GameObject(o_01_enigma.WayDown)).AddComponent<BoxCollider>();
        scene.Add(new GameObject(terminal_ui_script.TerminalPrefix + "0"));
    }
}

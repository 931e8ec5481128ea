using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The inventory in the house, for looking at its windows in the desktop program: "demo_inventory_house"
/// is the house with its two cupboards as containers and the backpack gating them;
/// "demo_inventory_box" opens the transfer window at the first cupboard, "demo_inventory_socket" the
/// flower pot's socket window with the water already in place. The language follows the data folder.
/// </summary>
public sealed class InventoryShowroom : IContentModule
{
    public const string HouseScene = "demo_inventory_house";
    public const string BoxScene = "demo_inventory_box";
    public const string SocketScene = "demo_inventory_socket";

    /// <summary>The house cupboards and what each holds at a new game.</summary>
    public static readonly ImmutableArray<(string Name, ImmutableArray<string> Items)> Cupboards =
    [
        ("szafka_01", ["woda", "ziarenko", "szydelko", "klucze"]),
        ("szafka_02", ["ogg_player", "ukladanka", "helm", "starfish"]),
    ];

    private static readonly ImmutableArray<string> BoxBag = ["telegram", "ksiega", "zwoj"];
    private static readonly ImmutableArray<string> SocketBag = ["ziarenko", "klucze", "telegram"];
    private static readonly Vector3 AtFirstCupboard = new(6.0f, 0, 5.7f);

    public void Register(ContentRegistry registry)
    {
        registry.AddScene(HouseScene, static scene => FurnishedHouse(scene));
        registry.AddScene(BoxScene, static scene =>
        {
            var cupboard = FurnishedHouse(scene)[0];
            OpenOver(scene, cupboard, [.. BoxBag]);
            var window = ContainerWindows.Build(scene.Engine.Resources);
            window.name = ContentRegistry.CloneName(ContainerWindows.Template);
            scene.Add(window);
        });
        registry.AddScene(SocketScene, static scene =>
        {
            var cupboard = FurnishedHouse(scene)[0];
            OpenOver(scene, cupboard, [.. SocketBag]);
            var device = SocketWindows.Devices.First(static d => d.TemplatePath == Templates.FlowerPot);
            var window = SocketWindows.Build(scene.Engine.Resources, device);
            window.name = ContentRegistry.CloneName(Templates.FlowerPot);
            var socket = window.GetComponentInChildren<y_01_interact_box>()!;
            socket.arrayCurentItems[device.Needs.Count - 1] = device.Needs[^1];
            scene.Add(window);
        });
    }

    /// <summary>
    /// The game scene with its cupboards as containers (a cupboard that already is one keeps its
    /// content) and the backpack gating them. Gives the containers in the order of <see cref="Cupboards"/>.
    /// </summary>
    public static List<x_container> FurnishedHouse(Scene scene)
    {
        TutorialScene.Build(scene);
        var containers = new List<x_container>();
        foreach (var (name, items) in Cupboards)
        {
            var go = scene.FindByName(name);
            if (go is null) continue;
            var container = go.GetComponent<x_container>();
            if (container is null)
            {
                container = go.AddComponent<x_container>();
                container.items.AddRange(items);
            }
            containers.Add(container);
        }
        var backpack = scene.FindByName("plecak");
        if (backpack is not null)
        {
            var gate = backpack.GetComponent<y_01_tutorial_bag_script>() ?? backpack.AddComponent<y_01_tutorial_bag_script>();
            gate.contenerki = [.. gate.contenerki.Union(containers)];
        }
        return containers;
    }

    /// <summary>The player with the backpack, standing at the container as the window opens over the hidden HUD.</summary>
    private static void OpenOver(Scene scene, x_container container, string[] bagItems)
    {
        var player = scene.FindByTag(Tags.Player)!;
        player.transform.position = AtFirstCupboard;
        var manager = player.GetComponent<GameManager>()!;
        manager.bag_taken = true;
        manager.introStatus = true;
        manager.interactObject = container.gameObject;
        var hud = scene.FindByTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = false;
        scene.FindByTag(Tags.MainCamera)?.GetComponent<x_inventory>()?.myList.AddRange(bagItems);
    }
}

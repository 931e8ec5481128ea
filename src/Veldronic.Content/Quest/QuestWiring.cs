using Veldronic.Content.Puzzles;
using Veldronic.Engine;
using Veldronic.Game;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.Puzzles;

namespace Veldronic.Content.Quest;

/// <summary>
/// Puts the quest's behaviours on the game scene's named objects once the map is built: the quest
/// progress on "scene_scripts", the growing plant, the transformer's hum triggers and the backpack's gate.
/// </summary>
public static class QuestWiring
{
    public static void Attach(Scene scene)
    {
        Named(scene, ObjectNames.SceneScripts).AddComponent<scene_tutorial_script>().enigmaSolution = PuzzleSolutions.EnigmaSetting;
        Named(scene, "roslinka_quest").AddComponent<roslinka_script>();
        Named(scene, trans_particle_starter.Approach).AddComponent<trans_particle_starter>();
        Named(scene, trans_particle_starter.Beyond).AddComponent<trans_particle_starter>();
        GateBehindTheBackpack(scene);
    }

    /// <summary>
    /// Until the backpack is taken no container can be used (nor the book on the table). The safe's
    /// inside is not among them: the quest opens it with the safe, and taking the backpack must not.
    /// </summary>
    private static void GateBehindTheBackpack(Scene scene)
    {
        var containers = new List<GameObject>();
        scene.FindAll(static go => go.GetComponent<x_container>() is not null && go.name != sejf_script.ContainerName, containers);
        Named(scene, "plecak").AddComponent<y_01_tutorial_bag_script>().contenerki = [.. containers.Select(static c => c.GetComponent<x_container>()!)];
    }

    /// <summary>The named object of the map; the map must have it, or the quest could not be played.</summary>
    internal static GameObject Named(Scene scene, string name) =>
        scene.FindByName(name) ?? throw new InvalidOperationException($"The game scene has no object \"{name}\".");
}

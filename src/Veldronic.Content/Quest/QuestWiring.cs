using Veldronic.Engine;
using Veldronic.Game.Puzzles;

namespace Veldronic.Content.Quest;

/// <summary>
/// Puts the quest's behaviours on the game scene's named objects once the map is built: the quest
/// progress on "scene_scripts", the growing plant, and the transformer's hum triggers.
/// </summary>
public static class QuestWiring
{
    public static void Attach(Scene scene)
    {
        Named(scene, scene_tutorial_script.ObjectName).AddComponent<scene_tutorial_script>();
        Named(scene, "roslinka_quest").AddComponent<roslinka_script>();
        Named(scene, trans_particle_starter.Approach).AddComponent<trans_particle_starter>();
        Named(scene, trans_particle_starter.Beyond).AddComponent<trans_particle_starter>();
    }

    /// <summary>The named object of the map; the map must have it, or the quest could not be played.</summary>
    internal static GameObject Named(Scene scene, string name) =>
        scene.FindByName(name) ?? throw new InvalidOperationException($"The game scene has no object \"{name}\".");
}

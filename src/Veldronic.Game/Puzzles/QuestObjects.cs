using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The small look-ups every quest step makes on named scene objects: a status saver, a collider, a
/// renderer, the HUD canvas. A missing object makes the step change nothing rather than fail.
/// </summary>
internal static class QuestObjects
{
    public const string HudTag = "HUD";

    public static a_00_status_saver? Saver(GameEngine engine, string name) => engine.Find(name)?.GetComponent<a_00_status_saver>();

    /// <summary>Marks a quest step done and writes its status file.</summary>
    public static void MarkDone(GameEngine engine, string name)
    {
        var saver = Saver(engine, name);
        if (saver is null) return;
        saver.wasSaved = true;
        saver.Save_Obj_Data();
    }

    public static void SetCollider(GameEngine engine, string name, bool on)
    {
        var box = engine.Find(name)?.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = on;
    }

    public static void SetRenderer(GameEngine engine, string name, bool on)
    {
        var renderer = engine.Find(name)?.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.enabled = on;
    }

    public static void SetHud(GameEngine engine, bool on)
    {
        var hud = engine.FindWithTag(HudTag)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = on;
    }

    public static void StopParticles(GameEngine engine, string name) => engine.Find(name)?.GetComponent<ParticleSystem>()?.Stop();

    public static void DisableHighlight(GameEngine engine, string name)
    {
        var glow = engine.Find(name)?.GetComponent<high_light_object>();
        if (glow is not null) glow.enabled = false;
    }

    /// <summary>The quest progress of the game scene, on "scene_scripts".</summary>
    public static scene_tutorial_script? Quest(GameEngine engine) => engine.Find(scene_tutorial_script.ObjectName)?.GetComponent<scene_tutorial_script>();
}

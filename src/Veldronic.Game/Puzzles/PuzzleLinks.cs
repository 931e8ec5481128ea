using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// How the puzzle windows reach the world: the HUD canvas, the game manager on the player, the main
/// camera's audio source, colliders and status savers of named objects, and operations of behaviours
/// that live on named objects (called by name, so a window works with whatever carries them).
/// </summary>
public static class PuzzleLinks
{

    /// <summary>Switches the HUD canvas; windows switch it off while they are open and on when they close.</summary>
    public static void SetHud(GameEngine engine, bool on)
    {
        var hud = engine.FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = on;
    }

    public static GameManager? Manager(GameEngine engine) => engine.FindWithTag(Tags.Player)?.GetComponent<GameManager>();

    public static AudioSource? CameraSource(GameEngine engine) => engine.FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();

    public static void EnableCollider(GameEngine engine, string objectName, bool on)
    {
        var box = engine.Find(objectName)?.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = on;
    }

    /// <summary>Marks the quest marker's step as done and writes its status file.</summary>
    public static void SaveMarker(GameEngine engine, string objectName)
    {
        var saver = Saver(engine, objectName);
        if (saver is null) return;
        saver.wasSaved = true;
        saver.Save_Obj_Data();
    }

    /// <summary>Runs an operation of the quest progress on "scene_scripts".</summary>
    public static void Quest(GameEngine engine, string operation) => engine.Find(ObjectNames.SceneScripts)?.SendMessage(operation);

    public static a_00_status_saver? Saver(GameEngine engine, string objectName) => engine.Find(objectName)?.GetComponent<a_00_status_saver>();

    /// <summary>The quest progress of the game scene, on "scene_scripts"; none outside it.</summary>
    public static scene_tutorial_script? QuestProgress(GameEngine engine) => engine.Find(ObjectNames.SceneScripts)?.GetComponent<scene_tutorial_script>();

    public static void SetRenderer(GameEngine engine, string objectName, bool on)
    {
        var renderer = engine.Find(objectName)?.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.enabled = on;
    }

    public static void StopParticles(GameEngine engine, string objectName) => engine.Find(objectName)?.GetComponent<ParticleSystem>()?.Stop();

    /// <summary>The object no longer glows or types its line when the player comes by.</summary>
    public static void DisableHighlight(GameEngine engine, string objectName)
    {
        var glow = engine.Find(objectName)?.GetComponent<high_light_object>();
        if (glow is not null) glow.enabled = false;
    }

    /// <summary>Plays a clip on a source as its own clip (replacing what it played) at a volume.</summary>
    public static void Play(AudioSource? source, Engine.Resources.AudioClip? clip, float volume)
    {
        if (source is null) return;
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }
}

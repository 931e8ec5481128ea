using System.Collections.Immutable;
using Veldronic.Content.Ads;
using Veldronic.Content.Quest;
using Veldronic.Engine;
using Veldronic.Game;
using Veldronic.Game.Ads;
using Veldronic.Game.Effects;

namespace Veldronic.Content.Effects;

/// <summary>
/// Puts the ambient behaviours and the advert schedule on the game scene's named objects once the map
/// is built: grass that sways, the turbine's propeller, the humming bees, the advert timer on
/// "scene_scripts" and the volumes that may start an advert.
/// </summary>
public static class SceneEffects
{
    public const string GrassPrefix = "trawa_";
    public const string AdvertPrefix = "ads_trigger_";
    public const float PropellerDegreesPerSecond = 110f;

    /// <summary>
    /// Seconds of play before each advert volume may start one: the first comes after a good while
    /// outside, the second later still, and both well after the bag's own wait has had its chance.
    /// </summary>
    private static readonly ImmutableArray<float> AdvertWaits = [480f, 900f];

    /// <summary>What stands tall enough outdoors to hide the character from the follow camera: these fade while it does.</summary>
    public static readonly ImmutableArray<string> TallThings =
    [
        "tree", "bunker_mound", "filar", "wiatrak", "smigielko", "truck", "transformator_quest",
        // The house's and the shed's lowered walls still hide the legs of a player just behind them outside.
        "sypialnia_scianki", "sypialnia_ramka", "korytarz_scianki", "korytarz_ramka", "salon_scianki", "salon_ramka",
        "gospodarczy_scianki", "gospodarczy_ramka",
        // The door posts stand full height: the one nearer the camera hides a player in the doorway.
        "sypialnia_door_post_0", "sypialnia_door_post_1", "salon_door_post_0", "salon_door_post_1",
    ];

    public static void Attach(Scene scene)
    {
        AdvertContent.AttachSchedulers(QuestWiring.Named(scene, ObjectNames.SceneScripts));
        var found = new List<GameObject>();
        scene.FindAll(static go => go.name.StartsWith(AdvertPrefix, StringComparison.Ordinal), found);
        for (var i = 0; i < found.Count; i++) found[i].AddComponent<AdsTrigger>().thisAdTime = AdvertWaits[Math.Min(i, AdvertWaits.Length - 1)];

        found.Clear();
        scene.FindAll(static go => go.name.StartsWith(GrassPrefix, StringComparison.Ordinal), found);
        foreach (var grass in found) grass.AddComponent<grass_wave>();

        found.Clear();
        scene.FindAll(static go => TallThings.Contains(go.name), found);
        foreach (var tall in found) tall.AddComponent<FadeInFront>();

        QuestWiring.Named(scene, "smigielko").AddComponent<smigielko_rot>().rot_speed = PropellerDegreesPerSecond;
        QuestWiring.Named(scene, "pszczoly").AddComponent<bee_particle>();
    }
}

namespace Veldronic.Game;

/// <summary>The names of scene objects that behaviours of other objects find by name.</summary>
public static class ObjectNames
{
    /// <summary>The game scene's scripts: the quest progress, the adverts' schedule, the "Cancel" key.</summary>
    public const string SceneScripts = "scene_scripts";
    /// <summary>The game's HUD canvas (tagged <see cref="Tags.Hud"/> as well).</summary>
    public const string Hud = "HUD";
}

namespace Veldronic.Game;

/// <summary>Template paths that more than one part of the code instantiates or looks up.</summary>
public static class Templates
{
    /// <summary>The flower pot's socket window (the seed and the water).</summary>
    public const string FlowerPot = "00_ui/donica_ui/donica_ui";
}

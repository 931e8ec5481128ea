// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The game record ("/gmdata"): where the player stands and what the run has seen.</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class gmdata
{
    public bool BagInfo;
    public string? sceneName;
    /// <summary>Always written as null; the language lives in "/language".</summary>
    public string? Language;
    public float pPosX;
    public float pPOsY;
    public float pPosZ;
    public string? enigmacode;
    public bool introPlay;
}

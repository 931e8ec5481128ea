// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The language record ("/language"): "PL" or "ENG".</summary>
[Serializable]
public sealed class lang_data
{
    public string? language_selected;
}

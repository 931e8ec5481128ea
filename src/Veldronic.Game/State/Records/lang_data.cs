/// <summary>The language record ("/language"): "PL" or "ENG".</summary>
[Serializable]
public sealed class lang_data
{
    public string? language_selected;
}

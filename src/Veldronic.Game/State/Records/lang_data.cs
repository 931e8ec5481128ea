using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The language record ("/language"): "PL" or "ENG".</summary>
[Serializable]
public sealed class lang_data : IRepairableRecord
{
    /// <summary>The language without a choice, as when no language file exists.</summary>
    public const string DefaultLanguage = "ENG";

    public string? language_selected;

    /// <summary>Only the two codes the texts know; anything else would leave every text unchosen.</summary>
    public void Repair(ICollection<string> repairs)
    {
        if (language_selected is "PL" or "ENG")
        {
            return;
        }

        repairs.Add($"language_selected {RecordRepairs.Quote(language_selected)} replaced by \"{DefaultLanguage}\"");
        language_selected = DefaultLanguage;
    }
}

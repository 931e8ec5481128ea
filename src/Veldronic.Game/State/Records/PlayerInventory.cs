// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The bag record ("/00playerbag"): item names in bag order.</summary>
[Serializable]
public sealed class PlayerInventory
{
    public List<string>? saved_bag;
}

/// <summary>The bag record ("/00playerbag"): item names in bag order.</summary>
[Serializable]
public sealed class PlayerInventory
{
    public List<string>? saved_bag;
}

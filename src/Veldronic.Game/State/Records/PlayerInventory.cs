using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The bag record ("/00playerbag"): item names in bag order.</summary>
[Serializable]
public sealed class PlayerInventory : IRepairableRecord
{
    public List<string>? saved_bag;

    public void Repair(ICollection<string> repairs) => RecordRepairs.DropNulls(saved_bag, nameof(saved_bag), repairs);
}

using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The container record: item names in container order.</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class SavedData : IRepairableRecord
{
    /// <summary>Always written as 0 and ignored when read.</summary>
    public int lip;
    public List<string>? SavedList;

    public void Repair(ICollection<string> repairs) => RecordRepairs.DropNulls(SavedList, nameof(SavedList), repairs);
}

using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The socket record: the socket's item list and one entry per slot ("" when empty).</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class ThisBoxContainer : IRepairableRecord
{
    public List<string>? ContainerList;
    public string[]? savedArray;

    /// <summary>The slot array keeps its length: a null slot becomes an empty one, not a shorter array.</summary>
    public void Repair(ICollection<string> repairs)
    {
        RecordRepairs.DropNulls(ContainerList, nameof(ContainerList), repairs);
        RecordRepairs.EmptyNullSlots(savedArray, nameof(savedArray), repairs);
    }
}

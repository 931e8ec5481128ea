using System.Globalization;
using Veldronic.Engine.Storage;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The object status record ("/&lt;object&gt;.data") of a status saver.</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class objectstatus : IRepairableRecord
{
    public string? stringSaved;
    public float floatSaved;
    public bool boolSaved;

    /// <summary>A free value that is not a number would poison every sum it enters; a new saver's 0 stands in.</summary>
    public void Repair(ICollection<string> repairs)
    {
        if (float.IsFinite(floatSaved))
        {
            return;
        }

        repairs.Add(string.Create(CultureInfo.InvariantCulture, $"floatSaved {floatSaved} replaced by 0"));
        floatSaved = 0;
    }
}

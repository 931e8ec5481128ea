// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The object status record ("/&lt;object&gt;.data") of a status saver.</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class objectstatus
{
    public string? stringSaved;
    public float floatSaved;
    public bool boolSaved;
}

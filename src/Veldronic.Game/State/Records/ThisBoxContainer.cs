// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The socket record: the socket's item list and one entry per slot ("" when empty).</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class ThisBoxContainer
{
    public List<string>? ContainerList;
    public string[]? savedArray;
}

/// <summary>The socket record: the socket's item list and one entry per slot ("" when empty).</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class ThisBoxContainer
{
    public List<string>? ContainerList;
    public string[]? savedArray;
}

/// <summary>A save record with one member of every kind the codec stores.</summary>
/// <remarks>Field order is the stream order; the stream offsets the tests patch depend on it.</remarks>
[Serializable]
public sealed class probe_record
{
    public bool flag;
    public int count;
    public float value;
    public string? text;
    public List<string>? items;
    public string?[]? slots;

    public static probe_record Sample()
    {
        var items = new List<string>(4) { "a" };
        return new probe_record { flag = true, count = 7, value = 2.5f, text = "TEXT", items = items, slots = ["x", null, "y"] };
    }
}

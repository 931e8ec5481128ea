/// <summary>A second record type, to show a stream of one type is not taken for another.</summary>
public sealed class other_record
{
    public string? text;
}

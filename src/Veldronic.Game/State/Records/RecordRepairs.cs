namespace Veldronic.Game.State.Records;

/// <summary>The repairs the save records share: what stands in for a value the game cannot use.</summary>
internal static class RecordRepairs
{
    /// <summary>Drops null entries from an item list (no item has no name); notes how many went.</summary>
    public static void DropNulls(List<string>? items, string member, ICollection<string> repairs)
    {
        if (items is null)
        {
            return;
        }

        int dropped = items.RemoveAll(static item => item is null);
        if (dropped > 0)
        {
            repairs.Add($"{dropped} empty entr{(dropped == 1 ? "y" : "ies")} of {member} dropped");
        }
    }

    /// <summary>Makes null slots empty ones (""), as an empty slot is always written.</summary>
    public static void EmptyNullSlots(string?[]? slots, string member, ICollection<string> repairs)
    {
        if (slots is null)
        {
            return;
        }

        int filled = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is null)
            {
                slots[i] = "";
                filled++;
            }
        }

        if (filled > 0)
        {
            repairs.Add($"{filled} null slot{(filled == 1 ? "" : "s")} of {member} made empty");
        }
    }

    public static string Quote(string? value) => value is null ? "null" : value.Length <= 24 ? $"\"{value}\"" : $"\"{value[..24]}...\"";
}

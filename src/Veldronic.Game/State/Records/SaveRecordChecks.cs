using System.Runtime.CompilerServices;
using Veldronic.Engine.Storage;

namespace Veldronic.Game.State.Records;

/// <summary>
/// What a sound save record of this game looks like. A flipped bit usually still decodes, so each
/// reader would otherwise get a position far outside the world, a rotor digit the puzzle cannot
/// show or a null item name; such a file is treated as missing instead.
/// </summary>
public static class SaveRecordChecks
{
    /// <summary>No place of the game is this far from the origin; anything beyond is damage, not a position.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>Longer than any item, scene or status text the game writes.</summary>
    public const int MaxTextLength = 256;

    /// <summary>More entries than any bag, container or socket can hold.</summary>
    public const int MaxItems = 4096;

    // Installed when this assembly loads, so the rules hold for every reader of these types,
    // whoever calls it and whether or not it remembered to check.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        SaveRecordRules.Set<gmdata>(Check);
        SaveRecordRules.Set<lang_data>(Check);
        SaveRecordRules.Set<PlayerInventory>(Check);
        SaveRecordRules.Set<SavedData>(Check);
        SaveRecordRules.Set<ThisBoxContainer>(Check);
        SaveRecordRules.Set<objectstatus>(Check);
    }

    public static string? Check(gmdata r) =>
        Coordinate(r.pPosX, nameof(r.pPosX))
        ?? Coordinate(r.pPOsY, nameof(r.pPOsY))
        ?? Coordinate(r.pPosZ, nameof(r.pPosZ))
        ?? Text(r.sceneName, nameof(r.sceneName))
        ?? (r.sceneName is "" ? "sceneName is empty" : null)
        ?? Text(r.Language, nameof(r.Language))
        ?? EnigmaCode(r.enigmacode);

    /// <summary>Only the two codes the game writes; anything else would leave every text unchosen.</summary>
    public static string? Check(lang_data r) =>
        r.language_selected is "PL" or "ENG" ? null : $"language_selected is '{Shorten(r.language_selected ?? "null")}', not PL or ENG";

    public static string? Check(PlayerInventory r) => Items(r.saved_bag, nameof(r.saved_bag));

    public static string? Check(SavedData r) => Items(r.SavedList, nameof(r.SavedList));

    public static string? Check(ThisBoxContainer r)
    {
        string? problem = Items(r.ContainerList, nameof(r.ContainerList));
        if (problem is not null || r.savedArray is null)
        {
            return problem;
        }

        // An empty slot is "", never null.
        return r.savedArray.Length > MaxItems ? $"savedArray has {r.savedArray.Length} slots" : ItemSpan(r.savedArray, nameof(r.savedArray));
    }

    public static string? Check(objectstatus r) =>
        Text(r.stringSaved, nameof(r.stringSaved))
        ?? (float.IsFinite(r.floatSaved) ? null : $"floatSaved is {r.floatSaved}");

    private static string? Coordinate(float value, string name) =>
        float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate ? null : $"{name} is {value}";

    private static string? Text(string? value, string name) =>
        value is not null && TextFault(value) is { } fault ? $"{name} {fault}" : null;

    /// <summary>Names and status texts are short and printable; a control character is a flipped bit in a digit or symbol.</summary>
    private static string? TextFault(string value) =>
        value.Length > MaxTextLength ? $"is {value.Length} characters long"
        : value.AsSpan().IndexOfAnyInRange('\0', '\u001F') >= 0 ? "holds a control character"
        : null;

    /// <summary>Null or empty (a rotor setting never made), or one digit 1..8 per rotor.</summary>
    private static string? EnigmaCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return null;
        }

        if (code.Length != 3)
        {
            return $"enigmacode '{Shorten(code)}' is not three digits";
        }

        foreach (char c in code)
        {
            if (c < '1' || c > '8')
            {
                return $"enigmacode '{code}' has a rotor position outside 1-8";
            }
        }

        return null;
    }

    private static string? Items(List<string>? list, string name)
    {
        if (list is null)
        {
            return null;
        }

        return list.Count > MaxItems ? $"{name} has {list.Count} items" : ItemSpan(list, name);
    }

    private static string? ItemSpan(IReadOnlyList<string?> items, string name)
    {
        for (int i = 0; i < items.Count; i++)
        {
            string? item = items[i];
            string? fault = item is null ? "is null" : TextFault(item);
            if (fault is not null)
            {
                return $"{name}[{i}] {fault}";
            }
        }

        return null;
    }

    private static string Shorten(string text) => text.Length <= 16 ? text : text[..16] + "...";
}

using System.Buffers;

namespace Veldronic.Engine.Storage;

/// <summary>What a save file's name may be: "/" and one file name, so no name reaches outside the folder.</summary>
internal static class SaveFileNames
{
    private static readonly SearchValues<char> s_forbidden =
        SearchValues.Create(new string(Path.GetInvalidFileNameChars().Concat(['/', '\\', '\0']).Distinct().ToArray()));

    /// <summary>Throws <see cref="ArgumentException"/> for a name that is not "/" and one file name (or that ends in the temporary ending).</summary>
    public static void Check(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string? problem = Problem(name, allowTemp: false);
        if (problem is not null)
        {
            throw new ArgumentException($"Save file name '{name}' {problem}.", nameof(name));
        }
    }

    /// <summary>True for "/" and one file name; <paramref name="allowTemp"/> lets our temporary names through.</summary>
    public static bool IsValid(string name, bool allowTemp = false) => Problem(name, allowTemp) is null;

    private static string? Problem(string name, bool allowTemp)
    {
        var file = name.AsSpan(1 <= name.Length ? 1 : 0);
        return name.Length < 2 || name[0] != '/' ? "must be '/' followed by a file name"
            : file is "." or ".." ? "must not name a directory"
            : file.ContainsAny(s_forbidden) ? "must be one file name, without directory separators"
            : !allowTemp && file.EndsWith(SaveFiles.TempSuffix, StringComparison.Ordinal) ? "uses the reserved temporary-file ending"
            : file.EndsWith(SaveFiles.PreviousSuffix, StringComparison.Ordinal) ? "uses the ending reserved for previous generations"
            : null;
    }
}

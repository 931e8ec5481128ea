using System.Collections.Concurrent;

namespace Veldronic.Game.Interaction;

/// <summary>
/// The typed-so-far strings of the console's lines, built once per line: the console types the same
/// few lines again and again as the player walks about, and appending a character would make a new
/// string every typed frame.
/// </summary>
public static class TypedPrefixes
{
    // The console's lines are scene content and item descriptions, a small set; the cap only guards
    // against a caller that types ever new texts. Concurrent because several engines may run at once.
    private const int MaxLines = 512;
    private static readonly ConcurrentDictionary<string, string[]> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// <paramref name="typed"/> followed by character <paramref name="index"/> of <paramref name="line"/>.
    /// When <paramref name="typed"/> is the line's own prefix (the usual case) the cached string is returned.
    /// </summary>
    public static string Next(string typed, string line, int index)
    {
        var prefixes = PrefixesOf(line);
        var expected = index == 0 ? "" : prefixes[index - 1];
        if (!ReferenceEquals(typed, expected) && typed != expected) return typed + line[index];
        return prefixes[index];
    }

    private static string[] PrefixesOf(string line)
    {
        if (Cache.TryGetValue(line, out var prefixes)) return prefixes;
        if (Cache.Count >= MaxLines) Cache.Clear();
        prefixes = new string[line.Length];
        for (var i = 0; i < line.Length; i++) prefixes[i] = line[..(i + 1)];
        Cache[line] = prefixes;
        return prefixes;
    }
}

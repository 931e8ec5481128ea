namespace Veldronic.Engine.Diagnostics;

/// <summary>
/// Keeps a failure that repeats every frame (a behaviour switched back on each frame, a trigger's
/// stay, a listener clicked again) from writing its line and stack trace sixty times a second: the
/// first one is written in full, the repeats of the same line are counted and written as one
/// "… repeated N times" line at most once a <see cref="Window"/> while they go on.
/// </summary>
internal sealed class FailureFlood
{
    /// <summary>Seconds of real time between two lines about the same failure.</summary>
    public const float Window = 1f;

    /// <summary>Distinct failures watched at once; past it, further ones are only counted, so failures whose messages all differ are bounded too.</summary>
    private const int MaxTracked = 16;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> quiet = new();
    private int untracked;
    private float untrackedSince;

    /// <summary>True when the failure is to be written in full; false when it was counted as a repeat.</summary>
    public bool Admit(string line, float now)
    {
        if (entries.TryGetValue(line, out var entry))
        {
            entry.Repeats++;
            return false;
        }
        if (entries.Count >= MaxTracked)
        {
            if (untracked++ == 0) untrackedSince = now;
            return false;
        }
        entries.Add(line, new Entry { Since = now });
        return true;
    }

    /// <summary>Writes the counts whose window has passed; a failure quiet for a whole window is forgotten, so its next occurrence is written in full again.</summary>
    public void Report(float now, EngineLog log)
    {
        if (entries.Count == 0 && untracked == 0) return;
        foreach (var (line, entry) in entries)
        {
            if (now - entry.Since < Window) continue;
            if (entry.Repeats == 0)
            {
                quiet.Add(line);
                continue;
            }
            log.Write($"{line} … repeated {entry.Repeats} times");
            entry.Repeats = 0;
            entry.Since = now;
        }
        foreach (var line in quiet) entries.Remove(line);
        quiet.Clear();
        if (untracked > 0 && now - untrackedSince >= Window)
        {
            log.Write($"… and {untracked} more failures of other kinds, not written out");
            untracked = 0;
        }
    }

    private sealed class Entry
    {
        public float Since;
        public int Repeats;
    }
}

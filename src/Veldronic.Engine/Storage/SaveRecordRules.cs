namespace Veldronic.Engine.Storage;

/// <summary>
/// Value rules a record type must satisfy after decoding. A bit flip in a save file usually still
/// decodes (it changes only data), so the type's owner states what a sound record looks like and
/// every reader of that type enforces it: a record that breaks a rule is treated as corrupt.
/// </summary>
public static class SaveRecordRules
{
    /// <summary>Sets the rule of <typeparamref name="T"/>: it returns null for a sound record, else a short reason. Replaces any earlier rule.</summary>
    public static void Set<T>(Func<T, string?> rule)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(rule);
        Rule<T>.Check = rule;
    }

    /// <summary>Throws <see cref="SaveFileCorruptException"/> when <paramref name="record"/> breaks its type's rule.</summary>
    internal static void Enforce<T>(T record)
        where T : class
    {
        var check = Rule<T>.Check;
        string? problem = check?.Invoke(record);
        if (problem is not null)
        {
            throw new SaveFileCorruptException($"Implausible {typeof(T).Name} record: {problem}.");
        }
    }

    private static class Rule<T>
        where T : class
    {
        public static volatile Func<T, string?>? Check;
    }
}

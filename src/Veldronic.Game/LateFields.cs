using System.Collections.Concurrent;
using System.Reflection;
using Veldronic.Engine;

namespace Veldronic.Game;

/// <summary>
/// Reads and writes a public field of whichever behaviour on an object has it, by the field's name.
/// Some behaviours read flags of behaviours that come into the game later (the quest's power flag,
/// the playlist's LED switch, the advert timer): until such a behaviour exists the read gives the
/// fallback and the write does nothing. Lookups are kept per type, so a call costs no reflection
/// after the first.
/// </summary>
public static class LateFields
{
    private static readonly ConcurrentDictionary<(Type, string, Type), FieldInfo?> Fields = new();

    /// <summary>The value of the first behaviour on <paramref name="owner"/> with a public field <paramref name="field"/> of type T.</summary>
    public static T Read<T>(GameObject? owner, string field, T fallback)
    {
        var (behaviour, info) = Find<T>(owner, field);
        return info is null ? fallback : (T)info.GetValue(behaviour)!;
    }

    /// <summary>Sets the field on the first behaviour that has it; false when none does.</summary>
    public static bool Write<T>(GameObject? owner, string field, T value)
    {
        var (behaviour, info) = Find<T>(owner, field);
        if (info is null) return false;
        info.SetValue(behaviour, value);
        return true;
    }

    private static (Behaviour?, FieldInfo?) Find<T>(GameObject? owner, string field)
    {
        if (!owner.IsAlive()) return (null, null);
        var components = owner!.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var info = Fields.GetOrAdd((b.GetType(), field, typeof(T)), static key =>
            {
                var f = key.Item1.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public);
                return f is not null && f.FieldType == key.Item3 ? f : null;
            });
            if (info is not null) return (b, info);
        }
        return (null, null);
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using Veldronic.Engine;

namespace Veldronic.Game.Player;

/// <summary>
/// Writes a public field, by name, on the behaviours of an object that have it: how the in-game
/// menu reaches flags of behaviours it does not otherwise depend on (the pad closer's "ingameMenu",
/// the advert timer's "adsTime"). Field lookups are cached per type.
/// </summary>
internal static class NamedFields
{
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> Fields = new();

    public static void Set<T>(GameObject? target, string field, T value) => Change<T>(target, field, _ => value);

    public static void Change<T>(GameObject? target, string field, Func<T, T> change)
    {
        if (!target.IsAlive()) return;
        foreach (var component in target!.Components)
        {
            if (component is not Behaviour || component.IsDestroyed) continue;
            var info = Fields.GetOrAdd((component.GetType(), field), static key => key.Item1.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public));
            if (info?.FieldType == typeof(T)) info.SetValue(component, change((T)info.GetValue(component)!));
        }
    }
}

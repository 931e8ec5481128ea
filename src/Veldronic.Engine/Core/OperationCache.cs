using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Veldronic.Engine;

/// <summary>
/// Operations called by name (delayed invocation, messages, button bindings). The lookup is done once
/// per behaviour type and name and kept as a compiled delegate.
/// </summary>
public static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();
    private static readonly MethodInfo Wrap = typeof(OperationCache).GetMethod(nameof(WrapTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The operation, or null when the type has no parameterless operation of that name.</summary>
    public static Action<Behaviour>? Lookup([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string operation) =>
        Cache.TryGetValue((type, operation), out var found) ? found : Cache.GetOrAdd((type, operation), Build(type, operation));

    /// <summary>Runs the named operation on the behaviour; returns false (and does nothing) when it has none.</summary>
    public static bool Invoke(Behaviour behaviour, string operation)
    {
        var op = Lookup(behaviour.GetType(), operation);
        if (op is null) return false;
        op(behaviour);
        return true;
    }

    // Every type walked here derives from Component (or is object, where the walk stops), and the
    // annotation on Component keeps the methods of each of them. The generic wrapper is only ever made
    // for classes, whose shared code a build compiled ahead of time already has.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types of a component are components: Component's annotation keeps their methods.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "WrapTyped is made for behaviour classes only, which share one compiled body.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "WrapTyped is made for behaviour classes only, which share one compiled body.")]
    private static Action<Behaviour>? Build([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string operation)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (m is null || m.ContainsGenericParameters) continue;
            return (Action<Behaviour>)Wrap.MakeGenericMethod(t).Invoke(null, [m])!;
        }
        return null;
    }

    private static Action<Behaviour> WrapTyped<T>(MethodInfo method) where T : Behaviour
    {
        if (method.ReturnType == typeof(void))
        {
            var d = method.CreateDelegate<Action<T>>();
            return b => d((T)b);
        }
        // Operations with a result are still callable by name; the result is dropped.
        return b => method.Invoke(b, null);
    }
}

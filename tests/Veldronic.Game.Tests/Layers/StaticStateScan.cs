using System.Buffers;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Veldronic.Game.Tests.Layers;

/// <summary>
/// Finds static fields that hold something a caller can change: a field that is not readonly, or a
/// readonly one whose value can still be written through (an array, a list, a class with a settable
/// field, a delegate whose closure keeps a counter). It looks through element types: an immutable
/// array of arrays, a tuple holding a list or a lazy list is as changeable as the array or list itself.
/// Shared with the desktop program's tests, which scan the one assembly this project cannot load.
/// </summary>
internal static class StaticStateScan
{
    /// <summary>
    /// Static fields allowed to change, by "Namespace.Type.field", each with the reason it is safe to
    /// share between two engines in one process. Nothing else may change.
    /// </summary>
    public static readonly FrozenDictionary<string, string> Allowed = new Dictionary<string, string>
    {
        ["Veldronic.Engine.CallbackMask.Cache"] =
            "which callbacks a behaviour type declares, found by reflection once per type: the same for every engine",
        ["Veldronic.Engine.OperationCache.Cache"] =
            "the compiled call of a behaviour type's named operation, once per type and name: the same for every engine",
        ["Veldronic.Game.Interaction.TypedPrefixes.Cache"] =
            "the prefixes of a console line, strings derived from the line alone; the arrays never leave the class",
    }.ToFrozenDictionary();

    // Types whose instances nobody can change, although their private fields are not all readonly
    // (internal caches filled on first use that never alter what the value means).
    private static readonly FrozenSet<Type> KnownImmutable = new[]
    {
        typeof(string), typeof(object), typeof(Type), typeof(Encoding), typeof(UTF8Encoding),
        typeof(System.Text.RegularExpressions.Regex), typeof(StringComparer), typeof(System.Globalization.CultureInfo),
        typeof(Uri), typeof(Version),
    }.ToFrozenSet();

    public static List<string> ChangeableFields(IEnumerable<Assembly> assemblies)
    {
        var found = new List<string>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = $"{type.FullName}.{field.Name}";
                    if (field.IsLiteral || Allowed.ContainsKey(name)) continue;
                    var why = WhyChangeable(field);
                    if (why != null) found.Add($"{name} ({field.FieldType.Name}): {why}");
                }
            }
        return found;
    }

    /// <summary>Null when the field holds only what nobody can change, else what can change.</summary>
    public static string? WhyChangeable(FieldInfo field)
    {
        if (!field.IsInitOnly) return "not readonly";
        object? value;
        try { value = field.GetValue(null); }
        catch (TargetInvocationException) { value = null; }
        return WhyChangeable(field.FieldType, value, new HashSet<Type>());
    }

    private static string? WhyChangeable(Type declared, object? value, HashSet<Type> seen)
    {
        // A field typed as an interface or a base class is judged by what it actually holds.
        var t = value?.GetType() ?? declared;
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(decimal) || KnownImmutable.Contains(t)) return null;
        if (typeof(MemberInfo).IsAssignableFrom(t) || typeof(Encoding).IsAssignableFrom(t)) return null;
        if (t.IsArray) return $"{t.Name} is an array";
        if (typeof(Delegate).IsAssignableFrom(t)) return value is Delegate d ? WhyDelegateChangeable(d, seen) : null;
        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            var immutableKind = g.Namespace == typeof(ImmutableArray).Namespace || g.Namespace == typeof(FrozenSet).Namespace
                || g == typeof(SearchValues<>) || g == typeof(Lazy<>) || g == typeof(Lazy<,>) || g == typeof(Nullable<>);
            if (immutableKind)
            {
                foreach (var arg in t.GetGenericArguments())
                    if (WhyChangeable(arg, null, seen) is { } inner) return $"{Short(t)} holds {inner}";
                return null;
            }
        }
        if (typeof(SearchValues<char>).IsAssignableFrom(t) || typeof(SearchValues<byte>).IsAssignableFrom(t) || typeof(SearchValues<string>).IsAssignableFrom(t)) return null;
        if (FrozenBase(t) is { } frozen) return WhyChangeable(frozen, null, seen);
        if (t.IsInterface || t.IsAbstract) return value == null ? null : $"{Short(t)} may hold anything";
        if (!seen.Add(t)) return null;
        // A struct in a readonly field cannot be written to, but what its fields point at can; a class
        // can be changed through any field that is not readonly.
        for (var c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!t.IsValueType && !f.IsInitOnly) return $"{Short(t)}.{f.Name} can be set";
                if (WhyChangeable(f.FieldType, value == null || f.FieldType.IsValueType ? null : f.GetValue(value), seen) is { } inner)
                    return $"{Short(t)}.{f.Name}: {inner}";
            }
        return null;
    }

    // The frozen collections' concrete types are internal subclasses; judge them by their public base.
    private static Type? FrozenBase(Type t)
    {
        for (var c = t.BaseType; c != null; c = c.BaseType)
            if (c.IsGenericType && (c.GetGenericTypeDefinition() == typeof(FrozenSet<>) || c.GetGenericTypeDefinition() == typeof(FrozenDictionary<,>)))
                return c;
        return null;
    }

    private static string? WhyDelegateChangeable(Delegate d, HashSet<Type> seen)
    {
        foreach (var one in d.GetInvocationList())
        {
            // A static method or a lambda over nothing: the compiler's singleton has no instance fields.
            if (one.Target == null) continue;
            if (WhyChangeable(one.Target.GetType(), one.Target, seen) is { } inner) return $"the delegate's target {inner}";
        }
        return null;
    }

    private static string Short(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(",", t.GetGenericArguments().Select(Short)) + ">" : t.Name;
}

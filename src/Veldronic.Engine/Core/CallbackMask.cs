/*
 * Works out by reflection which of Behaviour's call-backs a type overrides and keeps the answer
 * per type as a set of flags. BehaviourRegistry reads the flags when it registers a behaviour and
 * adds it only to the frame loops it has a method for; HandlesPointer tests the same flags.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Veldronic.Engine;

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Triggers = 8,
    Pointer = 16,
    Visibility = 32,
}

/// <summary>Which call-backs a behaviour type overrides, found once per type so empty ones cost nothing per frame.</summary>
internal static class CallbackMask
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    /// <summary>
    /// Compute runs before GetOrAdd is entered, so two threads meeting a new type may both do the
    /// work; their masks are equal and one is kept.
    /// </summary>
    public static Callbacks Of([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Cache.TryGetValue(type, out var mask) ? mask : Cache.GetOrAdd(type, Compute(type));

    private static Callbacks Compute([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var mask = Callbacks.None;
        if (Overrides(type, "Update")) mask |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) mask |= Callbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= Callbacks.FixedUpdate;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit")) mask |= Callbacks.Triggers;
        if (Overrides(type, "OnPointerDown") || Overrides(type, "OnPointerUp") || Overrides(type, "OnDrag")) mask |= Callbacks.Pointer;
        if (Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible")) mask |= Callbacks.Visibility;
        return mask;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        // The base definition must be Behaviour's own virtual method, so a same-named method that
        // hides it does not count, while an override inherited from a class in between does.
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetParameters().Length <= 1 && m.DeclaringType != typeof(Behaviour) &&
                m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        return false;
    }

    public static bool HandlesPointer(Behaviour b) => (Of(b.GetType()) & Callbacks.Pointer) != 0;
}

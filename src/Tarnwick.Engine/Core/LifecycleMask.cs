/*
 * Works out by reflection which callbacks a component type has replaced, and keeps the answer per
 * type as bit flags. Lookups enter through For, which reads the concurrent cache and runs Compute
 * on a miss; Compute then tests the callback names one by one through Overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>Which lifecycle callbacks a component type overrides, so the loop skips the rest.</summary>
[Flags]
internal enum LifecycleMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    Start = 16,
    TriggerStay = 32,
    TriggerExit = 64,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}

internal static class LifecycleMaskExtensions
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    public static LifecycleMask For(Type t) => Cache.GetOrAdd(t, Compute);

    private static LifecycleMask Compute(Type t)
    {
        var m = LifecycleMask.None;
        if (Overrides(t, "FixedUpdate")) m |= LifecycleMask.FixedUpdate;
        if (Overrides(t, "Update")) m |= LifecycleMask.Update;
        if (Overrides(t, "LateUpdate")) m |= LifecycleMask.LateUpdate;
        if (Overrides(t, "OnTriggerEnter")) m |= LifecycleMask.TriggerEnter;
        if (Overrides(t, "OnTriggerStay")) m |= LifecycleMask.TriggerStay;
        if (Overrides(t, "OnTriggerExit")) m |= LifecycleMask.TriggerExit;
        if (Overrides(t, "Start")) m |= LifecycleMask.Start;
        return m;
    }

    private static bool Overrides(Type t, string name)
    {
        // GetBaseDefinition traces an override back to the method that first declared it, so a
        // same-named method that hides the Component one with "new" doesn't count, while an
        // override inherited from an intermediate class does.
        foreach (var mi in t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (mi.Name == name && mi.IsVirtual && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}

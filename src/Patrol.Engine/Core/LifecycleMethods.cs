/*
 * Works out by reflection which per-frame methods a behaviour type overrides and caches the answer
 * as combinable flags. GameObject.AttachComponent stores the result on each behaviour, so
 * reflection is not repeated for every instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Patrol.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleMethods
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class LifecycleMethodCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleMethods> Cache = new();

    public static LifecycleMethods For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var result = LifecycleMethods.None;
        if (Overrides(t, nameof(Behaviour.Update)))
        {
            result |= LifecycleMethods.Update;
        }

        if (Overrides(t, nameof(Behaviour.FixedUpdate)))
        {
            result |= LifecycleMethods.FixedUpdate;
        }

        if (Overrides(t, nameof(Behaviour.LateUpdate)))
        {
            result |= LifecycleMethods.LateUpdate;
        }

        return result;
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override's base definition belongs to an ancestor type, so the declaring types
        // differ. For a type that merely inherits Update, both are the type that introduced it,
        // giving false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}

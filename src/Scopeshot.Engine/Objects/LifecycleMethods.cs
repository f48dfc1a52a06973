using System.Collections.Concurrent;
using System.Reflection;

namespace Scopeshot.Engine.Objects;

/// <summary>Which per-frame methods a component type overrides, so the loop only calls those.</summary>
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
    // Which life-cycle calls a type overrides, the same for every engine host: static on purpose.
    private static readonly ConcurrentDictionary<Type, LifecycleMethods> Cache = new();

    public static LifecycleMethods Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static LifecycleMethods Inspect(Type type)
    {
        var result = LifecycleMethods.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            result |= LifecycleMethods.Update;
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            result |= LifecycleMethods.FixedUpdate;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            result |= LifecycleMethods.LateUpdate;
        }

        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a method that merely hides it
        // with the same name does not count; an override inherited from an intermediate class
        // does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

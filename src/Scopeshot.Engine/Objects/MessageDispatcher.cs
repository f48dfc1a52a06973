/*
 * Looks up a named method on each live component by reflection, caching misses as well as hits,
 * and invokes it. A receiver's exception is logged and the loop carries on, and that component
 * still counts as delivered.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Objects;

/// <summary>Calls a method by name on an object's components: how platform callbacks reach the game.</summary>
internal static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static bool Send(SceneObject target, string methodName, string? argument)
    {
        var delivered = false;
        // Walks a copy, since a receiver may add or remove components; those destroyed meanwhile
        // fail the IsAlive test.
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsAlive)
            {
                continue;
            }

            var method = Cache.GetOrAdd((c.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method == null)
            {
                continue;
            }

            delivered = true;
            try
            {
                method.Invoke(c, method.GetParameters().Length == 1 ? [argument] : null);
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e);
            }
        }

        if (!delivered)
        {
            Debug.LogWarning($"SendMessage {methodName} has no receiver on '{target.Name}'.");
        }

        return delivered;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly with a walk up the base types also reaches private methods of base classes.
        // At one level the string overload wins, but a derived parameterless method beats a base
        // one taking a string.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var withArg = t.GetMethod(name, flags, [typeof(string)]);
            if (withArg != null)
            {
                return withArg;
            }

            var noArg = t.GetMethod(name, flags, Type.EmptyTypes);
            if (noArg != null)
            {
                return noArg;
            }
        }

        return null;
    }
}

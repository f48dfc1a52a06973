/*
 * Calls methods on an object's components by name, through reflection. Fire asks Find for a
 * fitting method on each live component, builds the argument with Arguments and invokes it.
 * Lookups, misses included, are cached statically by component type and name. Accepts and
 * Arguments must agree: a type admitted by the first has to be handled by the second.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Animation;

/// <summary>Delivers a clip event to the components of the animator's object, by method name.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Fire(SceneObject target, AnimationClip clip, AnimationEvent animationEvent)
    {
        var delivered = false;
        // Loops over a copy because a called method may add or remove components.
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsAlive)
            {
                continue;
            }

            var method = Cache.GetOrAdd((c.GetType(), animationEvent.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method == null)
            {
                continue;
            }

            // Set before the call, so a method that throws still counts as a receiver and the
            // warning below is not logged.
            delivered = true;
            try
            {
                method.Invoke(c, Arguments(method, animationEvent));
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps what the method throws; the inner exception is the useful one. The
                // loop then goes on to the next component.
                Debug.LogException(e.InnerException ?? e);
            }
        }

        if (!delivered)
        {
            Debug.LogWarning($"AnimationEvent '{animationEvent.FunctionName}' of clip '{clip.Name}' has no receiver on '{target.Name}'.");
        }
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }

        // Accepts has limited the choice, so the last branch means the parameter is an
        // AnimationEvent.
        var type = parameters[0].ParameterType;
        object? value = type == typeof(string) ? e.StringParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(float) ? e.FloatParameter
            : type.IsEnum ? Enum.ToObject(type, e.IntParameter)
            : e;
        return [value];
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walking up from the most derived type finds an override before its base version, and
        // also reaches private methods of base classes, which a lookup on the derived type alone
        // omits.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && Accepts(m.GetParameters()))
                {
                    return m;
                }
            }
        }

        return null;
    }

    private static bool Accepts(ParameterInfo[] parameters)
    {
        if (parameters.Length == 0)
        {
            return true;
        }

        if (parameters.Length != 1)
        {
            return false;
        }

        var t = parameters[0].ParameterType;
        return t == typeof(string) || t == typeof(int) || t == typeof(float) || t.IsEnum || t == typeof(AnimationEvent);
    }
}

/*
 * Turns the function name in a clip event into calls on a scene object's components. Fire walks a
 * copy of the component list and gets an invoker for each live component from a cache keyed by
 * runtime type and name. On a miss, Bind has Find pick the method and Direct build a typed
 * delegate for it, or falls back to a reflective call whose parameter comes from Arguments. An
 * ordinary exception from a receiver is logged, and the remaining components still get the event.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Animation;

/// <summary>Delivers a clip event to the components of the animator's object, by method name.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no matching method, so the search isn't repeated at
    /// the next event.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> Cache = new();

    // Lists to copy the components into, one per nesting level (a receiver may make another event fire).
    private static readonly Stack<List<Component>> Spare = new();

    public static void Fire(SceneObject target, AnimationClip clip, AnimationEvent animationEvent)
    {
        var delivered = false;
        var components = Spare.Count > 0 ? Spare.Pop() : [];
        // Receivers may add or remove components while the event runs, which would break a loop
        // over the live list.
        components.AddRange(target.Components);
        try
        {
            foreach (var c in components)
            {
                // An earlier receiver of this same event may have destroyed this component.
                if (!c.IsAlive)
                {
                    continue;
                }

                var invoke = Cache.GetOrAdd((c.GetType(), animationEvent.FunctionName), static key => Bind(key.Item1, key.Item2));
                if (invoke == null)
                {
                    continue;
                }

                // Set before the call, so a receiver that throws still counts and no
                // missing-receiver warning follows.
                delivered = true;
                try
                {
                    invoke(c, animationEvent);
                }
                catch (TargetInvocationException e)
                {
                    // Reflection wraps what the receiver threw, so the inner exception is logged;
                    // direct delegates throw unwrapped and land in the next catch.
                    Debug.LogException(e.InnerException ?? e);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            // Emptied before it goes back, as the next borrower appends without clearing.
            components.Clear();
            Spare.Push(components);
        }

        if (!delivered)
        {
            Debug.LogWarning($"AnimationEvent '{animationEvent.FunctionName}' of clip '{clip.Name}' has no receiver on '{target.Name}'.");
        }
    }

    /// <summary>
    /// A direct call of the receiver's method, made once per component type and name: events fire all through
    /// play, and reflection would allocate on every one. Shapes a delegate cannot take go through reflection.
    /// </summary>
    private static Action<Component, AnimationEvent>? Bind(Type type, string name)
    {
        var method = Find(type, name);
        if (method == null)
        {
            return null;
        }

        // Direct builds only void delegates and constrains its type argument to Component;
        // MakeGenericMethod would throw for an owner outside that constraint, and the catch below
        // doesn't cover that exception.
        if (method.ReturnType == typeof(void) && method.DeclaringType is { } owner && typeof(Component).IsAssignableFrom(owner) && !owner.ContainsGenericParameters)
        {
            try
            {
                var bind = typeof(AnimationEventDispatcher).GetMethod(nameof(Direct), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(owner);
                if (bind.Invoke(null, [method]) is Action<Component, AnimationEvent> direct)
                {
                    return direct;
                }
            }
            catch (TargetInvocationException)
            {
                // Not a shape a delegate takes: reflection below.
            }
        }

        return (c, e) => method.Invoke(c, Arguments(method, e));
    }

    /// <summary>
    /// T is the type declaring the method, possibly a base of the component's own type, so the cast
    /// holds for every component the invoker is cached for.
    /// </summary>
    private static Action<Component, AnimationEvent>? Direct<T>(MethodInfo method)
        where T : Component
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (c, _) => call((T)c);
        }

        var type = parameters[0].ParameterType;
        if (type == typeof(string))
        {
            var call = method.CreateDelegate<Action<T, string>>();
            return (c, e) => call((T)c, e.StringParameter);
        }

        if (type == typeof(int))
        {
            var call = method.CreateDelegate<Action<T, int>>();
            return (c, e) => call((T)c, e.IntParameter);
        }

        if (type == typeof(float))
        {
            var call = method.CreateDelegate<Action<T, float>>();
            return (c, e) => call((T)c, e.FloatParameter);
        }

        if (type == typeof(AnimationEvent))
        {
            var call = method.CreateDelegate<Action<T, AnimationEvent>>();
            return (c, e) => call((T)c, e);
        }

        // Enum parameters end here: null sends Bind to reflection, where an IntParameter of 2
        // becomes the enum value 2.
        return null;
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }

        var type = parameters[0].ParameterType;
        // The final branch relies on Accepts having let through no other type than AnimationEvent;
        // a newly accepted type needs its own case here.
        object? value = type == typeof(string) ? e.StringParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(float) ? e.FloatParameter
            : type.IsEnum ? Enum.ToObject(type, e.IntParameter)
            : e;
        return [value];
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // DeclaredOnly with the walk up the base types lets the most derived match win and also
        // finds private methods of base classes, which GetMethods on the derived type leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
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

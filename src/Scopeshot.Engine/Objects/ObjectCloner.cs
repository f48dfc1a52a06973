/*
 * Copies a scene object, or the one a component sits on, in fixed passes that share one map from
 * originals to clones. CloneShell builds the objects and components recursively and fills the map,
 * CopyFields then sets field values through CloneValue, and the OnCloned hooks follow. Instantiate
 * finally names, parents and places the root before ObjectLifecycle wakes it. The passes can't be
 * merged, since a field may refer to an object that the recursion reaches later. Field lists found
 * by reflection are cached per type and outlive the call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Scopeshot.Engine.Scenes;

// [Serializable] and [NonSerialized] mark what a clone copies, as component engines have them; we use the
// attributes only as markers, never for formatter serialization.
#pragma warning disable SYSLIB0050

namespace Scopeshot.Engine.Objects;

/// <summary>
/// Deep-clones a hierarchy. The whole copy is built first, with references that pointed inside the original
/// pointing inside the copy; only then does it go live, so every Awake sees a complete hierarchy.
/// Copied: component fields (lists, arrays and [Serializable] plain classes deeply), except [NonSerialized]
/// fields and delegates, which keep the fresh instance's initial value. Other objects (assets, table rows) are shared.
/// </summary>
internal static class ObjectCloner
{
    // Reflection over types, the same for every engine host: static on purpose.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    /// <summary>
    /// Kept apart from ComponentFields because these lists run up to object, while component lists
    /// stop below Component.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainFields = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        // An object merely queued by Destroy still has IsAlive true until the end of the frame, so
        // it can be cloned.
        if (!original.IsAlive)
        {
            throw new InvalidOperationException($"Cannot instantiate '{original.Name}': it was destroyed.");
        }

        var srcRoot = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };

        // Keyed by identity, so an Equals override on a component can't merge two entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var dstRoot = CloneShell(srcRoot, map, pairs);

        foreach (var (src, dst) in pairs)
        {
            CopyFields(src, dst, map);
        }

        // A second loop, so that a hook can read the copied fields of other components in the
        // clone.
        foreach (var (src, dst) in pairs)
        {
            dst.OnCloned(src, map);
        }

        // Only the root is renamed: "Crate" gives "Crate(Clone)", and its children keep their
        // names.
        dstRoot.Name = srcRoot.Name + "(Clone)";
        // A parent's scene comes first. Without a parent the clone joins the active scene, or no
        // scene while a template scope is open.
        var scene = parent?.SceneObject.Scene ?? (TemplateScope.IsOpen ? null : SceneManager.ActiveScene);
        if (parent != null)
        {
            var worldPos = srcRoot.Transform.Position;
            var worldRot = srcRoot.Transform.Rotation;
            parent.AttachClonedChild(dstRoot.Transform);
            // Otherwise the root keeps the local values copied from the source, now relative to
            // the new parent.
            if (worldPositionStays)
            {
                dstRoot.Transform.Position = worldPos;
                dstRoot.Transform.Rotation = worldRot;
            }
        }

        if (placement is { } p)
        {
            dstRoot.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }

        if (scene != null)
        {
            // The scene must be set first, as RefreshHierarchy returns at once without one. Awake
            // and OnEnable run inside that refresh, so they already see the final name, parent and
            // position.
            ObjectLifecycle.MoveToScene(dstRoot, scene, parent == null);
            ObjectLifecycle.RefreshHierarchy(dstRoot);
        }
        else if (parent == null)
        {
            // Cloned inside a template scope: a new template.
            ObjectLifecycle.MoveToScene(dstRoot, null, false);
        }

        // When a component was passed in, this is its counterpart on the cloned object, not the
        // root.
        return (T)map[original];
    }

    private static SceneObject CloneShell(SceneObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var types = new Type[src.Components.Count];
        for (var i = 0; i < types.Length; i++)
        {
            types[i] = src.Components[i].GetType();
        }

        var dst = new SceneObject(src.Name, null, types)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            IsStatic = src.IsStatic,
        };
        dst.SetActiveSilently(src.ActiveSelf);
        map[src] = dst;
        for (var i = 0; i < types.Length; i++)
        {
            // Pairing by index relies on the constructor attaching components in the order of the
            // types array.
            map[src.Components[i]] = dst.Components[i];
            pairs.Add((src.Components[i], dst.Components[i]));
        }

        dst.Transform.CopyLocalFrom(src.Transform);
        foreach (var child in src.Transform.Children)
        {
            var childClone = CloneShell(child.SceneObject, map, pairs);
            dst.Transform.AttachClonedChild(childClone.Transform);
        }

        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        // Stopping at Component leaves out its Flags and ListMembership. With those copied, a
        // clone of a running component would count as awake already, and Sync would skip its
        // Awake.
        foreach (var f in ComponentFields.GetOrAdd(src.GetType(), static t => CollectFields(t, typeof(Component))))
        {
            f.SetValue(dst, CloneValue(f.GetValue(src), map));
        }
    }

    private static FieldInfo[] CollectFields(Type type, Type? stopAt)
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields doesn't return private fields inherited from a
        // base class.
        for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0 && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    list.Add(f);
                }
            }
        }

        return [.. list];
    }

    private static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // A reference to something outside the cloned hierarchy isn't in the map and stays
                // shared with the original.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Delegate:
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CloneValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src)
            {
                copy.Add(CloneValue(item, map));
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var src = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in src)
            {
                // Keys are cloned too, so a key that is an object of the hierarchy becomes its
                // clone.
                copy[CloneValue(e.Key, map)!] = CloneValue(e.Value, map);
            }

            return copy;
        }

        // GetConstructor finds public constructors only; a class without a public parameterless
        // one is shared. Since that constructor runs, fields left out by CollectFields hold the
        // values it gave them.
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && type.GetConstructor(Type.EmptyTypes) != null && !type.IsSubclassOf(typeof(Delegate)))
        {
            var copy = Activator.CreateInstance(type)!;
            foreach (var f in PlainFields.GetOrAdd(type, static t => CollectFields(t, null)))
            {
                f.SetValue(copy, CloneValue(f.GetValue(value), map));
            }

            return copy;
        }

        return value;
    }
}

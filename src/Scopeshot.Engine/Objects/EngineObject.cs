using System.Numerics;
using Scopeshot.Engine.Scenes;

namespace Scopeshot.Engine.Objects;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    /// <summary>The object's name; null is stored as "".</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False once destroyed. Test this rather than comparing with null.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Marked by <see cref="Destroy"/>; removed at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Marks an object (or a component) for removal at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => ObjectLifecycle.Destroy(obj, delay);

    /// <summary>Removes an object (or a component) at once, with its OnDisable and OnDestroy calls.</summary>
    public static void DestroyImmediate(EngineObject? obj) => ObjectLifecycle.DestroyImmediate(obj);

    /// <summary>Deep-clones a hierarchy (or the object a component sits on) into the active scene.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent, worldPositionStays, null);

    /// <summary>
    /// Clones <paramref name="original"/> as <see cref="Instantiate{T}(T, Transform?, bool)"/> does, placing the clone
    /// at a world position and rotation.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent, false, (position, rotation));

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => SceneManager.MoveToPersistent(obj);

    /// <summary>
    /// The first live component or object of type <typeparamref name="T"/> in the loaded scenes, or null.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => SceneManager.FindObjectOfType<T>(includeInactive);

    /// <summary>Every live component or object of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => SceneManager.FindObjectsOfType<T>(includeInactive);

    /// <summary>"Name (Type)", for logs.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}

using Scopeshot.Engine.Scenes;

namespace Scopeshot.Engine.Objects;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Life-cycle methods are called by the engine:
/// Awake when the object is first active, OnEnable/OnDisable as it runs or stops, Start before the first
/// Update, then Update / FixedUpdate / LateUpdate, and OnDestroy when it goes away.
/// Components need a parameterless constructor: instances are made by the engine.
/// </summary>
public abstract partial class Component : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => SceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Whether the component itself is switched on (behaviours can be switched off).</summary>
    internal virtual bool IsEnabledSelf => true;

    internal LifeFlags Flags;

    internal LifecycleMethods ListMembership;

    /// <summary>Running: awake, enabled, in an active hierarchy, receiving updates.</summary>
    internal bool IsRunning => (Flags & LifeFlags.Running) != 0;

    internal bool HasStarted => (Flags & LifeFlags.Started) != 0;

    internal bool IsPendingDestroyFinal => (Flags & LifeFlags.Destroyed) != 0;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(into, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public bool SendMessage(string methodName, string? argument = null) => SceneObject.SendMessage(methodName, argument);

    public Scene? Scene => SceneObject.Scene;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Called on a fresh clone after its fields were copied from <paramref name="source"/>; components holding
    /// engine resources (bodies, meshes) rebuild them here. <paramref name="map"/> maps originals to clones.
    /// </summary>
    protected internal virtual void OnCloned(Component source, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
    }
}

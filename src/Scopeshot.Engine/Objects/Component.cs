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
    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's name; the component has none of its own.</summary>
    public override string Name
    {
        get => SceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>Whether the object's tag equals <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Whether the component itself is switched on (behaviours can be switched off).</summary>
    internal virtual bool IsEnabledSelf => true;

    internal LifeFlags Flags;

    internal LifecycleMethods ListMembership;

    /// <summary>Running: awake, enabled, in an active hierarchy, receiving updates.</summary>
    internal bool IsRunning => (Flags & LifeFlags.Running) != 0;

    internal bool HasStarted => (Flags & LifeFlags.Started) != 0;

    internal bool IsPendingDestroyFinal => (Flags & LifeFlags.Destroyed) != 0;

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Finds the first live component of type <typeparamref name="T"/> on this object; false when there is none.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Every live component of type <typeparamref name="T"/> on this object, in a new list.</summary>
    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below, depth first; inactive objects are
    /// skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below, in a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and below, into <paramref name="into"/> (cleared
    /// first), so per-frame callers allocate nothing.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(into, includeInactive);

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or an ancestor, nearest first.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Calls <paramref name="methodName"/> on every component of the object that has it; false when none had.
    /// Exceptions are logged.
    /// </summary>
    public bool SendMessage(string methodName, string? argument = null) => SceneObject.SendMessage(methodName, argument);

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene => SceneObject.Scene;

    /// <summary>Called once when the object is first active in a scene, before any OnEnable.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called each time the component starts running (enabled on an active object).</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called each time the component stops running, and before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once, before the component's first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once a frame while running, before LateUpdate.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per fixed physics step (game time), before the physics world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame after every Update ran: the place for cameras and followers.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called once when the component or its object is destroyed (also at scene unload).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application was paused (true) or resumed (false) by the platform.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on the components of the loaded scenes before the application exits.</summary>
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

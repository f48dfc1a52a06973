using Scopeshot.Engine.Scenes;

namespace Scopeshot.Engine.Objects;

/// <summary>
/// A named object in a scene with one transform and any number of components.
/// Created inside <see cref="TemplateScope"/>, it is a detached template: no life-cycle calls until instantiated.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// Kept in attach order, which lookups follow. Components destroyed together with their object
    /// stay in the list with IsAlive false, so lookups test that flag.
    /// </summary>
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>
    /// A new root object in the active scene (a template inside <see cref="TemplateScope"/>) with a transform and the
    /// given component types.
    /// </summary>
    public SceneObject(string name = "SceneObject", params Type[] components)
        : this(name, TemplateScope.IsOpen ? null : SceneManager.ActiveScene, components)
    {
    }

    internal SceneObject(string name, Scene? scene, Type[] components)
    {
        Name = name;
        Scene = scene;
        // The first transform type in the list wins, with a plain Transform when there is none;
        // the loop below skips further transform types without an error.
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        Attach(Transform);
        scene?.AddRoot(this);
        // Sync needs the transform attached by now, since ActiveInHierarchy starts its walk there.
        // With a null scene it returns at once, so a template gets no callbacks.
        ObjectLifecycle.OnAdded(Transform);
        // On a live, active object each component is woken before the next is attached, so an
        // Awake finds only the ones listed earlier.
        foreach (var type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AddComponent(type);
            }
        }
    }

    /// <summary>The object's one transform (a <c>RectTransform</c> for UI objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for templates and their parts: they never get life-cycle calls.</summary>
    public bool IsTemplate => Scene == null;

    /// <summary>The physics and rendering layer, 0..31.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set outside 0..31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            // Checked before the write, so a rejected value such as 32 leaves the old layer in
            // place.
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            _layer = value;
        }
    }

    /// <summary>A free label for finding and comparing objects; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Marks geometry that never moves, so its meshes may be batched together.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's own active switch, regardless of its ancestors.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The attached components, the transform first, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether <see cref="Tag"/> equals <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Switches the object on or off; components below get OnEnable or OnDisable as their running state changes.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        // Under an inactive ancestor ActiveInHierarchy stays false, so switching on here starts
        // nothing until that ancestor is switched on and refreshes its own hierarchy.
        ObjectLifecycle.RefreshHierarchy(this);
    }

    /// <summary>
    /// Changes the switch without syncing the components, so their running state stays as it was
    /// until something syncs them.
    /// </summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>; on a live active object it gets Awake and OnEnable at
    /// once.
    /// </summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a new component of <paramref name="type"/>; on a live active object it gets Awake and OnEnable at once.
    /// </summary>
    /// <exception cref="ArgumentException">The type is not a concrete component, or is a transform.</exception>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException("An object has exactly one transform; pass its type to the constructor.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        // On a live, active object Awake and, if enabled, OnEnable run here, before the caller
        // gets the component; Start waits in the queue.
        ObjectLifecycle.OnAdded(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    /// <summary>
    /// DestroyComponent calls this last, so the component is still on its object while OnDestroy
    /// runs.
    /// </summary>
    internal void Detach(Component component) => _components.Remove(component);

    internal void ReplaceTransform(Transform transform)
    {
        // The new transform takes over the old one's slot, which keeps the lookup order. Its
        // SceneObject and its parent and child links are not set here.
        _components[_components.IndexOf(Transform)] = transform;
        Transform = transform;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            // A component that is only queued for destruction is still alive, so it is found until
            // the queue is processed.
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first live component that is a <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && c.IsAlive)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds the first live component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object, in a new list.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Adds every live component of type <typeparamref name="T"/> to <paramref name="into"/> (not cleared).
    /// </summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        // Appends without clearing, which CollectInChildren relies on to gather a whole hierarchy
        // in one list.
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below, depth first; inactive objects are
    /// skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            // The parent has just passed the full check, so the child's own switch settles the
            // question.
            if (!includeInactive && !child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below, in a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        // An inactive object ends the descent, so children beneath it are left out even if their
        // own switch is on.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or an ancestor, nearest first.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself, and inactive objects count too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls a method by name on every component of this object that has one (no argument or one string).</summary>
    public bool SendMessage(string methodName, string? argument = null) => MessageDispatcher.Send(this, methodName, argument);

    /// <summary>This object and every descendant, in the order <see cref="SelfAndDescendants"/> gives, added to <paramref name="into"/>.</summary>
    public void CollectSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectSelfAndDescendants(into);
        }
    }

    /// <summary>The objects of a hierarchy, this one first, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Children are copied one level at a time, when the enumeration gets here. A caller whose
        // callbacks may reshape the tree needs a full ToList first, as in RefreshHierarchy.
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var d in child.SceneObject.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }
}

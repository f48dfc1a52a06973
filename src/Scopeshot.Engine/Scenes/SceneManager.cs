using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Scenes;

/// <summary>
/// Named scenes built by code, loaded single or additive, at once or on a later frame.
/// Objects moved to the persistent scene survive every load.
/// </summary>
public static class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>The scene new objects go into.</summary>
    public static Scene ActiveScene => S._active;

    /// <summary>Loaded scenes, without the persistent one.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => S.Loaded;

    /// <summary>The scene of the objects kept across loads.</summary>
    public static Scene PersistentScene => S._persistent;

    /// <summary>Raised after a scene was built, with how it was loaded.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene was unloaded.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    /// <summary>Registers how a scene is built; a later registration of the name replaces it.</summary>
    public static void RegisterScene(string name, Action<Scene> builder) => S.Builders[name] = builder;

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool IsRegistered(string name) => S.Builders.ContainsKey(name);

    /// <summary>The loaded scene of that name, or null.</summary>
    public static Scene? GetSceneByName(string name) => S.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes a loaded scene the one new objects go into; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !S.Loaded.Contains(scene))
        {
            return false;
        }

        S._active = scene;
        return true;
    }

    /// <summary>Loads a scene now. An unknown name is an error: a missing scene is a packaging fault.</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.Builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in S.Loaded.ToList())
            {
                Unload(scene, keepAnActiveScene: false);
            }
        }

        var loaded = new Scene(name);
        S.Loaded.Add(loaded);
        if (mode == LoadSceneMode.Single || S.Loaded.Count == 1)
        {
            S._active = loaded;
        }

        // The builder's objects land in the new scene even when it is additive.
        var previous = S._active;
        S._active = loaded;
        try
        {
            builder(loaded);
        }
        finally
        {
            S._active = mode == LoadSceneMode.Single ? loaded : previous;
        }

        S.SceneLoaded?.Invoke(loaded, mode);
        return loaded;
    }

    /// <summary>Loads a scene on a later frame (at the end of the next frame at the earliest).</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.Builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }

        var op = new AsyncOperation(() => LoadScene(name, mode)) { StartFrame = GameTime.FrameCount };
        S.Pending.Add(op);
        return op;
    }

    /// <summary>
    /// Unloads the scene of that name at the end of a later frame; nothing happens when it is not loaded then.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation(() =>
        {
            var scene = GetSceneByName(name);
            if (scene != null)
            {
                Unload(scene);
            }
        })
        { StartFrame = GameTime.FrameCount };
        S.Pending.Add(op);
        return op;
    }

    /// <summary>A finished operation for work done elsewhere (asset unloading), completing on a later frame.</summary>
    public static AsyncOperation Schedule(Action? work)
    {
        var op = new AsyncOperation(work) { StartFrame = GameTime.FrameCount };
        S.Pending.Add(op);
        return op;
    }

    /// <summary>End of frame: runs operations started on an earlier frame.</summary>
    internal static void ProcessPending()
    {
        if (S.Pending.Count == 0)
        {
            return;
        }

        var ready = S.Pending.Where(op => op.StartFrame < GameTime.FrameCount || GameTime.FrameCount == 0).ToList();
        foreach (var op in ready)
        {
            if (!op.AllowSceneActivation)
            {
                op.Progress = 0.9f;
                continue;
            }

            S.Pending.Remove(op);
            try
            {
                op.Work?.Invoke();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }

            op.Finish();
        }
    }

    private static void Unload(Scene scene, bool keepAnActiveScene = true)
    {
        foreach (var root in scene.GetRootGameObjects().ToList())
        {
            EngineObject.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
        S.Loaded.Remove(scene);
        if (S._active == scene && keepAnActiveScene)
        {
            S._active = S.Loaded.Count > 0 ? S.Loaded[^1] : CreateEmptyActive();
        }

        S.SceneUnloaded?.Invoke(scene);
    }

    private static Scene CreateEmptyActive()
    {
        var empty = new Scene("Untitled");
        S.Loaded.Add(empty);
        return empty;
    }

    internal static void MoveToPersistent(EngineObject obj)
    {
        var so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so == null || so.Scene == null)
        {
            return;
        }

        // Only whole hierarchies survive: a child takes its root along.
        var root = so.Transform.Root.SceneObject;
        root.Scene?.RemoveRoot(root);
        ObjectLifecycle.MoveToScene(root, S._persistent, true);
    }

    /// <summary>Every loaded scene, the persistent one last.</summary>
    public static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in S.Loaded)
        {
            yield return s;
        }

        yield return S._persistent;
    }

    /// <summary>
    /// Finds an active object by name ("Player") or by path from a root ("UICanva/Canvas").
    /// A leading "/" requires the first name to be a root.
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        // Looked up every frame by some screens: walk the path as slices, and the lists by index.
        var rooted = nameOrPath[0] == '/';
        var path = nameOrPath.AsSpan().Trim('/');
        if (path.IsEmpty)
        {
            return null;
        }

        var cut = path.IndexOf('/');
        var first = cut < 0 ? path : path[..cut];
        var rest = cut < 0 ? default : path[(cut + 1)..];
        var byName = cut < 0 && !rooted;
        for (var i = 0; i <= S.Loaded.Count; i++)
        {
            var roots = (i < S.Loaded.Count ? S.Loaded[i] : S._persistent).GetRootGameObjects();
            for (var r = 0; r < roots.Count; r++)
            {
                var found = byName ? FindByName(roots[r], first) : FindPath(roots[r], first, rest);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindPath(SceneObject root, ReadOnlySpan<char> first, ReadOnlySpan<char> rest)
    {
        if (!first.SequenceEqual(root.Name) || !root.ActiveSelf)
        {
            return null;
        }

        var t = root.Transform.Find(rest);
        return t != null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
    }

    private static SceneObject? FindByName(SceneObject obj, ReadOnlySpan<char> name)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (name.SequenceEqual(obj.Name))
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an object by name, inactive ones included (platform callbacks must always land).</summary>
    public static SceneObject? FindIncludingInactive(string name)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var obj in root.SelfAndDescendants())
                {
                    if (obj.Name == name)
                    {
                        return obj;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The first component or object of type <typeparamref name="T"/> in the loaded and persistent scenes, or null.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Every component or object of type <typeparamref name="T"/> in the loaded and persistent scenes.
    /// </summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list;
    }

    /// <summary>Delivers a platform callback: calls <paramref name="method"/> with one text on the named object.</summary>
    public static bool SendMessage(string objectName, string method, string? argument)
    {
        var target = FindIncludingInactive(objectName);
        if (target == null)
        {
            Debug.LogWarning($"SendMessage: no object named '{objectName}'.");
            return false;
        }

        return target.SendMessage(method, argument);
    }

    /// <summary>Calls a method on every component of every live object (focus, pause, quit).</summary>
    internal static void Broadcast(Action<Component> call)
    {
        foreach (var scene in AllScenes().ToList())
        {
            foreach (var root in scene.GetRootGameObjects().ToList())
            {
                foreach (var obj in root.SelfAndDescendants().ToList())
                {
                    foreach (var c in obj.Components.ToArray())
                    {
                        if (c.IsRunning)
                        {
                            ObjectLifecycle.Call(c, call);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Destroys everything, persistent objects included, and starts over with one empty scene.</summary>
    /// <summary>Destroys every object of every scene, the persistent ones too, calling their OnDestroy.</summary>
    internal static void DestroyAllObjects()
    {
        foreach (var scene in S.Loaded.ToList())
        {
            foreach (var root in scene.GetRootGameObjects().ToList())
            {
                EngineObject.DestroyImmediate(root);
            }
        }

        foreach (var root in S._persistent.GetRootGameObjects().ToList())
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.ScenesState;

    /// <summary>The state of <see cref="SceneManager"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

        public readonly List<Scene> Loaded = [];

        public readonly List<AsyncOperation> Pending = [];

        public Scene _persistent = new(PersistentSceneName);

        public Scene _active;

        // Like a fresh process after its first scene change: an empty active scene among the loaded ones.
        public State()
        {
            _active = new Scene("Untitled");
            Loaded.Add(_active);
        }

        public Action<Scene, LoadSceneMode>? SceneLoaded;

        public Action<Scene>? SceneUnloaded;
    }
}

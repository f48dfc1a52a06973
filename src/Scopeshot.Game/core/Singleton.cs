using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

/// <summary>
/// A process-wide service component: found in the loaded scenes or created on first access, kept across scene
/// loads, and gone for good once destroyed (late callers during shutdown get nothing instead of a new service).
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    protected static T? _instance;

    protected static readonly object _lock = new();

    protected static bool applicationIsQuitting;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }

    /// <summary>The live service; nothing once an instance of <typeparamref name="T"/> has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                _instance ??= FindObjectOfType<T>();
                if (_instance == null)
                {
                    var go = new SceneObject();
                    _instance = go.AddComponent<T>();
                    go.Name = "(singleton) " + typeof(T).FullName;
                    DontDestroyOnLoad(go);
                }

                return _instance;
            }
        }
    }

    protected override void OnDestroy() => DoDestroy();

    protected virtual void DoDestroy() => applicationIsQuitting = true;
}

namespace Scopeshot.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Listeners added or removed while it runs take
/// effect from the next call. Clones of a component start with no listeners: screens wire them in code.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice runs twice.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if there.</summary>
    public void RemoveListener(Action listener)
    {
        _dirty |= _listeners.Remove(listener);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Calls the listeners in the order they were added; an exception stops the call and reaches the caller.
    /// </summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (var listener in _snapshot)
        {
            listener();
        }
    }
}

namespace Scopeshot.Engine.Objects;

/// <summary>
/// The components that receive one per-frame call. Removal only clears a flag; the list is compacted
/// between phases, so components may come and go while it is being walked.
/// </summary>
internal sealed class BehaviourList(LifecycleMethods method)
{
    private readonly List<Component> _items = [];
    private bool _needsCompact;

    public LifecycleMethods Method { get; } = method;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if ((c.ListMembership & Method) == 0)
        {
            c.ListMembership |= Method;
            _items.Add(c);
        }
    }

    public void MarkRemoved() => _needsCompact = true;

    /// <summary>Calls each running, started member that was in the list when the walk began.</summary>
    public void Run(Action<Component> call)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c.IsRunning && c.HasStarted)
            {
                ObjectLifecycle.Call(c, call);
            }
        }
    }

    public void Compact()
    {
        if (!_needsCompact)
        {
            return;
        }

        _needsCompact = false;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.IsRunning)
            {
                _items[kept++] = c;
            }
            else
            {
                c.ListMembership &= ~Method;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }

    public void Clear()
    {
        foreach (var c in _items)
        {
            c.ListMembership &= ~Method;
        }

        _items.Clear();
        _needsCompact = false;
    }
}

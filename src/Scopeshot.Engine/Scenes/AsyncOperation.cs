namespace Scopeshot.Engine.Scenes;

/// <summary>A load or unload that finishes on a later frame; yield it from a coroutine to wait.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(Action? work) => Work = work;

    /// <summary>True once the load or unload finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 at the start, 0.9 while waiting for <see cref="AllowSceneActivation"/>, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, a scene load waits at 0.9 progress instead of finishing.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called once when done; subscribing after that calls at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal Action? Work { get; }

    internal int StartFrame { get; init; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var done = _completed;
        _completed = null;
        done?.Invoke(this);
    }
}

namespace Scopeshot.Engine.UI;

/// <summary>
/// The UI's output for one frame, back to front. Filled by the UI after LateUpdate and handed to the
/// platform's graphics; reused every frame so drawing allocates nothing in steady state.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    /// <summary>The list the UI fills each frame and the platform's graphics draw.</summary>
    public static UiDrawList Current => Runtime.EngineHost.Current.UiState.DrawList;

    /// <summary>Commands this frame.</summary>
    public int Count { get; private set; }

    /// <summary>This frame's commands, back to front.</summary>
    public ReadOnlySpan<UiDrawCommand> Items => _items.AsSpan(0, Count);

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends a command, doubling the storage when full.</summary>
    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }
}

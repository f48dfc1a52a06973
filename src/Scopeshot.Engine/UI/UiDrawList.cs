namespace Scopeshot.Engine.UI;

/// <summary>
/// The UI's output for one frame, back to front. Filled by the UI after LateUpdate and read by the window
/// backend when it draws; reused every frame so drawing allocates nothing in steady state.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public static UiDrawList Current { get; } = new();

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Empties the list and drops what the storage still refers to (textures, texts of old frames).</summary>
    internal void Forget()
    {
        Count = 0;
        Array.Clear(_items);
    }

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }
}

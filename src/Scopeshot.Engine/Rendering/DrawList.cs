namespace Scopeshot.Engine.Rendering;

/// <summary>A grow-only array refilled every frame, so steady-state frames allocate nothing.</summary>
public sealed class DrawList<T>
    where T : struct
{
    private T[] _items;

    /// <summary>An empty list with room for <paramref name="capacity"/> items before it grows (at least 1).</summary>
    public DrawList(int capacity = 64) => _items = new T[Math.Max(1, capacity)];

    /// <summary>Items added since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The items added since the last clear.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    internal Span<T> WritableItems => _items.AsSpan(0, Count);

    /// <summary>
    /// The item at <paramref name="index"/>, by reference; only indices below <see cref="Count"/> hold this frame's
    /// items.
    /// </summary>
    public ref readonly T this[int index] => ref _items[index];

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends an item, doubling the storage when full.</summary>
    public void Add(in T item)
    {
        if (Count == _items.Length)
        {
            // Spans taken earlier still point at the old array.
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }
}

/*
 * Add appends, the spans expose the first Count items, and Clear rewinds Count while keeping the
 * array.
 */
namespace Scopeshot.Engine.Rendering;

/// <summary>A grow-only array refilled every frame, so steady-state frames allocate nothing.</summary>
public sealed class DrawList<T>
    where T : struct
{
    private T[] _items;

    /// <summary>
    /// At least 1, because doubling a length of 0 would never make room.
    /// </summary>
    public DrawList(int capacity = 64) => _items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    internal Span<T> WritableItems => _items.AsSpan(0, Count);

    public ref readonly T this[int index] => ref _items[index];

    public void Clear() => Count = 0;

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

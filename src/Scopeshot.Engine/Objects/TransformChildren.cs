using System.Collections;

namespace Scopeshot.Engine.Objects;

/// <summary>
/// The children of a transform, in order: a read-only view of its own list. A foreach over it walks the list
/// directly, so the per-frame walks of the hierarchy allocate nothing.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal TransformChildren(List<Transform> list) => _list = list;

    /// <summary>Number of children.</summary>
    public int Count => _list.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform this[int index] => _list[index];

    /// <summary>The list's own struct enumerator, so a foreach allocates nothing.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}

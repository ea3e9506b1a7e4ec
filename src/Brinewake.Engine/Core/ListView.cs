using System.Collections;

namespace Brinewake.Engine.Core;

/// <summary>
/// A read-only view of an engine list whose <c>foreach</c> enumerator is a struct, so walks over
/// children and components every frame allocate nothing.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

using System.Collections;

namespace Sombrel.Engine;

/// <summary>
/// A read-only window on a list that <c>foreach</c> walks without allocating (its enumerator is a
/// struct). The engine hands these out for children and components, which the frame walks often.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> items;

    internal ListView(List<T> items) => this.items = items;

    public int Count => items.Count;
    public T this[int index] => items[index];

    public Enumerator GetEnumerator() => new(items);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>A copy of the items, safe to walk while the list changes.</summary>
    public T[] ToArray() => items.ToArray();

    public struct Enumerator
    {
        private List<T>.Enumerator inner;

        internal Enumerator(List<T> items) => inner = items.GetEnumerator();

        public readonly T Current => inner.Current;
        public bool MoveNext() => inner.MoveNext();
    }
}

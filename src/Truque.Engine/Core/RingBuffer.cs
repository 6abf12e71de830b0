using System.Collections;

namespace Truque.Engine;

/// <summary>Keeps the last <c>capacity</c> items, oldest first; adding never allocates once full.</summary>
internal sealed class RingBuffer<T> : IReadOnlyList<T>
{
    private readonly T[] items;
    private int start;

    public RingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        items = new T[capacity];
    }

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return items[(start + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        if (Count < items.Length)
        {
            items[(start + Count) % items.Length] = item;
            Count++;
            return;
        }
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    public void Clear()
    {
        Array.Clear(items);
        start = 0;
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using System.Collections;

namespace Truque.Engine;

/// <summary>
/// Keeps the last <c>capacity</c> items, oldest first. It starts with room for
/// <c>firstCapacity</c> and doubles until the cap; adding never allocates once that room is there.
/// </summary>
internal sealed class RingBuffer<T> : IReadOnlyList<T>
{
    private readonly int capacity;
    private T[] items;
    private int start;

    public RingBuffer(int capacity, int? firstCapacity = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.capacity = capacity;
        items = new T[Math.Clamp(firstCapacity ?? capacity, 1, capacity)];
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
        // Not yet wrapped while below the cap, so the items are in order from index 0.
        if (Count == items.Length && items.Length < capacity) Array.Resize(ref items, Math.Min(capacity, items.Length * 2));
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

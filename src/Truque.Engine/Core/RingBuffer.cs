using System.Collections;

namespace Truque.Engine.Core;

/// <summary>
/// Keeps the last <c>capacity</c> items, oldest first. It starts with room for
/// <c>firstCapacity</c> and doubles until the cap; adding never allocates once that room is there.
/// </summary>
internal sealed class RingBuffer<T> : IReadOnlyList<T>
{
    private readonly int _capacity;
    private T[] _items;
    private int _start;

    public RingBuffer(int capacity, int? firstCapacity = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _items = new T[Math.Clamp(firstCapacity ?? capacity, 1, capacity)];
    }

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        // Not yet wrapped while below the cap, so the items are in order from index 0.
        if (Count == _items.Length && _items.Length < _capacity) Array.Resize(ref _items, Math.Min(_capacity, _items.Length * 2));
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = item;
            Count++;
            return;
        }
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

namespace Platform.Rendering;

/// <summary>An unordered registry with constant-time add and remove.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T[] items = new T[16];
    private T[] snapshot = new T[16];

    public int Count { get; private set; }

    public T this[int index] => items[index];

    public ReadOnlySpan<T> Span => items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.Slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= Count || !ReferenceEquals(items[i], item)) return;
        var last = items[--Count];
        items[i] = last;
        last.Slot = i;
        items[Count] = null!;
        item.Slot = -1;
    }

    /// <summary>A copy of the members to walk while callbacks add or remove (reused between calls).</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (snapshot.Length < Count) snapshot = new T[items.Length];
        Array.Copy(items, snapshot, Count);
        return snapshot.AsSpan(0, Count);
    }
}

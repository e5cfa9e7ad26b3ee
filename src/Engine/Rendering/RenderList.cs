namespace Cloudsprout.Engine.Rendering;

/// <summary>Something a <see cref="RenderList{T}"/> holds; the slot makes removal O(1).</summary>
internal interface IRenderListItem
{
    int RenderSlot { get; set; }
}

/// <summary>
/// The live members of one kind of renderable, in no particular order. Add and remove are
/// O(1) (the last member fills a removed slot); the renderer walks it by index, allocation free.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Room for <paramref name="count"/> at once.</summary>
    internal void Reserve(int count)
    {
        if (_items.Length < count) Array.Resize(ref _items, count);
    }

    internal void Add(T item)
    {
        var slotted = (IRenderListItem)item;
        if (slotted.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        slotted.RenderSlot = Count++;
    }

    internal void Remove(T item)
    {
        var slotted = (IRenderListItem)item;
        int slot = slotted.RenderSlot;
        if (slot < 0) return;
        var last = _items[--Count];
        _items[slot] = last;
        ((IRenderListItem)last).RenderSlot = slot;
        _items[Count] = null!;
        slotted.RenderSlot = -1;
    }
}

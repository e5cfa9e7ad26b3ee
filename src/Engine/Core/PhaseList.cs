namespace Cloudsprout.Engine.Core;

/// <summary>
/// Components that take one per-frame step, kept in run order. Changes made while the
/// list runs take effect at the next run, so a step may add or remove components freely.
/// </summary>
internal sealed class PhaseList(int phase)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private readonly List<Component> _pending = new();
    private Component?[] _merge = new Component?[64];
    // Components of this phase that exist, live or not: the buffers keep room for all of them,
    // so copies made ready in a pool at load take no room in play when they are switched on.
    private int _attached;

    /// <summary>A component of this phase was attached to an object: it may go live at any time.</summary>
    public void Attach()
    {
        _attached++;
        if (_items.Length >= _attached) return;
        int size = Math.Max(_attached, _items.Length * 2);
        Array.Resize(ref _items, size);
        _merge = new Component?[size];
        if (_pending.Capacity < size) _pending.Capacity = size;
    }

    /// <summary>A component of this phase is gone for good.</summary>
    public void Detach() => _attached--;

    public void Add(Component c)
    {
        SetSlot(c, -2);
        _pending.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = GetSlot(c);
        if (slot >= 0) { _items[slot] = null; _holes++; }
        else if (slot == -2) _pending.Remove(c);
        SetSlot(c, -1);
    }

    public int Count => _count - _holes + _pending.Count;

    /// <summary>Folds in pending changes; returns how many slots to walk.</summary>
    public int Prepare()
    {
        if (_pending.Count == 0 && _holes == 0) return _count;
        _pending.Sort(Compare);
        int needed = _count - _holes + _pending.Count;
        if (_merge.Length < needed) _merge = new Component?[Math.Max(needed, _merge.Length * 2)];
        int n = 0, p = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c == null) continue;
            while (p < _pending.Count && Compare(_pending[p], c) < 0) _merge[n++] = _pending[p++];
            _merge[n++] = c;
        }
        while (p < _pending.Count) _merge[n++] = _pending[p++];
        Array.Clear(_items, 0, _count);
        (_items, _merge) = (_merge, _items);
        if (_merge.Length < _items.Length) _merge = new Component?[_items.Length];
        _count = n;
        _holes = 0;
        _pending.Clear();
        for (int i = 0; i < n; i++) SetSlot(_items[i]!, i);
        return n;
    }

    public Component? this[int index] => _items[index];

    internal static int Compare(Component a, Component b)
    {
        int c = a.Info.RunOrder.CompareTo(b.Info.RunOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private int GetSlot(Component c) => phase switch { 0 => c.UpdateSlot, 1 => c.FixedSlot, _ => c.LateSlot };

    private void SetSlot(Component c, int v)
    {
        switch (phase)
        {
            case 0: c.UpdateSlot = v; break;
            case 1: c.FixedSlot = v; break;
            default: c.LateSlot = v; break;
        }
    }
}

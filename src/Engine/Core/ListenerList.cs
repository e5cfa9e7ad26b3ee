namespace Cloudsprout.Engine.Core;

/// <summary>
/// Listeners kept in the order they subscribed, for <see cref="CallbackList"/> and
/// <see cref="CallbackList{T}"/>. A call may change the list while it runs:
/// a listener removed during a call is skipped if it has not run yet, one added during a call
/// first runs on the next invoke, and a listener that invokes the list again starts a nested
/// pass over the listeners of that moment before the outer pass carries on where it was.
/// Invoking allocates nothing: removals during a call leave holes that close when the outermost call ends.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private TListener?[] _items = [];
    private int _length; // used slots, holes included
    private int _holes;
    private int _depth;

    public int Count => _length - _holes;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_length == _items.Length) Array.Resize(ref _items, Math.Max(4, _length * 2));
        _items[_length++] = listener;
    }

    /// <summary>Takes off the earliest subscription of <paramref name="listener"/>; false when there is none.</summary>
    public bool Remove(TListener listener)
    {
        if (listener is null) return false;
        int i = Array.IndexOf(_items, listener, 0, _length);
        if (i < 0) return false;
        if (_depth > 0)
        {
            // a running pass walks by index, so the slot stays until the call ends
            _items[i] = null;
            _holes++;
            return true;
        }
        _length--;
        Array.Copy(_items, i + 1, _items, i, _length - i);
        _items[_length] = null;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _length);
        if (_depth > 0) _holes = _length;
        else _length = 0;
    }

    /// <summary>Starts a pass; it covers the slots below the returned end.</summary>
    protected int BeginPass()
    {
        _depth++;
        return _length;
    }

    /// <summary>The listener in slot <paramref name="index"/>, or null where one was removed during the call.</summary>
    protected TListener? At(int index) => _items[index];

    protected void EndPass()
    {
        if (--_depth > 0 || _holes == 0) return;
        int kept = 0;
        for (int i = 0; i < _length; i++)
            if (_items[i] is { } listener) _items[kept++] = listener;
        Array.Clear(_items, kept, _length - kept);
        _length = kept;
        _holes = 0;
    }
}

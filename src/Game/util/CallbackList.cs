namespace Cloudsprout.Game.util;

/// <summary>
/// An ordered list of listeners. Invoking walks a snapshot, so a listener may subscribe or
/// unsubscribe (itself or others) while the list runs; the snapshot buffer is reused.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> _items = new();
    private Action[] _snapshot = new Action[4];

    public int Count => _items.Count;
    public void Add(Action callback) => _items.Add(callback);
    public bool Remove(Action callback) => _items.Remove(callback);
    public void Clear() => _items.Clear();

    public void Invoke()
    {
        int n = _items.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action[Math.Max(n, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            c();
        }
    }
}

/// <summary>An ordered list of listeners that take one argument.</summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> _items = new();
    private Action<T>[] _snapshot = new Action<T>[4];

    public int Count => _items.Count;
    public void Add(Action<T> callback) => _items.Add(callback);
    public bool Remove(Action<T> callback) => _items.Remove(callback);
    public void Clear() => _items.Clear();

    public void Invoke(T value)
    {
        int n = _items.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action<T>[Math.Max(n, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            c(value);
        }
    }
}

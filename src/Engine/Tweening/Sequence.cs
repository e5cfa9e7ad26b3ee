namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Tweens, pauses and calls laid out on one timeline. <see cref="Append"/> places an item after
/// everything so far, <see cref="Join"/> starts it with the item placed last, <see cref="Insert"/>
/// at a time. Items capture their start values when the timeline first reaches them, so a move
/// placed after another starts from where the first one ended. A sequence runs on linear time;
/// ease its items instead.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _items = new();
    private readonly List<float> _starts = new();
    private float _lastStart;

    internal Sequence() : base(0f) => ConfigureEase(Ease.Linear);

    internal int ItemCount => _items.Count;
    internal Tween Item(int i) => _items[i];

    /// <summary>Room for the items of a small sequence (a few tweens and pauses), for the pool.</summary>
    internal Sequence Reserve()
    {
        _items.EnsureCapacity(4);
        _starts.EnsureCapacity(4);
        return this;
    }

    /// <summary>Readies a pooled sequence to be laid out again from empty.</summary>
    internal Sequence Reused()
    {
        ReuseAs(0f);
        ConfigureEase(Ease.Linear);
        return this;
    }

    /// <summary>Lets go of its items (the manager has taken them back first), keeping the lists' room.</summary>
    internal override void Retire()
    {
        base.Retire();
        _items.Clear();
        _starts.Clear();
        _lastStart = 0f;
    }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Starts <paramref name="tween"/> together with the item placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Starts <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(RequireTime(time), tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireUnstarted("A sequence's items");
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A pause must be a finite number of seconds, zero or more.");
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));
    public Sequence JoinCallback(Action callback) => Join(new CallbackTween(callback));
    public Sequence InsertCallback(float time, Action callback) => Insert(time, new CallbackTween(callback));

    internal override void ConfigureEase(Ease ease)
    {
        if (ease != Ease.Linear) throw new InvalidOperationException("A sequence runs on linear time; ease its items instead.");
        base.ConfigureEase(ease);
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireUnstarted("A sequence's items");
        if (tween.Parent != null) throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (tween.HasStarted || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not started yet can join a sequence.");
        if (tween.Loops == -1) throw new InvalidOperationException("A tween that loops for ever cannot join a sequence; loop the sequence instead.");
        for (var s = (Tween)this; s != null; s = s.Parent)
            if (s == tween) throw new InvalidOperationException("A sequence cannot contain itself.");

        tween.Parent = this;
        // Kept ordered by start time (ties in placing order) so the timeline is walked front to back.
        int at = _starts.Count;
        while (at > 0 && _starts[at - 1] > start) at--;
        _items.Insert(at, tween);
        _starts.Insert(at, start);
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.Span);
        return this;
    }

    private static float RequireTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A time in a sequence must be a finite number of seconds, zero or more.");
        return time;
    }

    private protected override void Capture() { }

    private protected override void Render(float time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (time < _starts[i]) return;
            if (!Reach(_items[i], time - _starts[i])) return;
        }
    }

    private protected override void RenderEnd()
    {
        for (int i = 0; i < _items.Count; i++)
            if (!Reach(_items[i], float.PositiveInfinity)) return;
    }

    internal override void RenderStart()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_items[i].HasStarted && !_items[i].IsKilled) _items[i].RenderStart();
    }

    private protected override void Rewind()
    {
        // Back to front, so where items share a property the earliest one's start wins.
        RenderStart();
        ResetItems();
    }

    internal override void ResetForNextLoop()
    {
        base.ResetForNextLoop();
        ResetItems();
    }

    private void ResetItems()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].ResetForNextLoop();
    }

    /// <summary>Plays an item up to <paramref name="time"/>; false when a callback stopped this sequence.</summary>
    private bool Reach(Tween item, float time)
    {
        if (item.TargetIsDead) item.Drop();
        else item.GoTo(time);
        return IsActive;
    }
}

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Tweens a value through a setter: from a given start, or from what a getter reads when the
/// tween starts; the end is absolute, or relative to that start. The manager pools the number
/// kind, so a recyclable one made again allocates nothing.
/// </summary>
internal sealed class ValueTween<T, TBlend> : Tweener where T : struct where TBlend : IBlend<T>
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T _change;
    private bool _relative;
    private T _from;
    private T _to;

    /// <summary>Made for the pool: <see cref="Set"/> readies it.</summary>
    public ValueTween() : base(0f) { }

    /// <summary>From a fixed start to a fixed end.</summary>
    public ValueTween(T from, T to, float duration, Action<T> setter) : base(duration) =>
        Fix(from, to, setter ?? throw new ArgumentNullException(nameof(setter)));

    /// <summary>Readies a new or pooled tween from a fixed start to a fixed end.</summary>
    public ValueTween<T, TBlend> Set(T from, T to, float duration, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ReuseAs(duration);
        Fix(from, to, setter);
        return this;
    }

    private void Fix(T from, T to, Action<T> setter) => (_getter, _setter, _relative, _from, _to) = (null, setter, false, from, to);

    /// <summary>From the getter's value at the start to <paramref name="end"/>, or by <paramref name="end"/> when relative.</summary>
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, bool relative = false) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _relative = relative;
        _change = end;
        _to = end;
    }

    private protected override void Capture()
    {
        if (_getter == null) return;
        _from = _getter();
        if (_relative) _to = TBlend.Add(_from, _change);
    }

    internal override void Retire()
    {
        base.Retire();
        (_getter, _setter) = (null, null);
    }

    private protected override void Apply(float eased, float linear) => _setter!(TBlend.Lerp(_from, _to, eased));
    private protected override void ApplyEnd() => _setter!(_to);
}

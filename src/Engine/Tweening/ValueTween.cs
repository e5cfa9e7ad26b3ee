namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Tweens a value through a setter: from a given start, or from what a getter reads when the
/// tween starts; the end is absolute, or relative to that start.
/// </summary>
internal sealed class ValueTween<T, TBlend> : Tweener where T : struct where TBlend : IBlend<T>
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _change;
    private readonly bool _relative;
    private T _from;
    private T _to;

    /// <summary>From a fixed start to a fixed end.</summary>
    public ValueTween(T from, T to, float duration, Action<T> setter) : base(duration)
    {
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _from = from;
        _to = to;
    }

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

    private protected override void Apply(float eased, float linear) => _setter(TBlend.Lerp(_from, _to, eased));
    private protected override void ApplyEnd() => _setter(_to);
}

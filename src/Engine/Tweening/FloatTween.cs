namespace Cloudsprout.Engine.Tweening;

/// <summary>Tweens a number from a start to an end through a setter; pooled, so a recyclable one made again allocates nothing.</summary>
internal sealed class FloatTween : Tweener
{
    private Action<float>? _setter;
    private float _from, _to;

    public FloatTween() : base(0f) { }

    public FloatTween Set(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ReuseAs(duration);
        (_from, _to, _setter) = (from, to, setter);
        return this;
    }

    internal override void Retire()
    {
        base.Retire();
        _setter = null;
    }

    private protected override void Capture() { }
    private protected override void Apply(float eased, float linear) => _setter!(FloatBlend.Lerp(_from, _to, eased));
    private protected override void ApplyEnd() => _setter!(_to);
}

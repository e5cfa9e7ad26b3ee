namespace Cloudsprout.Engine.Tweening;

/// <summary>A tween of one value: eases its progress through each loop and shows the value there.</summary>
internal abstract class Tweener : Tween
{
    protected Tweener(float duration) : base(duration) { }

    private protected sealed override void Render(float time)
    {
        float linear = time / Duration;
        Apply(Easing.Evaluate(Ease, linear), linear);
    }

    private protected sealed override void RenderEnd() => ApplyEnd();
    internal sealed override void RenderStart() => Apply(0f, 0f);

    /// <summary>Shows the value at eased progress <paramref name="eased"/> (which may overshoot 0..1).</summary>
    private protected abstract void Apply(float eased, float linear);

    /// <summary>Shows the exact end value, free of rounding.</summary>
    private protected abstract void ApplyEnd();
}

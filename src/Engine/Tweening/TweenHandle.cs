namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// A tween as it was when the handle was taken: once the tween has finished and its manager has
/// reused it for another, the handle reads as inactive and controls nothing, so holding one can
/// never stop someone else's tween. The default handle refers to no tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    private Tween? Live => _tween != null && _tween.Generation == _generation ? _tween : null;

    public bool IsActive => Live is { IsActive: true };
    public bool IsPlaying => Live is { IsPlaying: true };

    /// <summary>The tween's target while the handle still refers to it.</summary>
    public object? Target => Live?.Target;

    public void Complete() => Live?.Complete();
    public void Kill(bool complete = false) => Live?.Kill(complete);
}

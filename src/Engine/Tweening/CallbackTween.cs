namespace Cloudsprout.Engine.Tweening;

/// <summary>A call with no duration, made when it is reached. Delayed calls and sequence callbacks are these.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback) : base(0f) =>
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));

    private protected override void Capture() { }
    private protected override void Render(float time) { }
    private protected override void RenderEnd() => _callback();
    internal override void RenderStart() { }
}

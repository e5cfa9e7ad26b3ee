using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// Eases its object's local scale from one value to another, as a plant pops up or shrinks
/// away. One per object, reused for every play: it stays disabled at rest, so it costs nothing
/// per frame and growing allocates nothing.
/// </summary>
public sealed class ScalePop : Component
{
    private Vector3 _from, _to;
    private float _seconds, _elapsed;
    private Ease _ease;
    private Action? _done;

    public bool IsPlaying => Enabled;

    /// <summary>Replaces whatever plays; <paramref name="done"/> runs once the end scale is shown.</summary>
    public void Play(Vector3 from, Vector3 to, float seconds, Ease ease, Action? done = null)
    {
        _from = from;
        _to = to;
        _seconds = seconds;
        _ease = ease;
        _done = done;
        _elapsed = 0f;
        Enabled = true;
    }

    /// <summary>Leaves the scale where it is, without the end's callback.</summary>
    public void Stop() => Enabled = false;

    // After the tweens, where a tween started this frame would take its first step: same timing.
    protected override void LateUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < _seconds)
        {
            Transform.LocalScale = Vector3.Lerp(_from, _to, Easing.Evaluate(_ease, _elapsed / _seconds));
            return;
        }
        Transform.LocalScale = _to;
        Enabled = false;
        _done?.Invoke();
    }
}

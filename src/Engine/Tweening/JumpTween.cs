using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Hops a transform to an end position: the eased move runs straight to the end while a number
/// of parabolic arcs of the given height, spread evenly over the linear time, lift it on the
/// world (or parent's) up axis. It lands exactly on the end.
/// </summary>
internal sealed class JumpTween : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _end;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float height, int jumps, float duration, bool local) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        if (jumps < 1) throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump needs at least one hop.");
        if (!float.IsFinite(height)) throw new ArgumentOutOfRangeException(nameof(height), height, "A jump height must be a finite number.");
        _end = end;
        _height = height;
        _jumps = jumps;
        _local = local;
    }

    private protected override void Capture() => _start = _local ? _transform.LocalPosition : _transform.Position;

    private protected override void Apply(float eased, float linear)
    {
        float hop = linear * _jumps;
        hop -= MathF.Floor(hop);
        var p = _start + (_end - _start) * eased;
        p.Y += _height * 4f * hop * (1f - hop);
        Write(p);
    }

    private protected override void ApplyEnd() => Write(_end);

    private void Write(Vector3 p)
    {
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}

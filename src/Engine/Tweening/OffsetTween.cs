using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Moves one local property of a transform by an offset that starts and ends at zero, so the
/// property always comes back exactly to where it was. Rotation offsets are Euler degrees about
/// the transform's own axes.
/// </summary>
internal abstract class OffsetTween : Tweener
{
    private Transform? _transform;
    private TransformChannel _channel;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    private protected OffsetTween() : base(0f) { }

    /// <summary>Readies a new or pooled one to move <paramref name="channel"/> of <paramref name="transform"/>.</summary>
    private protected void Reuse(Transform transform, TransformChannel channel, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ReuseAs(duration);
        _transform = transform;
        _channel = channel;
    }

    internal override void Retire()
    {
        base.Retire();
        _transform = null;
    }

    /// <summary>The offset at eased progress <paramref name="progress"/>; zero at 0 and 1.</summary>
    private protected abstract Vector3 Offset(float progress);

    private protected sealed override void Capture()
    {
        var transform = _transform!;
        switch (_channel)
        {
            case TransformChannel.Position: _startVector = transform.LocalPosition; break;
            case TransformChannel.Scale: _startVector = transform.LocalScale; break;
            default: _startRotation = transform.LocalRotation; break;
        }
    }

    private protected sealed override void Apply(float eased, float linear) => Write(Offset(eased));
    private protected sealed override void ApplyEnd() => Write(Vector3.Zero);

    private void Write(Vector3 offset)
    {
        var transform = _transform!;
        switch (_channel)
        {
            case TransformChannel.Position: transform.LocalPosition = _startVector + offset; break;
            case TransformChannel.Scale: transform.LocalScale = _startVector + offset; break;
            default: transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * MathEx.Euler(offset); break;
        }
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Moves one local property of a transform by an offset that starts and ends at zero, so the
/// property always comes back exactly to where it was. Rotation offsets are Euler degrees about
/// the transform's own axes.
/// </summary>
internal abstract class OffsetTween : Tweener
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    protected OffsetTween(Transform transform, TransformChannel channel, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
    }

    /// <summary>The offset at eased progress <paramref name="progress"/>; zero at 0 and 1.</summary>
    private protected abstract Vector3 Offset(float progress);

    private protected sealed override void Capture()
    {
        switch (_channel)
        {
            case TransformChannel.Position: _startVector = _transform.LocalPosition; break;
            case TransformChannel.Scale: _startVector = _transform.LocalScale; break;
            default: _startRotation = _transform.LocalRotation; break;
        }
    }

    private protected sealed override void Apply(float eased, float linear) => Write(Offset(eased));
    private protected sealed override void ApplyEnd() => Write(Vector3.Zero);

    private void Write(Vector3 offset)
    {
        switch (_channel)
        {
            case TransformChannel.Position: _transform.LocalPosition = _startVector + offset; break;
            case TransformChannel.Scale: _transform.LocalScale = _startVector + offset; break;
            default: _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * MathEx.Euler(offset); break;
        }
    }
}

/*
 * Blends a transform's position, local position or local scale from a captured start to a fixed
 * end. The manager hands out a new or pooled instance, which Set must ready before it runs;
 * Capture then reads the start through Current, and Apply and ApplyEnd write through it.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Moves or scales a transform to an end from wherever it is when the tween starts; pooled, so a
/// recyclable one made again allocates nothing.
/// </summary>
internal sealed class TransformToTween : Tweener
{
    public enum Property { Position, LocalPosition, LocalScale }

    /// <summary>
    /// Null from Retire until the next Set; a retired tween is marked killed, so GoTo returns
    /// before Current could use it.
    /// </summary>
    private Transform? _transform;
    private Property _property;
    private Vector3 _from, _to;

    public TransformToTween() : base(0f) { }

    public TransformToTween Set(Transform transform, Property property, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Clears the started and killed flags of the last use, so Capture runs again.
        ReuseAs(duration);
        (_transform, _property, _to) = (transform, property, end);
        return this;
    }

    internal override void Retire()
    {
        base.Retire();
        _transform = null;
    }

    private Vector3 Current
    {
        get => _property switch
        {
            Property.Position => _transform!.Position,
            Property.LocalPosition => _transform!.LocalPosition,
            _ => _transform!.LocalScale,
        };
        set
        {
            switch (_property)
            {
                case Property.Position: _transform!.Position = value; break;
                case Property.LocalPosition: _transform!.LocalPosition = value; break;
                default: _transform!.LocalScale = value; break;
            }
        }
    }

    private protected override void Capture() => _from = Current;
    private protected override void Apply(float eased, float linear) => Current = Vector3Blend.Lerp(_from, _to, eased);
    /// <summary>
    /// Writes the end itself, not a blend, so no rounding error remains.
    /// </summary>
    private protected override void ApplyEnd() => Current = _to;
}

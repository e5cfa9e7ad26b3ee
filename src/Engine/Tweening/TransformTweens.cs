using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// Tweens of a transform, run by its world's tween manager and targeted at the transform, so
/// <c>world.Tweens.Kill(transform)</c> stops them. Punches and shakes work on local values and
/// always end exactly where they began.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Run(transform, Tweens(transform).TransformTo().Set(transform, TransformToTween.Property.Position, end, duration));

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Run(transform, Tweens(transform).TransformTo().Set(transform, TransformToTween.Property.LocalPosition, end, duration));

    /// <summary>Moves by <paramref name="delta"/> in world space from wherever it is when the tween starts.</summary>
    public static Tween MoveBy(this Transform transform, Vector3 delta, float duration) =>
        Run(transform, new ValueTween<Vector3, Vector3Blend>(() => transform.Position, p => transform.Position = p, delta, duration, relative: true));

    public static Tween LocalMoveBy(this Transform transform, Vector3 delta, float duration) =>
        Run(transform, new ValueTween<Vector3, Vector3Blend>(() => transform.LocalPosition, p => transform.LocalPosition = p, delta, duration, relative: true));

    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Run(transform, Tweens(transform).Rotation().To(transform, end, local: false, duration));

    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Run(transform, Tweens(transform).Rotation().ToEuler(transform, eulerDegrees, mode, local: false, duration));

    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Run(transform, Tweens(transform).Rotation().To(transform, end, local: true, duration));

    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Run(transform, Tweens(transform).Rotation().ToEuler(transform, eulerDegrees, mode, local: true, duration));

    /// <summary>Turns by Euler degrees about its own axes, however far: (0, 360, 0) is one full spin.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Run(transform, Tweens(transform).Rotation().By(transform, eulerDegrees, duration));

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Run(transform, Tweens(transform).TransformTo().Set(transform, TransformToTween.Property.LocalScale, end, duration));

    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Swings the local position out by <paramref name="punch"/> and back; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Run(transform, Tweens(transform).Punch().Set(transform, TransformChannel.Position, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Swings the local scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/>
    /// times, each time swinging back past the start by <paramref name="elasticity"/> times as far.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Run(transform, Tweens(transform).Punch().Set(transform, TransformChannel.Scale, punch, duration, vibrato, elasticity));

    /// <summary>Swings the local rotation by <paramref name="punch"/> Euler degrees and back; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Run(transform, Tweens(transform).Punch().Set(transform, TransformChannel.Rotation, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position through <paramref name="vibrato"/> random offsets of up to
    /// <paramref name="strength"/> per axis; <paramref name="randomness"/> (degrees) is how far each
    /// offset may turn away from the opposite of the last one.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Run(transform, Tweens(transform).Shake().Set(transform, TransformChannel.Position, duration, strength, vibrato, randomness, fadeOut, transform.GameObject.World.Random));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> Euler degrees per axis; see <see cref="ShakePosition"/>.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Run(transform, Tweens(transform).Shake().Set(transform, TransformChannel.Rotation, duration, strength, vibrato, randomness, fadeOut, transform.GameObject.World.Random));

    /// <summary>Hops to <paramref name="end"/> (world space) in <paramref name="jumps"/> arcs of <paramref name="height"/>.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Run(transform, new JumpTween(transform, end, height, jumps, duration, local: false));

    public static Tween LocalJumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Run(transform, new JumpTween(transform, end, height, jumps, duration, local: true));

    private static TweenManager Tweens(Transform transform) => transform.GameObject.World.Tweens;

    private static Tween Run(Transform transform, Tween tween)
    {
        tween.ConfigureTarget(transform);
        return Tweens(transform).Add(tween);
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// A shake: the property jumps between <c>vibrato</c> random offsets, drawn from the shared
/// random generator when the shake is made, and comes back to its start. Each offset points
/// roughly opposite the last one, turned by up to <c>randomness</c> degrees, and is scaled per
/// axis by the strength (axes of zero strength stay still); with fade out the offsets shrink
/// steadily toward the end.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    /// <summary>Points a pooled shake keeps room for: the default vibrato's.</summary>
    internal const int PooledPoints = 12;

    private Vector3[] _points = [];
    private int _pointCount;

    /// <summary>Makes room for the default vibrato's points up front, for the pool.</summary>
    public ShakeTween Reserve()
    {
        if (_points.Length < PooledPoints) _points = new Vector3[PooledPoints];
        return this;
    }

    /// <summary>Readies a new or pooled shake, keeping its point buffer when it is big enough.</summary>
    public ShakeTween Set(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake needs at least one vibration.");
        if (!float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness must be a finite number of degrees.");
        Reuse(transform, channel, duration);
        _pointCount = vibrato + 2;
        if (_points.Length < _pointCount) _points = new Vector3[_pointCount];
        Array.Clear(_points, 0, _pointCount);
        var axes = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (axes == Vector3.Zero) return this;

        var direction = OnAxes(RandomDirection(random), axes, Vector3.Normalize(axes));
        float spread = Math.Min(MathF.Abs(randomness), 180f) * MathEx.Deg2Rad;
        for (int i = 1; i <= vibrato; i++)
        {
            float size = fadeOut ? 1f - (i - 1f) / vibrato : 1f;
            _points[i] = direction * strength * size;
            direction = OnAxes(Turn(-direction, random.Range(-spread, spread), random), axes, -direction);
        }
        return this;
    }

    private protected override Vector3 Offset(float progress)
    {
        float u = Math.Clamp(progress, 0f, 1f) * (_pointCount - 1);
        int i = Math.Min((int)u, _pointCount - 2);
        return Vector3.Lerp(_points[i], _points[i + 1], u - i);
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var v = random.InsideUnitSphere();
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }

    /// <summary>Turns <paramref name="direction"/> by <paramref name="radians"/> about a random axis across it.</summary>
    private static Vector3 Turn(Vector3 direction, float radians, RandomSource random)
    {
        var axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians));
    }

    /// <summary>Keeps only the shaking axes and renormalises; <paramref name="fallback"/> when nothing is left.</summary>
    private static Vector3 OnAxes(Vector3 direction, Vector3 axes, Vector3 fallback)
    {
        var v = direction * axes;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}

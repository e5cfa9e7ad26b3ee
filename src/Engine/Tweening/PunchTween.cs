using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>
/// A punch: the property swings out along the punch vector and back, <c>vibrato</c> times,
/// dying away to rest at its start. Each vibration is a swing out (full size) and a swing back
/// past the start whose size is <c>elasticity</c> times the swing out; with no elasticity the
/// swing back takes no time, so each vibration is a single bump.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private float _backShare;

    /// <summary>Readies a new or pooled punch.</summary>
    public PunchTween Set(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch needs at least one vibration.");
        if (!(elasticity >= 0f) || float.IsInfinity(elasticity))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity must be a finite number, zero or more.");
        Reuse(transform, channel, duration);
        _punch = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
        // The swing back lasts as long as the swing out once it is as big; bigger swings back just go further.
        _backShare = Math.Min(elasticity, 1f);
        return this;
    }

    private protected override Vector3 Offset(float progress) => _punch * (Swing(progress) * (1f - progress));

    private float Swing(float progress)
    {
        float period = 1f + _backShare;
        float u = Math.Clamp(progress, 0f, 1f) * _vibrato * period;
        float phase = u - MathF.Floor(u / period) * period;
        if (phase < 1f) return MathF.Sin(MathF.PI * phase);
        return -_elasticity * MathF.Sin(MathF.PI * (phase - 1f) / _backShare);
    }
}

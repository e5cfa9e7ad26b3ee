namespace Cloudsprout.Engine.Audio;

/// <summary>
/// The master bus's safety: above <see cref="Threshold"/> the gain rides down within a
/// millisecond and back up over a fifth of a second, and what still gets past the knee is
/// bent smoothly towards <see cref="Ceiling"/>, so no sum of voices ever reaches full scale
/// and nothing is clipped square. Below the threshold the mix passes untouched.
/// </summary>
internal sealed class SoftLimiter
{
    public const float Threshold = 0.5f;
    public const float Knee = 0.7f;
    public const float Ceiling = 0.95f;

    private const float AttackSeconds = 0.001f;
    private const float ReleaseSeconds = 0.2f;

    private readonly float _attack;
    private readonly float _release;
    private float _gain = 1f;

    public SoftLimiter(int sampleRate)
    {
        _attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float level = Math.Abs(x);
            float wanted = level > Threshold ? Threshold / level : 1f;
            _gain += (wanted - _gain) * (wanted < _gain ? _attack : _release);
            samples[i] = Bend(x * _gain);
        }
    }

    /// <summary>Straight up to the knee, then a tanh curve that approaches the ceiling without reaching it.</summary>
    private static float Bend(float x)
    {
        float level = Math.Abs(x);
        if (level <= Knee) return x;
        const float room = Ceiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((level - Knee) / room), x);
    }
}

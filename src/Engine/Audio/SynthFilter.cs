namespace Cloudsprout.Engine.Audio;

/// <summary>A two-pole low-pass (two one-pole stages): soft, never rings, cheap to sweep.</summary>
internal struct SynthFilter
{
    private float _a;
    private float _b;

    public static float Coefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x, float coefficient)
    {
        _a += coefficient * (x - _a);
        _b += coefficient * (_a - _b);
        return _b;
    }

    /// <summary>What the low-pass takes away.</summary>
    public float HighPass(float x, float coefficient) => x - LowPass(x, coefficient);
}

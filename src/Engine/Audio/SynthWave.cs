namespace Cloudsprout.Engine.Audio;

public enum SynthWave { Sine, Triangle, Square, Saw }

internal static class SynthOscillator
{
    /// <summary>
    /// One sample at <paramref name="phase"/> (0..1) of a wave stepping <paramref name="step"/> of a
    /// cycle per sample. Square and saw are band-limited (polyBLEP) so high notes stay smooth.
    /// </summary>
    public static float Sample(SynthWave wave, float phase, float step) => wave switch
    {
        SynthWave.Sine => MathF.Sin(phase * MathF.Tau),
        SynthWave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        SynthWave.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step),
        _ => 2f * phase - 1f - Blep(phase, step),
    };

    private static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}

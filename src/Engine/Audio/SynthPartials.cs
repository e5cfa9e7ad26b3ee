namespace Cloudsprout.Engine.Audio;

/// <summary>One sine component of a struck sound: frequency ratio to the fundamental, level and decay time (seconds to fall to 1/e).</summary>
public readonly record struct Partial(float Ratio, float Level, float Decay);

/// <summary>
/// Struck tones made of decaying sine partials: marimba and bell. Inharmonic ratios give
/// the bar or bell character; the high partials die first, as they do in wood and metal.
/// </summary>
public sealed record SynthPartials : ISynthSound
{
    private const float AttackTime = 0.002f;
    private const float TailFade = 0.02f;

    public float Frequency { get; init; } = 440f;
    public float Duration { get; init; } = 0.6f;
    public float Amplitude { get; init; } = 0.5f;
    public IReadOnlyList<Partial> Partials { get; init; } = MarimbaPartials;

    public static readonly IReadOnlyList<Partial> MarimbaPartials =
        [new(1f, 1f, 0.35f), new(3.93f, 0.35f, 0.08f), new(9.2f, 0.12f, 0.03f)];

    public static readonly IReadOnlyList<Partial> BellPartials =
        [new(1f, 1f, 0.6f), new(2.76f, 0.55f, 0.35f), new(5.4f, 0.35f, 0.18f), new(8.93f, 0.2f, 0.09f)];

    public static SynthPartials Marimba(float frequency, float duration = 0.6f, float amplitude = 0.5f) =>
        new() { Frequency = frequency, Duration = duration, Amplitude = amplitude, Partials = MarimbaPartials };

    public static SynthPartials Bell(float frequency, float duration = 0.9f, float amplitude = 0.5f) =>
        new() { Frequency = frequency, Duration = duration, Amplitude = amplitude, Partials = BellPartials };

    public float Length => Duration;

    public void Render(Span<float> output, int sampleRate)
    {
        if (!(Frequency > 0) || !(Duration > 0) || Partials.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(Frequency), "Partials need a positive frequency and duration and at least one partial.");
        int count = Math.Min(output.Length, (int)(Duration * sampleRate));
        int fadeStart = count - (int)(TailFade * sampleRate);
        float total = 0;
        foreach (var p in Partials) total += p.Level;
        foreach (var p in Partials)
        {
            float frequency = Frequency * p.Ratio;
            if (frequency >= sampleRate * 0.45f || !(p.Decay > 0)) continue; // above what the rate can carry
            double step = Math.Tau * frequency / sampleRate;
            float decayPerSample = MathF.Exp(-1f / (p.Decay * sampleRate));
            float level = Amplitude * p.Level / total;
            for (int i = 0; i < count; i++)
            {
                float t = (float)i / sampleRate;
                float attack = t < AttackTime ? t / AttackTime : 1f;
                float fade = i < fadeStart ? 1f : (float)(count - i) / (count - fadeStart);
                output[i] += level * attack * fade * (float)Math.Sin(step * i);
                level *= decayPerSample;
            }
        }
    }
}

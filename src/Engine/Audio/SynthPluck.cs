namespace Cloudsprout.Engine.Audio;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating through a delay one
/// period long, softened on every pass. Warm clicks and growth plinks.
/// </summary>
public sealed record SynthPluck : ISynthSound
{
    private const float TailFade = 0.02f;

    public float Frequency { get; init; } = 440f;
    public float Duration { get; init; } = 0.5f;
    public float Amplitude { get; init; } = 0.5f;

    /// <summary>0..1: how much of the top end survives each pass (1 rings bright, 0 dulls fast).</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>0..1: energy kept per pass; lower dies sooner.</summary>
    public float Sustain { get; init; } = 0.996f;

    public int Seed { get; init; } = 1;

    public float Length => Duration;

    public void Render(Span<float> output, int sampleRate)
    {
        if (!(Frequency > 0 && Frequency < sampleRate / 4f) || !(Duration > 0))
            throw new ArgumentOutOfRangeException(nameof(Frequency), "A pluck needs a frequency below a quarter of the sample rate and a positive duration.");
        if (!(Brightness >= 0 && Brightness <= 1 && Sustain > 0 && Sustain <= 1))
            throw new ArgumentOutOfRangeException(nameof(Brightness), "Brightness and sustain are 0..1.");
        // The two-point average delays by half a sample, so the loop is half a sample shorter.
        int period = Math.Max(2, (int)MathF.Round(sampleRate / Frequency - 0.5f));
        var line = new float[period];
        var random = new Random(Seed);
        for (int i = 0; i < period; i++) line[i] = (float)(random.NextDouble() * 2 - 1);

        int count = Math.Min(output.Length, (int)(Duration * sampleRate));
        int fadeStart = count - (int)(TailFade * sampleRate);
        float previous = 0;
        for (int i = 0; i < count; i++)
        {
            int at = i % period;
            float current = line[at];
            float averaged = 0.5f * (current + previous);
            line[at] = Sustain * (Brightness * current + (1f - Brightness) * averaged);
            previous = current;
            float fade = i < fadeStart ? 1f : (float)(count - i) / (count - fadeStart);
            output[i] += Amplitude * current * fade;
        }
    }
}

namespace Cloudsprout.Engine.Audio;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating through a delay one
/// period long, softened on every pass. Warm clicks and growth plinks. The burst is low-passed
/// a few harmonics above the note and the note swells in over a millisecond or two, so a pluck
/// starts as a soft string rather than a hiss of raw noise.
/// </summary>
public sealed record SynthPluck : ISynthSound
{
    private const float TailFade = 0.02f;
    private const float AttackSeconds = 0.0015f;

    /// <summary>The burst keeps harmonics up to this many times the note (more with brightness).</summary>
    private const float BurstHarmonics = 4f;

    /// <summary>Above this the burst is heard as hiss, whatever the note.</summary>
    private const float MaxBurstHertz = 3000f;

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
        SoftenBurst(line, sampleRate);

        int attack = Math.Max(1, (int)(AttackSeconds * sampleRate));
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
            if (i < attack) fade *= (float)i / attack;
            output[i] += Amplitude * current * fade;
        }
    }

    // Low-passed round the ring (primed by one pass, so its start hears its end), without its
    // mean, and back at the loudness of the raw burst, so softer is not quieter.
    private void SoftenBurst(float[] line, int sampleRate)
    {
        float cutoff = Math.Min(Frequency * BurstHarmonics * (1f + 3f * Brightness), MaxBurstHertz);
        float k = SynthFilter.Coefficient(cutoff, sampleRate);
        var filter = new SynthFilter();
        double before = 0;
        foreach (float x in line) { filter.LowPass(x, k); before += x * x; }
        double mean = 0;
        for (int i = 0; i < line.Length; i++) mean += line[i] = filter.LowPass(line[i], k);
        mean /= line.Length;
        double after = 0;
        for (int i = 0; i < line.Length; i++) after += (line[i] -= (float)mean) * line[i];
        if (after <= 0) return;
        float gain = (float)Math.Sqrt(before / after);
        for (int i = 0; i < line.Length; i++) line[i] *= gain;
    }
}

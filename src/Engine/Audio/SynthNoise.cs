namespace Cloudsprout.Engine.Audio;

public enum NoiseColor { White, Pink, Brown }

/// <summary>A noise burst through an optional sweeping low-pass and a high-pass: rain, claps, thunder, slurps.</summary>
public sealed record SynthNoise : ISynthSound
{
    public NoiseColor Color { get; init; } = NoiseColor.White;
    public float Duration { get; init; } = 0.2f;
    public float Amplitude { get; init; } = 0.5f;
    public SynthEnvelope Envelope { get; init; } = SynthEnvelope.Percussive;

    /// <summary>Low-pass cutoff in Hz at the start; 0 leaves the noise unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>Cutoff reached at the end of the gate (exponential sweep); 0 holds <see cref="LowPass"/>.</summary>
    public float LowPassTo { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>The same seed gives the same burst, so synthesized clips never change between runs.</summary>
    public int Seed { get; init; } = 1;

    public float Length => Duration + Envelope.Release;

    public void Render(Span<float> output, int sampleRate)
    {
        if (!(Duration > 0) || LowPass < 0 || LowPassTo < 0 || HighPass < 0)
            throw new ArgumentOutOfRangeException(nameof(Duration), "Noise needs a positive duration and cutoffs of 0 or more.");
        Envelope.Validate();
        var random = new Random(Seed);
        int count = Math.Min(output.Length, (int)(Length * sampleRate));
        float sweep = LowPass > 0 && LowPassTo > 0 ? MathF.Log(LowPassTo / LowPass) : 0f;
        float highCoefficient = HighPass > 0 ? SynthFilter.Coefficient(HighPass, sampleRate) : 0f;
        var low = new SynthFilter();
        var high = new SynthFilter();
        var colour = new ColourState();
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float x = colour.Next(Color, (float)(random.NextDouble() * 2 - 1));
            if (LowPass > 0)
            {
                float cutoff = LowPass * MathF.Exp(sweep * Math.Min(t / Duration, 1f));
                x = low.LowPass(x, SynthFilter.Coefficient(cutoff, sampleRate));
            }
            if (HighPass > 0) x = high.HighPass(x, highCoefficient);
            output[i] += Amplitude * Envelope.Level(t, Duration) * x;
        }
    }

    /// <summary>Shapes white noise: Kellett's economy pink filter, and a leaky integrator for brown.</summary>
    private struct ColourState
    {
        private float _b0, _b1, _b2, _brown;

        public float Next(NoiseColor color, float white)
        {
            switch (color)
            {
                case NoiseColor.Pink:
                    _b0 = 0.99765f * _b0 + white * 0.0990460f;
                    _b1 = 0.96300f * _b1 + white * 0.2965164f;
                    _b2 = 0.57000f * _b2 + white * 1.0526913f;
                    return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.25f;
                case NoiseColor.Brown:
                    _brown = Math.Clamp(0.98f * _brown + white * 0.1f, -1f, 1f);
                    return _brown * 3f;
                default:
                    return white;
            }
        }
    }
}

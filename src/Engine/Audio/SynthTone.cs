namespace Cloudsprout.Engine.Audio;

/// <summary>An oscillator note, optionally gliding in pitch (exponentially, as the ear hears it).</summary>
public sealed record SynthTone : ISynthSound
{
    public SynthWave Wave { get; init; } = SynthWave.Sine;
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached at the end of the gate; 0 keeps the pitch.</summary>
    public float GlideTo { get; init; }

    /// <summary>How long the note is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    public float Amplitude { get; init; } = 0.5f;
    public SynthEnvelope Envelope { get; init; } = SynthEnvelope.Percussive;

    public float Length => Duration + Envelope.Release;

    public void Render(Span<float> output, int sampleRate)
    {
        if (!(Frequency > 0) || GlideTo < 0 || !(Duration > 0))
            throw new ArgumentOutOfRangeException(nameof(Frequency), "A tone needs a positive frequency and duration.");
        Envelope.Validate();
        int count = Math.Min(output.Length, (int)(Length * sampleRate));
        float end = GlideTo > 0 ? GlideTo : Frequency;
        float ratio = MathF.Log(end / Frequency);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float frequency = Frequency * MathF.Exp(ratio * Math.Min(t / Duration, 1f));
            float step = frequency / sampleRate;
            output[i] += Amplitude * Envelope.Level(t, Duration) * SynthOscillator.Sample(Wave, (float)phase, step);
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }
}

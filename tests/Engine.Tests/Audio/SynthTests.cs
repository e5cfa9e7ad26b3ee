/*
 * Builds clips with Synth and judges them by measurable traits: length, peak, RMS level, zero
 * crossings, roughness and loudness. Sounds are added at their start times, effects and levelling
 * then work on the mix so far, and ToClip turns it into an AudioClip, so the order of the chain
 * matters. Most checks compare one stretch of samples with another or with a range, which leaves
 * room to change a waveform without breaking them.
 */
namespace Cloudsprout.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = Synth.DefaultSampleRate;

    /// <summary>
    /// An empty span gives 0 instead of dividing zero by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Serves as a rough measure of pitch and brightness, since a sine crosses twice per cycle.
    /// Zero counts as positive, so touching it from above is no crossing.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++) if ((samples[i - 1] < 0) != (samples[i] < 0)) n++;
        return n;
    }

    /// <summary>
    /// Normalize comes after the echo because the echo changes the peak; the test expects the
    /// finished clip to peak at 0.8.
    /// </summary>
    private static AudioClip CoinBell() =>
        new Synth()
            .Add(0f, SynthPartials.Bell(Synth.NoteFrequency(88), duration: 0.5f))
            .Add(0.06f, SynthPartials.Bell(Synth.NoteFrequency(95), duration: 0.6f))
            .Add(0f, new SynthTone { Wave = SynthWave.Triangle, Frequency = 1800, GlideTo = 2600, Duration = 0.04f, Amplitude = 0.2f })
            .Pad(0.8f)
            .Echo(0.09f, 0.3f, 0.4f)
            .Normalize(0.8f)
            .ToClip("coin");

    /// <summary>
    /// The fixed seeds make the noise repeatable, which the sample-by-sample comparison of two
    /// builds depends on.
    /// </summary>
    private static AudioClip Thunder() =>
        new Synth()
            .Add(0f, new SynthNoise { Color = NoiseColor.White, Duration = 0.08f, HighPass = 1500, Amplitude = 0.8f, Seed = 3 })
            .Add(0.03f, new SynthNoise
            {
                Color = NoiseColor.Brown, Duration = 1.2f, LowPass = 400, LowPassTo = 90, Amplitude = 0.9f, Seed = 4,
                Envelope = new SynthEnvelope(0.05f, 0.6f, 0.3f, 0.5f),
            })
            .Normalize(0.9f)
            .ToClip("thunder");

    [Fact]
    public void Example_clips_have_their_length_and_a_peak_and_are_not_silent()
    {
        var coin = CoinBell();
        Assert.Equal(0.8f, coin.Length, 2);
        Assert.Equal(0.8f, coin.Peak(), 3);
        Assert.True(Rms(coin.Samples) > 0.03f);
        // A bell rings out: the end is far quieter than the strike.
        Assert.True(Rms(coin.Samples[^4000..]) < Rms(coin.Samples[..4000]) / 4);

        var thunder = Thunder();
        // The rumble ends last: it starts at 0.03 s, is held for 1.2 s and then takes its 0.5 s
        // release, which Duration does not include.
        Assert.Equal(0.03f + 1.2f + 0.5f, thunder.Length, 2);
        Assert.Equal(0.9f, thunder.Peak(), 3);
        Assert.True(Rms(thunder.Samples) > 0.05f);
        // The crack is bright, the rumble dark.
        float crackCrossings = ZeroCrossings(thunder.Samples[..(Rate / 40)]);
        // Both windows last 1/40 s. The first ends at 0.025 s, before the rumble starts at 0.03 s,
        // and this one begins at 0.5 s, long after the crack's 0.08 s.
        float rumbleCrossings = ZeroCrossings(thunder.Samples[(Rate / 2)..(Rate / 2 + Rate / 40)]);
        Assert.True(crackCrossings > 4 * rumbleCrossings, $"{crackCrossings} vs {rumbleCrossings}");
    }

    [Fact]
    public void Clips_are_the_same_every_time()
    {
        Assert.True(Thunder().Samples.SequenceEqual(Thunder().Samples));
    }

    [Fact]
    public void Tones_sound_at_their_frequency_and_glide()
    {
        var steady = new Synth().Add(0, new SynthTone { Frequency = 440, Duration = 1f, Envelope = SynthEnvelope.Gate }).Samples;
        // 440 cycles cross zero about 880 times; four either way allow for the ends of the window.
        Assert.InRange(ZeroCrossings(steady[..Rate]), 876, 884);

        var glide = new Synth().Add(0, new SynthTone { Wave = SynthWave.Saw, Frequency = 220, GlideTo = 880, Duration = 1f, Envelope = SynthEnvelope.Gate }).Samples;
        // 220 Hz rising two octaves: about 4^0.85 / 4^0.05 = 3 times the crossings near the end.
        int early = ZeroCrossings(glide[..(Rate / 10)]), late = ZeroCrossings(glide[(Rate * 8 / 10)..(Rate * 9 / 10)]);
        // The bound of 2.5 sits below the expected ratio of about 3, because crossings in a tenth
        // of a second are a coarse count.
        Assert.True(late > 2.5 * early, $"{early} then {late}");
    }

    [Theory]
    [InlineData(0.000f, 0f)]
    [InlineData(0.005f, 0.5f)]  // halfway up the attack
    [InlineData(0.010f, 1f)]    // top of the attack
    [InlineData(0.110f, 0.6f)]  // sustain after the decay
    [InlineData(0.300f, 0.6f)]  // still held
    [InlineData(0.350f, 0.15f)] // halfway through the release (squared fall)
    [InlineData(0.400f, 0f)]    // released
    public void Envelope_levels(float time, float expected)
    {
        var envelope = new SynthEnvelope(Attack: 0.01f, Decay: 0.1f, Sustain: 0.6f, Release: 0.1f);
        // The gate is the moment of release, so the fall runs from 0.3 s to 0.4 s. Halfway
        // through, the level is 0.6 × 0.5² = 0.15.
        Assert.Equal(expected, envelope.Level(time, gate: 0.3f), 3);
    }

    [Fact]
    public void A_loop_keeps_its_length_and_wraps_tails_to_its_start()
    {
        // Four beats at 120 a minute last 0.5 s each, so the loop is 2 s long, and neither the
        // last note's tail nor the echo may lengthen it.
        float bar = Synth.Beats(4, 120);
        var loop = Synth.Loop(bar);
        int[] pentatonic = [60, 62, 64, 67, 69];
        for (int beat = 0; beat < 4; beat++)
            loop.Add(Synth.Beats(beat, 120), SynthPartials.Marimba(Synth.NoteFrequency(pentatonic[beat]), duration: 0.8f));
        var clip = loop.Echo(Synth.Beats(0.75f, 120), 0.35f, 0.3f).LowPass(5000).Normalize(0.7f).ToClip("song");

        Assert.Equal(2f, clip.Length, 4);
        // The last note (at 1.5 s, 0.8 s long) rings on into the first 0.3 s of the loop.
        var withoutWrap = new Synth().Add(0, SynthPartials.Marimba(Synth.NoteFrequency(60), duration: 0.8f)).Samples;
        Assert.False(clip.Samples[..100].SequenceEqual(new float[100]));
        Assert.NotEqual(withoutWrap[Rate / 10], clip.Samples[Rate / 10]);
    }

    [Fact]
    public void A_pluck_dies_away()
    {
        var pluck = new Synth().Add(0, new SynthPluck { Frequency = 330, Duration = 1f, Sustain = 0.99f }).Samples;
        // Compares the last tenth of a second with the first, so it holds whatever the pluck's
        // absolute level.
        Assert.True(Rms(pluck[^(Rate / 10)..]) < Rms(pluck[..(Rate / 10)]) / 5);
    }

    /// <summary>How much of a stretch is sample-to-sample jitter: white noise gives about 1.4, a note far under the rate near 0.</summary>
    private static float Roughness(ReadOnlySpan<float> x)
    {
        // The ratio of RMS step to RMS level. Independent samples give √2, about 1.41, and a sine
        // gives 2 sin(π f / rate): 1175 Hz at 22050 comes to about 0.33. A silent stretch gives
        // NaN, which fails both comparisons in the test below.
        double steps = 0, level = 0;
        for (int i = 1; i < x.Length; i++) { steps += (x[i] - x[i - 1]) * (x[i] - x[i - 1]); level += x[i] * x[i]; }
        return (float)Math.Sqrt(steps / level);
    }

    [Theory]
    [InlineData(392f, 0.15f, 22050)] // the second song's lowest melody note
    [InlineData(1175f, 0.15f, 22050)] // and its highest
    [InlineData(880f, 0.1f, Rate)] // the growth plink
    [InlineData(440f, 1f, Rate)] // the brightest pluck there is
    public void A_pluck_starts_as_a_string_not_a_hiss(float frequency, float brightness, int rate)
    {
        var pluck = new Synth(rate).Add(0, new SynthPluck { Frequency = frequency, Duration = 0.3f, Brightness = brightness }).Samples;
        var noise = new Synth(rate).Add(0, new SynthNoise { Duration = 0.3f, Envelope = SynthEnvelope.Gate }).Samples;
        // At 22050 Hz these are 22 and 88 samples. The noise is measured from the first
        // millisecond on, the pluck from its very first sample, since its start is what is being
        // tested.
        int firstMs = rate / 1000, fourMs = rate / 250;
        // Checks the measure itself, so that a low figure for the pluck means something.
        Assert.True(Roughness(noise[firstMs..fourMs]) > 1.2f, "the yardstick: raw noise is rough");
        float rough = Roughness(pluck[..fourMs]);
        Assert.True(rough < 0.8f, $"a {frequency} Hz pluck's first 4 ms are noise-like ({rough:0.00})");
        // It starts from silence, not on a full-level sample.
        Assert.True(Math.Abs(pluck[0]) < 0.01f && Math.Abs(pluck[1]) < 0.05f);
    }

    [Fact]
    public void Loudness_levelling_reaches_its_target_and_limits_peaks_instead_of_falling_short()
    {
        // A clap-like spike over a quiet tail: by peak it would stay far too quiet.
        var spiky = new Synth()
            .Add(0f, new SynthNoise { Duration = 0.004f, Amplitude = 0.9f, Seed = 2, Envelope = new SynthEnvelope(0.0005f, 0.003f, 0.4f, 0.006f) })
            .Add(0.01f, new SynthTone { Frequency = 300, Duration = 0.5f, Amplitude = 0.02f, Envelope = SynthEnvelope.Soft });
        // Raising the 0.02 tail to the target would carry the 0.9 spike far past the ceiling, so
        // the peak has to be limited along the way.
        var clip = spiky.NormalizeLoudness(-16f, maxPeak: 0.9f).ToClip("spiky");
        Assert.InRange(Loudness.Integrated(clip.Samples, clip.SampleRate), -16.3f, -15.7f);
        // The small allowance is for float rounding at the ceiling.
        Assert.True(clip.Peak() <= 0.9f + 1e-4f, $"peak {clip.Peak()}");

        var gentle = new Synth().Add(0f, SynthPartials.Marimba(440f)).NormalizeLoudness(-24f).ToClip("gentle");
        Assert.InRange(Loudness.Integrated(gentle.Samples, gentle.SampleRate), -24.2f, -23.8f);
    }

    [Fact]
    public void Bad_parameters_are_refused()
    {
        var synth = new Synth();
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Add(-1f, new SynthTone()));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Add(0f, new SynthTone { Duration = 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Add(0f, new SynthNoise { LowPass = -5 }));
        // The third value is the sustain level, and 2 lies outside the accepted range.
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Add(0f, new SynthTone { Envelope = new SynthEnvelope(0, 0, 2f, 0) }));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Echo(0.1f, 1f, 0.5f));
        // Also shows that the refused Add calls mixed nothing in: the synth is still empty, and an
        // empty one cannot become a clip.
        Assert.Throws<InvalidOperationException>(() => synth.ToClip("nothing"));
        // A loop's length is fixed when it is created, so padding it is refused as an invalid
        // operation rather than a bad argument.
        Assert.Throws<InvalidOperationException>(() => Synth.Loop(1f).Pad(2f));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.NormalizeLoudness(3f));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Limit(0f));
    }
}

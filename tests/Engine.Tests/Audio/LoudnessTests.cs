namespace Cloudsprout.Engine.Tests.Audio;

public class LoudnessTests
{
    private static float[] Sine(float frequency, float amplitude, float seconds, int rate)
    {
        var x = new float[(int)(seconds * rate)];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * MathF.Sin(MathF.Tau * frequency * i / rate);
        return x;
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_full_scale_1_kHz_sine_measures_minus_3_LUFS_at_any_rate(int rate)
    {
        // The standard's own check: 997 Hz at 0 dBFS in one channel reads -3.01 LUFS.
        Assert.InRange(Loudness.Integrated(Sine(997f, 1f, 2f, rate), rate), -3.1f, -2.9f);
        Assert.InRange(Loudness.Integrated(Sine(997f, 0.1f, 2f, rate), rate), -23.1f, -22.9f);
    }

    [Fact]
    public void K_weighting_hears_the_highs_more_and_the_deep_bass_less()
    {
        const int rate = 48000;
        float mid = Loudness.Integrated(Sine(997f, 0.5f, 2f, rate), rate);
        Assert.True(Loudness.Integrated(Sine(4000f, 0.5f, 2f, rate), rate) > mid + 3f);
        Assert.True(Loudness.Integrated(Sine(30f, 0.5f, 2f, rate), rate) < mid - 1f);
    }

    [Fact]
    public void Silence_is_gated_out_and_a_short_sound_counts_as_one_padded_block()
    {
        const int rate = 44100;
        var tone = Sine(997f, 0.5f, 2f, rate);
        var withGap = new float[tone.Length * 3];
        tone.CopyTo(withGap, 0);
        // Only the blocks that straddle the end of the tone pull the figure down a little.
        Assert.InRange(Loudness.Integrated(withGap, rate) - Loudness.Integrated(tone, rate), -0.5f, 0f);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new float[rate], rate));

        // A tenth of a second is heard as a quarter of a block: 6 dB under the same tone held.
        float held = Loudness.Integrated(tone, rate);
        float brief = Loudness.Integrated(tone.AsSpan(0, rate / 10), rate);
        Assert.True(Math.Abs(brief - (held - 6.02f)) < 0.3f, $"{brief} for a tenth of a second against {held} held");
    }
}

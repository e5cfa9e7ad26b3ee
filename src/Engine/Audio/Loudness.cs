namespace Cloudsprout.Engine.Audio;

/// <summary>
/// Integrated loudness of mono samples in LUFS, as ITU-R BS.1770 measures it: K-weighting,
/// mean square over 400 ms blocks overlapping by 75 %, an absolute gate at −70 LUFS and a
/// relative gate 10 LU under the mean. A sound shorter than one block is measured as one block
/// padded with silence, which is how briefly a short sound is heard.
/// </summary>
public static class Loudness
{
    public const float Silent = -70f;

    private const float BlockSeconds = 0.4f;
    private const int StepsPerBlock = 4;
    private const float RelativeGate = -10f;

    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)(BlockSeconds * sampleRate);
        int step = block / StepsPerBlock;
        if (weighted.Length <= block) return Level(MeanSquare(weighted) * weighted.Length / block);

        var blocks = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += step)
            blocks.Add(MeanSquare(weighted.AsSpan(start, block)));
        double absolute = Gated(blocks, Power(Silent));
        if (absolute <= 0) return Silent;
        double relative = Gated(blocks, absolute * Power(RelativeGate));
        return Level(relative);
    }

    /// <summary>The mean of the blocks above <paramref name="gate"/> (0 when none are).</summary>
    private static double Gated(List<double> blocks, double gate)
    {
        double sum = 0;
        int count = 0;
        foreach (double b in blocks)
            if (b > gate) { sum += b; count++; }
        return count == 0 ? 0 : sum / count;
    }

    private static double MeanSquare(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float s in x) sum += (double)s * s;
        return x.Length == 0 ? 0 : sum / x.Length;
    }

    private static float Level(double meanSquare) =>
        meanSquare <= Power(Silent) ? Silent : (float)(-0.691 + 10 * Math.Log10(meanSquare));

    private static double Power(float lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    // The two stages of the K filter (a head-like high shelf, then a high-pass), designed for
    // any rate from the analogue prototype the standard's 48 kHz coefficients come from.
    private static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        var output = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) output[i] = (float)highPass.Step(shelf.Step(samples[i]));
        return output;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Step(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}

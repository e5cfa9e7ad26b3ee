namespace Cloudsprout.Engine.Rendering;

/// <summary>Key checks shared by gradients and particle curves, and the gradient lookup.</summary>
internal static class GradientKeys
{
    public static void Check(int count, Func<int, float> time)
    {
        if (count == 0) throw new ArgumentException("Give at least one key.");
        for (int i = 0; i < count; i++)
        {
            float t = time(i);
            if (t is < 0f or > 1f || float.IsNaN(t)) throw new ArgumentOutOfRangeException(nameof(time), $"Key time {t} must lie in 0..1.");
            if (i > 0 && t < time(i - 1)) throw new ArgumentException("Key times must not go backwards.");
        }
    }

    /// <summary>The key before <paramref name="t"/> and how far t lies towards the next one (0 when past the ends).</summary>
    public static int Segment(float[] times, float t, out float fraction)
    {
        fraction = 0f;
        if (t <= times[0]) return 0;
        int last = times.Length - 1;
        if (t >= times[last]) return last;
        int i = 0;
        while (times[i + 1] < t) i++;
        float span = times[i + 1] - times[i];
        fraction = span > 0f ? (t - times[i]) / span : 1f;
        return i;
    }
}

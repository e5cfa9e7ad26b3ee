namespace Cloudsprout.Engine.Animation;

/// <summary>How a curve reads times outside its first and last key.</summary>
public enum CurveWrapMode { Clamp, Loop, PingPong }

/// <summary>One point of an <see cref="AnimationCurve"/>.</summary>
public struct Keyframe(float time, float value)
{
    public float time = time;
    public float value = value;
}

/// <summary>
/// A value over time (decorative animations, a particle's size over its life): keys in increasing
/// time, blended linearly, and outside them held, repeated or mirrored by <see cref="wrapMode"/>.
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];
    public CurveWrapMode wrapMode = CurveWrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static AnimationCurve Linear(float from, float to) => new(new Keyframe(0f, from), new Keyframe(1f, to));

    public int Length => keys.Length;

    /// <summary>The value at <paramref name="t"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        float first = keys[0].time, last = keys[n - 1].time;
        t = Wrap(t, first, last);
        if (t <= first) return keys[0].value;
        if (t >= last) return keys[n - 1].value;
        int i = 1;
        while (keys[i].time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.time - a.time;
        return span > 0f ? a.value + (b.value - a.value) * ((t - a.time) / span) : b.value;
    }

    private float Wrap(float t, float first, float last)
    {
        float span = last - first;
        if (span <= 0f || wrapMode == CurveWrapMode.Clamp) return t;
        float u = (t - first) % (span * (wrapMode == CurveWrapMode.PingPong ? 2f : 1f));
        if (u < 0f) u += wrapMode == CurveWrapMode.PingPong ? span * 2f : span;
        if (wrapMode == CurveWrapMode.PingPong && u > span) u = span * 2f - u;
        return first + u;
    }
}

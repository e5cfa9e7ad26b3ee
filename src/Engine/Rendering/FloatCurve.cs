/*
 * Holds key times and values in parallel arrays, checked once on construction, and has Evaluate
 * blend the two keys that GradientKeys.Segment finds around t.
 */
namespace Cloudsprout.Engine.Rendering;

/// <summary>A number over a particle's life (0 at birth, 1 at death), blended linearly between keys.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        GradientKeys.Check(keys.Length, i => keys[i].Time);
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) (_times[i], _values[i]) = keys[i];
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        int i = GradientKeys.Segment(_times, t, out float f);
        // A zero fraction also means t is at or past the last key, where i + 1 would overrun the
        // array.
        return f <= 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * f;
    }
}

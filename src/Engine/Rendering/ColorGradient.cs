namespace Cloudsprout.Engine.Rendering;

/// <summary>Colour keys over a particle's life (0 at birth, 1 at death), blended linearly.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        GradientKeys.Check(keys.Length, i => keys[i].Time);
        _times = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++) (_times[i], _colors[i]) = keys[i];
    }

    /// <summary>Fades from <paramref name="from"/> to <paramref name="to"/> across the whole life.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        int i = GradientKeys.Segment(_times, t, out float f);
        return f <= 0f ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], f);
    }
}

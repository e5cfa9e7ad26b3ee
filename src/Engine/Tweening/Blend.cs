/*
 * Supplies blending and adding for numbers, vectors and colours as static members, so generic code
 * can choose the arithmetic by type parameter and needs no instance.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tweening;

/// <summary>Unclamped blending of one value type, so overshooting curves pass their ends.</summary>
internal interface IBlend<T>
{
    static abstract T Lerp(T from, T to, float t);
    static abstract T Add(T a, T b);
}

internal readonly struct FloatBlend : IBlend<float>
{
    /// <summary>
    /// From 0 to 10, t = 1.1 gives 11. Rounding can leave t = 1 slightly off the end, so
    /// FloatTween's ApplyEnd passes the end value itself.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
    public static float Add(float a, float b) => a + b;
}

internal readonly struct Vector2Blend : IBlend<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal readonly struct Vector3Blend : IBlend<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal readonly struct ColorBlend : IBlend<Color>
{
    /// <summary>
    /// The difference is taken on vectors, where components may be negative, and only the result
    /// becomes a colour.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => Color.FromVector4(from.ToVector4() + (to.ToVector4() - from.ToVector4()) * t);
    public static Color Add(Color a, Color b) => Color.FromVector4(a.ToVector4() + b.ToVector4());
}

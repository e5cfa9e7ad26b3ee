using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Where renderers that show through occluders lie on screen this frame: the rectangle their
/// bounds cover (in clip space, −1..1) and their farthest distance from the camera. An occluder
/// matters only when its bounds overlap that rectangle and reach nearer than the farthest of
/// them, so the silhouette pass redraws a tree or two, never the whole orchard.
/// </summary>
public struct SilhouetteArea
{
    private Vector2 _min, _max;
    private float _farthest;

    /// <summary>Whether anything was added since the last <see cref="Reset"/>.</summary>
    public bool Any { get; private set; }
    public readonly Vector2 Min => _min;
    public readonly Vector2 Max => _max;

    public void Reset()
    {
        Any = false;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        _farthest = 0f;
    }

    /// <summary>Grows the area by a renderer's world bounds as the camera's view × projection sees them.</summary>
    public void Add(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        var (min, max, _, far) = Project(bounds, viewProjection);
        if (!Any) Reset();
        Any = true;
        _min = Vector2.Min(_min, min);
        _max = Vector2.Max(_max, max);
        _farthest = MathF.Max(_farthest, far);
    }

    /// <summary>Whether an occluder with these world bounds can hide part of what was added.</summary>
    public readonly bool Overlaps(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        if (!Any) return false;
        var (min, max, near, _) = Project(bounds, viewProjection);
        return near < _farthest && min.X <= _max.X && max.X >= _min.X && min.Y <= _max.Y && max.Y >= _min.Y;
    }

    /// <summary>The area in whole pixels from the bottom-left corner, as a scissor box takes it, clamped to the screen.</summary>
    public readonly (int X, int Y, int Width, int Height) Pixels(int screenWidth, int screenHeight)
    {
        int x0 = (int)MathF.Floor((Math.Clamp(_min.X, -1f, 1f) * 0.5f + 0.5f) * screenWidth);
        int y0 = (int)MathF.Floor((Math.Clamp(_min.Y, -1f, 1f) * 0.5f + 0.5f) * screenHeight);
        int x1 = (int)MathF.Ceiling((Math.Clamp(_max.X, -1f, 1f) * 0.5f + 0.5f) * screenWidth);
        int y1 = (int)MathF.Ceiling((Math.Clamp(_max.Y, -1f, 1f) * 0.5f + 0.5f) * screenHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // The box's corners in clip space: their rectangle, and their nearest and farthest depth (w).
    // A box reaching behind the camera may cover anything: the whole screen, at every depth.
    private static (Vector2 Min, Vector2 Max, float Near, float Far) Project(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float near = float.MaxValue, far = 0f;
        var lo = bounds.Min;
        var hi = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 1e-4f) return (new Vector2(-1f), new Vector2(1f), 0f, float.MaxValue);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
            near = MathF.Min(near, clip.W);
            far = MathF.Max(far, clip.W);
        }
        return (min, max, near, far);
    }
}

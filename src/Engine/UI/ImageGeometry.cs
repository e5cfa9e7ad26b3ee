using System.Numerics;

namespace Cloudsprout.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal fills use Left/Right, vertical ones Bottom/Top, radial ones any.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>The triangles of images: plain, 9-sliced, and filled (linear or radial).</summary>
public static class ImageGeometry
{
    /// <summary>One quad over <paramref name="rect"/> showing the texture area uvMin..uvMax.</summary>
    public static void Simple(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color) =>
        mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);

    /// <summary>
    /// Nine quads: the corners keep their size (<paramref name="border"/> in local units: left,
    /// bottom, right, top; shrunk evenly when the rectangle is smaller), edges and centre stretch.
    /// </summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite sprite, Vector4 border, Color color)
    {
        float sx = border.X + border.Z > rect.Width && border.X + border.Z > 0 ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height && border.Y + border.W > 0 ? rect.Height / (border.Y + border.W) : 1f;
        float k = MathF.Min(sx, sy);
        border *= k;

        Span<float> xs = [rect.X, rect.X + border.X, rect.X + rect.Width - border.Z, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border.Y, rect.Y + rect.Height - border.W, rect.Y + rect.Height];
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        var px = sprite.PixelRect;
        var b = sprite.Border;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> us = [uvMin.X, (px.X + b.X) / tw, (px.X + px.Width - b.Z) / tw, uvMax.X];
        // v runs down: the bottom of the sprite is its largest v.
        Span<float> vs = [uvMax.Y, (px.Y + px.Height - b.Y) / th, (px.Y + b.W) / th, uvMin.Y];

        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            mesh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color);
        }
    }

    /// <summary>
    /// The part of <paramref name="rect"/> that a horizontal or vertical fill of
    /// <paramref name="amount"/> shows, growing from <paramref name="origin"/>.
    /// </summary>
    public static Rect LinearFillRect(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == FillOrigin.Right ? new Rect(rect.X + rect.Width - w, rect.Y, w, rect.Height) : rect with { Width = w };
        }
        if (method == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            return origin == FillOrigin.Top ? new Rect(rect.X, rect.Y + rect.Height - h, rect.Width, h) : rect with { Height = h };
        }
        throw new ArgumentException($"{method} is not a linear fill.", nameof(method));
    }

    /// <summary>A linear fill: the visible part drawn with the matching part of the texture.</summary>
    public static void LinearFill(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, FillMethod method, FillOrigin origin, float amount, Color color)
    {
        var part = LinearFillRect(rect, method, origin, amount);
        if (part.Width <= 0 || part.Height <= 0) return;
        var a = UvAt(rect, uvMin, uvMax, part.Min);
        var b = UvAt(rect, uvMin, uvMax, part.Max);
        mesh.AddQuad(part.Min, part.Max, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y), color);
    }

    /// <summary>
    /// A 360° radial fill as a fan around the centre of <paramref name="rect"/>. Angles are
    /// measured as if the rectangle were square, so a quarter fill covers exactly one quadrant.
    /// </summary>
    public static void Radial(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, FillOrigin origin, bool clockwise, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (amount >= 1f) { mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color); return; }

        float start = origin switch { FillOrigin.Bottom => 270f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        float sweep = 360f * amount;
        float dir = clockwise ? -1f : 1f;

        int centre = AddAt(mesh, rect, uvMin, uvMax, rect.Center, color);
        int previous = AddAt(mesh, rect, uvMin, uvMax, BoundaryPoint(rect, start), color);

        // Corners sit at 45° + k·90°; add the ones the sweep passes, in sweep order.
        Span<float> offsets = stackalloc float[4];
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            offsets[k] = MathEx.Wrap360((corner - start) * dir);
        }
        offsets.Sort();
        foreach (var offset in offsets)
        {
            if (offset <= 0f || offset >= sweep) continue;
            int v = AddAt(mesh, rect, uvMin, uvMax, BoundaryPoint(rect, start + dir * offset), color);
            AddFanTriangle(mesh, centre, previous, v, clockwise);
            previous = v;
        }
        int last = AddAt(mesh, rect, uvMin, uvMax, BoundaryPoint(rect, start + dir * sweep), color);
        AddFanTriangle(mesh, centre, previous, last, clockwise);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (counter-clockwise from +x, square-normalised) leaves the rectangle.</summary>
    public static Vector2 BoundaryPoint(Rect rect, float degrees)
    {
        float a = degrees * MathEx.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float t = 1f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        float nx = Math.Clamp(c * t, -1f, 1f), ny = Math.Clamp(s * t, -1f, 1f);
        var centre = rect.Center;
        return new Vector2(centre.X + nx * rect.Width * 0.5f, centre.Y + ny * rect.Height * 0.5f);
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, float aspect)
    {
        if (aspect <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private static void AddFanTriangle(UiMesh mesh, int centre, int a, int b, bool clockwise)
    {
        // Keep every triangle counter-clockwise so culling never matters.
        if (clockwise) mesh.AddTriangle(centre, b, a);
        else mesh.AddTriangle(centre, a, b);
    }

    private static int AddAt(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 p, Color color) =>
        mesh.AddVertex(p, color, UvAt(rect, uvMin, uvMax, p));

    /// <summary>The texture coordinate at local point <paramref name="p"/>; v runs down while y runs up.</summary>
    private static Vector2 UvAt(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 p)
    {
        float tx = rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0f;
        float ty = rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMax.Y - (uvMax.Y - uvMin.Y) * ty);
    }
}

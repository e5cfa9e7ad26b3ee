using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>A colour or a linear gradient between two points.</summary>
public readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End)
{
    public static implicit operator Paint(Color c) => new(c, c, Vector2.Zero, Vector2.UnitY);

    /// <summary>Top colour to bottom colour between two heights.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => new(top, bottom, new Vector2(0, y0), new Vector2(0, y1));

    public Color At(Vector2 p)
    {
        if (From == To) return From;
        var axis = End - Start;
        float t = Vector2.Dot(p - Start, axis) / MathF.Max(axis.LengthSquared(), 1e-6f);
        return Color.Lerp(From, To, t);
    }
}

/// <summary>
/// A small software painter: anti-aliased shapes composited over an RGBA image, for icons and
/// panel sprites made in code. Coordinates are pixels, y down, pixel centres at +0.5.
/// </summary>
public sealed class Raster
{
    private readonly float[] _rgba; // premultiplied

    public int Width { get; }
    public int Height { get; }

    /// <summary>Painting stays inside this box (an atlas cell).</summary>
    public (int X, int Y, int W, int H) Clip { get; set; }

    public Raster(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A raster needs a positive size.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
        Clip = (0, 0, width, height);
    }

    /// <summary>
    /// Covers <paramref name="shape"/> with <paramref name="paint"/>. <paramref name="softness"/>
    /// is the width in pixels of the edge's ramp: 1 is a crisp anti-aliased edge, more blurs it.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f)
    {
        var (min, max) = shape.Bounds;
        float pad = softness + 1f;
        int x0 = Math.Max(Clip.X, (int)MathF.Floor(min.X - pad)), y0 = Math.Max(Clip.Y, (int)MathF.Floor(min.Y - pad));
        int x1 = Math.Min(Clip.X + Clip.W, (int)MathF.Ceiling(max.X + pad)), y1 = Math.Min(Clip.Y + Clip.H, (int)MathF.Ceiling(max.Y + pad));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float coverage = Math.Clamp(0.5f - shape.Distance(p) / softness, 0f, 1f) * opacity;
            if (coverage <= 0f) continue;
            var c = paint.At(p);
            float a = c.A * coverage;
            int i = (y * Width + x) * 4;
            float keep = 1f - a;
            _rgba[i] = c.R * a + _rgba[i] * keep;
            _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
            _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
            _rgba[i + 3] = a + _rgba[i + 3] * keep;
        }
    }

    /// <summary>The straight-alpha colour at a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _rgba[i + 3];
        return a <= 0f ? Color.Clear : new Color(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, Width, Height);
        var px = texture.Pixels;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * 4;
            float a = _rgba[i + 3];
            float r, g, b;
            if (a > 1e-4f) { r = _rgba[i] / a; g = _rgba[i + 1] / a; b = _rgba[i + 2] / a; }
            else NeighbourColour(x, y, out r, out g, out b);
            px[i] = ToByte(r);
            px[i + 1] = ToByte(g);
            px[i + 2] = ToByte(b);
            px[i + 3] = ToByte(a);
        }
        return texture;
    }

    /// <summary>
    /// A transparent pixel takes the mean colour of its painted neighbours, so bilinear
    /// sampling across an edge fades the shape's own colour out instead of black.
    /// </summary>
    private void NeighbourColour(int x, int y, out float r, out float g, out float b)
    {
        r = g = b = 0f;
        float weight = 0f;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int nx = x + dx, ny = y + dy;
            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
            int j = (ny * Width + nx) * 4;
            float a = _rgba[j + 3];
            if (a <= 1e-4f) continue;
            r += _rgba[j];
            g += _rgba[j + 1];
            b += _rgba[j + 2];
            weight += a;
        }
        if (weight <= 0f) return;
        r /= weight;
        g /= weight;
        b /= weight;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

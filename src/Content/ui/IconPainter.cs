using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// Paints into one atlas cell in the game's icon style: a soft drop shadow, a thick dark
/// outline, a body with a gentle top-to-bottom gradient and a glossy highlight. Shapes are
/// given in the cell's own pixels (0..size, y down).
/// </summary>
internal sealed class IconPainter(Raster raster, int cellX, int cellY, int size)
{
    public const float Outline = 6f;

    public static readonly Color Ink = Color.FromHex("#2A2F4A");

    public int Size => size;

    public void Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f)
    {
        raster.Clip = (cellX, cellY, size, size);
        var offset = new Vector2(cellX, cellY);
        var moved = paint with { Start = paint.Start + offset, End = paint.End + offset };
        raster.Fill(shape.Move(offset), moved, softness, opacity);
    }

    /// <summary>Shadow and outline of a whole silhouette; paint the parts on top afterwards.</summary>
    public void Base(Shape silhouette, Color outline, float outlineWidth = Outline)
    {
        Fill(silhouette.Grow(outlineWidth).Move(0, 4.5f), new Color(0.05f, 0.07f, 0.15f, 0.28f), softness: 5f);
        Fill(silhouette.Grow(outlineWidth), outline);
    }

    /// <summary>A body part with a vertical gradient (lighter at the top) and an optional gloss.</summary>
    public void Body(Shape shape, Color color, bool gloss = true, float light = 0.28f)
    {
        var (min, max) = shape.Bounds;
        Fill(shape, Paint.Vertical(Lighten(color, light), color, min.Y, max.Y));
        if (!gloss) return;
        var size = max - min;
        var highlight = new Ellipse(min.X + size.X * 0.36f, min.Y + size.Y * 0.22f, size.X * 0.3f, size.Y * 0.16f);
        Fill(shape.Grow(-Math.Min(size.X, size.Y) * 0.08f).Intersect(highlight), new Color(1, 1, 1, 0.38f), softness: 2f);
    }

    /// <summary>The usual icon: outline, body and gloss in one go.</summary>
    public void Badge(Shape shape, Color color, Color outline, bool gloss = true)
    {
        Base(shape, outline);
        Body(shape, color, gloss);
    }

    public static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White, k).WithAlpha(c.A);
    public static Color Darken(Color c, float k) => Color.Lerp(c, Color.Black, k).WithAlpha(c.A);
}

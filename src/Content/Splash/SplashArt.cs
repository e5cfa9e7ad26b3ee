/*
 * Paints the splash logo's three sprites into one sheet and shares them through a single lazily
 * made instance. The constructor's callback picks the painter by cell index, and the properties
 * read the sprites back by the same index, so the two orders must match.
 */
using System.Numerics;
using Cloudsprout.Content.Icons;
using Cloudsprout.Content.Screens;
using Cloudsprout.Engine;

namespace Cloudsprout.Content.Splash;

/// <summary>The studio logo's pictures: an upright quill feather, a ripple ring and a drop of ink, painted once per run.</summary>
internal sealed class SplashArt
{
    private const int Cell = 256;
    /// <summary>
    /// Painting waits for the first read of Shared. If it throws, Lazy keeps the exception and
    /// throws it again on later reads.
    /// </summary>
    private static readonly Lazy<SplashArt> SharedArt = new(() => new SplashArt());

    public static SplashArt Shared => SharedArt.Value;

    public Sprite Feather { get; }
    public Sprite Ripple { get; }
    public Sprite Drop { get; }

    private SplashArt()
    {
        var sprites = ArtSheet.Paint("splash", 3, (i, p) =>
        {
            switch (i)
            {
                case 0: PaintFeather(p); break;
                case 1: p.Fill(new Circle(128, 128, 116).Stroke(9), Color.White); break;
                default: PaintDrop(p); break;
            }
        }, Cell);
        Feather = sprites[0];
        Ripple = sprites[1];
        Drop = sprites[2];
    }

    private static void PaintFeather(IconPainter p)
    {
        var deep = Color.FromHex("#2C7FB8");
        var teal = Color.FromHex("#48C1C9");
        // Spans y 12 to 196, the same range as the gradient below, so the two must change
        // together. The subtracted circles cut notches into its edges.
        var vane = new Ellipse(128, 104, 50, 92)
            .Subtract(new Circle(74, 140, 13)).Subtract(new Circle(70, 104, 9))
            .Subtract(new Circle(184, 84, 12)).Subtract(new Circle(186, 124, 8));
        var shaft = new Capsule(128, 228, 128, 24, 4.5f);
        p.Base(vane.Union(shaft), Color.FromHex("#1D3B5C"), 5f);
        p.Fill(vane, Paint.Vertical(teal, deep, 12, 196));
        p.Fill(vane.Intersect(new Ellipse(108, 90, 22, 60)), new Color(1, 1, 1, 0.28f), softness: 3f);
        for (int k = 0; k < 5; k++)
        {
            float y = 52 + k * 28;
            // Barbs rise outwards from the shaft and are clipped to the vane. The shaft is painted
            // afterwards and covers their inner ends.
            p.Fill(new Capsule(128, y + 14, 128 - 34 + k * 2, y, 1.6f).Intersect(vane), new Color(1, 1, 1, 0.35f));
            p.Fill(new Capsule(128, y + 14, 128 + 34 - k * 2, y, 1.6f).Intersect(vane), new Color(1, 1, 1, 0.35f));
        }
        p.Fill(shaft, Color.FromHex("#F4FAFF"));
        p.Fill(Polygon.Of(122, 226, 134, 226, 128, 250), Color.FromHex("#1D3B5C"));
    }

    private static void PaintDrop(IconPainter p)
    {
        // The triangle's base corners lie almost exactly on the circle (half-width 44 at y 130),
        // so the outline has no step.
        var drop = new Circle(128, 158, 52).Union(Polygon.Of(84, 130, 172, 130, 128, 40));
        p.Badge(drop, Color.FromHex("#3FA9E0"), Color.FromHex("#1D3B5C"));
    }
}

/*
 * Paints the splash logo's three pictures into one sheet and keeps them as sprites. The first read
 * of Shared runs the constructor on the reading thread, and later reads get the same instance. The
 * index given to the paint callback is also the sprite's place in the result, so the switch and
 * the three assignments must keep the same order.
 */
namespace Cloudsprout.Content.flow;

/// <summary>The studio logo's pictures: an upright quill feather, a ripple ring and a drop of ink, painted once per run.</summary>
internal sealed class SplashArt
{
    /// <summary>
    /// The painters below use fixed coordinates for a cell of this size, with 128 as the centre, so
    /// changing it means redrawing them.
    /// </summary>
    private const int Cell = 256;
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
        // two offset ellipses meet in a lens: a vane pointed at the tip, fuller on one side
        var vane = new Ellipse(150, 118, 74, 108).Intersect(new Ellipse(100, 112, 70, 106))
            .Subtract(new Circle(72, 150, 12)).Subtract(new Circle(76, 112, 8))
            .Subtract(new Circle(178, 80, 11)).Subtract(new Circle(182, 128, 8));
        var shaft = new Capsule(126, 232, 126, 22, 4.5f);
        // The dark silhouette goes down first, as the fills that follow are painted over it.
        p.Base(vane.Union(shaft), Color.FromHex("#1D3B5C"), 5f);
        p.Fill(vane, Paint.Vertical(teal, deep, 12, 196));
        p.Fill(vane.Intersect(new Ellipse(104, 96, 20, 64)), new Color(1, 1, 1, 0.28f), softness: 3f);
        // Six pairs of barbs, 26 apart, start at y 50 and end at y 180. Each line climbs 20 while
        // running 44 outwards from the shaft, and the intersection cuts it off at the vane's edge
        // and notches.
        for (int k = 0; k < 6; k++)
        {
            float y = 50 + k * 26;
            p.Fill(new Capsule(126, y + 16, 126 - 44, y - 4, 1.6f).Intersect(vane), new Color(1, 1, 1, 0.35f));
            p.Fill(new Capsule(126, y + 16, 126 + 44, y - 4, 1.6f).Intersect(vane), new Color(1, 1, 1, 0.35f));
        }
        // Painted after the barbs, so that it covers their inner ends.
        p.Fill(shaft, Color.FromHex("#F4FAFF"));
        p.Fill(Polygon.Of(120, 228, 132, 228, 126, 252), Color.FromHex("#1D3B5C"));
    }

    private static void PaintDrop(IconPainter p)
    {
        // The triangle's base at y 130 is 44 wide to either side. The circle there is 28 above its
        // centre, so its half width is about 43.8, and the two outlines join without a visible
        // step.
        var drop = new Circle(128, 158, 52).Union(Polygon.Of(84, 130, 172, 130, 128, 40));
        p.Badge(drop, Color.FromHex("#3FA9E0"), Color.FromHex("#1D3B5C"));
    }
}

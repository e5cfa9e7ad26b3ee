/*
 * Paints the two pictures the screens need beyond the icons and keeps them with the icon atlas in
 * one shared instance. The first read of Shared runs the private constructor, which paints the
 * atlas, then both sprites on a single sheet. Later reads return the same object, so the painting
 * is not repeated.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>Pictures the screens use besides the icon atlas: a cloud and a sprout, painted once per run.</summary>
public sealed class ScreenArt
{
    private static readonly Lazy<ScreenArt> SharedArt = new(() => new ScreenArt());

    /// <summary>The icon atlas and these pictures, painted on first use and shared by every world.</summary>
    public static ScreenArt Shared => SharedArt.Value;

    public IconAtlas Icons { get; } = IconAtlas.Paint();
    public Sprite Cloud { get; }
    public Sprite Sprout { get; }

    private ScreenArt()
    {
        // The index passed to the painter is also the sprite's place in the result: 0 is the
        // cloud, 1 the sprout. A further picture needs a higher count, a branch here and its own
        // property.
        var sprites = ArtSheet.Paint("screen-art", 2, (i, p) =>
        {
            if (i == 0) PaintCloud(p);
            else PaintSprout(p);
        });
        Cloud = sprites[0];
        Sprout = sprites[1];
    }

    private static void PaintCloud(IconPainter p)
    {
        var puff = new Circle(40, 74, 26).Union(new Circle(66, 56, 34)).Union(new Circle(94, 74, 24))
            .Union(new RoundedRect(new Vector2(18, 70), new Vector2(114, 98), 14));
        p.Base(puff, Color.FromHex("#7FA7C9"), 4f);
        p.Body(puff, Color.FromHex("#F4FAFF"), gloss: false, light: 0.5f);
    }

    private static void PaintSprout(IconPainter p)
    {
        var green = Color.FromHex("#5DB04F");
        var leaves = new Ellipse(40, 52, 28, 15).Rotate(-28, new Vector2(40, 52))
            .Union(new Ellipse(88, 46, 28, 15).Rotate(24, new Vector2(88, 46)));
        var stem = new Capsule(new Vector2(64, 112), new Vector2(64, 56), 6);
        var soil = new Ellipse(64, 112, 36, 10);
        // The base takes the union of the three parts, so they share one backing instead of
        // showing edges where they meet. It is painted before the bodies that go over it.
        p.Base(leaves.Union(stem).Union(soil), Color.FromHex("#2E5E2A"), 5f);
        p.Body(soil, Color.FromHex("#B08A62"), gloss: false);
        p.Body(stem, Color.FromHex("#3E8E41"), gloss: false);
        p.Body(leaves, green, light: 0.35f);
    }
}

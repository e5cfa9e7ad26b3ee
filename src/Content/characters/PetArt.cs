/*
 * Paints pet faces from unions, cuts and rotations of simple shapes, in a cell where x runs right,
 * y runs down and x = 64 is the middle. Later calls cover earlier ones, so a portrait starts with
 * the outlined silhouette, then lays down ears, head and small features. Base and Body are called
 * apart where ears and head need separate shading, while Badge does a one-piece head in a single
 * call. Face adds the shared eyes and cheeks to the pets that don't draw their own.
 */
using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>The pets' portraits: round friendly faces with dot eyes, one 128-pixel cell each.</summary>
internal static class PetArt
{
    private static readonly Color Ink = IconPainter.Ink;
    /// <summary>
    /// Less than half opaque, so the cheeks tint the fur beneath instead of hiding it.
    /// </summary>
    private static readonly Color Blush = new(1f, 0.45f, 0.55f, 0.45f);

    public static void Fox(IconPainter p)
    {
        var orange = Color.FromHex("#F58A3A");
        var ears = Polygon.Of(22, 62, 30, 12, 58, 40).Union(Polygon.Of(106, 62, 98, 12, 70, 40));
        var head = new Ellipse(64, 74, 46, 40);
        // The outline must use the same Grow(4) as the ears painted next, or the orange would
        // spill over its edge.
        p.Base(head.Union(ears.Grow(4)), Ink);
        p.Body(ears.Grow(4), orange, gloss: false);
        p.Fill(Polygon.Of(30, 50, 33, 24, 48, 40), Color.FromHex("#5A2E1A"));
        p.Fill(Polygon.Of(98, 50, 95, 24, 80, 40), Color.FromHex("#5A2E1A"));
        // Painted after both ear layers so that the head hides their lower ends.
        p.Body(head, orange);
        // Cutting with the head keeps the cream inside the face: at x = 28 the left patch reaches
        // down to about y = 105, but the head ends near 99.
        p.Fill(new Ellipse(44, 92, 24, 18).Union(new Ellipse(84, 92, 24, 18)).Intersect(head), Color.FromHex("#FFF4E6"));
        Face(p, 64, 72, 19);
        p.Fill(new Ellipse(64, 90, 7, 5), Ink);
    }

    public static void Owl(IconPainter p)
    {
        var brown = Color.FromHex("#9C6B46");
        var head = new Ellipse(64, 70, 48, 46).Union(Polygon.Of(18, 46, 24, 16, 44, 32)).Union(Polygon.Of(110, 46, 104, 16, 84, 32));
        p.Badge(head, brown, Ink);
        p.Fill(new Circle(45, 66, 19).Union(new Circle(83, 66, 19)), Color.FromHex("#FFF6DF"));
        // Pupils sit 2 pixels inside the centres of their discs (47 against 45, 81 against 83),
        // while both sparkles below are shifted 3 to the right, as if lit from one side.
        p.Fill(new Circle(47, 67, 8).Union(new Circle(81, 67, 8)), Ink);
        p.Fill(new Circle(50, 63, 3).Union(new Circle(84, 63, 3)), Color.White);
        p.Fill(Polygon.Of(56, 84, 72, 84, 64, 98), Color.FromHex("#FFB02E"));
        p.Fill(new Ellipse(64, 108, 24, 8).Intersect(head), IconPainter.Lighten(brown, 0.35f));
    }

    public static void Lamb(IconPainter p)
    {
        // Declared as Shape, not var, because the loop puts the result of Union back into it.
        Shape wool = new Circle(64, 36, 18);
        for (int i = 0; i < 8; i++)
        {
            // Eight puffs, 45 degrees apart, on an oval around (64, 66): the first at (102, 66),
            // the third at (64, 102).
            float a = i * MathF.PI / 4f;
            wool = wool.Union(new Circle(64 + MathF.Cos(a) * 38, 66 + MathF.Sin(a) * 36, 19));
        }
        // The ring's puffs reach inwards only to about 19 from the centre, so this circle closes
        // the middle.
        var fluff = wool.Union(new Circle(64, 66, 40));
        p.Base(fluff, Color.FromHex("#6E6A7A"));
        p.Body(fluff, Color.White, gloss: false, light: 0.6f);
        var face = new Ellipse(64, 74, 28, 26);
        p.Fill(face, Color.FromHex("#5E5368"));
        p.Fill(new Ellipse(30, 70, 13, 7).Rotate(20, new Vector2(30, 70)).Union(new Ellipse(98, 70, 13, 7).Rotate(-20, new Vector2(98, 70))), Color.FromHex("#5E5368"));
        // White first, then smaller ink dots, since the ink eyes of Face would hardly show on this
        // dark face.
        p.Fill(new Circle(54, 72, 5).Union(new Circle(74, 72, 5)), Color.White);
        p.Fill(new Circle(54, 73, 3).Union(new Circle(74, 73, 3)), Ink);
        p.Fill(new Ellipse(64, 88, 6, 3), Color.FromHex("#F59AC0"));
    }

    public static void Frog(IconPainter p)
    {
        var green = Color.FromHex("#7BC96F");
        var head = new Ellipse(64, 78, 52, 36).Union(new Circle(38, 46, 18)).Union(new Circle(90, 46, 18));
        p.Badge(head, green, Color.FromHex("#2E5E2A"));
        p.Fill(new Circle(38, 46, 11).Union(new Circle(90, 46, 11)), Color.White);
        p.Fill(new Circle(39, 47, 6).Union(new Circle(89, 47, 6)), Ink);
        p.Fill(new Circle(41, 44, 2).Union(new Circle(91, 44, 2)), Color.White);
        // Subtracting a slightly wider oval set 6 higher leaves a smile: on the middle line the
        // first covers y 78 to 98, the second 72 to 92, so 92 to 98 remains.
        p.Fill(new Ellipse(64, 88, 26, 10).Subtract(new Ellipse(64, 82, 28, 10)), Color.FromHex("#2E5E2A"));
        p.Fill(new Circle(32, 86, 8).Union(new Circle(96, 86, 8)), Blush);
    }

    public static void Bunny(IconPainter p)
    {
        var fur = Color.FromHex("#F1ECF7");
        // Each ear turns about a point near its root. The pink lining further down uses the same
        // angle and pivot, so change both together to keep it centred.
        var ears = new Ellipse(46, 34, 12, 30).Rotate(-10, new Vector2(46, 60)).Union(new Ellipse(82, 34, 12, 30).Rotate(10, new Vector2(82, 60)));
        var head = new Ellipse(64, 82, 44, 36);
        p.Base(head.Union(ears), Color.FromHex("#6E6A7A"));
        p.Body(ears, fur, gloss: false);
        p.Fill(new Ellipse(46, 36, 6, 20).Rotate(-10, new Vector2(46, 60)).Union(new Ellipse(82, 36, 6, 20).Rotate(10, new Vector2(82, 60))), Color.FromHex("#F7A9C4"));
        p.Body(head, fur, light: 0.5f);
        Face(p, 64, 80, 17);
        p.Fill(Polygon.Of(58, 92, 70, 92, 64, 99), Color.FromHex("#F27BA4"));
    }

    public static void Bee(IconPainter p)
    {
        var yellow = Color.FromHex("#FFD34D");
        var antennae = new Capsule(52, 36, 40, 12, 2).Union(new Capsule(76, 36, 88, 12, 2)).Union(new Circle(40, 12, 4.5f)).Union(new Circle(88, 12, 4.5f));
        var head = new Circle(64, 72, 46);
        p.Base(head.Union(antennae), Ink);
        p.Fill(antennae, Ink);
        p.Body(head, yellow);
        var stripes = new RoundedRect(10, 96, 108, 10, 4).Union(new RoundedRect(10, 112, 108, 10, 4));
        // The bands are wider than the head and the lower one, y 112 to 122, runs past its bottom
        // at 118; the cut trims them to the curve.
        p.Fill(stripes.Intersect(head), Color.FromHex("#3B3344"));
        // These see-through wings overlap the head's sides and need the yellow painted first to
        // show through. The face follows so that they can't veil it.
        p.Fill(new Ellipse(22, 56, 16, 24).Rotate(-30, new Vector2(22, 56)).Union(new Ellipse(106, 56, 16, 24).Rotate(30, new Vector2(106, 56))), new Color(0.85f, 0.95f, 1f, 0.75f));
        Face(p, 64, 66, 17);
    }

    public static void Piglet(IconPainter p)
    {
        var pink = Color.FromHex("#F7A9C4");
        var ears = Polygon.Of(22, 52, 28, 18, 54, 34).Union(Polygon.Of(106, 52, 100, 18, 74, 34));
        var head = new Ellipse(64, 74, 48, 42);
        p.Base(head.Union(ears.Grow(4)), Color.FromHex("#8A4A62"));
        // Slightly darker than the head, so the ears stand out where the two pinks meet.
        p.Body(ears.Grow(4), IconPainter.Darken(pink, 0.08f), gloss: false);
        p.Body(head, pink);
        // The wide spread keeps the cheeks clear of the snout: they end at x = 37 and the snout
        // starts at 46.
        Face(p, 64, 66, 22);
        var snout = new Ellipse(64, 88, 18, 13);
        p.Fill(snout, Color.FromHex("#F27BA4"));
        p.Fill(new Ellipse(58, 88, 3, 5).Union(new Ellipse(70, 88, 3, 5)), Color.FromHex("#8A4A62"));
    }

    /// <summary>Dot eyes with a sparkle and rosy cheeks, centred at (x, y), eyes <paramref name="spread"/> from the middle.</summary>
    private static void Face(IconPainter p, float x, float y, float spread)
    {
        // Eyes lie at x ± spread, and cheeks 12 further out and 12 lower. For the piglet, (64, 66)
        // with spread 22 gives eyes at 42 and 86 and cheeks at 30 and 98 on y = 78. The sparkles
        // both shift right, so they are not mirrored.
        p.Fill(new Circle(x - spread, y, 6.5f).Union(new Circle(x + spread, y, 6.5f)), Ink);
        p.Fill(new Circle(x - spread + 2, y - 2.5f, 2.2f).Union(new Circle(x + spread + 2, y - 2.5f, 2.2f)), Color.White);
        p.Fill(new Circle(x - spread - 12, y + 12, 7).Union(new Circle(x + spread + 12, y + 12, 7)), Blush);
    }
}

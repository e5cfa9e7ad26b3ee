/*
 * Draws the icons from simple shapes that are joined, cut and layered. Paint picks the drawing by
 * id, either a method of its own or a single call in the switch. Layered drawings put the joined
 * silhouette down first with Base, in a dark ink, then colour the parts over it from back to
 * front, so reordering the calls changes what is hidden. Numbers are positions in the cell, and
 * parts that meet depend on each other's coordinates and must be moved together.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>The drawings of every icon, each in a 128-pixel cell (y down).</summary>
internal static class IconArt
{
    private static readonly Color Gold = Color.FromHex("#FFC62E");
    private static readonly Color GoldDeep = Color.FromHex("#F0A21A");
    private static readonly Color GoldInk = Color.FromHex("#8E4E12");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = IconPainter.Ink;

    /// <summary>
    /// An id without a case falls through the switch and leaves its cell unpainted, with no error,
    /// so a new IconId needs a line here.
    /// </summary>
    public static void Paint(IconId id, IconPainter p)
    {
        switch (id)
        {
            case IconId.Coin: Coin(p); break;
            case IconId.Gem: Gem(p); break;
            case IconId.Trophy: Trophy(p); break;
            case IconId.Egg: Egg(p); break;
            case IconId.PointingHand: Hand(p); break;
            case IconId.Play: p.Badge(Polygon.Of(42, 28, 42, 100, 102, 64).Grow(8), White, Ink); break;
            case IconId.Gear: Gear(p); break;
            case IconId.Close: Cross(p); break;
            case IconId.Back: Back(p); break;
            case IconId.Plane: Plane(p); break;
            case IconId.Lock: Lock(p); break;
            case IconId.Star: p.Badge(Polygon.Star(new Vector2(64, 68), 54, 25).Grow(4), Gold, GoldInk); break;
            case IconId.Check: Check(p); break;
            case IconId.Paw: Paw(p); break;
            case IconId.MusicNote: Music(p); break;
            case IconId.Speaker: Speaker(p); break;
            case IconId.Vibration: Vibration(p); break;
            case IconId.ShopBag: Bag(p); break;
            case IconId.Arrow: p.Badge(Polygon.Of(64, 14, 110, 62, 80, 62, 80, 110, 48, 110, 48, 62, 18, 62).Grow(5), White, Ink); break;
            case IconId.Marker: Marker(p); break;
            // Panel, circle and pill are plain white without ink, so that the tint given to an
            // Image decides their colour; the HUD uses the same pill for the dark progress bar and
            // its green fill.
            case IconId.Panel: p.Fill(new RoundedRect(2, 2, 124, 124, 34), White); break;
            case IconId.ButtonFace: ButtonFace(p); break;
            case IconId.Circle: p.Fill(new Circle(64, 64, 62), White); break;
            case IconId.Pill: p.Fill(new RoundedRect(2, 34, 124, 60, 30), White); break;
            case IconId.Glow: p.Fill(new Circle(64, 64, 20), White, softness: 80f); break;
        }
    }

    private static void Coin(IconPainter p)
    {
        var disc = new Circle(64, 64, 52);
        p.Base(disc, GoldInk);
        p.Body(disc, GoldDeep, gloss: false, light: 0.15f);
        // The bright face sits 4 pixels above the centre of the dark disc, so the rim shows 3
        // pixels at the top and 11 at the bottom, as if the coin had thickness.
        p.Body(new Circle(64, 60, 45), Gold, gloss: false, light: 0.3f);
        p.Fill(new Circle(64, 62, 33).Stroke(5), IconPainter.Darken(GoldDeep, 0.08f));
        p.Fill(Polygon.Star(new Vector2(64, 64), 22, 10).Grow(1.5f), IconPainter.Darken(GoldDeep, 0.05f));
        p.Fill(Polygon.Star(new Vector2(64, 62), 22, 10).Grow(1f), IconPainter.Lighten(Gold, 0.45f));
        p.Fill(new Ellipse(44, 38, 14, 8).Rotate(-30, new Vector2(44, 38)), new Color(1, 1, 1, 0.55f), softness: 2f);
    }

    private static void Gem(IconPainter p)
    {
        var outline = Polygon.Of(36, 26, 92, 26, 116, 52, 64, 112, 12, 52).Grow(2);
        var ink = Color.FromHex("#1B4F8F");
        p.Base(outline, ink);
        var mid = Color.FromHex("#45B8F5");
        // Each half is filled whole and then partly covered. The lower half keeps this shade only
        // at its sides, and the right facet of the upper half is what remains of mid, which is why
        // no polygon is drawn for it.
        p.Fill(Polygon.Of(12, 52, 116, 52, 64, 112), Color.FromHex("#2E8FE0"));
        p.Fill(Polygon.Of(40, 52, 88, 52, 64, 112), Color.FromHex("#3FA6F0"));
        p.Fill(Polygon.Of(36, 26, 92, 26, 116, 52, 12, 52), mid);
        p.Fill(Polygon.Of(48, 26, 80, 26, 88, 52, 40, 52), Color.FromHex("#8FDBFF"));
        p.Fill(Polygon.Of(36, 26, 48, 26, 40, 52, 12, 52), Color.FromHex("#6FCBFA"));
        p.Fill(Polygon.Of(44, 60, 54, 60, 62, 92), new Color(1, 1, 1, 0.5f));
        p.Fill(new Circle(86, 36, 5), new Color(1, 1, 1, 0.8f), softness: 2f);
    }

    private static void Trophy(IconPainter p)
    {
        var cup = new RoundedRect(30, 16, 68, 14, 4).Union(new Ellipse(64, 30, 34, 44).Intersect(new RoundedRect(20, 24, 88, 52, 0)));
        var handles = new Circle(28, 46, 15).Stroke(9).Union(new Circle(100, 46, 15).Stroke(9));
        var stem = new RoundedRect(56, 70, 16, 22, 3);
        var foot = new RoundedRect(36, 90, 56, 24, 7);
        var all = cup.Union(handles).Union(stem).Union(foot);
        p.Base(all, GoldInk);
        // Handles come before the cup, which hides their inner sides: the left ring, centred on
        // 28, reaches past the cup's edge at 30.
        p.Body(handles, GoldDeep, gloss: false);
        p.Body(stem, GoldDeep, gloss: false);
        p.Body(cup, Gold);
        p.Body(foot, Color.FromHex("#C2663A"), gloss: false);
        p.Fill(new RoundedRect(46, 98, 36, 8, 3), Color.FromHex("#FFD27A"));
        p.Fill(Polygon.Star(new Vector2(64, 42), 13, 6), IconPainter.Lighten(Gold, 0.5f));
    }

    /// <summary>
    /// Joins two ellipses about the same centre, with ry only a base for their heights. For the
    /// egg, 64, 70, 40, 48, the lower ellipse ends at 70 + 38.4 = 108.4 and the upper at 70 - 53.76
    /// = 16.24, so the shape is taller above the centre than below.
    /// </summary>
    private static Shape EggShape(float cx, float cy, float rx, float ry)
    {
        // a rounder bottom and a narrower top
        var bottom = new Ellipse(cx, cy, rx, ry * 0.8f);
        // Only the part above cy is kept; the clip goes up to 1.2 ry, past the ellipse's 1.12, so
        // it doesn't flatten the tip.
        var top = new Ellipse(cx, cy, rx * 0.86f, ry * 1.12f).Intersect(new RoundedRect(cx - rx, cy - ry * 1.2f, rx * 2, ry * 1.2f, 0));
        return bottom.Union(top);
    }

    private static void Egg(IconPainter p)
    {
        var egg = EggShape(64, 70, 40, 48);
        p.Base(egg, Color.FromHex("#7A5A44"));
        p.Body(egg, Color.FromHex("#FFF1D6"));
        var spot = Color.FromHex("#8FD16B");
        p.Fill(new Circle(48, 82, 9).Intersect(egg), spot);
        p.Fill(new Circle(80, 66, 7).Intersect(egg), Color.FromHex("#F59AC0"));
        p.Fill(new Circle(70, 96, 6).Intersect(egg), Color.FromHex("#7FC8F5"));
        p.Fill(new Circle(58, 50, 5).Intersect(egg), Color.FromHex("#FFD34D"));
    }

    private static void Hand(IconPainter p)
    {
        var skin = Color.FromHex("#FFD9B5");
        var ink = Color.FromHex("#6B3F2A");
        // The fingertip is at x 56, y 22 - 11 = 11, or 0.44 across and 0.91 up the cell.
        // HandTrackerOverlay uses that point as the hand's pivot, so moving the finger means
        // changing it there too.
        var finger = new Capsule(56, 22, 56, 70, 11);
        var palm = new RoundedRect(36, 58, 60, 54, 18);
        var knuckles = new Capsule(68, 62, 68, 74, 9).Union(new Capsule(80, 64, 80, 76, 9)).Union(new Capsule(91, 68, 91, 80, 8));
        var thumb = new Capsule(34, 78, 50, 92, 10);
        var cuff = new RoundedRect(40, 108, 52, 16, 5);
        var hand = finger.Union(palm).Union(knuckles).Union(thumb);
        p.Base(hand.Union(cuff), ink);
        p.Body(cuff, Color.FromHex("#4FA3F7"), gloss: false);
        p.Body(hand, skin, gloss: false, light: 0.35f);
        // The joined hand has no lines between the fingers, so these two short creases draw them
        // in.
        p.Fill(new Capsule(68, 74, 68, 80, 1.5f).Union(new Capsule(80, 76, 80, 82, 1.5f)), IconPainter.Darken(skin, 0.3f));
        p.Fill(new Ellipse(52, 32, 4, 8), new Color(1, 1, 1, 0.6f), softness: 2f);
    }

    private static void Gear(IconPainter p)
    {
        Shape gear = new Circle(64, 64, 36);
        // Eight teeth, 45 degrees apart. The unturned one spans y 10 to 34 and the wheel starts at
        // 28, so each is sunk 6 pixels in and leaves no gap.
        for (int i = 0; i < 8; i++)
            gear = gear.Union(new RoundedRect(55, 10, 18, 24, 5).Rotate(i * 45, new Vector2(64, 64)));
        var body = gear.Subtract(new Circle(64, 64, 15));
        p.Badge(body, White, Ink, gloss: false);
        p.Fill(new Circle(64, 64, 15).Stroke(4).Intersect(new Circle(64, 64, 20)), IconPainter.Darken(White, 0.12f));
    }

    private static void Cross(IconPainter p)
    {
        var x = new Capsule(34, 34, 94, 94, 13).Union(new Capsule(94, 34, 34, 94, 13));
        p.Badge(x, White, Ink, gloss: false);
    }

    private static void Back(IconPainter p)
    {
        var arrow = new Capsule(34, 64, 98, 64, 12).Union(new Capsule(34, 64, 64, 34, 12)).Union(new Capsule(34, 64, 64, 94, 12));
        p.Badge(arrow, White, Ink, gloss: false);
    }

    private static void Check(IconPainter p)
    {
        var tick = new Capsule(28, 66, 52, 92, 13).Union(new Capsule(52, 92, 100, 38, 13));
        p.Badge(tick, White, Ink, gloss: false);
    }

    private static void Plane(IconPainter p)
    {
        var red = Color.FromHex("#F0524A");
        var ink = Color.FromHex("#5A1E22");
        var body = new Capsule(24, 64, 104, 64, 14);
        // The wings mirror each other about y 64, and their roots lie under the body, which is
        // painted after them.
        var wing = Polygon.Of(52, 64, 76, 64, 60, 16, 48, 16).Grow(3).Union(Polygon.Of(52, 64, 76, 64, 60, 112, 48, 112).Grow(3));
        var tail = Polygon.Of(22, 64, 38, 64, 28, 40, 20, 40).Grow(3);
        var all = body.Union(wing).Union(tail);
        p.Base(all, ink);
        p.Body(wing, red, gloss: false);
        p.Body(tail, red, gloss: false);
        p.Body(body, White, gloss: false);
        p.Fill(new Capsule(62, 58, 92, 58, 4).Intersect(body), Color.FromHex("#7FC8F5"));
        p.Fill(new Circle(104, 64, 6).Intersect(body), red);
    }

    private static void Lock(IconPainter p)
    {
        // The ring is cut at y 58 to leave an arch; the two legs, 24 to either side of x 64, carry
        // it down to 62, inside the body that starts at 56 and covers their ends.
        var shackle = new Circle(64, 50, 24).Stroke(12).Intersect(new RoundedRect(20, 10, 88, 48, 0)).Union(new Capsule(40, 50, 40, 62, 6)).Union(new Capsule(88, 50, 88, 62, 6));
        var body = new RoundedRect(26, 56, 76, 58, 14);
        p.Base(shackle.Union(body), GoldInk);
        p.Body(shackle, Color.FromHex("#B8C2D6"), gloss: false);
        p.Body(body, Gold);
        p.Fill(new Circle(64, 80, 9).Union(new Capsule(64, 82, 64, 98, 4.5f)), GoldInk);
    }

    private static void Paw(IconPainter p)
    {
        var pad = new Ellipse(64, 84, 30, 25);
        var toes = new Ellipse(28, 56, 12, 15).Rotate(-20, new Vector2(28, 56))
            .Union(new Ellipse(50, 34, 12, 16)).Union(new Ellipse(78, 34, 12, 16))
            .Union(new Ellipse(100, 56, 12, 15).Rotate(20, new Vector2(100, 56)));
        p.Base(pad.Union(toes), Ink);
        p.Body(pad, White, gloss: false);
        p.Body(toes, White, gloss: false);
    }

    private static void Music(IconPainter p)
    {
        var heads = new Ellipse(40, 96, 18, 14).Rotate(-20, new Vector2(40, 96)).Union(new Ellipse(90, 84, 18, 14).Rotate(-20, new Vector2(90, 84)));
        var stems = new Capsule(54, 94, 54, 30, 6).Union(new Capsule(104, 82, 104, 20, 6));
        // The beam goes from x 48 to 110, the outer edges of the stems (54 - 6 and 104 + 6), and
        // slopes up to the right as their tops do.
        var beam = Polygon.Of(48, 24, 110, 12, 110, 32, 48, 44);
        var note = heads.Union(stems).Union(beam);
        p.Badge(note, White, Ink, gloss: false);
    }

    private static void Speaker(IconPainter p)
    {
        var cone = Polygon.Of(18, 48, 40, 48, 68, 22, 68, 106, 40, 80, 18, 80).Grow(4);
        // Whole rings are cut to a wedge opening right, about 40 degrees above and below level.
        // Its far side at 130 is beyond the outer ring, so the arcs end only at the slanted sides.
        var waves = new Circle(66, 64, 24).Stroke(9).Union(new Circle(66, 64, 44).Stroke(9))
            .Intersect(Polygon.Of(66, 64, 130, 10, 130, 118));
        p.Badge(cone.Union(waves), White, Ink, gloss: false);
    }

    private static void Vibration(IconPainter p)
    {
        var phone = new RoundedRect(40, 18, 48, 92, 12);
        var buzz = new Capsule(22, 40, 22, 88, 5).Union(new Capsule(106, 40, 106, 88, 5))
            .Union(new Capsule(10, 52, 10, 76, 4)).Union(new Capsule(118, 52, 118, 76, 4));
        p.Base(phone.Union(buzz), Ink);
        p.Body(buzz, White, gloss: false);
        p.Body(phone, White, gloss: false);
        p.Fill(new RoundedRect(48, 30, 32, 62, 5), Color.FromHex("#7FC8F5"));
        p.Fill(new Circle(64, 100, 4), Ink);
    }

    private static void Bag(IconPainter p)
    {
        // The clip keeps the ring above y 44, an arch whose feet vanish behind the bag painted
        // over it.
        var handle = new Circle(64, 42, 20).Stroke(9).Intersect(new RoundedRect(30, 10, 68, 34, 0));
        var bag = Polygon.Of(26, 42, 102, 42, 110, 112, 18, 112).Grow(5);
        var ink = Color.FromHex("#7A3416");
        p.Base(handle.Union(bag), ink);
        p.Body(handle, Color.FromHex("#FFB35C"), gloss: false);
        p.Body(bag, Color.FromHex("#FF8A3D"));
        p.Fill(new Circle(46, 58, 5).Union(new Circle(82, 58, 5)), ink);
        p.Fill(new Circle(64, 68, 16).Stroke(5).Intersect(new RoundedRect(40, 68, 48, 24, 0)), ink);
    }

    private static void Marker(IconPainter p)
    {
        // At y 70 the circle reaches from about 32 to 96, so the triangle's base of 34 to 94 is
        // hidden in it and no corner sticks out.
        var pin = new Circle(64, 50, 38).Union(Polygon.Of(34, 70, 94, 70, 64, 118).Grow(2));
        var red = Color.FromHex("#FF5A5F");
        p.Badge(pin, red, Color.FromHex("#6B1D24"));
        p.Fill(new Circle(64, 50, 16), White);
    }

    private static void ButtonFace(IconPainter p)
    {
        // a white face over a grey lip: tinted, the lip reads as the button's darker side
        p.Fill(new RoundedRect(2, 10, 124, 116, 34), new Color(0.62f, 0.62f, 0.62f));
        // The grey shape ends at y 126 and the face at 114, which leaves a lip of 12 pixels; the
        // gradient covers just the face.
        p.Fill(new RoundedRect(2, 2, 124, 112, 34), Cloudsprout.Content.ui.Paint.Vertical(White, new Color(0.93f, 0.93f, 0.93f), 2, 114));
        p.Fill(new RoundedRect(18, 10, 92, 26, 13), new Color(1, 1, 1, 0.35f), softness: 2f);
    }
}

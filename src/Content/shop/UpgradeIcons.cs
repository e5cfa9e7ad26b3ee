/*
 * Paints one square picture per upgrade id into a single raster, turns that into a texture and
 * cuts it into sprites found by id. The private constructor does all of this, and runs once, when
 * Shared is first read. Paint picks the drawing method for an id; those methods combine shapes and
 * lay them down from back to front, so the order of their calls decides what covers what.
 * Coordinates are local to a cell, with y growing downward.
 */
using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>The pictures of the ten upgrades on the level shop screen, painted once into one small atlas.</summary>
public sealed class UpgradeIcons
{
    private const int Cell = IconAtlas.CellSize;
    private const int Columns = 5;

    private static readonly Color Ink = IconPainter.Ink;
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color CloudWhite = Color.FromHex("#F4F8FF");
    private static readonly Color CloudInk = Color.FromHex("#45608C");
    private static readonly Color Water = Color.FromHex("#3FB7E8");
    private static readonly Color WaterInk = Color.FromHex("#17587E");
    private static readonly Color Gold = Color.FromHex("#FFC62E");
    private static readonly Color GoldInk = Color.FromHex("#8E4E12");
    private static readonly Color Red = Color.FromHex("#F2575A");
    private static readonly Color RedInk = Color.FromHex("#7A1F2B");
    private static readonly Color Green = Color.FromHex("#5DB04F");

    /// <summary>
    /// Lazy runs the constructor once even when threads race for it. It also keeps an exception: if
    /// painting fails, each later read of Shared throws it again.
    /// </summary>
    private static readonly Lazy<UpgradeIcons> SharedIcons = new(() => new UpgradeIcons());

    private readonly Dictionary<string, Sprite> _byId = new(StringComparer.Ordinal);

    /// <summary>Painted on first use and shared by every world of the process.</summary>
    public static UpgradeIcons Shared => SharedIcons.Value;

    public Texture2D Texture { get; }

    private UpgradeIcons()
    {
        var ids = UpgradeIds.All;
        // Rounds up, so a part-filled last row still gets space: 10 ids give 14 / 5 = 2 rows, 11
        // would give 3.
        int rows = (ids.Count + Columns - 1) / Columns;
        var raster = new Raster(Columns * Cell, rows * Cell);
        // Cells fill row by row: i = 7 lands in column 2, row 1. The integer division must come
        // before the multiplication, and the sprite loop below must use the same sums, or ids
        // would show each other's pictures.
        for (int i = 0; i < ids.Count; i++)
            Paint(ids[i], new IconPainter(raster, i % Columns * Cell, i / Columns * Cell, Cell));
        Texture = raster.ToTexture("upgrade icons");
        Texture.Wrap = TextureWrap.Clamp;
        for (int i = 0; i < ids.Count; i++)
            _byId.Add(ids[i], new Sprite(ids[i], Texture, new Rect(i % Columns * Cell, i / Columns * Cell, Cell, Cell)));
    }

    /// <summary>
    /// Ids match by exact case; an unknown one throws KeyNotFoundException.
    /// </summary>
    public Sprite this[string upgradeId] => _byId[upgradeId];

    /// <summary>
    /// An id without a case throws and so stops the whole atlas from being made. A new entry in
    /// UpgradeIds.All needs a case here and one in UpgradeModels.Build.
    /// </summary>
    private static void Paint(string id, IconPainter p)
    {
        switch (id)
        {
            case "walk_speed": Boot(p); break;
            case "fly_speed": Wing(p); break;
            case "cloud_capacity": CloudWith(p, PlusSign(), Green); break;
            case "cloud_aoe": CloudOverRings(p); break;
            case "absorb_speed": DropWithArrows(p); break;
            case "coin_magnet": Magnet(p); break;
            case "zap_damage": p.Badge(Bolt(64, 64, 1f), Gold, GoldInk); break;
            case "zap_fuel": DropWithBolt(p); break;
            case "find_more_coins": Magnifier(p); break;
            case "shop_discount": Tag(p); break;
            default: throw new ArgumentOutOfRangeException(nameof(id), id, "No picture for this upgrade.");
        }
    }

    /// <summary>
    /// Three puffs over a rounded bar that evens out the underside. The factor s scales offsets and
    /// radii alike about (cx, cy); at s = 1 the cloud reaches from 44 left to 47 right of it and
    /// from 35 above to 26 below.
    /// </summary>
    private static Shape CloudShape(float cx, float cy, float s) =>
        new Circle(cx - 24 * s, cy + 6 * s, 20 * s)
            .Union(new Circle(cx + 2 * s, cy - 8 * s, 27 * s))
            .Union(new Circle(cx + 28 * s, cy + 6 * s, 19 * s))
            .Union(new RoundedRect(cx - 44 * s, cy + 4 * s, 90 * s, 22 * s, 11 * s));

    /// <summary>
    /// The tip lies 2.1 r above the centre. Lines from there touch the circle at height r / 2.1 =
    /// 0.48 r and half-width 0.88 r, which are the triangle's lower corners, so the sides run into
    /// the round part without a kink.
    /// </summary>
    private static Shape Drop(float cx, float cy, float r) =>
        new Circle(cx, cy, r).Union(Polygon.Of(cx, cy - r * 2.1f, cx + r * 0.88f, cy - r * 0.48f, cx - r * 0.88f, cy - r * 0.48f));

    private static Shape Bolt(float cx, float cy, float s) =>
        Polygon.Of(cx + 10 * s, cy - 52 * s, cx - 30 * s, cy + 6 * s, cx - 2 * s, cy + 6 * s, cx - 12 * s, cy + 52 * s,
            cx + 30 * s, cy - 8 * s, cx + 2 * s, cy - 8 * s).Grow(3 * s);

    /// <summary>
    /// Centred on (98, 84), over the lower right edge of the cloud that CloudWith draws.
    /// </summary>
    private static Shape PlusSign() =>
        new RoundedRect(80, 78, 36, 12, 5).Union(new RoundedRect(92, 66, 12, 36, 5));

    private static void Boot(IconPainter p)
    {
        var shoe = new RoundedRect(40, 30, 34, 56, 12).Union(new RoundedRect(40, 62, 70, 30, 14));
        var sole = new RoundedRect(36, 88, 78, 16, 7);
        // The base goes once under the union of both parts and before either body; laid per part,
        // the second base would cover some of the first body.
        p.Base(shoe.Union(sole), RedInk);
        p.Body(shoe, Red);
        p.Body(sole, White, gloss: false);
        p.Fill(new Capsule(50, 50, 66, 50, 3).Union(new Capsule(50, 62, 66, 62, 3)), White);
        var lines = new Capsule(8, 48, 26, 48, 5).Union(new Capsule(4, 66, 26, 66, 5)).Union(new Capsule(10, 84, 26, 84, 5));
        p.Badge(lines, White, Ink, gloss: false);
    }

    private static void Wing(IconPainter p)
    {
        // Each feather turns about its own centre, with less tilt and length further down; the
        // circle joins their inner ends.
        Shape wing = new Ellipse(70, 38, 40, 14).Rotate(-20, new Vector2(70, 38));
        wing = wing.Union(new Ellipse(66, 60, 36, 13).Rotate(-12, new Vector2(66, 60)));
        wing = wing.Union(new Ellipse(62, 82, 30, 12).Rotate(-4, new Vector2(62, 82)));
        wing = wing.Union(new Circle(34, 56, 22));
        p.Badge(wing, White, CloudInk);
        p.Fill(new Capsule(44, 46, 92, 30, 2).Union(new Capsule(44, 62, 88, 56, 2)), IconPainter.Darken(White, 0.15f));
    }

    private static void CloudWith(IconPainter p, Shape badge, Color badgeColor)
    {
        var cloud = CloudShape(56, 58, 1f);
        p.Badge(cloud, CloudWhite, CloudInk);
        p.Badge(badge, badgeColor, Ink, gloss: false);
    }

    private static void CloudOverRings(IconPainter p)
    {
        p.Fill(new Ellipse(64, 104, 52, 16).Stroke(7), Water);
        p.Fill(new Ellipse(64, 104, 30, 8).Stroke(6), Water);
        p.Badge(CloudShape(64, 46, 0.85f), CloudWhite, CloudInk);
        var rain = new Capsule(44, 74, 40, 86, 4).Union(new Capsule(64, 74, 60, 88, 4)).Union(new Capsule(84, 74, 80, 86, 4));
        p.Fill(rain, Water);
    }

    private static void DropWithArrows(IconPainter p)
    {
        var drop = Drop(64, 80, 30);
        p.Badge(drop, Water, WaterInk);
        // The second arrow is the first moved 68 to the right, which sets their tips at 30 and 98,
        // evenly about the cell's middle.
        var arrows = Polygon.Of(14, 50, 30, 30, 46, 50, 36, 50, 36, 76, 24, 76, 24, 50)
            .Union(Polygon.Of(82, 50, 98, 30, 114, 50, 104, 50, 104, 76, 92, 76, 92, 50));
        p.Badge(arrows, Green, Ink, gloss: false);
    }

    private static void Magnet(IconPainter p)
    {
        // The ring's band runs from 21 to 47 about x = 64, and only its lower half is kept. The
        // straight limbs span 17 to 43 and 85 to 111, the same width, and reach 2 below the cut so
        // that no seam shows.
        var ring = new Circle(64, 56, 34).Stroke(26).Intersect(new RoundedRect(0, 56, 128, 80, 0))
            .Union(new RoundedRect(17, 28, 26, 30, 0)).Union(new RoundedRect(85, 28, 26, 30, 0));
        var tips = new RoundedRect(17, 14, 26, 18, 3).Union(new RoundedRect(85, 14, 26, 18, 3));
        p.Base(ring.Union(tips), RedInk);
        p.Body(ring, Red);
        p.Body(tips, Color.FromHex("#DDE3EE"), gloss: false);
    }

    private static void DropWithBolt(IconPainter p)
    {
        p.Badge(Drop(56, 80, 32), Water, WaterInk);
        p.Badge(Bolt(92, 72, 0.55f), Gold, GoldInk, gloss: false);
    }

    private static void Magnifier(IconPainter p)
    {
        var coin = new Circle(52, 58, 26);
        p.Badge(coin, Gold, GoldInk, gloss: false);
        p.Fill(Polygon.Star(new Vector2(52, 58), 13, 6), IconPainter.Lighten(Gold, 0.45f));
        // Only a ring, so the coin painted before it stays visible through the middle.
        var glass = new Circle(68, 52, 38).Stroke(10);
        var handle = new Capsule(94, 80, 114, 104, 9);
        p.Base(glass.Union(handle), Ink);
        p.Body(glass, Color.FromHex("#9AA7BF"), gloss: false);
        p.Body(handle, Color.FromHex("#B0703C"), gloss: false);
    }

    private static void Tag(IconPainter p)
    {
        // The hole is cut from the shape before painting, so the cell stays unpainted there.
        var tag = Polygon.Of(44, 14, 112, 14, 112, 82, 52, 114, 14, 76, 14, 44).Grow(4).Subtract(new Circle(92, 34, 8));
        p.Badge(tag, Green, Ink);
        var percent = new Circle(46, 58, 8).Stroke(5).Union(new Circle(78, 86, 8).Stroke(5)).Union(new Capsule(40, 92, 84, 52, 4));
        p.Fill(percent, White);
    }
}

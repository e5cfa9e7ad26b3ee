/*
 * Paints the icon back to front on one 256-pixel raster, afresh on every call. The order is tile,
 * hill, rain, sprout, cloud, and whatever comes later covers what lies beneath it. For the tile,
 * the sprout and the cloud, Base lays down a darker silhouette before the colour goes on.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// The game's own icon for the window and the desktop's menus: a rain cloud over a fresh sprout
/// on a sky tile, painted like the other icons.
/// </summary>
public static class AppIcon
{
    public const int Size = 256;

    public static Texture2D Draw()
    {
        var raster = new Raster(Size, Size);
        var p = new IconPainter(raster, 0, 0, Size);
        var tile = new RoundedRect(12, 12, Size - 24, Size - 24, 52);
        p.Base(tile, Color.FromHex("#2F6FA8"), 5f);
        p.Fill(tile, Cloudsprout.Content.ui.Paint.Vertical(Color.FromHex("#9ED8FF"), Color.FromHex("#5BB8F0"), 12, Size - 12));

        // The ellipse reaches from y 192 to 280; the intersection cuts it at the tile's lower
        // edge, 244, which is why the gradient runs from 192 to 244.
        var hill = new Ellipse(128, 236, 120, 44).Intersect(tile);
        p.Fill(hill, Cloudsprout.Content.ui.Paint.Vertical(Color.FromHex("#7BC96F"), Color.FromHex("#5DB04F"), 192, 244));

        for (int i = 0; i < 3; i++)
        {
            // Each streak leans 6 pixels left over 24 down; the cloud, painted last, hides the
            // rounded tops.
            var drop = new Capsule(88 + i * 40, 122, 82 + i * 40, 146, 5.5f);
            p.Fill(drop, new Color(1f, 1f, 1f, 0.85f));
        }

        var leaves = new Ellipse(100, 176, 30, 15).Rotate(-28, new Vector2(100, 176))
            .Union(new Ellipse(156, 170, 30, 15).Rotate(24, new Vector2(156, 170)));
        var stem = new Capsule(128, 214, 128, 176, 7);
        p.Base(leaves.Union(stem), Color.FromHex("#2E5E2A"), 5f);
        p.Body(stem, Color.FromHex("#3E8E41"), gloss: false);
        p.Body(leaves, Color.FromHex("#5DB04F"), light: 0.35f);

        var cloud = new Circle(86, 92, 32).Union(new Circle(128, 70, 44)).Union(new Circle(172, 92, 30))
            .Union(new RoundedRect(new Vector2(54, 88), new Vector2(202, 120), 16));
        p.Base(cloud, Color.FromHex("#7FA7C9"), 6f);
        p.Body(cloud, Color.FromHex("#F4FAFF"), gloss: false, light: 0.5f);
        return raster.ToTexture("app-icon");
    }
}

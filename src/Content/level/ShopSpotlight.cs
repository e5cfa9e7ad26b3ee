/*
 * Each frame, LateUpdate checks the tutorial step and the shop screen, then fits one hole in the
 * dimming overlay around all the buy buttons it can measure. Button corners are converted from
 * screen space to the overlay's local space and merged into a single box.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// While the tutorial asks for an upgrade and the shop screen is open, dims the screen around
/// the shop's buy buttons (with the screen's own fade); hidden otherwise.
/// </summary>
public sealed class ShopSpotlight : Component
{
    public const float Margin = 36f;

    public Tutorial? tutorial;
    public HoleUI? hole;
    public float coverAlpha = 0.6f;

    /// <summary>
    /// Reused for each button to avoid allocating every frame.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[4];

    protected override void LateUpdate()
    {
        if (hole == null) return;
        var screen = GameManager.Instance?.gameUi?.levelShopUi;
        bool open = tutorial?.CurrentStep == Tutorial.BuyUpgrade
            && screen != null && screen.GameObject.ActiveInHierarchy && screen.containers.Length > 0;
        hole.GameObject.SetActive(open);
        if (!open) return;

        // Inverted start values: the first corner replaces both, and if none is converted min
        // stays above max, which the check after the loop detects.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var offer in screen!.containers)
        {
            if (offer.purchaseButton == null) continue;
            offer.purchaseButton.GameObject.GetComponent<UiRect>()!.GetScreenCorners(_corners);
            foreach (var corner in _corners)
            {
                if (!hole.RectTr.TryScreenToLocal(corner, out var local)) continue;
                // measured from the overlay's bottom-left corner
                local -= hole.RectTr.Rect.Min;
                min = Vector2.Min(min, local);
                max = Vector2.Max(max, local);
            }
        }
        if (min.X > max.X) return;
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        var centre = (min + max) * 0.5f;
        var size = max - min;
        // Rebuilds the hole only when the box has changed.
        if (hole.center != centre || hole.rectWidth != size.X || hole.rectHeight != size.Y)
            hole.SetHole(centre, size.X, size.Y, 60f, 28f, 8);
        // Follows the screen's fade: at a group alpha of 0.5 the cover is 0.3.
        float alpha = coverAlpha * (screen.canvasGroup?.Alpha ?? 1f);
        if (hole.Color.A != alpha) hole.Color = hole.Color.WithAlpha(alpha);
    }
}

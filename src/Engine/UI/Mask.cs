namespace Cloudsprout.Engine.UI;

public enum MaskShape { Rectangle, Circle }

/// <summary>
/// Clips the children of its object to its rectangle, or to the ellipse inside it. The
/// pointer outside the mask reaches none of the children either.
/// </summary>
public sealed class Mask : Component
{
    private UiRect? _rect;

    public MaskShape Shape { get; set; } = MaskShape.Rectangle;

    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowGraphic { get; set; } = true;

    public UiRect UiRect => _rect is { IsDestroyed: false } ? _rect : _rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public bool ContainsScreenPoint(System.Numerics.Vector2 screen)
    {
        if (!UiRect.TryScreenToLocal(screen, out var local)) return false;
        var r = UiRect.Rect;
        if (Shape == MaskShape.Rectangle) return r.Contains(local);
        if (r.Width <= 0 || r.Height <= 0) return false;
        var c = r.Center;
        float dx = (local.X - c.X) / (r.Width * 0.5f), dy = (local.Y - c.Y) / (r.Height * 0.5f);
        return dx * dx + dy * dy <= 1f;
    }
}

using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>
/// Opens a round mask back up after something shrank it to nothing: the loading screen's
/// window on the sprout pops open at the start of every load.
/// </summary>
public sealed class MaskBloom : Component
{
    public Vector2 openSize = new(360, 360);
    /// <summary>How fast the mask closes the gap to its open size, per second.</summary>
    public float sharpness = 10f;

    private UiRect? _rect;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void Update()
    {
        if (_rect == null) return;
        var size = _rect.SizeDelta;
        if (size == openSize) return;
        var next = Vector2.Lerp(size, openSize, 1f - MathF.Exp(-sharpness * Time.UnscaledDeltaTime));
        _rect.SizeDelta = Vector2.DistanceSquared(next, openSize) < 1f ? openSize : next;
    }
}

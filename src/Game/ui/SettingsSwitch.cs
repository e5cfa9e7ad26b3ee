using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// A settings switch: a track that is green when on and grey when off, a knob that sits at the
/// right end when on and the left end when off, and the state word in the free end.
/// </summary>
public sealed class SettingsSwitch : Component
{
    public const float SlideSeconds = 0.12f;
    public static readonly Color OnColor = Color.FromHex("#4CC552");
    public static readonly Color OffColor = Color.FromHex("#A3A9B8");

    public Image? track;
    public UiRect? knob;
    public Text? label;
    /// <summary>How far the knob and the word sit from the track's centre.</summary>
    public float knobOffset = 62f;
    public float labelOffset = 46f;

    /// <summary>The state last shown; null before the first.</summary>
    public bool? IsOn { get; private set; }

    /// <summary>Shows <paramref name="on"/> with <paramref name="word"/>; the knob slides when the state changes, and jumps the first time.</summary>
    public void Show(bool on, string word)
    {
        if (label != null)
        {
            label.Value = word;
            label.UiRect.AnchoredPosition = new Vector2(on ? -labelOffset : labelOffset, label.UiRect.AnchoredPosition.Y);
        }
        if (track != null) track.Color = on ? OnColor : OffColor;
        bool slide = IsOn.HasValue && IsOn != on;
        IsOn = on;
        if (knob == null) return;
        var rect = knob;
        float end = on ? knobOffset : -knobOffset;
        World.Tweens.Kill(rect);
        if (!slide || !GameObject.ActiveInHierarchy)
        {
            rect.AnchoredPosition = new Vector2(end, rect.AnchoredPosition.Y);
            return;
        }
        // Real time: the settings open over the pause overlay, where the game's time stands still.
        World.Tweens.Float(rect.AnchoredPosition.X, end, SlideSeconds, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y))
            .SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(rect);
    }
}

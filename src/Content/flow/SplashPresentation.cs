/*
 * Plays the logo animation as one tween sequence, built in Start and then left to run by itself.
 * The scene must have set the rects and the title before Start. The sequence reports back to the
 * splash screen twice: a haptic when the drop lands, and OnPresentationComplete at the end, which
 * hands control on.
 */
using System.Numerics;

namespace Cloudsprout.Content.flow;

/// <summary>
/// The studio's logo animation: the quill pops in and sways, a drop falls from its nib into
/// the brook, ripples spread, the name fades in; then the splash goes on.
/// </summary>
public sealed class SplashPresentation : Component
{
    public QuillbrookSplashScreen? splash;
    public UiRect? feather;
    public UiRect? drop;
    public UiRect? dropLanding;
    public OpacityGroup[] ripples = [];
    public OpacityGroup? title;
    public float holdSeconds = 0.6f;

    protected override void Start()
    {
        // Without these four no sequence is built, so OnPresentationComplete is not called from
        // here. A missing splash or an empty ripple array is tolerated.
        if (feather == null || drop == null || dropLanding == null || title == null) return;
        var featherT = feather.Transform;
        var dropT = drop.Transform;
        var dropStart = drop.AnchoredPosition;
        var dropEnd = dropLanding.AnchoredPosition;
        featherT.LocalScale = Vector3.Zero;
        featherT.LocalEulerAngles = new Vector3(0, 0, -40);
        drop.GameObject.SetActive(false);
        title.Alpha = 0;
        foreach (var ripple in ripples) ripple.Alpha = 0;

        var s = World.Tweens.Sequence().SetTarget(this);
        s.Append(featherT.ScaleTo(1f, 0.55f).SetEase(Ease.OutBack));
        s.Join(featherT.LocalRotateTo(new Vector3(0, 0, -18), 0.55f).SetEase(Ease.OutBack));
        s.Append(featherT.LocalRotateTo(new Vector3(0, 0, -26), 0.25f).SetEase(Ease.InOutSine));
        s.AppendCallback(() => drop.GameObject.SetActive(true));
        s.Append(World.Tweens.Vector2(dropStart, dropEnd, 0.35f, p => drop.AnchoredPosition = p).SetEase(Ease.InQuad));
        s.Join(featherT.LocalRotateTo(new Vector3(0, 0, -18), 0.35f).SetEase(Ease.InOutSine));
        s.AppendCallback(() =>
        {
            drop.GameObject.SetActive(false);
            splash?.OnLittleHaptic();
        });
        // The drop lands at 0.55 + 0.25 + 0.35 = 1.15 s; joined tweens run alongside and add
        // nothing. Ripples and title are timed from this value, so it must be read before they are
        // inserted.
        float splashAt = s.Duration;
        for (int i = 0; i < ripples.Length; i++) Ripple(s, ripples[i], splashAt + i * 0.22f);
        var titleT = title.Transform;
        var titleEnd = titleT.LocalPosition;
        // The laid-out position is saved first, as the title starts 40 lower and rises back to it.
        titleT.LocalPosition = titleEnd - new Vector3(0, 40, 0);
        s.Insert(splashAt + 0.1f, World.Tweens.Float(0f, 1f, 0.6f, a => title.Alpha = a));
        s.Insert(splashAt + 0.1f, titleT.LocalMoveTo(titleEnd, 0.6f).SetEase(Ease.OutBack));
        s.AppendInterval(holdSeconds);
        s.AppendCallback(() => splash?.OnPresentationComplete());
    }

    /// <summary>
    /// The ring is shrunk at once but stays invisible until its tween starts at the given time.
    /// Easing in keeps it bright early on: halfway through, its alpha is still 0.75.
    /// </summary>
    private void Ripple(Sequence s, OpacityGroup ripple, float at)
    {
        var t = ripple.Transform;
        t.LocalScale = new Vector3(0.2f);
        s.Insert(at, t.ScaleTo(1.3f, 1.0f).SetEase(Ease.OutQuad));
        s.Insert(at, World.Tweens.Float(1f, 0f, 1.0f, a => ripple.Alpha = a).SetEase(Ease.InQuad));
    }

    /// <summary>
    /// Matches SetTarget(this) in Start. The callbacks hold the drop, ripples and title, so the
    /// sequence must not outlive the scene's objects.
    /// </summary>
    protected override void OnDestroy() => World.Tweens.Kill(this);
}

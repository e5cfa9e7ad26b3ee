using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// A hand drawn at the pointer, for recordings of play: it fades in while the screen is pressed
/// and follows the finger, or, with <see cref="followMouse"/>, stays at the mouse and presses in
/// while the button is held.
/// </summary>
public sealed class HandTrackerCanvas : Component
{
    public const float FadeSeconds = 0.2f;
    public const float PressSeconds = 0.1f;
    public const float PressedScale = 0.9f;
    public const float PressedAngle = -8f;

    public Image? hand;
    public bool followMouse;
    public bool showingHand;
    public bool pressingHand;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started || hand == null) return;
        _started = true;
        hand.Alpha = 0f;
        if (followMouse) ShowHand(true);
    }

    protected override void Update()
    {
        if (hand == null) return;
        var input = World.Input;
        if (followMouse)
        {
            PlaceAtPointer();
            PressHand(input.GetMouseButton(0));
            return;
        }
        ShowHand(input.TouchCount > 0 || input.GetMouseButton(0));
        if (showingHand) PlaceAtPointer();
    }

    private void PlaceAtPointer() => hand!.UiRect.SetScreenPosition(World.Input.MousePosition);

    private void ShowHand(bool show)
    {
        if (show != showingHand)
        {
            var image = hand!;
            World.Tweens.Complete(image);
            World.Tweens.Float(image.Alpha, show ? 1f : 0f, FadeSeconds, a => image.Alpha = a).SetTarget(image);
        }
        showingHand = show;
    }

    private void PressHand(bool press)
    {
        if (press != pressingHand)
        {
            var t = hand!.Transform;
            World.Tweens.Complete(t);
            t.ScaleTo(press ? PressedScale : 1f, PressSeconds);
            t.LocalRotateTo(new Vector3(0f, 0f, press ? PressedAngle : 0f), PressSeconds);
        }
        pressingHand = press;
    }
}

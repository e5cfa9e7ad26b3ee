namespace Cloudsprout.Engine.Tweening;

/// <summary>The easing curves a tween can follow; <see cref="Tween.DefaultEase"/> is the library's default.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    Flash,
}

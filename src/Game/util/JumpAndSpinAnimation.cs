using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Hops its object up and spins it once round, again and again after a pause.</summary>
public class JumpAndSpinAnimation : Component
{
    private const float LandingDelay = 0.4f;

    public float jumpheight = 1f;
    public float jumpTime = 0.5f;
    public Vector2 intervalRange = new(0.5f, 1f);
    public Sequence? seq;

    protected override void Start() => DOJumpAndSpinAnim();

    /// <summary>Builds the looping sequence; the pause is drawn once and kept for every loop.</summary>
    public void DOJumpAndSpinAnim()
    {
        var t = Transform;
        float pause = World.Random.Range(intervalRange.X, intervalRange.Y);
        float heading = MathEx.Wrap360(t.EulerAngles.Y);
        var start = t.LocalPosition;
        seq = World.Tweens.Sequence()
            .AppendInterval(pause)
            .Append(t.LocalRotateTo(new Vector3(0f, heading + 360f, 0f), jumpTime, RotateMode.FullTurns))
            .Join(t.LocalMoveTo(start + new Vector3(0f, jumpheight, 0f), jumpTime / 2f).SetEase(Ease.OutSine))
            .Join(t.LocalMoveTo(start, jumpTime / 2f).SetEase(Ease.InSine).SetDelay(LandingDelay))
            .SetTarget(t)
            .SetLoops(-1);
    }
}


namespace Cloudsprout.Content.objects;

/// <summary>Tumbles the egg's model forward by the distance it covered this frame, as a ball of its radius would roll.</summary>
public sealed class EggRoll : Component
{
    public Animator? animator;
    public float radius = 0.3f;

    private float _angle;

    protected override void LateUpdate()
    {
        if (animator == null || radius <= 0f) return;
        _angle = MathEx.Wrap360(_angle + animator.GetFloat(Egg.RollSpeedParameter) / radius * MathEx.Rad2Deg);
        Transform.LocalRotation = MathEx.Euler(_angle, 0f, 0f);
    }
}

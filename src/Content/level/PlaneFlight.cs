using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>
/// Poses the plane from its animator: at rest while "Idle"; in "PlaneFly" it rolls down the
/// runway, speeding up, then lifts its nose and climbs away. Moves the plane's body pivot, so
/// the seated player and the propeller go along.
/// </summary>
public sealed class PlaneFlight : Component
{
    public const string IdleState = "Idle";
    public const string FlyState = "PlaneFly";
    private const float TaxiAcceleration = 6f;
    /// <summary>About when the level-complete fanfare lands on its held chord.</summary>
    private const float LiftOffSeconds = 0.55f;
    private const float ClimbRate = 5f;
    private const float MaxPitch = 18f;

    public Animator? animator;

    private Vector3 _restPosition;
    private bool _atRest = true;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Plane");
        c.AddState(IdleState);
        c.AddState(FlyState, length: 4f, loop: false);
        return c;
    }

    protected override void Awake() => _restPosition = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        var state = animator.CurrentState;
        if (!state.IsName(FlyState))
        {
            if (_atRest) return;
            Transform.LocalPosition = _restPosition;
            Transform.LocalRotation = Quaternion.Identity;
            _atRest = true;
            return;
        }
        _atRest = false;
        float t = state.TimeInState;
        float climb = MathF.Max(0f, t - LiftOffSeconds);
        float forward = 0.5f * TaxiAcceleration * t * t;
        Transform.LocalPosition = _restPosition + new Vector3(0f, ClimbRate * climb * climb, forward);
        Transform.LocalRotation = MathEx.Euler(-MathF.Min(MaxPitch, climb * 40f), 0f, 0f);
    }
}

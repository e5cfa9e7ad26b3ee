using System.Numerics;

namespace Cloudsprout.Content.characters;

/// <summary>
/// Poses a character's model from its animator: an idle breathe, a walk bob with lean and
/// swinging feet from "MoveSpeed", a stretch while "InAir" and a hop when the "Jump" state
/// starts, a seated squash for "Sitting", a wobble for "Stun", a low float for "Swimming",
/// a topple for the death states, a recoil for "Hit" and lying on the side for "Dead" (a
/// knocked-out animal, which rolls back upright when it leaves that state). Runs after the animator has taken its transitions.
/// It also meters the running dust by speed, so a character standing on the ground or seated raises none.
/// </summary>
public sealed class CharacterPose : Component
{
    private const float BlendRate = 12f;
    private const float HopSeconds = 0.35f;

    public Animator? animator;
    /// <summary>"MoveSpeed" at which the walk is at its fullest (the character's run speed).</summary>
    public float fullSpeed = 25f;
    public Transform? leftFoot;
    public Transform? rightFoot;
    public float bobHeight = 0.12f;
    public float hopHeight = 0.45f;
    /// <summary>The running dust, which puffs in proportion to speed rather than while merely standing.</summary>
    public ParticleSystem? dust;
    public float dustRate = 16f;

    private Vector3 _basePosition;
    private Vector3 _leftFootBase, _rightFootBase;
    private float _move, _air, _sit, _stun, _swim, _die, _dieDirection, _hit, _knocked;
    private float _stridePhase, _clock;

    protected override void Awake()
    {
        _basePosition = Transform.LocalPosition;
        if (leftFoot != null) _leftFootBase = leftFoot.LocalPosition;
        if (rightFoot != null) _rightFootBase = rightFoot.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float dt = Time.DeltaTime;
        _clock += dt;
        var state = animator.CurrentState;
        bool dying = state.IsName("DieForward") || state.IsName("DieBackwards");
        if (dying) _dieDirection = state.IsName("DieForward") ? 1f : -1f;
        bool knocked = state.IsName("Dead");

        float k = Math.Clamp(BlendRate * dt, 0f, 1f);
        float speed = fullSpeed > 0f ? Math.Clamp(animator.GetFloat("MoveSpeed") / fullSpeed, 0f, 1f) : 0f;
        bool sitting = animator.GetBool("Sitting");
        _move += ((sitting || dying ? 0f : speed) - _move) * k;
        _air += ((animator.GetBool("InAir") ? 1f : 0f) - _air) * k;
        _sit += ((sitting ? 1f : 0f) - _sit) * k;
        _stun += ((animator.GetBool("Stun") ? 1f : 0f) - _stun) * k;
        _swim += ((animator.GetBool("Swimming") && !sitting ? 1f : 0f) - _swim) * k;
        _die += ((dying ? 1f : 0f) - _die) * k;
        // The fall follows the state's clock, so a state entered at its end lies flat at once.
        _knocked = knocked ? Math.Clamp(state.NormalizedTime, 0f, 1f) : _knocked - _knocked * k;
        _hit = state.IsName("Hit") ? 1f - Math.Clamp(state.NormalizedTime, 0f, 1f) : 0f;
        _stridePhase += dt * (4f + 10f * _move);
        // A seated rider's feet are off the ground: no dust, even while the controller plays it.
        if (dust != null) dust.EmissionRate = sitting ? 0f : dustRate * speed;

        float stride = MathF.Sin(_stridePhase);
        float breathe = MathF.Sin(_clock * 2.4f) * (1f - _move);
        float hop = state.IsName("Jump") && state.TimeInState < HopSeconds ? MathF.Sin(MathF.PI * state.TimeInState / HopSeconds) : 0f;

        float lift = MathF.Abs(stride) * bobHeight * _move + hop * hopHeight - 0.22f * _sit - 0.35f * _swim + 0.04f * MathF.Sin(_clock * 3f) * _swim;
        Transform.LocalPosition = _basePosition + new Vector3(0f, lift, 0f);

        float pitch = 12f * _move - 8f * _sit + 90f * _die * _dieDirection;
        float roll = 5f * stride * _move + 12f * MathF.Sin(_clock * 14f) * _stun + 90f * _knocked + 18f * MathF.Sin(_clock * 40f) * _hit;
        Transform.LocalRotation = MathEx.Euler(pitch, 0f, roll);

        float squash = 0.03f * breathe - 0.12f * _sit + 0.12f * _air * (1f - _sit) - 0.3f * _hit;
        Transform.LocalScale = new Vector3(1f - 0.5f * squash, 1f + squash, 1f - 0.5f * squash);

        PoseFoot(leftFoot, _leftFootBase, stride);
        PoseFoot(rightFoot, _rightFootBase, -stride);
    }

    private void PoseFoot(Transform? foot, Vector3 basePosition, float stride)
    {
        if (foot == null) return;
        var walk = new Vector3(0f, MathF.Max(0f, stride) * 0.1f, stride * 0.18f) * _move;
        var seated = new Vector3(0f, 0.14f, 0.22f) * _sit;
        foot.LocalPosition = basePosition + walk + seated;
    }
}

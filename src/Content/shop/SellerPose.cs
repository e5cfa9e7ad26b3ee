using System.Numerics;

namespace Cloudsprout.Content.shop;

/// <summary>
/// Turns the seller's animator into motion: a slow breathe while idle, one arm waving
/// overhead in "Waving", both hands clapping in front in "Clap". The exclamation sign
/// above the seller bobs while it shows.
/// </summary>
public sealed class SellerPose : Component
{
    private const float BlendRate = 10f;
    private const float WaveRate = 9f;
    private const float ClapRate = 16f;

    public Animator? animator;
    public Transform? body;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? sign;

    private Vector3 _bodyBase, _signBase;
    private float _wave, _clap, _clock;

    protected override void Awake()
    {
        if (body != null) _bodyBase = body.LocalPosition;
        if (sign != null) _signBase = sign.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float dt = Time.DeltaTime;
        _clock += dt;
        var state = animator.CurrentState;
        float k = Math.Clamp(BlendRate * dt, 0f, 1f);
        _wave += ((state.IsName(Shop.WavingParameter) ? 1f : 0f) - _wave) * k;
        _clap += ((state.IsName(Shop.ClapState) ? 1f : 0f) - _clap) * k;

        if (body != null)
        {
            float breathe = MathF.Sin(_clock * 2.2f) * 0.025f;
            float hop = MathF.Abs(MathF.Sin(_clock * ClapRate * 0.5f)) * 0.08f * _clap;
            body.LocalPosition = _bodyBase + new Vector3(0f, breathe + hop, 0f);
        }

        // Arms hang at rest (z), swing up over the head to wave, or come forward to clap (x).
        float swing = MathF.Sin(_clock * WaveRate) * 25f;
        float clapSpread = (0.5f + 0.5f * MathF.Sin(_clock * ClapRate)) * 30f;
        if (rightArm != null)
        {
            float up = MathEx.Lerp(20f, 150f + swing, _wave);
            rightArm.LocalRotation = MathEx.Euler(-75f * _clap, 0f, MathEx.Lerp(up, 10f + clapSpread, _clap));
        }
        if (leftArm != null)
            leftArm.LocalRotation = MathEx.Euler(-75f * _clap, 0f, MathEx.Lerp(-20f, -10f - clapSpread, _clap));

        if (sign != null && sign.GameObject.ActiveSelf)
            sign.LocalPosition = _signBase + new Vector3(0f, MathF.Sin(_clock * 3f) * 0.1f, 0f);
    }
}

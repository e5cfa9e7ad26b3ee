/*
 * Turns an input direction into walking, turning, falling, floating and stun pushes for one
 * CharacterBody. Each Update picks a single horizontal source (stun push, nothing when dead, or
 * steering), then applies gravity to currentFallSpeed and makes one Move. Jump, TryStun,
 * EnterWater and ExitWater move nothing themselves: they change shared state such as
 * currentFallSpeed, stunned and waterFloat, which a later Update reads. StunRoutine runs beside
 * Update and ends the stun by time.
 */
using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.characters;

public delegate void dAvatarDelegate(QBCharacter character);

/// <summary>
/// The movement controller shared by everything that walks. Owners steer it only through
/// its input direction, its speed multiplier and a few commands.
/// </summary>
public class QBCharacter : Component
{
    private const float NoInputLength = 0.01f;
    private const float MaxTurnDegreesPerSecond = 1000f;
    private const float StunSeconds = 2f;
    private const float StunRecoverySeconds = 1f;
    private const float JumpSpinSeconds = 0.3f;

    public CharacterBody? controller;
    public Animator? animator;
    public Transform? avatarRoot;
    public ParticleSystem? runParticle;
    public ParticleSystem? jumpParticle;
    public ParticleSystem? flyParticle;
    public ParticleSystem? stunParticle;
    public ParticleSystem? waterParticle;
    public float runSpeed = 25f;
    public float breakSpeed = 3f;
    public float maxFallSpeed = 3f;
    public float fallSpeed = 25f;
    public float jumpSpeed = 10f;

    public bool Dead { get; protected set; }
    public bool TouchingWater { get; protected set; }
    public bool Swimming { get; protected set; }
    public float RunSpeedMultiplier { get; set; } = 1f;
    public Vector3 InputDirection { get; protected set; }
    public bool IsMoving { get; protected set; }
    public float RunSpeed => runSpeed;

    public readonly CallbackList<QBCharacter> OnDeath = new();

    // Starts true so that the first grounded frame lands.
    private bool isFalling = true;
    private float speedMod;
    /// <summary>
    /// Scales gravity: 1 in air, 0.5 when wading, and the signed height of the body's centre above
    /// the surface when swimming.
    /// </summary>
    private float waterFloat = 1f;
    private float currentFallSpeed;
    private bool stunned;
    private bool canBeStunned = true;
    private float stunTime;
    private float waterHeight;
    private Vector3 stunForce;
    private Quaternion targetRotation = Quaternion.Identity;
    private bool allowRunParticle = true;
    private TweenHandle _jumpSpin;

    public void SetInputDirection(Vector2 dir) => InputDirection = new Vector3(dir.X, 0f, dir.Y);

    protected override void Start()
    {
        currentFallSpeed = -maxFallSpeed;
        targetRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool grounded = controller != null && (controller.CollisionFlags & CollisionFlags.Below) != 0;
        Vector2 h;
        // Stun is tested before Dead, so a push under way plays out even after Kill. Both branches
        // skip steering, floating and landing, but gravity below still applies.
        if (stunned)
        {
            stunTime += dt;
            // The push fades linearly over the first second, so at 0.25 s three quarters of it
            // remains; for the rest of the stun it is zero.
            float t = Math.Clamp(stunTime, 0f, 1f);
            var push = stunForce + (Vector3.Zero - stunForce) * t;
            h = new Vector2(push.X, push.Z) * dt;
        }
        else if (Dead)
        {
            h = Vector2.Zero;
        }
        else
        {
            Steer(dt);
            if (TouchingWater) FloatAndSwim();
            h = new Vector2(InputDirection.X, InputDirection.Z) * (speedMod * runSpeed * RunSpeedMultiplier * dt);
            // Comes after FloatAndSwim so that ground contact overrides the vertical speed set
            // there.
            if (grounded) StandOnGround();
        }

        // With the default fields and a 0.02 s frame, each frame out of water takes 0.5 off the
        // speed until it reaches -3. A negative waterFloat adds speed instead.
        currentFallSpeed = MathF.Max(currentFallSpeed - fallSpeed * waterFloat * dt, -maxFallSpeed);
        if (controller != null && controller.IsActiveAndEnabled)
            controller.Move(new Vector3(h.X, currentFallSpeed * dt, h.Y));
    }

    private void Steer(float dt)
    {
        float m = InputDirection.Length();
        animator?.SetFloat("MoveSpeed", m * runSpeed);
        IsMoving = false;
        if (m > NoInputLength)
        {
            speedMod = 1f;
            IsMoving = true;
            targetRotation = HeadingToward(Transform.Position + InputDirection);
            TurnTowardTarget(dt);
        }
        else
        {
            speedMod = MathF.Max(0f, speedMod - breakSpeed * dt);
        }
    }

    /// <summary>A turn about the vertical axis that faces the point; inputs shorter than 0.1 keep the heading.</summary>
    private Quaternion HeadingToward(Vector3 point)
    {
        var v = Transform.Position - point;
        if (v.Length() < 0.1f) return Transform.Rotation;
        // The vector runs from the point back to the character, hence the half turn. Input (1, 0,
        // 0) gives v = (-1, 0, 0), -90 + 180 = 90 degrees, which faces +X.
        float yaw = MathF.Atan2(v.X, v.Z) * MathEx.Rad2Deg + 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathEx.Deg2Rad);
    }

    private void TurnTowardTarget(float dt)
    {
        var rotation = Transform.Rotation;
        // A quaternion and its negative are the same rotation, so the sign is dropped; the cap
        // keeps rounding from pushing Acos out of its domain.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(rotation, targetRotation)), 1f);
        if (d > 1f - 1e-6f) { Transform.Rotation = targetRotation; return; }
        float angle = 2f * MathF.Acos(d) * MathEx.Rad2Deg;
        // Slerp takes a fraction, so the degree limit is divided by the angle left. At 0.02 s a
        // frame may turn 20 degrees: a 90 degree turn starts with 20/90 and finishes on the fifth
        // frame.
        Transform.Rotation = angle == 0f
            ? targetRotation
            : Quaternion.Slerp(rotation, targetRotation, MathF.Min(1f, MaxTurnDegreesPerSecond * dt / angle));
    }

    private void FloatAndSwim()
    {
        var p = Transform.Position;
        float height = controller?.Height ?? 0f;
        float center = p.Y + 0.5f * height;
        float top = p.Y + height;
        float bottom = p.Y;
        // The 0.1 margin keeps a body bobbing just above the surface in the swimming state, where
        // gravity is close to zero.
        bool swimming = center < waterHeight + 0.1f;
        Swimming = swimming;
        waterFloat = 0.5f;
        if (swimming)
        {
            // Negative below the surface, which turns gravity into lift.
            waterFloat = center - waterHeight;
            // Rising speed is replaced by the remaining depth, so the ascent slows near the
            // surface: 0.5 below it gives 0.5 units per second.
            if (currentFallSpeed > 0f) currentFallSpeed = waterHeight - center;
        }
        animator?.SetBool("Swimming", swimming);
        if (waterParticle == null) return;
        waterParticle.Transform.Position = new Vector3(p.X, waterHeight + 0.01f, p.Z);
        // Splashes show only while the surface cuts the body, not when it is wholly above or
        // below.
        if (bottom >= waterHeight || top <= waterHeight) waterParticle.Stop();
        else if (!waterParticle.IsPlaying) waterParticle.Play();
    }

    private void StandOnGround()
    {
        currentFallSpeed = 0f;
        if (isFalling) Land();
        if (runParticle != null && !runParticle.IsPlaying && !TouchingWater && allowRunParticle) runParticle.Play();
    }

    private void Land()
    {
        isFalling = false;
        animator?.SetBool("InAir", false);
        flyParticle?.Stop();
    }

    public void Jump(float jumpForce)
    {
        isFalling = true;
        currentFallSpeed = jumpForce;
        animator?.SetTrigger("Jump");
        animator?.SetBool("InAir", true);
        jumpParticle?.Play();
        flyParticle?.Play();
        if (avatarRoot != null)
        {
            // A spin still under way ends upright before the next one starts.
            _jumpSpin.Complete();
            _jumpSpin = avatarRoot.RotateBy(new Vector3(360f, 0f, 0f), JumpSpinSeconds).SetRecyclable().Handle;
        }
        World.Services.Haptics.LightImpact();
    }

    public void TryStun(Vector3 force)
    {
        if (canBeStunned) StartCoroutine(StunRoutine(force));
    }

    private IEnumerator StunRoutine(Vector3 force)
    {
        World.Services.Haptics.HeavyImpact();
        stunTime = 0f;
        stunForce = force;
        // Update skips StandOnGround during a stun, so this launch is not zeroed by ground
        // contact. A zero force stuns without a hop.
        if (force.LengthSquared() > 0f) currentFallSpeed = jumpSpeed;
        stunned = true;
        canBeStunned = false;
        stunParticle?.Play();
        animator?.SetBool("Stun", true);
        yield return new WaitForSeconds(StunSeconds);

        stunned = false;
        stunParticle?.Stop();
        animator?.SetBool("Stun", false);
        // Immunity outlasts the stun by this wait, so TryStun ignores hits for about three seconds
        // in all.
        yield return new WaitForSeconds(StunRecoverySeconds);

        canBeStunned = true;
    }

    public void Kill()
    {
        animator?.Play(World.Random.Value > 0.5f ? "DieForward" : "DieBackwards");
        // Set before the callbacks run, so listeners already see the character as dead.
        Dead = true;
        OnDeath.Invoke(this);
    }

    public void EnterWater(float waterTop)
    {
        TouchingWater = true;
        waterHeight = waterTop;
        waterParticle?.Play();
        runParticle?.Stop();
        // A floating body may never touch ground, so the airborne state is ended here.
        if (isFalling) Land();
    }

    public void ExitWater()
    {
        TouchingWater = false;
        Swimming = false;
        waterParticle?.Stop();
        // FloatAndSwim no longer runs once TouchingWater is false, so full gravity must be
        // restored here.
        waterFloat = 1f;
        // Leaving the water always starts the dust; being disallowed only holds back its restart on the ground.
        runParticle?.Play();
    }

    protected void SetAllowRunParticle(bool allow)
    {
        allowRunParticle = allow;
        if (!allow) runParticle?.Stop();
    }
}

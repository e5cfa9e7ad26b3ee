using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// A pest: it wanders at random and eats every grown plant it walks over. A lightning strike
/// freezes it for a second; when its health runs out it dies, throws out a ring of coins and
/// shrinks away.
/// </summary>
public class BotCreature : Component
{
    public const string HitState = "Hit";

    private const int EatBufferSize = 20;
    private const float EatRadius = 0.5f;
    private const float TurnRate = 2f;
    private const float MinWanderSeconds = 1f;
    private const float MaxWanderSeconds = 3f;
    // Two turns: a new heading may swing it round more than once on the way.
    private const float MaxTargetAngle = 12.56f;
    private const float StunSeconds = 1f;
    // Never hittable again once dead.
    private const float DeadHitSeconds = 2147483648f;
    private const float ShrinkDelaySeconds = 2f;
    private const float ShrinkSeconds = 0.5f;
    private static readonly Vector3 HitEffectOffset = new(0f, 1f, 0f);

    public QBCharacter? controller;
    public float Health = 3f;
    public int coinsOnDeath = 5;

    private float _targetAngle;
    private float _angle;
    private float _hitTimer;
    // The wander routine's wait, kept as a timer so that it allocates nothing.
    private float _wanderLeft;
    private readonly Collider?[] _checkColliders = new Collider?[EatBufferSize];

    public QBCharacter? Controller => controller;
    public bool CanHit { get; private set; }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Wander(dt);
        _angle += (_targetAngle - _angle) * Math.Clamp(TurnRate * dt, 0f, 1f);
        controller?.SetInputDirection(new Vector2(MathF.Sin(_angle), MathF.Cos(_angle)));
        Eat();
        if (!CanHit)
        {
            _hitTimer -= dt;
            if (_hitTimer <= 0f)
            {
                CanHit = true;
                if (controller != null) controller.RunSpeedMultiplier = 1f;
            }
        }
    }

    /// <summary>A lightning strike of <paramref name="damage"/>; ignored while it is still reeling from the last.</summary>
    public void Hit(float damage)
    {
        if (!CanHit) return;
        CanHit = false;
        Health -= damage;
        if (controller != null) controller.RunSpeedMultiplier = 0f;
        if (Health > 0f)
        {
            controller?.animator?.Play(HitState);
            _hitTimer = StunSeconds;
        }
        else
        {
            Die();
        }
        EffectsManager.CreateEffect(EffectIds.CreatureHit, Transform.Position + HitEffectOffset, Transform.Rotation);
    }

    private void Die()
    {
        controller?.Kill();
        _hitTimer = DeadHitSeconds;
        var go = GameObject;
        Transform.ScaleTo(0f, ShrinkSeconds).SetDelay(ShrinkDelaySeconds).OnComplete(() => go.World.Destroy(go));
        CoinRing.Drop(Transform.Position, coinsOnDeath);
    }

    private void Eat()
    {
        Array.Clear(_checkColliders);
        World.Physics.OverlapSphere(Transform.Position, EatRadius, _checkColliders, CoinPickup.OtherLayers);
        for (int i = 0; i < _checkColliders.Length; i++)
        {
            var hit = _checkColliders[i];
            if (hit == null) continue;
            var growable = hit.GameObject.GetComponent<Growable>();
            if (growable != null && growable.Grown) growable.Ungrow();
        }
    }

    /// <summary>Every one to three seconds, a new heading somewhere within two turns.</summary>
    private void Wander(float dt)
    {
        _wanderLeft -= dt;
        if (_wanderLeft > 0f) return;
        _wanderLeft = World.Random.Range(MinWanderSeconds, MaxWanderSeconds);
        _targetAngle = World.Random.Range(0f, MaxTargetAngle);
    }
}

using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// The player's rain cloud. It drinks at refill stations; while it holds water it carries the
/// player and rains on everything within <see cref="RainRadius"/> of them: growables grow,
/// watering targets fill, creatures are struck by lightning, and each costs fuel, on top of a
/// steady loss. Dry, it drifts back to its resting place beside the player, small and bobbing.
/// Tapping it pours it out.
/// </summary>
public class PlayerCloud : Component, IPointerPressHandler
{
    public enum State { FULL = 0, EMPTY = 1 }

    /// <summary>The rain radius before any upgrade; the player's fuel ring is drawn at it.</summary>
    public const float StartingRainRadiusMetres = 1f;

    private const int RainBufferSize = 50;
    private const float RideHeight = 3.5f;
    /// <summary>The cloud's puffs reach this far from its middle at scale 1.</summary>
    private const float ClearanceReach = 0.9f;
    /// <summary>Tall things are looked for this far around the dry cloud's way: a wide crown's trunk stands that far off.</summary>
    private const float ClearanceSearchMetres = 3f;
    /// <summary>Air left between a tall thing and the cloud's underside, more than its bob.</summary>
    private const float ClearanceMarginMetres = 0.6f;
    private const float FullWobbleShare = 0.2f;
    private const float RainShowSeconds = 0.2f;
    private const float PourSpendPauseSeconds = 0.2f;
    private const float SlurpFadeSeconds = 0.2f;
    private const double RefillHapticSeconds = 0.01;
    private const float GrowHapticIntensity = 0.5f;
    private const float GrowHapticSharpness = 0.5f;
    private const float RefillHapticShare = 0.8f;
    private const float RefillHapticSharpness = 0.3f;
    private const float ZapHapticIntensity = 1f;
    private const float ZapHapticSharpness = 1f;
    // The bolt leaves the cloud's belly and lands on the creature's middle.
    private static readonly Vector3 BoltStart = new(0f, -0.3f, 0f);
    private static readonly Vector3 BoltEnd = new(0f, 0.45f, 0f);

    public float emptyLerpSpeed = 5f;
    public float fullLerpSpeed = 100f;
    public float emptyScale = 0.5f;
    public float fullMinScale = 0.8f;
    public float fullMaxScale = 1.5f;
    public float fuelLossPerSecond = 0.2f;
    public float FuelCapacity = 3f;
    public ParticleSystem? rainParticle;
    public ParticleSystem? lightningParticle;
    public LightningBolt? lightningBolt;
    public ParticleSystem? waterTornado;
    public ParticleSystem? cloudPuff;
    public AudioSource? slurpAudio;
    public Transform? sitPivot;
    public float wobbleFrequency = 2f;
    public float wobbleDistance = 0.5f;

    public float Fuel { get; set; }
    public float RainRadius { get; set; } = StartingRainRadiusMetres;
    public float FuelAbsorbSpeed { get; set; } = 1f;
    public float FuelToUsePerPlant { get; set; } = 0.02f;
    public float ZapDamage { get; set; } = 1f;
    public float ZapFuelUsage { get; set; } = 0.75f;

    public State state = State.EMPTY;

    public readonly CallbackList OnCloudGotEmpty = new();
    public readonly CallbackList OnCloudGotFilled = new();

    private Transform? followTarget;
    private Vector3 targetLocalPos;
    private Quaternion targetLocalRot = Quaternion.Identity;
    private float useFuelTimer;
    private float startingFuelCapacity;
    private float rainParticleTimer;
    private readonly Collider?[] _checkColliders = new Collider?[RainBufferSize];
    private DateTime _lastRefulFeedback = DateTime.MinValue;

    /// <summary>Seconds left of the slurp's fade-out; it restarts with every pour.</summary>
    private float _slurpFadeLeft;
    /// <summary>The effects volume as read at the last pour, which the fade-out starts from.</summary>
    private float _slurpVolume;

    public float FuelT => Fuel / FuelCapacity;
    public bool HasFuel => Fuel > 0f;
    public bool IsFull => Fuel >= FuelCapacity;

    protected override void Start()
    {
        // The player empties the cloud by tapping it.
        PointerPressRouter.For(World);
        startingFuelCapacity = FuelCapacity;
        state = State.EMPTY;
        targetLocalPos = Transform.LocalPosition;
        targetLocalRot = Transform.LocalRotation;
        followTarget = Transform.Parent;
        // Placed under the player in the level, but moves on its own from now on.
        Transform.SetParent(null, worldPositionStays: true);
        if (slurpAudio != null) slurpAudio.Volume = AudioManager.GetSFXVolume();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Hover(dt);
        if (Fuel > 0f) Rain(dt);
        ShowRain();
        rainParticleTimer -= dt;
        useFuelTimer -= dt;
        FadeSlurp(dt);
    }

    /// <summary>Pours water in; returns the part of <paramref name="fuelAmount"/> that did not fit.</summary>
    public float AddFuel(float fuelAmount)
    {
        // A negative or broken amount would drain the cloud through its refill path.
        if (!(fuelAmount > 0f)) fuelAmount = 0f;
        float old = Fuel;
        useFuelTimer = PourSpendPauseSeconds;
        Fuel = old + fuelAmount;
        float left = 0f;
        if (old + fuelAmount >= FuelCapacity)
        {
            left = old + fuelAmount - FuelCapacity;
            Fuel = FuelCapacity;
        }
        bool filled = old == 0f && Fuel > 0f;
        if (filled) state = State.FULL;
        Resize();
        if (filled) OnCloudGotFilled.Invoke();
        if (fuelAmount > 0f && Fuel < FuelCapacity) RefillFeedback();
        return left;
    }

    public void UseFuel(float fuelAmount)
    {
        if (useFuelTimer > 0f) return;
        // Spending never adds water.
        if (!(fuelAmount > 0f)) fuelAmount = 0f;
        float old = Fuel;
        Fuel = MathF.Max(old - fuelAmount, 0f);
        bool emptied = old > 0f && Fuel == 0f;
        if (emptied) state = State.EMPTY;
        Resize();
        if (emptied) OnCloudGotEmpty.Invoke();
    }

    /// <summary>Pours all the water out at once.</summary>
    public void EmptyCloud()
    {
        if (Fuel > 0f)
        {
            AudioManager.PlayCloudEmptied();
            cloudPuff?.Play();
        }
        Fuel = 0f;
        if (state == State.EMPTY)
        {
            Resize();
            return;
        }
        state = State.EMPTY;
        Resize();
        OnCloudGotEmpty.Invoke();
    }

    public void UpdateCapacity(float delta) => FuelCapacity += delta;

    /// <summary>A tap on the cloud: the player lets the water go.</summary>
    public void OnPointerPress(RaycastHit hit)
    {
        EmptyCloud();
        World.Services.Haptics.Failure();
    }

    /// <summary>Drifts to the resting place beside the player when empty, to the seat above them when full.</summary>
    private void Hover(float dt)
    {
        var target = followTarget;
        if (target == null || target.GameObject.IsDestroyed) return;
        float wobble = MathF.Sin(Time.TimeSinceLevelLoad * wobbleFrequency);
        Vector3 position;
        Quaternion rotation;
        float speed;
        if (state == State.EMPTY)
        {
            position = target.TransformPoint(targetLocalPos);
            position.Y = MathF.Max(position.Y, ClearanceHeight(position)) + wobbleDistance * wobble;
            rotation = targetLocalRot * target.Rotation;
            speed = emptyLerpSpeed;
        }
        else
        {
            position = target.Position + new Vector3(0f, RideHeight + wobbleDistance * wobble * FullWobbleShare, 0f);
            rotation = target.Rotation;
            speed = fullLerpSpeed;
        }
        float t = Math.Clamp(speed * dt, 0f, 1f);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(Transform.Position, position, t),
            Quaternion.Lerp(Transform.Rotation, rotation, t));
    }

    /// <summary>
    /// The height the dry cloud keeps to on its way to <paramref name="wanted"/>: over whatever tall
    /// thing (<see cref="CloudClearance"/>) stands near where it is or where it goes.
    /// </summary>
    private float ClearanceHeight(Vector3 wanted)
    {
        var here = Transform.Position;
        // two small looks rather than one round the whole way: a far teleport would ask the grid for too much
        return MathF.Max(ClearanceHeightNear(here, here, wanted), ClearanceHeightNear(wanted, here, wanted));
    }

    private float ClearanceHeightNear(Vector3 around, Vector3 here, Vector3 wanted)
    {
        float reach = ClearanceReach * Transform.LossyScale.X;
        Array.Clear(_checkColliders);
        int found = World.Physics.OverlapSphere(around, ClearanceSearchMetres, _checkColliders, includeTriggers: false);
        float height = float.MinValue;
        for (int i = 0; i < found && i < _checkColliders.Length; i++)
        {
            var clearance = _checkColliders[i]?.GameObject.GetComponentInParent<CloudClearance>();
            if (clearance?.TopOver(here, wanted, reach) is float top) height = MathF.Max(height, top + reach + ClearanceMarginMetres);
        }
        return height;
    }

    /// <summary>One frame of rain around the player: every slot of the query is handled, even after the water runs out mid-way.</summary>
    private void Rain(float dt)
    {
        Array.Clear(_checkColliders);
        var center = followTarget != null ? followTarget.Position : Transform.Position;
        World.Physics.OverlapSphere(center, RainRadius, _checkColliders, CoinPickup.OtherLayers);
        for (int i = 0; i < _checkColliders.Length; i++)
        {
            var hit = _checkColliders[i];
            if (hit == null) continue;
            var go = hit.GameObject;

            var growable = go.GetComponent<Growable>();
            if (growable != null && growable.CanGrow)
            {
                rainParticleTimer = RainShowSeconds;
                AudioManager.PlayGrowPlant();
                growable.Grow();
                UseFuel(FuelToUsePerPlant);
                World.Services.Haptics.Transient(GrowHapticIntensity, GrowHapticSharpness);
            }

            var creature = go.GetComponent<BotCreature>();
            if (creature != null && creature.CanHit) Zap(creature);

            var target = go.GetComponent<WateringObject>();
            if (target != null && !target.Filled)
            {
                target.FillUp(dt);
                rainParticleTimer = RainShowSeconds;
                UseFuel(dt);
            }
        }
        UseFuel(fuelLossPerSecond * dt);
    }

    /// <summary>Lightning instead of rain: the bolt lands on the creature, with thunder and a sharp pulse.</summary>
    private void Zap(BotCreature creature)
    {
        AudioManager.PlayThunderZap();
        World.Services.Haptics.Transient(ZapHapticIntensity, ZapHapticSharpness);
        creature.Hit(ZapDamage);
        UseFuel(ZapFuelUsage);
        lightningBolt?.Strike(Transform.Position + BoltStart, creature.Transform.Position + BoltEnd);
        if (lightningParticle == null) return;
        lightningParticle.Transform.Position = creature.Transform.Position;
        lightningParticle.Play();
    }

    private void ShowRain()
    {
        if (rainParticle == null) return;
        if (rainParticleTimer > 0f)
        {
            if (!rainParticle.IsPlaying) rainParticle.Play();
        }
        else if (rainParticle.IsPlaying) rainParticle.Stop();
    }

    /// <summary>Uniform scale at once: small when empty, by the water held when full (beyond the maximum after capacity upgrades).</summary>
    private void Resize()
    {
        float scale = emptyScale;
        if (state == State.FULL)
        {
            // Poured into before its first frame: size against the capacity it has now.
            float reference = startingFuelCapacity > 0f ? startingFuelCapacity : FuelCapacity;
            scale = fullMinScale + Fuel / reference * (fullMaxScale - fullMinScale);
        }
        Transform.LocalScale = new Vector3(scale);
    }

    private void RefillFeedback()
    {
        waterTornado?.Play();
        if (slurpAudio != null)
        {
            if (!slurpAudio.IsPlaying) slurpAudio.Play();
            _slurpVolume = AudioManager.GetSFXVolume();
            slurpAudio.Volume = _slurpVolume;
            _slurpFadeLeft = SlurpFadeSeconds;
        }
        var now = World.Clock.UtcNow;
        double since = (now - _lastRefulFeedback).TotalSeconds;
        // A clock set back counts as time passed, or the pulses would stop until it caught up.
        if (since > RefillHapticSeconds || since < 0)
        {
            _lastRefulFeedback = now;
            World.Services.Haptics.Transient(FuelT * RefillHapticShare, RefillHapticSharpness);
        }
    }

    /// <summary>The slurp dies away over 0.2 s after the last pour.</summary>
    private void FadeSlurp(float dt)
    {
        if (_slurpFadeLeft <= 0f || slurpAudio == null) return;
        _slurpFadeLeft = MathF.Max(_slurpFadeLeft - dt, 0f);
        slurpAudio.Volume = _slurpVolume * (_slurpFadeLeft / SlurpFadeSeconds);
        if (_slurpFadeLeft == 0f) slurpAudio.Stop();
    }
}

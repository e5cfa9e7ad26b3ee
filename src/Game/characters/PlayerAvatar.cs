using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// The player: walks while its cloud is dry and rides it while it holds water, carries the
/// level's coins and found eggs, and draws the cloud's fuel as a ring on the ground.
/// </summary>
public class PlayerAvatar : QBCharacter
{
    private const float RideHeight = 4f;
    private const float RiseSeconds = 0.25f;
    private const float DropSeconds = 0.2f;
    private const float SeatFollowRate = 50f;
    private const float PlantCostCutPerAreaUpgrade = 0.0015f;

    public PlayerCloud? cloud;
    public Transform? visualTransform;
    public RingMeshGenerator? ring;

    public int Coins { get; set; }
    public List<Egg> Eggs { get; } = new();
    public float walkSpeedMultiplier = 1f;
    public float flySpeedMultiplier = 0.8f;

    public readonly CallbackList<CoinPickup> OnCoinCollected = new();
    public readonly CallbackList OnCoinUsed = new();
    public readonly CallbackList OnStartedExit = new();

    private bool followCloudSitPivot;
    private Quaternion startingRingRotation = Quaternion.Identity;
    private readonly Action _onCloudFilled;
    private readonly Action _onCloudEmptied;
    private readonly Action _jumpComplete;
    private readonly CoinMagnet _magnet = new();

    public PlayerAvatar()
    {
        _onCloudFilled = OnCloudFilled;
        _onCloudEmptied = OnCloudEmptied;
        _jumpComplete = JumpComplete;
    }

    public bool IsFloating => cloud != null && cloud.Fuel > 0f;
    public Transform? VisualRoot => visualTransform;

    protected override void Start()
    {
        base.Start();
        if (ring != null) startingRingRotation = ring.Transform.Rotation;
        if (cloud == null) return;
        cloud.OnCloudGotFilled.Add(_onCloudFilled);
        cloud.OnCloudGotEmpty.Add(_onCloudEmptied);
    }

    protected override void OnDestroy()
    {
        if (cloud == null) return;
        cloud.OnCloudGotFilled.Remove(_onCloudFilled);
        cloud.OnCloudGotEmpty.Remove(_onCloudEmptied);
    }

    protected override void Update()
    {
        base.Update();
        var input = World.Input;
        if (!GameSession.Of(World).Paused)
        {
            if (input.GetKeyDown(Key.Space)) OnCloudFilled();
            if (input.GetKeyUp(Key.Space)) OnCloudEmptied();
        }
        _magnet.WakeCoinsAround(World, Transform.Position);
        if (ring == null || cloud == null) return;
        ring.fillAmount = cloud.Fuel / cloud.FuelCapacity;
        ring.Draw();
        // the gauge lies still on the ground whichever way the character faces
        ring.Transform.Rotation = startingRingRotation;
    }

    protected override void LateUpdate()
    {
        if (!followCloudSitPivot || visualTransform == null || cloud?.sitPivot == null) return;
        var seat = Transform.InverseTransformPoint(cloud.sitPivot.Position);
        float t = Math.Clamp(SeatFollowRate * Time.DeltaTime, 0f, 1f);
        visualTransform.LocalPosition = Vector3.Lerp(visualTransform.LocalPosition, seat, t);
    }

    public void CollectCoin(CoinPickup coin)
    {
        Coins += coin.Value;
        OnCoinCollected.Invoke(coin);
    }

    public void UseCoins(int amount)
    {
        Coins -= amount;
        GameSession.Of(World).Level.CoinsSpent += amount;
        OnCoinUsed.Invoke();
    }

    public void PlaySitAnimation()
    {
        animator?.Play("Sit Idle");
        animator?.SetBool("Sitting", true);
    }

    /// <summary>The cloud got water (or the space key went down): hop up onto it.</summary>
    private void OnCloudFilled()
    {
        PlaySitAnimation();
        if (visualTransform != null)
        {
            World.Tweens.Kill(visualTransform);
            visualTransform.LocalMoveTo(new Vector3(0f, RideHeight, 0f), RiseSeconds).OnComplete(_jumpComplete);
        }
        SetAllowRunParticle(false);
        RunSpeedMultiplier = flySpeedMultiplier;
    }

    private void JumpComplete()
    {
        if (cloud != null && cloud.Fuel > 0f) followCloudSitPivot = true;
    }

    /// <summary>The cloud ran dry or was emptied (or the space key went up): drop to the ground.</summary>
    private void OnCloudEmptied()
    {
        animator?.SetBool("Sitting", false);
        animator?.Play("Idle");
        followCloudSitPivot = false;
        if (visualTransform != null)
        {
            // a rise still under way is cut off, so its completion never runs
            World.Tweens.Kill(visualTransform);
            visualTransform.LocalMoveTo(Vector3.Zero, DropSeconds);
        }
        SetAllowRunParticle(true);
        RunSpeedMultiplier = walkSpeedMultiplier;
    }

    public void IncreaseWalkSpeed(float v)
    {
        walkSpeedMultiplier += v;
        if (!(cloud?.Fuel > 0f)) RunSpeedMultiplier = walkSpeedMultiplier;
    }

    public void IncreaseFlySpeed(float v)
    {
        flySpeedMultiplier += v;
        if (cloud?.Fuel > 0f) RunSpeedMultiplier = flySpeedMultiplier;
    }

    public void IncreaseCloudCapacity(float v)
    {
        if (cloud != null) cloud.FuelCapacity += v;
    }

    public void IncreaseCloudAbsorbSpeed(float v)
    {
        if (cloud != null) cloud.FuelAbsorbSpeed += v;
    }

    /// <summary>A wider rain area: the gauge grows with it, and each plant costs a little less.</summary>
    public void IncreaseCloudAOE(float v)
    {
        if (ring != null)
        {
            ring.polygonRadius += v;
            ring.centerRadius += v;
        }
        if (cloud == null) return;
        cloud.RainRadius += v;
        cloud.FuelToUsePerPlant -= PlantCostCutPerAreaUpgrade;
    }

    public void IncreaseZapDamage(float v)
    {
        if (cloud != null) cloud.ZapDamage += v;
    }

    public void MultiplyZapFuelUsage(float v)
    {
        if (cloud != null) cloud.ZapFuelUsage *= v;
    }
}

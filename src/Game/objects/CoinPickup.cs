using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>A spinning coin that hops out, drifts to a walking player and is collected.</summary>
public class CoinPickup : EffectObject
{
    private const float PopSeconds = 0.2f;
    private const float HopSeconds = 0.5f;
    private const float MinHopHeight = 1.5f;
    private const float MaxHopHeight = 3f;
    private const float SpinStart = 1000f;
    private const float SpinEnd = 150f;
    private const float SpinDownSeconds = 3f;

    public int Value = 1;
    public Rotator? rotator;
    public float pickupRange = 1.25f;
    public float magnetMoveSpeed = 1.2f;

    public const float StartingMagnetRange = 1.5f;

    /// <summary>Reach of the magnet, shared by every coin of the level; 1.5 when a level starts, "coin_magnet" raises it.</summary>
    public static float MagnetRange
    {
        get => GameSession.Current.Level.MagnetRange;
        set => GameSession.Current.Level.MagnetRange = value;
    }

    private PlayerAvatar? player;

    // The pop, hop and spin-down share one clock from the spawn, so a pooled coin replays them
    // without allocating; it stops past the spin-down (and is negative before the first Init).
    private float _age = -1f;
    private Vector3 _landing;
    private float _hopHeight;

    /// <summary>Called by whoever spawns the coin, right after spawning it.</summary>
    public void Init()
    {
        player = LevelManager.Instance?.player;
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        _landing = t.Position;
        _hopHeight = World.Random.Range(MinHopHeight, MaxHopHeight);
        _age = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (player == null) return;
        var t = Transform;
        var toPlayer = player.Transform.Position - t.Position;
        float d = toPlayer.Length();
        if (d < MagnetRange && d > 0.00001f) t.Position += toPlayer / d * (Time.DeltaTime * magnetMoveSpeed);
        // Riding the cloud pulls coins in but never collects them.
        if (!player.IsFloating && d < pickupRange)
        {
            AudioManager.PlayCollectCoin();
            player.CollectCoin(this);
        }
    }

    // After the tweens, where a tween started this frame would take its first step; the hop
    // also overrides the magnet's pull until it lands back on its spot.
    protected override void LateUpdate()
    {
        float before = _age;
        if (before < 0f || before >= SpinDownSeconds) return;
        _age += Time.DeltaTime;
        var t = Transform;
        if (before < PopSeconds) t.LocalScale = new Vector3(Progress(PopSeconds, Ease.OutQuad));
        if (before < HopSeconds)
        {
            // One parabolic arc over the hop's time eased with a flash: up and down fast, a
            // smaller bounce, then landing exactly where it was dropped.
            float hop = Progress(HopSeconds, Ease.Flash);
            t.Position = _landing + new Vector3(0f, _hopHeight * 4f * hop * (1f - hop), 0f);
        }
        if (rotator != null) rotator.rotation = new Vector3(0f, float.Lerp(SpinStart, SpinEnd, Progress(SpinDownSeconds, Ease.OutQuad)), 0f);
    }

    /// <summary>Eased progress through a part of the animation that lasts <paramref name="seconds"/>; exactly 1 once past it.</summary>
    private float Progress(float seconds, Ease ease) => _age >= seconds ? 1f : Easing.Evaluate(ease, _age / seconds);
}

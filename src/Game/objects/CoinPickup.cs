using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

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

    /// <summary>Reach of the magnet, shared by every coin; the level manager sets it and "coin_magnet" raises it.</summary>
    public static float MagnetRange { get; set; }

    private PlayerAvatar? player;
    private Action<float>? _setRotatorSpeed;
    private Tween? _pop, _hop, _spin;

    /// <summary>Called by whoever spawns the coin, right after spawning it.</summary>
    public void Init()
    {
        player = LevelManager.Instance?.player;
        var t = Transform;
        // A pooled coin may come back while its last hop or spin is still running.
        _pop?.Kill();
        _hop?.Kill();
        _spin?.Kill();

        t.LocalScale = Vector3.Zero;
        _pop = t.ScaleTo(1f, PopSeconds);
        _hop = t.JumpTo(t.Position, World.Random.Range(MinHopHeight, MaxHopHeight), 1, HopSeconds).SetEase(Ease.Flash);
        _spin = World.Tweens.Float(SpinStart, SpinEnd, SpinDownSeconds, _setRotatorSpeed ??= SetRotatorSpeed).SetTarget(this);
    }

    protected override void Update()
    {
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

    private void SetRotatorSpeed(float speed)
    {
        if (rotator != null) rotator.rotation = new Vector3(0f, speed, 0f);
    }
}

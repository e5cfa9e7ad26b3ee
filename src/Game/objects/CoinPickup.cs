using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// A spinning coin that hops out, drifts to a walking player and is collected. Once it has
/// landed and spun down it rests: the spin is drawn by its renderer, so its pose stays still,
/// and the component switches itself off until a <see cref="CoinMagnet"/> finds it within the
/// player's reach. Coins far from the player cost nothing per frame.
/// </summary>
public class CoinPickup : EffectObject
{
    private const float PopSeconds = 0.2f;
    private const float HopSeconds = 0.5f;
    private const float MinHopHeight = 1.5f;
    private const float MaxHopHeight = 3f;
    private const float SpinStart = 1000f;
    private const float SpinEnd = 150f;
    private const float SpinDownSeconds = 3f;

    /// <summary>The physics layer of the coins' reach spheres, the one a magnet's query looks at.</summary>
    public const int PhysicsLayer = 9;
    public const int LayerMask = 1 << PhysicsLayer;
    /// <summary>Every layer but the coins': for queries after what the rain or a creature acts on.</summary>
    public const int OtherLayers = PhysicsWorld.AllLayers & ~LayerMask;

    public int Value = 1;
    public Rotator? rotator;
    /// <summary>Draws the slow spin once the spin-down is over, so the coin's pose no longer changes.</summary>
    public MeshRenderer? spinRenderer;
    /// <summary>
    /// A trigger sphere of <see cref="pickupRange"/> on <see cref="PhysicsLayer"/>, so a query of the
    /// magnet's range finds every resting coin within reach. On only while the coin rests: a moving
    /// coin checks its distance itself, and a still sphere never needs re-gridding.
    /// </summary>
    public SphereCollider? reach;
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
    private bool _inReach;
    private bool _resting;

    /// <summary>True while the coin lies switched off, waiting for the player to come within reach.</summary>
    public bool IsResting => _resting;

    /// <summary>Called by whoever spawns the coin, right after spawning it.</summary>
    public void Init()
    {
        player = LevelManager.Instance?.player;
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        _landing = t.Position;
        _hopHeight = World.Random.Range(MinHopHeight, MaxHopHeight);
        _age = 0f;
        if (reach != null)
        {
            reach.Radius = pickupRange;
            reach.Enabled = false;
        }
        // A pooled copy that was put away resting is switched on here: the spawn starts now.
        _resting = false;
        Enabled = true;
        if (rotator != null) rotator.Enabled = true;
        spinRenderer?.Spin(0f);
    }

    /// <summary>
    /// The player's magnet found this coin near: a resting coin within the pickup or magnet range
    /// switches on and takes this frame's step at once, as it would have had it never rested.
    /// </summary>
    public void Wake()
    {
        if (!_resting || player == null || !InReach(player)) return;
        Enabled = true;
        _resting = false;
        if (reach != null) reach.Enabled = false;
        Attract();
    }

    // Waking is no new spawn: the effect's spawn start is left out.
    protected override void OnEnable()
    {
        if (!_resting) base.OnEnable();
    }

    protected override void Update()
    {
        base.Update();
        Attract();
    }

    private void Attract()
    {
        _inReach = false;
        if (player == null) return;
        var t = Transform;
        var toPlayer = player.Transform.Position - t.Position;
        float d = toPlayer.Length();
        _inReach = InReach(d);
        if (d < MagnetRange && d > 0.00001f) t.Position += toPlayer / d * (Time.DeltaTime * magnetMoveSpeed);
        // Riding the cloud pulls coins in but never collects them.
        if (!player.IsFloating && d < pickupRange)
        {
            AudioManager.PlayCollectCoin();
            player.CollectCoin(this);
        }
    }

    private bool InReach(PlayerAvatar collector) => InReach(Vector3.Distance(collector.Transform.Position, Transform.Position));

    private bool InReach(float distance) => distance < MagnetRange || distance < pickupRange;

    // After the tweens, where a tween started this frame would take its first step; the hop
    // also overrides the magnet's pull until it lands back on its spot.
    protected override void LateUpdate()
    {
        if (_age < 0f) return;
        if (_age < SpinDownSeconds) Animate();
        else if (!_inReach && !ReturnPending) Rest();
    }

    private void Animate()
    {
        float before = _age;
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
        if (rotator == null) return;
        rotator.rotation = new Vector3(0f, float.Lerp(SpinStart, SpinEnd, Progress(SpinDownSeconds, Ease.OutQuad)), 0f);
        if (_age < SpinDownSeconds || spinRenderer == null) return;
        // From here on the spin is drawn, from where the rotator left it.
        rotator.Enabled = false;
        spinRenderer.Spin(SpinEnd);
    }

    private void Rest()
    {
        _resting = true;
        Enabled = false;
        if (reach != null) reach.Enabled = true;
    }

    /// <summary>Eased progress through a part of the animation that lasts <paramref name="seconds"/>; exactly 1 once past it.</summary>
    private float Progress(float seconds, Ease ease) => _age >= seconds ? 1f : Easing.Evaluate(ease, _age / seconds);
}

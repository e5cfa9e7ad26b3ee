using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>A grass patch or plant: hidden until grown, may sprout a flower, may grow those around it.</summary>
public class Plant : Growable
{
    private const int growthUntilCoin = 15;
    private const float PopSeconds = 0.2f;
    private const string CoinEffectId = "CoinPickup";
    private static readonly Vector3 CoinOffset = new(0f, 0.5f, 0f);

    public MeshRenderer? rend;
    public float flowerSpawnChance;
    public Template[] flowerTemplates = Array.Empty<Template>();
    public bool growAround;
    public float growAroundRadius = 2f;

    /// <summary>Shortens the coin period; reset by the level manager, raised by "find_more_coins".</summary>
    public static int FindMoreCoinsUpgradeValue;

    /// <summary>The visual's local scale at start, which the pop-up grows back to.</summary>
    public Vector3 startingScale;

    // The running pop or shrink, kept so a new one can stop it without searching every tween.
    // Its callbacks are made once per plant, so growing again allocates only the tween.
    private Tween? _scaleTween;
    private Action<float>? _setPop, _setShrink;
    private Action? _ungrowComplete;
    private Vector3 _shrinkFrom;

    public bool CanSpawnFlowers => flowerSpawnChance > 0f;

    protected override void Start()
    {
        base.Start();
        var visual = Visual;
        visual.Enabled = false;
        startingScale = visual.Transform.LocalScale;
    }

    public override void Grow()
    {
        base.Grow();
        var visual = ShowVisual();
        visual.LocalScale = Vector3.Zero;
        // OutBack overshoots a little before settling: the pop of growth.
        _scaleTween = World.Tweens.Float(0f, 1f, PopSeconds, _setPop ??= SetPop).SetEase(Ease.OutBack).SetTarget(visual);

        if (!LevelManager.IsLoadingLevelState && PaysCoin(grownCount)) SpawnCoin();
        if (growAround) GrowAround();
        TrySpawnFlower();
    }

    public override void GrowFromLoadingLevel()
    {
        base.GrowFromLoadingLevel();
        ShowVisual().LocalScale = Vector3.One;
        TrySpawnFlower();
    }

    public override void Ungrow()
    {
        base.Ungrow();
        _scaleTween?.Kill();
        var visual = Visual.Transform;
        _shrinkFrom = visual.LocalScale;
        _scaleTween = World.Tweens.Float(1f, 0f, PopSeconds, _setShrink ??= SetShrink).SetTarget(visual)
            .OnComplete(_ungrowComplete ??= _UngrowComplete);
    }

    /// <summary>Whether the growth that made <paramref name="grown"/> growables grown pays a coin; a period under 1 pays none.</summary>
    private static bool PaysCoin(int grown)
    {
        int period = growthUntilCoin - FindMoreCoinsUpgradeValue;
        return period >= 1 && grown % period == 0;
    }

    private MeshRenderer Visual => rend ?? throw new InvalidOperationException($"{this}: rend is not set.");

    private Transform ShowVisual()
    {
        var visual = Visual;
        _scaleTween?.Kill();
        _scaleTween = null;
        visual.Enabled = true;
        return visual.Transform;
    }

    private void SpawnCoin()
    {
        var effect = EffectsManager.CreateEffect(CoinEffectId, Transform.Position + CoinOffset, Quaternion.Identity);
        effect?.GetComponent<CoinPickup>()?.Init();
    }

    // A neighbour that grows around refills the shared buffer in its own Grow; this pass then
    // carries on from its slot over what the buffer holds. Each growth marks itself grown first,
    // so the chain ends.
    private void GrowAround()
    {
        AudioManager.PlayGrowPlantMultiple();
        var buffer = _checkCollidersBig;
        ClearCheckColliders(buffer);
        World.Physics.OverlapSphere(Transform.Position, growAroundRadius, buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            var collider = buffer[i];
            if (collider == null) continue;
            var growable = collider.GameObject.GetComponent<Growable>();
            if (growable != null && growable.CanGrow) growable.Grow();
        }
    }

    private void TrySpawnFlower()
    {
        // A chance without templates would have nothing to sprout.
        if (!CanSpawnFlowers || flowerTemplates.Length == 0) return;
        var random = World.Random;
        if (random.Value >= flowerSpawnChance) return;
        var template = flowerTemplates[random.Range(0, flowerTemplates.Length)];
        var visual = Visual.Transform;
        var flower = World.Pool.Spawn(template, visual.Position, visual.Rotation, visual);
        flower.Transform.LocalPosition = Vector3.Zero;
    }

    private void SetPop(float t) => Visual.Transform.LocalScale = startingScale * t;

    private void SetShrink(float t) => Visual.Transform.LocalScale = _shrinkFrom * t;

    private void _UngrowComplete()
    {
        var visual = Visual;
        visual.Enabled = false;
        // Flowers go back to their pool; anything else under the visual is destroyed.
        var t = visual.Transform;
        var pool = World.Pool;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf) pool.Despawn(child);
        }
    }
}

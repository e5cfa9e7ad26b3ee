using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>A grass patch or plant: hidden until grown, may sprout a flower, may grow those around it.</summary>
public class Plant : Growable
{
    private const int growthUntilCoin = 15;
    private const float PopSeconds = 0.2f;
    private static readonly Vector3 CoinOffset = new(0f, 0.5f, 0f);

    public MeshRenderer? rend;
    /// <summary>The bare-spot disc under the plant: drawn while bare, hidden once the plant has grown over it.</summary>
    public MeshRenderer? bareSpot;
    /// <summary>The level's green cover, shown under this plant while it is grown; none for a bush.</summary>
    public GrassCover? cover;
    /// <summary>On the visual; plays its pop and its shrink.</summary>
    public ScalePop? pop;
    public float flowerSpawnChance;
    public Template[] flowerTemplates = Array.Empty<Template>();
    public bool growAround;
    public float growAroundRadius = 2f;

    /// <summary>Shortens the coin period; 0 when a level starts, raised by "find_more_coins".</summary>
    public static int FindMoreCoinsUpgradeValue
    {
        get => GameSession.Current.Level.FindMoreCoinsUpgradeValue;
        set => GameSession.Current.Level.FindMoreCoinsUpgradeValue = value;
    }

    /// <summary>The visual's local scale at start, which the pop-up grows back to.</summary>
    public Vector3 startingScale;

    // Made once per plant, so growing and shrinking again allocate nothing.
    private Action? _ungrowComplete, _growComplete;
    private int _coverSpot = -1;

    public bool CanSpawnFlowers => flowerSpawnChance > 0f;

    protected override void Start()
    {
        base.Start();
        var visual = Visual;
        visual.Enabled = false;
        startingScale = visual.Transform.LocalScale;
        // made while the level loads: growing must not allocate
        _growComplete = HideBareSpot;
        _ungrowComplete = UngrowComplete;
        if (cover != null) _coverSpot = cover.Join(Transform.Position);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_coverSpot < 0) return;
        cover!.Leave(_coverSpot);
        _coverSpot = -1;
    }

    public override void Grow()
    {
        base.Grow();
        var visual = ShowVisual();
        visual.LocalScale = Vector3.Zero;
        ShowCover(true);
        // OutBack overshoots a little before settling: the pop of growth.
        Pop.Play(Vector3.Zero, startingScale, PopSeconds, Ease.OutBack, _growComplete ??= HideBareSpot);

        if (!LevelManager.IsLoadingLevelState && PaysCoin(grownCount)) SpawnCoin();
        if (growAround) GrowAround();
        TrySpawnFlower();
    }

    public override void GrowFromLoadingLevel()
    {
        base.GrowFromLoadingLevel();
        ShowVisual().LocalScale = Vector3.One;
        ShowCover(true);
        HideBareSpot();
        TrySpawnFlower();
    }

    public override void Ungrow()
    {
        base.Ungrow();
        if (bareSpot != null) bareSpot.Enabled = true;
        ShowCover(false);
        Pop.Play(Visual.Transform.LocalScale, Vector3.Zero, PopSeconds, Tween.DefaultEase, _ungrowComplete ??= UngrowComplete);
    }

    /// <summary>Every this many growths pays a coin; under 1, none does.</summary>
    public static int CoinPeriod => growthUntilCoin - FindMoreCoinsUpgradeValue;

    /// <summary>Whether the growth that made <paramref name="grown"/> growables grown pays a coin; a period under 1 pays none.</summary>
    private static bool PaysCoin(int grown)
    {
        int period = CoinPeriod;
        return period >= 1 && grown % period == 0;
    }

    private MeshRenderer Visual => rend ?? throw new InvalidOperationException($"{this}: rend is not set.");
    private ScalePop Pop => pop ?? throw new InvalidOperationException($"{this}: pop is not set.");

    private Transform ShowVisual()
    {
        var visual = Visual;
        Pop.Stop();
        visual.Enabled = true;
        return visual.Transform;
    }

    private void ShowCover(bool shown)
    {
        if (_coverSpot >= 0) cover!.Show(_coverSpot, shown);
    }

    // Covered by the grown plant, the disc would only cost a draw.
    private void HideBareSpot()
    {
        if (bareSpot != null) bareSpot.Enabled = false;
    }

    private void SpawnCoin()
    {
        var effect = EffectsManager.CreateEffect(EffectIds.CoinPickup, Transform.Position + CoinOffset, Quaternion.Identity);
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
        World.Physics.OverlapSphere(Transform.Position, growAroundRadius, buffer, CoinPickup.OtherLayers);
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

    private void UngrowComplete()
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

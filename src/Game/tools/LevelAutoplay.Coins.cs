using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// Coins are only collected on foot. The bot picks up the coins lying a step or two aside
/// whenever its cloud has run dry, and farther in a tutorial still short of its drop-off point
/// that opens ground (pouring out a nearly empty cloud for them);
/// while a tutorial asks for coins (collecting them, or short of the shop's price) it taps the
/// cloud to hop off first and looks farther too. A coin it cannot reach in a while is left
/// where it lies.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>How far from the bot a lying coin is worth the walk when a tutorial asks for coins.</summary>
    private const float CoinReach = 14f;
    /// <summary>Long enough to walk the reach and round a rock or two.</summary>
    private const float CoinChaseSeconds = 8f;
    /// <summary>In a main level the coins are picked up on the way: only the ones a step or two aside, and not for long.</summary>
    private const float WayCoinReach = 5f;
    private const float WayCoinChaseSeconds = 1.5f;
    /// <summary>Short of a tutorial's drop-off point, a cloud holding less than this share is poured out for coins near by.</summary>
    private const float DropOffPourShare = 0.35f;

    private readonly HashSet<CoinPickup> _unreachableCoins = new();
    private CoinPickup? _coin;
    private float _coinSearchIn;
    private float _coinChaseLeft;

    /// <summary>A tutorial step that asks for coins: collecting them, or short of the shop's price.</summary>
    private bool TutorialWantsCoins
    {
        get
        {
            var step = _tutorial?.CurrentStep;
            if (step == Tutorial.CollectCoins) return _player!.Coins < Tutorial.CoinsToCollect;
            var shop = _tutorial?.shop;
            return step == Tutorial.BuyUpgrade && shop != null && shop.HasItemsLeftForSale && _player!.Coins < shop.CurrentCost;
        }
    }

    private void ForgetCoins()
    {
        _unreachableCoins.Clear();
        _coin = null;
        _coinSearchIn = 0f;
    }

    /// <summary>True while the bot goes for a coin; <paramref name="steer"/> is where to go.</summary>
    private bool CollectingCoins(Vector3 position, float dt, out Vector2 steer)
    {
        steer = Vector2.Zero;
        var cloud = _player!.cloud;
        bool asked = TutorialWantsCoins;
        // a tutorial's drop-off point that opens ground (its bridge) is worth a longer walk for the
        // last coins once its steps are done, and the last drops of a cloud
        bool far = asked || (_tutorial != null && ShortOfDropOff() && HasGroundOutOfReach());
        bool pour = asked || (far && cloud != null && cloud.Fuel < cloud.FuelCapacity * DropOffPourShare);
        if (!pour && _player.IsFloating)
        {
            _coin = null;
            return false;
        }
        _coinChaseLeft -= dt;
        if (_coin != null && (!IsLying(_coin) || _coinChaseLeft <= 0f))
        {
            if (IsLying(_coin)) _unreachableCoins.Add(_coin);
            _coin = null;
        }
        _coinSearchIn -= dt;
        if (_coin == null && _coinSearchIn <= 0f)
        {
            _coinSearchIn = RetargetInterval;
            _coin = NearestCoin(position, far ? CoinReach : WayCoinReach);
            _coinChaseLeft = far ? CoinChaseSeconds : WayCoinChaseSeconds;
        }
        if (_coin == null) return false;

        if (pour && cloud != null && cloud.HasFuel) cloud.OnPointerPress(default);
        steer = Towards(_coin.Transform.Position, position, 0f);
        return true;
    }

    private static bool IsLying(CoinPickup coin) => !coin.IsDestroyed && coin.GameObject.ActiveInHierarchy;

    /// <summary>Coins lie at the root of the level scene, where the pool puts what it spawns.</summary>
    private CoinPickup? NearestCoin(Vector3 position, float reach)
    {
        CoinPickup? best = null;
        float bestDistance = reach * reach;
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed || !root.ActiveInHierarchy) continue;
            var coin = root.GetComponent<CoinPickup>();
            if (coin == null || _unreachableCoins.Contains(coin)) continue;
            float d = Vector3.DistanceSquared(coin.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = coin; }
        }
        return best;
    }
}

using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot at the shop. In a tutorial it shops while "Buy an upgrade in the shop" is up and
/// presses the first buy button, until the shop is sold out. In a main level it walks over
/// whenever it is on foot and carries the price, and takes the offer of the two that speeds up
/// its play more (faster drinking, a bigger or wider cloud, quicker flight, stronger zaps where
/// pests dig). Either way it waits at the counter for the shop screen,
/// looks at it a moment as a player would, and presses buy.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>How long the bot looks at the shop screen before it presses buy, as a player would.</summary>
    private const float ShopLookSeconds = 0.6f;
    /// <summary>Standing in front of the counter, inside the shop's trigger.</summary>
    private static readonly Vector3 CounterOffset = new(0f, 0f, -2.1f);
    /// <summary>Clear of the stall's sides, which reach 1.8 m out, and of its posts.</summary>
    private const float StallSideX = 3.4f;
    private const float CounterReach = 0.5f;
    /// <summary>Upgrades bought before an affordable drop-off point comes first.</summary>
    private const int UpgradesBeforeDropOffs = 4;

    /// <summary>The upgrades the bot wants, best first; any other comes after these.</summary>
    private static readonly string[] WantedUpgrades =
    [
        UpgradeIds.CLOUD_ABSORB_SPEED, UpgradeIds.CLOUD_CAPACITY, UpgradeIds.CLOUD_AOE,
        UpgradeIds.FLY_SPEED, UpgradeIds.ZAP_DAMAGE, UpgradeIds.WALK_SPEED,
    ];

    private Shop? _shop;
    private bool _levelHasPests;
    private float _shopScreenSeen;

    private void BindShop()
    {
        _shop = _tutorial?.shop ?? World.FindObjectOfType<Shop>();
        _levelHasPests = World.FindObjectOfType<CreatureSpawner>() != null;
        _shopScreenSeen = 0f;
    }

    /// <summary>True while the bot is busy at the shop; <paramref name="steer"/> is where to go.</summary>
    private bool Shopping(Vector3 position, float dt, out Vector2 steer)
    {
        steer = Vector2.Zero;
        var shop = _shop;
        var screen = GameManager.Instance?.gameUi?.levelShopUi;
        bool screenUp = screen != null && screen.GameObject.ActiveSelf;
        if (shop == null || shop.IsDestroyed || !WantsToShop(shop, screenUp))
        {
            // walked past the counter without meaning to buy
            if (screenUp) screen!._Close();
            return false;
        }
        if (screenUp)
        {
            _shopScreenSeen += dt;
            int pick = _tutorial != null ? 0 : BestOffer(shop);
            var buy = screen!.containers.Length > pick ? screen.containers[pick].purchaseButton : null;
            if (_shopScreenSeen >= ShopLookSeconds && buy != null)
            {
                _shopScreenSeen = 0f;
                if (buy.Interactable)
                {
                    Write("autoplay: bought " + (pick == 0 ? shop.GetShopItem(shop.CurrentIndex) : shop.GetShopItem(shop.NextIndex)));
                    buy.OnClick.Invoke();
                }
                else screen._Close();
            }
            return true;
        }
        _shopScreenSeen = 0f;
        // On foot, like a player who hops off to shop: the cloud would carry the bot past the counter.
        steer = RouteTowards(shop.Transform.TransformPoint(CounterWay(shop.Transform.InverseTransformPoint(position))), position, CounterReach);
        return true;
    }

    private bool WantsToShop(Shop shop, bool screenUp)
    {
        if (!shop.HasItemsLeftForSale) return false;
        if (_tutorial != null) return _tutorial.CurrentStep == Tutorial.BuyUpgrade && (screenUp || _player!.Coins >= shop.CurrentCost);
        if (_player!.Coins < shop.CurrentCost || (!screenUp && (_player.IsFloating || shop.trigger is { Enabled: false }))) return false;
        return shop.PurchaseCount < UpgradesBeforeDropOffs || AffordableDropOff() == null;
    }

    /// <summary>Which of the two offers to take: 0 or 1.</summary>
    private int BestOffer(Shop shop) => Rank(shop.GetShopItem(shop.NextIndex)) < Rank(shop.GetShopItem(shop.CurrentIndex)) ? 1 : 0;

    private int Rank(ShopItem? item)
    {
        if (item == null) return int.MaxValue;
        int rank = Array.IndexOf(WantedUpgrades, item.upgradeId);
        if (rank < 0 || (item.upgradeId == UpgradeIds.ZAP_DAMAGE && !_levelHasPests)) return WantedUpgrades.Length;
        return rank;
    }

    /// <summary>
    /// The next point on the way to the counter, in the shop's space: from behind the stall, out
    /// to its side first and then round to the front, rather than pushing against its back.
    /// </summary>
    private static Vector3 CounterWay(Vector3 local)
    {
        if (local.Z > CounterOffset.Z + 1f)
        {
            float side = local.X < 0f ? -StallSideX : StallSideX;
            // sideways until past the arrival reach of that point, so the bot never stalls between the two
            return MathF.Abs(local.X) < StallSideX - 2f * CounterReach ? new Vector3(side, 0f, local.Z) : new Vector3(side, 0f, CounterOffset.Z);
        }
        return CounterOffset;
    }
}

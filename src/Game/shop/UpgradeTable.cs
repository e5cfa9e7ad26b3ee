using System.Diagnostics.CodeAnalysis;

namespace Cloudsprout.Game.shop;

/// <summary>
/// One upgrade: what it changes (<see cref="Apply"/>, given the amount), how much one shop
/// purchase adds, what the pet that grants it adds, and the shop offer's text.
/// </summary>
/// <param name="PetBonus">The amount the equipped pet of this upgrade adds; 0 when no pet grants it.</param>
public sealed record UpgradeRow(string Id, Action<LevelManager, float> Apply, float ShopStep, float PetBonus, string OfferText);

/// <summary>The shop's prices: the first purchase costs <see cref="StartingPrice"/>, each later one <see cref="PriceStep"/> more.</summary>
public sealed record ShopPricing(int StartingPrice, int PriceStep, float RestockSeconds, int MaxPurchases);

/// <summary>
/// The tuning of every upgrade in one place. The shop catalogue, the pets and the level manager
/// read <see cref="Shipped"/>; the order of <see cref="Rows"/> is the order the shop shuffles.
/// </summary>
public sealed class UpgradeTable
{
    private readonly Dictionary<string, UpgradeRow> _byId = new(StringComparer.Ordinal);

    public UpgradeTable(ShopPricing pricing, params UpgradeRow[] rows)
    {
        Pricing = pricing;
        Rows = rows;
        foreach (var row in rows) _byId.Add(row.Id, row);
    }

    public ShopPricing Pricing { get; }
    public IReadOnlyList<UpgradeRow> Rows { get; }

    public UpgradeRow this[string id] => _byId[id];

    /// <summary>The row of <paramref name="id"/>; none for an unknown id (a saved one may be anything, even missing).</summary>
    public bool TryGet(string? id, [NotNullWhen(true)] out UpgradeRow? row)
    {
        row = null;
        return id != null && _byId.TryGetValue(id, out row);
    }

    public static readonly UpgradeTable Shipped = new(
        new ShopPricing(StartingPrice: 25, PriceStep: 15, RestockSeconds: 10f, MaxPurchases: 10),
        // speeds are added to the multipliers (1 on foot, 0.8 riding)
        new(UpgradeIds.WALK_SPEED, (level, v) => level.player?.IncreaseWalkSpeed(v), ShopStep: 0.15f, PetBonus: 0.15f, "Walk faster"),
        new(UpgradeIds.FLY_SPEED, (level, v) => level.player?.IncreaseFlySpeed(v), ShopStep: 0.15f, PetBonus: 0.15f, "Fly faster on your cloud"),
        // drops of fuel
        new(UpgradeIds.CLOUD_CAPACITY, (level, v) => level.player?.IncreaseCloudCapacity(v), ShopStep: 1f, PetBonus: 1f, "A bigger cloud holds more rain"),
        // metres of rain radius
        new(UpgradeIds.CLOUD_AOE, (level, v) => level.player?.IncreaseCloudAOE(v), ShopStep: 0.2f, PetBonus: 0f, "Rain over a wider area"),
        // fuel per second at a refill station
        new(UpgradeIds.CLOUD_ABSORB_SPEED, (level, v) => level.player?.IncreaseCloudAbsorbSpeed(v), ShopStep: 0.5f, PetBonus: 0.5f, "Drink up water faster"),
        // metres of magnet reach
        new(UpgradeIds.COIN_MAG, (level, v) => level.Upgrade_IncreaseMagnetCapacity(v), ShopStep: 1f, PetBonus: 1f, "Coins fly to you from farther"),
        new(UpgradeIds.ZAP_DAMAGE, (level, v) => level.player?.IncreaseZapDamage(v), ShopStep: 1f, PetBonus: 0f, "Stronger lightning zaps"),
        // offered, but a purchase changes nothing
        new(UpgradeIds.ZAP_FUEL_AMOUNT, static (_, _) => { }, ShopStep: 0.1f, PetBonus: 0f, "Zaps use less water"),
        // growth steps taken off a plant's coin period (whole steps only)
        new(UpgradeIds.FIND_MORE_COINS, (level, v) => level.Upgrade_FindMoreCoins(v), ShopStep: 3f, PetBonus: 1f, "Find coins more often"),
        // a fraction of the price (0.1 is ten per cent), for the shop and the Piglet alike
        new(UpgradeIds.SHOP_DISCOUNT, (level, v) => level.Upgrade_ApplyShopDiscount(v), ShopStep: 0.1f, PetBonus: 0.1f, "10% off in this shop"));
}

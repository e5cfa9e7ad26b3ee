using System.Diagnostics.CodeAnalysis;

namespace Cloudsprout.Game.shop;

/// <summary>
/// One upgrade: what it changes (<see cref="Apply"/>, given the amount), how much one shop
/// purchase adds, what the pet that grants it adds, and the id of the shop offer's text.
/// </summary>
/// <param name="Unit">What <see cref="ShopStep"/> and <see cref="PetBonus"/> count.</param>
/// <param name="PetBonus">The amount the equipped pet of this upgrade adds; 0 when no pet grants it.</param>
public sealed record UpgradeRow(string Id, UpgradeUnit Unit, Action<LevelManager, float> Apply, float ShopStep, float PetBonus)
{
    /// <summary>The offer's text in the translation table.</summary>
    public string OfferTextId => "Shop.Offer." + Id;
}

/// <summary>What an upgrade's amounts count.</summary>
public enum UpgradeUnit
{
    /// <summary>Added to a speed multiplier (1 on foot, 0.8 riding).</summary>
    SpeedMultiplier,
    /// <summary>Drops of fuel the cloud holds.</summary>
    FuelDrops,
    /// <summary>Fuel drunk per second at a refill station.</summary>
    FuelPerSecond,
    /// <summary>A distance in metres (rain radius, magnet reach).</summary>
    Metres,
    /// <summary>Hit points a zap takes off.</summary>
    ZapDamage,
    /// <summary>A factor the amount multiplies.</summary>
    Factor,
    /// <summary>Whole growths taken off a plant's coin period.</summary>
    CoinPeriodSteps,
    /// <summary>A fraction of the price, 0..1 (0.1 is ten per cent).</summary>
    PriceFraction,
}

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
        new(UpgradeIds.WALK_SPEED, UpgradeUnit.SpeedMultiplier, (level, v) => level.player?.IncreaseWalkSpeed(v), ShopStep: 0.15f, PetBonus: 0.15f),
        new(UpgradeIds.FLY_SPEED, UpgradeUnit.SpeedMultiplier, (level, v) => level.player?.IncreaseFlySpeed(v), ShopStep: 0.15f, PetBonus: 0.15f),
        new(UpgradeIds.CLOUD_CAPACITY, UpgradeUnit.FuelDrops, (level, v) => level.player?.IncreaseCloudCapacity(v), ShopStep: 1f, PetBonus: 1f),
        new(UpgradeIds.CLOUD_AOE, UpgradeUnit.Metres, (level, v) => level.player?.IncreaseCloudAOE(v), ShopStep: 0.2f, PetBonus: 0f),
        new(UpgradeIds.CLOUD_ABSORB_SPEED, UpgradeUnit.FuelPerSecond, (level, v) => level.player?.IncreaseCloudAbsorbSpeed(v), ShopStep: 0.5f, PetBonus: 0.5f),
        new(UpgradeIds.COIN_MAG, UpgradeUnit.Metres, (level, v) => level.Upgrade_IncreaseMagnetCapacity(v), ShopStep: 1f, PetBonus: 1f),
        new(UpgradeIds.ZAP_DAMAGE, UpgradeUnit.ZapDamage, (level, v) => level.player?.IncreaseZapDamage(v), ShopStep: 1f, PetBonus: 0f),
        new(UpgradeIds.ZAP_FUEL_AMOUNT, UpgradeUnit.Factor, (level, v) => level.player?.MultiplyZapFuelUsage(v), ShopStep: 0.85f, PetBonus: 0f),
        new(UpgradeIds.FIND_MORE_COINS, UpgradeUnit.CoinPeriodSteps, (level, v) => level.Upgrade_FindMoreCoins(v), ShopStep: 3f, PetBonus: 1f),
        // for the shop and the Piglet alike
        new(UpgradeIds.SHOP_DISCOUNT, UpgradeUnit.PriceFraction, (level, v) => level.Upgrade_ApplyShopDiscount(v), ShopStep: 0.1f, PetBonus: 0.1f));
}

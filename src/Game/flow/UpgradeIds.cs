/*
 * Names the in-level upgrades by string id, one static field per upgrade, and gathers the ids in
 * one list for code that walks the whole set.
 */
namespace Cloudsprout.Game.flow;

/// <summary>Identifiers of the in-level upgrades.</summary>
public static class UpgradeIds
{
    public static readonly string WALK_SPEED = "walk_speed";
    public static readonly string FLY_SPEED = "fly_speed";
    public static readonly string CLOUD_CAPACITY = "cloud_capacity";
    public static readonly string CLOUD_AOE = "cloud_aoe";
    public static readonly string CLOUD_ABSORB_SPEED = "absorb_speed";
    public static readonly string COIN_MAG = "coin_magnet";
    public static readonly string ZAP_DAMAGE = "zap_damage";
    public static readonly string ZAP_FUEL_AMOUNT = "zap_fuel";
    public static readonly string FIND_MORE_COINS = "find_more_coins";
    public static readonly string SHOP_DISCOUNT = "shop_discount";

    /// <summary>
    /// Has to stay below the ids it lists: static initialisers run from top to bottom, so an id
    /// declared after this one would go in as null.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        WALK_SPEED, FLY_SPEED, CLOUD_CAPACITY, CLOUD_AOE, CLOUD_ABSORB_SPEED,
        COIN_MAG, ZAP_DAMAGE, ZAP_FUEL_AMOUNT, FIND_MORE_COINS, SHOP_DISCOUNT,
    };
}

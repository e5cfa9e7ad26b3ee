namespace Cloudsprout.Game.level;

public partial class LevelManager
{
    public void ApplyUpgrade((string, float) upgrade, bool saveUpgrade) => ApplyUpgrade(upgrade.Item1, upgrade.Item2, saveUpgrade);

    /// <summary>Applies one upgrade by its identifier; an unknown identifier changes nothing but is still recorded.</summary>
    public void ApplyUpgrade(string upgrade, float value, bool saveUpgrade)
    {
        var cloud = player?.cloud;
        if (upgrade == UpgradeIds.WALK_SPEED)
        {
            if (player != null)
            {
                player.walkSpeedMultiplier += value;
                if (cloud == null || cloud.Fuel <= 0f) player.RunSpeedMultiplier = player.walkSpeedMultiplier;
            }
        }
        else if (upgrade == UpgradeIds.FLY_SPEED)
        {
            if (player != null)
            {
                player.flySpeedMultiplier += value;
                if (cloud != null && cloud.Fuel > 0f) player.RunSpeedMultiplier = player.flySpeedMultiplier;
            }
        }
        else if (upgrade == UpgradeIds.CLOUD_CAPACITY) { if (cloud != null) cloud.FuelCapacity += value; }
        else if (upgrade == UpgradeIds.COIN_MAG) Upgrade_IncreaseMagnetCapacity(value);
        else if (upgrade == UpgradeIds.CLOUD_AOE) player?.IncreaseCloudAOE(value);
        else if (upgrade == UpgradeIds.CLOUD_ABSORB_SPEED) { if (cloud != null) cloud.FuelAbsorbSpeed += value; }
        else if (upgrade == UpgradeIds.ZAP_DAMAGE) { if (cloud != null) cloud.ZapDamage += value; }
        else if (upgrade == UpgradeIds.FIND_MORE_COINS) Upgrade_FindMoreCoins(value);
        else if (upgrade == UpgradeIds.SHOP_DISCOUNT) Upgrade_ApplyShopDiscount(value);

        if (saveUpgrade) AppliedUpgrades.Add((upgrade, value));
    }

    public void Upgrade_IncreaseMagnetCapacity(float value) => CoinPickup.MagnetRange += value;

    public void Upgrade_FindMoreCoins(float value) => Plant.FindMoreCoinsUpgradeValue += (int)value;
}

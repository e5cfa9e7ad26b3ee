namespace Cloudsprout.Game.level;

public partial class LevelManager
{
    public void ApplyUpgrade((string, float) upgrade, bool saveUpgrade) => ApplyUpgrade(upgrade.Item1, upgrade.Item2, saveUpgrade);

    /// <summary>Applies one upgrade by its identifier; an unknown identifier changes nothing but is still recorded.</summary>
    public void ApplyUpgrade(string upgrade, float value, bool saveUpgrade)
    {
        if (UpgradeTable.Shipped.TryGet(upgrade, out var row)) row.Apply(this, value);
        if (saveUpgrade) AppliedUpgrades.Add((upgrade, value));
    }

    public void Upgrade_IncreaseMagnetCapacity(float value) => CoinPickup.MagnetRange += value;

    /// <summary>
    /// The cast drops the fraction: 1.9 adds 1, and 0.5 adds nothing.
    /// </summary>
    public void Upgrade_FindMoreCoins(float value) => Plant.FindMoreCoinsUpgradeValue += (int)value;
}

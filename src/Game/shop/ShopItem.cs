
namespace Cloudsprout.Game.shop;

/// <summary>One offer of the upgrade shop; shared by every level and never changed in play.</summary>
public sealed class ShopItem
{
    /// <summary>One of the <see cref="UpgradeIds"/>.</summary>
    public string upgradeId = "";
    public float upgradeValue;
    /// <summary>The small model shown on the counter while the offer is up.</summary>
    public Template? objectTemplate;
    /// <summary>The picture on the level shop screen.</summary>
    public Sprite? icon;
    public string description = "";

    public override string ToString() => upgradeId;
}

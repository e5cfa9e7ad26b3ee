
namespace Cloudsprout.Content.shop;

/// <summary>The ten offers of the upgrade shop, one per upgrade, with their amounts and texts.</summary>
public static class ShopCatalogue
{
    private static readonly (string Id, float Value, string Description)[] Offers =
    [
        ("walk_speed", 0.15f, "Walk faster"),
        ("fly_speed", 0.15f, "Fly faster on your cloud"),
        ("cloud_capacity", 1f, "A bigger cloud holds more rain"),
        ("cloud_aoe", 0.2f, "Rain over a wider area"),
        ("absorb_speed", 0.5f, "Drink up water faster"),
        ("coin_magnet", 1f, "Coins fly to you from farther"),
        ("zap_damage", 1f, "Stronger lightning zaps"),
        ("zap_fuel", 0.1f, "Zaps use less water"),
        ("find_more_coins", 3f, "Find coins more often"),
        ("shop_discount", 0.1f, "10% off in this shop"),
    ];

    /// <summary>Name of the template of an offer's model on the counter.</summary>
    public static string ModelTemplateName(string upgradeId) => "ShopModel " + upgradeId;

    /// <summary>The offers, their models found among <paramref name="templates"/> (register them first).</summary>
    public static ShopItem[] Create(TemplateLibrary templates, UpgradeIcons icons)
    {
        var items = new ShopItem[Offers.Length];
        for (int i = 0; i < Offers.Length; i++)
        {
            var (id, value, description) = Offers[i];
            items[i] = new ShopItem
            {
                upgradeId = id,
                upgradeValue = value,
                objectTemplate = templates.Get(ModelTemplateName(id)),
                icon = icons[id],
                description = description,
            };
        }
        return items;
    }
}


namespace Cloudsprout.Content.shop;

/// <summary>The ten offers of the upgrade shop, one per row of the upgrade table, with its models and icons.</summary>
public static class ShopCatalogue
{
    /// <summary>Name of the template of an offer's model on the counter.</summary>
    public static string ModelTemplateName(string upgradeId) => "ShopModel " + upgradeId;

    /// <summary>The offers, their models found among <paramref name="templates"/> (register them first).</summary>
    public static ShopItem[] Create(TemplateLibrary templates, UpgradeIcons icons)
    {
        var rows = UpgradeTable.Shipped.Rows;
        var items = new ShopItem[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            items[i] = new ShopItem
            {
                upgradeId = row.Id,
                upgradeValue = row.ShopStep,
                objectTemplate = templates.Get(ModelTemplateName(row.Id)),
                icon = icons[row.Id],
                description = row.OfferTextId,
            };
        }
        return items;
    }
}


namespace Cloudsprout.Content.flow;

/// <summary>
/// The pets that hatch from eggs, each with the bonus it brings into levels while equipped.
/// A pet's follower is the template <see cref="PetModels"/> registers under its name.
/// </summary>
public static class PetCatalogue
{
    private sealed record Definition(string Id, string Name, string Description, string Upgrade, Action<IconPainter> Paint);

    private static readonly Definition[] Definitions =
    [
        new("pet_fox", "Fox", "Quick paws: you walk 15% faster.", UpgradeIds.WALK_SPEED, PetArt.Fox),
        new("pet_owl", "Owl", "Wise wings: your cloud flies 15% faster.", UpgradeIds.FLY_SPEED, PetArt.Owl),
        new("pet_lamb", "Lamb", "Fluffy friend: your cloud holds one more drop of rain.", UpgradeIds.CLOUD_CAPACITY, PetArt.Lamb),
        new("pet_frog", "Frog", "Loves a splash: your cloud fills up faster.", UpgradeIds.CLOUD_ABSORB_SPEED, PetArt.Frog),
        new("pet_bunny", "Bunny", "Big ears: coins hop to you from farther away.", UpgradeIds.COIN_MAG, PetArt.Bunny),
        new("pet_bee", "Bee", "Busy buzzer: plants give more coins.", UpgradeIds.FIND_MORE_COINS, PetArt.Bee),
        new("pet_piglet", "Piglet", "Thrifty snout: the shop is 10% cheaper.", UpgradeIds.SHOP_DISCOUNT, PetArt.Piglet),
    ];

    private static readonly Lazy<Sprite[]> Portraits = new(() =>
        ArtSheet.Paint("pets", Definitions.Length, (i, painter) => Definitions[i].Paint(painter)));

    /// <summary>The ids in catalogue order (the pet screen's buttons follow it).</summary>
    public static IEnumerable<string> Ids => Definitions.Select(d => d.Id);

    /// <summary>Fresh pet records for one world, followers taken from its templates.</summary>
    public static List<PetItemData> Create(World world)
    {
        var portraits = Portraits.Value;
        var pets = new List<PetItemData>(Definitions.Length);
        for (int i = 0; i < Definitions.Length; i++)
        {
            var d = Definitions[i];
            pets.Add(new PetItemData
            {
                id = d.Id,
                prettyName = d.Name,
                description = d.Description,
                upgradeName = d.Upgrade,
                upgradeValue = UpgradeTable.Shipped[d.Upgrade].PetBonus,
                icon = portraits[i],
                bigIcon = portraits[i],
                objectTemplate = world.Templates.Get(PetModels.TemplateName(d.Name)),
            });
        }
        return pets;
    }
}

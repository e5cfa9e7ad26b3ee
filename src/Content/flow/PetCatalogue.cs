
namespace Cloudsprout.Content.flow;

/// <summary>
/// The pets that hatch from eggs, each with the bonus it brings into levels while equipped.
/// A pet's follower is the template <see cref="PetModels"/> registers under its name. Its name and
/// description are ids in the translation table ("Pet.Fox.Name", "Pet.Fox.Description"); the pet
/// screen looks them up.
/// </summary>
public static class PetCatalogue
{
    private sealed record Definition(string Id, string Name, string Upgrade, Action<IconPainter> Paint);

    private static readonly Definition[] Definitions =
    [
        new("pet_fox", "Fox", UpgradeIds.WALK_SPEED, PetArt.Fox),
        new("pet_owl", "Owl", UpgradeIds.FLY_SPEED, PetArt.Owl),
        new("pet_lamb", "Lamb", UpgradeIds.CLOUD_CAPACITY, PetArt.Lamb),
        new("pet_frog", "Frog", UpgradeIds.CLOUD_ABSORB_SPEED, PetArt.Frog),
        new("pet_bunny", "Bunny", UpgradeIds.COIN_MAG, PetArt.Bunny),
        new("pet_bee", "Bee", UpgradeIds.FIND_MORE_COINS, PetArt.Bee),
        new("pet_piglet", "Piglet", UpgradeIds.SHOP_DISCOUNT, PetArt.Piglet),
    ];

    private static readonly Lazy<Sprite[]> Portraits = new(() =>
        ArtSheet.Paint("pets", Definitions.Length, (i, painter) => Definitions[i].Paint(painter)));

    /// <summary>
    /// Starts painting the portraits on a worker thread, so that the main scene, which first needs
    /// them, does not paint them in its first frame. A failure surfaces where they are next read.
    /// </summary>
    public static void PreparePortraits() => _ = Task.Run(() => Portraits.Value);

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
                prettyName = "Pet." + d.Name + ".Name",
                description = "Pet." + d.Name + ".Description",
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


/*
 * Checks two item catalogues, pets hatched from eggs and plain unlockable items, against the
 * player record that stores what is owned and equipped. NewCatalogue builds a world on a manual
 * clock, loads the record, adds the pets and then binds the two. Time passes only when a test
 * advances the clock, so hatching can be checked to the minute.
 */
namespace Cloudsprout.Game.Tests.flow;

public class CatalogueAndHatchingTests
{
    private static (PetsManager pets, PlayerData record, ManualClock clock) NewCatalogue(params string[] ids)
    {
        var clock = new ManualClock();
        var world = new World(clock);
        var record = PlayerData.LoadPlayerData(world, 0);
        var pets = new GameObject("pets").AddComponent<PetsManager>();
        foreach (var id in ids) pets.petDatas.Add(new PetItemData { id = id, prettyName = id });
        pets.Bind(record);
        return (pets, record, clock);
    }

    [Fact]
    public void Two_eggs_brought_home_start_one_hatching()
    {
        var (pets, record, clock) = NewCatalogue("fox");
        pets.AddEggs(2);
        Assert.True(pets.HasEggInHatcher());
        // One of the two eggs goes straight into the hatcher, so the record counts just the one
        // left waiting.
        Assert.Equal(1, record.Pets!.TotalEggs);

        clock.Advance(TimeSpan.FromMinutes(29));
        Assert.True(pets.HasEggHatching());
        Assert.False(pets.IsEggReadyToHatch());
        // Hatching takes 30 minutes, so 29 leave about 60 seconds; the range absorbs the moments
        // around them.
        Assert.InRange(pets.GetTimeLeftForHatching().TotalSeconds, 59, 61);

        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(pets.IsEggReadyToHatch());
        Assert.Equal("0m 0s", pets.GetTimeLeftString());
    }

    [Fact]
    public void Opening_eggs_owns_pets_and_equips_only_the_first()
    {
        var (pets, record, _) = NewCatalogue("fox", "owl");
        pets.AddEggs(3);
        var first = pets.OpenEgg();
        Assert.True(pets.Owns(first));
        Assert.Equal(first, pets.GetEquippedItem(0));
        Assert.True(pets.HasEggInHatcher());
        // Of three eggs, one was hatching and two waited. Opening the first moves another into the
        // hatcher and leaves one. OpenEgg does not wait for the time to run out, as the clock has
        // not moved.
        Assert.Equal(1, record.Pets!.TotalEggs);

        for (int i = 0; i < 10; i++) { pets.AddEggs(1); pets.OpenEgg(); }
        Assert.Equal(first, pets.GetEquippedItem(0));
        Assert.Single(record.GetItemData(PetsManager.PetItemType).EquippedItems);
        Assert.Null(pets.GetPetItemData(""));
        Assert.Equal("", pets.GetEquippedItem(3));
        // The index wraps round the list: with two pets, 2 % 2 = 0 gives the first.
        Assert.Equal("fox", pets.GetItemAtIndex(2));
    }

    [Fact]
    public void Unlocking_charges_once_and_equipping_replaces_the_last_slot()
    {
        var world = new World(new ManualClock());
        var record = PlayerData.LoadPlayerData(world, 0);
        var catalogue = new GameObject("c").AddComponent<ExampleItemManager>();
        catalogue.exampleItemData.Add(new ExampleItemData { id = "hat", cost = new CurrencyData(10, CurrencyType.Coins) });
        catalogue.exampleItemData.Add(new ExampleItemData { id = "cap", cost = new CurrencyData(10, CurrencyType.Coins) });
        // Init grants and equips the first item free of charge; the balance below reflects the cap
        // alone.
        catalogue.Init(record);
        Assert.True(catalogue.Owns("hat"));
        Assert.Equal("hat", catalogue.GetEquippedItem());

        catalogue.UnlockItem("cap");
        // Unlocking an owned item costs nothing, so the balance ends at -10 and not -20.
        catalogue.UnlockItem("cap");
        Assert.Equal(-10, record.GetCurrencyAmount("Coins"));
        catalogue.EquipItem("cap");
        Assert.Equal("cap", catalogue.GetEquippedItem());

        // A second Init must respect the stored choice and not equip the first item again.
        catalogue.Init(record);
        Assert.Equal(new[] { "cap" }, record.GetItemData("Example").EquippedItems);
        Assert.IsType<ExampleItemData>(catalogue.GetExampleItemData("hat"));
    }
}


namespace Cloudsprout.Game.Tests.tools;

/// <summary>The bot at home: a ready egg is hatched on the pet screen before it plays on.</summary>
public sealed class AutoplayHomeTests
{
    [Fact]
    public void At_the_menu_with_a_ready_egg_the_bot_hatches_it_equips_the_pet_and_then_plays()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, 3);
        var record = StartupFixture.SavedRecord(store);
        record.Pets!.TotalEggs = 1;
        record.Pets.EggInHatcher = true;
        // the fixture's clock reads 2026-01-01 12:00: this egg started 40 minutes ago
        record.Pets.HatchStartTime = new DateTime(2026, 1, 1, 11, 20, 0).Ticks;
        record.Save();

        using var f = ScreenBehaviourTests.AtTheMenu(3, store);
        var output = new StringWriter();
        AutoplaySession.Start(f.World, output: output);
        Assert.True(f.Host.RunUntil(() => output.ToString().Contains("hatched "), 60 * 5), "no hatch: " + output);

        var pets = f.Manager.petsManager!;
        string line = output.ToString().Split('\n').First(l => l.StartsWith("hatched ", StringComparison.Ordinal)).Trim();
        var pet = pets.GetAllItems().Cast<PetItemData>().Single(p => line == "hatched " + LocManager.Get(p.prettyName, SystemLanguage.English));
        Assert.Equal(pet.id, pets.GetEquippedItem(0));
        Assert.True(StartupFixture.SavedRecord(store).Items!.ContainsKey(PetsManager.PetItemType));
        // the next egg started hatching now, so the bot closes the screen and plays on
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "Level2", 60 * 8), "the bot did not play on; active: " + f.ActiveScene);
        Assert.False(f.Ui.petScreenUi!.GameObject.ActiveSelf);
        Assert.Single(output.ToString().Split('\n'), l => l.StartsWith("hatched ", StringComparison.Ordinal));
    }
}


/*
 * Follows a player record through load, change and save, using the store's raw text as evidence.
 * Loading completes, repairs or replaces what is stored, and the `_Command` methods then write the
 * whole record back. `NewWorld` supplies a manual clock, which makes the tick-stamped backup keys
 * predictable, and a log that can be inspected.
 */
namespace Cloudsprout.Game.Tests.flow;

public class PlayerDataTests
{
    private const string Key = "PlayerData_0.PlayerData";

    private static (World world, IKeyValueStore store, RecordingLog log) NewWorld()
    {
        var world = new World(new ManualClock());
        var log = new RecordingLog();
        world.Services.Log = log;
        return (world, world.Services.Store, log);
    }

    [Fact]
    public void A_fresh_install_gets_a_new_record_that_is_not_saved_on_load()
    {
        var (world, store, _) = NewWorld();
        var a = PlayerData.LoadPlayerData(world, 0);
        // Loading alone leaves the store empty; the increment below is what writes the first text.
        Assert.False(store.HasKey(Key));
        Assert.NotEqual(0, a.InstallDate);
        Assert.Equal(0, a.LevelProgress);
        Assert.Equal(new[] { "Coins", "Gems", "Trophies" }, a.Currencies!.Keys);
        Assert.Equal(0, a.LevelState!.Level);
        Assert.NotNull(a.Pets);
        Assert.Contains(' ', a.Name!);

        a.IncrementLevelProgress_Command();
        // Comparing the whole text pins the member order and shows that null members, such as the
        // level state's lists, are left out rather than written as null.
        Assert.Equal(
            "{\"Name\":\"" + a.Name + "\",\"InstallDate\":" + a.InstallDate + ",\"LevelProgress\":1," +
            "\"Currencies\":{\"Coins\":0,\"Gems\":0,\"Trophies\":0},\"Items\":{}," +
            "\"LevelState\":{\"Level\":0,\"CompletionT\":0,\"EggsFound\":0,\"EggsGrown\":0}," +
            "\"Pets\":{\"TotalEggs\":0,\"EggInHatcher\":false,\"HatchStartTime\":0}}",
            store.GetString(Key, ""));
    }

    [Fact]
    public void Stored_records_are_completed_and_unknown_keys_dropped_on_the_next_save()
    {
        var (world, store, _) = NewWorld();
        store.SetString(Key, "{\"Name\":\"a \\\"b\\\"\\nc\",\"InstallDate\":5,\"LevelProgress\":3,\"Currencies\":{\"Coins\":7,\"Stars\":2},\"Bogus\":1,\"LevelState\":{\"Level\":3,\"CompletionT\":0.4}}");
        var data = PlayerData.LoadPlayerData(world, 0);
        Assert.Equal("a \"b\"\nc", data.Name);
        // Completion merges instead of replacing: the stored 7 coins stay, the missing Trophies
        // become 0, and Stars survives although a new record has no such currency.
        Assert.Equal(7, data.GetCurrencyAmount("Coins"));
        Assert.Equal(0, data.GetCurrencyAmount("Trophies"));
        Assert.Equal(2, data.Currencies!["Stars"]);

        data.ResetLevelState_Command();
        var saved = store.GetString(Key, "");
        Assert.DoesNotContain("Bogus", saved);
        // A reset level state has level -1, while a fresh record starts at 0.
        Assert.Contains("\"LevelState\":{\"Level\":-1,\"CompletionT\":0,\"EggsFound\":0,\"EggsGrown\":0}", saved);
        Assert.Equal("a \"b\"\nc", PlayerData.LoadPlayerData(world, 0).Name);
    }

    /// <summary>
    /// Covers a text cut off inside a key, one that is not JSON, and a number member holding a
    /// word. One bad value is enough to give up the whole record.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"x\",\"InstallDate\":12,\"LevelProg")]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("{\"LevelProgress\":\"many\"}")]
    public void An_unreadable_record_starts_fresh_and_keeps_the_old_text(string stored)
    {
        var (world, store, log) = NewWorld();
        store.SetString(Key, stored);
        var data = PlayerData.LoadPlayerData(world, 0);
        Assert.Equal(0, data.LevelProgress);
        // The clock stands still, so the key can be rebuilt from its ticks after the load.
        var backupKey = $"{Key}.Unreadable.{world.Clock.UtcNow.Ticks}";
        Assert.Equal(stored, store.GetString(backupKey, "missing"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(backupKey));
    }

    [Fact]
    public void A_damaged_record_with_an_install_date_is_repaired()
    {
        var (world, store, _) = NewWorld();
        store.SetString(Key, "{\"InstallDate\":99,\"LevelProgress\":4,\"Items\":{\"PetItems\":{}}}");
        var data = PlayerData.LoadPlayerData(world, 0);
        Assert.Equal(4, data.LevelProgress);
        Assert.Equal(0, data.GetCurrencyAmount("Coins"));
        // A level state missing from an existing record is filled in with level -1, not with the 0
        // of a fresh install.
        Assert.Equal(-1, data.LevelState!.Level);
        Assert.Empty(data.GetItemData("PetItems").EquippedItems);
    }

    [Fact]
    public void Commands_save_the_whole_record()
    {
        var (world, store, _) = NewWorld();
        var data = PlayerData.LoadPlayerData(world, 0);
        // The currency amount is multiplied by the last argument: 5 × 3 gives the 15 read back
        // below.
        data.ChangeCurrencyBalance_Command(new CurrencyData(5, CurrencyType.Coins), 3);
        data.SetName_Command("it's me");
        Assert.Equal(15, PlayerData.LoadPlayerData(world, 0).GetCurrencyAmount("Coins"));
        // The apostrophe is dropped from the name before it is saved.
        Assert.Equal("its me", PlayerData.LoadPlayerData(world, 0).Name);
        // Asking for a currency the record lacks throws; it does not count as a balance of 0.
        Assert.Throws<KeyNotFoundException>(() => data.GetCurrencyAmount("Stars"));
        Assert.Equal("<sprite=0> 1,500", new CurrencyData(1500, CurrencyType.Coins).ToString());
    }
}

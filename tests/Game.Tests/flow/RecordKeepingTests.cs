
/*
 * Loads stored records that are whole, damaged or incomplete and examines what results: the
 * repaired record, any copy under a backup key, and the log. `Load` prepares a world on a manual
 * clock, and `KeptKeys` rebuilds the possible backup keys from a new clock that starts at the same
 * time. The copy has to exist as soon as loading ends, because the next save overwrites the text
 * under the main key.
 */
namespace Cloudsprout.Game.Tests.flow;

/// <summary>A stored record that loads with anything missing or mended is kept before the first save can overwrite it.</summary>
public sealed class RecordKeepingTests
{
    private const string Key = "PlayerData_0.PlayerData";

    private const string Written =
        "{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":5," +
        "\"Currencies\":{\"Coins\":120,\"Gems\":0,\"Trophies\":0},\"Items\":{\"PetItems\":{\"EquippedItems\":[\"pig\"],\"OwnedItems\":{\"pig\":{\"Levelindex\":0,\"Duplicates\":0}}}}," +
        "\"LevelState\":{\"Level\":5,\"CompletionT\":0.25,\"EggsFound\":1,\"EggsGrown\":2,\"PurchaseTriggersCoinsAdded\":[3,20],\"AddedUpgrades\":[{\"Item1\":\"walk_speed\",\"Item2\":0.15}]}," +
        "\"Pets\":{\"TotalEggs\":2,\"EggInHatcher\":true,\"HatchStartTime\":638000000000000000}}";

    /// <summary>
    /// Null stands for a store with no record at all. The log and the stored text must be in place
    /// before the load, since repairs and copies happen during it.
    /// </summary>
    private static (World World, IKeyValueStore Store, RecordingLog Log, PlayerData Record) Load(string? stored)
    {
        var world = new World(new ManualClock());
        var log = new RecordingLog();
        world.Services.Log = log;
        if (stored != null) world.Services.Store.SetString(Key, stored);
        return (world, world.Services.Store, log, PlayerData.LoadPlayerData(world, 0));
    }

    /// <summary>
    /// Finds copies by trying the names they can have: the bare tick key first, then the same key
    /// with `-1`, `-2` and `-3`. This works as long as the world's clock has not been moved.
    /// </summary>
    private static List<string> KeptKeys(IKeyValueStore store)
    {
        var kept = new List<string>();
        var clockTicks = new ManualClock().UtcNow.Ticks;
        for (int n = 0; n < 4; n++)
        {
            var key = $"{Key}{PlayerData.UnreadableSuffix}{clockTicks}" + (n == 0 ? "" : $"-{n}");
            if (store.HasKey(key)) kept.Add(key);
        }
        return kept;
    }

    /// <summary>
    /// Absent members count as no loss, since defaults fill them in. The value 0.2500000001 passes
    /// because the nearest float is exactly 0.25, and a quoted "5" or a capitalised True still
    /// yields the same value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData(" { } ")]
    [InlineData(Written)]
    // whitespace and the way numbers are written do not count
    [InlineData("{ \"Name\" : \"Sunny Fern\", \"InstallDate\": 638000000000000000, \"LevelProgress\": 5, \"LevelState\": {\"Level\": 5, \"CompletionT\": 0.2500000001}}")]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":\"5\",\"Pets\":{\"EggInHatcher\":True}}")]
    // a value left null held nothing
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelState\":{\"WateringObjectWaterAdded\":null}}")]
    public void A_record_that_reads_back_whole_keeps_no_copy(string? stored)
    {
        var (_, store, log, _) = Load(stored);
        Assert.Empty(KeptKeys(store));
        // Nothing lost also means nothing logged.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The second argument is the dotted path the log must name. A repeated key counts as a loss
    /// because one of its two values, 5 or 6, has to go, and a null list entry counts because
    /// repair removes it. The last case has a key with no characters, so its path ends in the dot.
    /// </summary>
    [Theory]
    // one flipped bit in a key
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgresr\":5}", "LevelProgresr")]
    // a missing colon inside a nested object reads it as empty
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":5,\"Currencies\":{\"Coins\" 120,\"Gems\":0}}", "Currencies")]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelState\":{\"PurchaseTriggersCoinsAdded\":5}}", "LevelState.PurchaseTriggersCoinsAdded")]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"LevelProgress\":5,\"LevelProgress\":6}", "LevelProgress")]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"Items\":{\"PetItems\":{\"EquippedItems\":[null,\"pig\"]}}}", "Items.PetItems.EquippedItems")]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":638000000000000000,\"Items\":{\"\":{}}}", "Items.")]
    public void A_record_that_would_lose_something_is_kept_under_a_new_key_with_one_line_naming_it(string stored, string named)
    {
        var (_, store, log, record) = Load(stored);
        var kept = Assert.Single(KeptKeys(store));
        Assert.Equal(stored, store.GetString(kept, ""));
        // A single line must carry both the backup key and the path, so that a reader of the log
        // can find the copy and see what was lost.
        Assert.Single(log.Lines, l => l.Message.Contains(kept, StringComparison.Ordinal) && l.Message.Contains(named, StringComparison.Ordinal));

        // the first save overwrites the record, never the copy
        record.IncrementLevelProgress_Command();
        Assert.Equal(stored, store.GetString(kept, ""));
    }

    [Fact]
    public void Two_kept_texts_in_the_same_tick_get_two_keys()
    {
        // The first load keeps its text under the bare tick key. With the clock unmoved, the
        // second load wants the same key and must take a numbered one instead of overwriting the
        // first copy.
        var (world, store, _, _) = Load("{\"Name\":\"a\",\"InstallDate\":1,\"Bogus\":1}");
        store.SetString(Key, "{\"Name\":\"b\",\"InstallDate\":1,\"Bogus\":2}");
        PlayerData.LoadPlayerData(world, 0);
        Assert.Equal(2, KeptKeys(store).Count);
    }

    /// <summary>
    /// An absent, null or zero install date is treated alike. Progress, coins or a name shows that
    /// somebody has played, so the record is mended and not replaced by a fresh one.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"Sunny Fern\",\"LevelProgress\":7}", 7, 0)]
    [InlineData("{\"Name\":\"Sunny Fern\",\"InstallDate\":null,\"LevelProgress\":7}", 7, 0)]
    [InlineData("{\"InstallDate\":0,\"Currencies\":{\"Coins\":300}}", 0, 300)]
    public void Progress_coins_or_a_name_without_an_install_date_are_repaired_not_reset(string stored, int progress, int coins)
    {
        var (world, _, log, record) = Load(stored);
        Assert.Equal(progress, record.LevelProgress);
        Assert.Equal(coins, record.GetCurrencyAmount(CurrencyType.Coins));
        // The missing date becomes the time of loading.
        Assert.Equal(world.Clock.UtcNow.Ticks, record.InstallDate);
        Assert.Single(log.Lines, l => l.Message.Contains("install date", StringComparison.Ordinal));
    }

    /// <summary>
    /// Items are tried as null, as a number, with null entries and with the wrong kind of
    /// collection; the hatch time is tried at both ends of the `long` range.
    /// </summary>
    [Theory]
    [InlineData("{\"InstallDate\":5,\"Items\":{\"PetItems\":null}}")]
    [InlineData("{\"InstallDate\":5,\"Items\":{\"PetItems\":7}}")]
    [InlineData("{\"InstallDate\":5,\"Items\":{\"PetItems\":{\"EquippedItems\":[null],\"OwnedItems\":{\"pig\":null}}}}")]
    [InlineData("{\"InstallDate\":5,\"Items\":{\"PetItems\":{\"EquippedItems\":\"pig\",\"OwnedItems\":[1]}}}")]
    [InlineData("{\"InstallDate\":5,\"Pets\":{\"EggInHatcher\":true,\"HatchStartTime\":-9223372036854775808}}")]
    [InlineData("{\"InstallDate\":5,\"Pets\":{\"EggInHatcher\":true,\"HatchStartTime\":9223372036854775807}}")]
    public void Damaged_collections_and_times_are_repaired_at_load_and_the_record_works(string stored)
    {
        var (world, _, log, record) = Load(stored);
        var pets = record.GetItemData("PetItems");
        // After loading, code may walk the pet lists without checking for null entries.
        Assert.DoesNotContain(null, pets.EquippedItems);
        Assert.All(pets.OwnedItems.Values, Assert.NotNull);
        Assert.NotEmpty(log.Lines);
        // A repair is logged below Error, the level expected for a record that could not be read.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Both extreme times must end up between 0 and the clock's `Now`, so a hatch can neither
        // start in the future nor at a negative time.
        Assert.InRange(record.Pets!.HatchStartTime, 0, world.Clock.Now.Ticks);
        // and it writes and reads again
        record.Save();
        Assert.Equal(record.Debug_GetRawJSON(), PlayerData.LoadPlayerData(world, 0).Debug_GetRawJSON());
    }

    [Fact]
    public void A_record_row_that_is_not_text_is_kept_and_logged_not_taken_for_a_fresh_install()
    {
        var world = new World(new ManualClock());
        var log = new RecordingLog();
        world.Services.Log = log;
        // The key exists but holds an integer, so the record is neither absent nor readable as
        // text.
        world.Services.Store.SetInt(Key, 42);
        var record = PlayerData.LoadPlayerData(world, 0);
        record.IncrementLevelProgress_Command();

        var kept = Assert.Single(KeptKeys(world.Services.Store));
        // The copy keeps the row's type as well as its value: it still reads as the integer 42
        // after the increment has saved a new record over the main key.
        Assert.Equal(42, world.Services.Store.GetInt(kept));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(kept, StringComparison.Ordinal));
    }
}

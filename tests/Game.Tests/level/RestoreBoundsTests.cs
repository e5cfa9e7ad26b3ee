/*
 * Writes out-of-range level state into a player record, starts the level from it and checks what
 * was restored. Level does the setup: it installs a recording log, adds an egg template, a
 * purchase point and a watering object through ExtendLevel, saves the record and starts the level.
 * Each test then feeds in one kind of saved value and reads the outcome from live objects, from
 * the log or from the record after saving again.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>Saved level values that an edit, a bit flip or an attacker made impossible are bounded before use.</summary>
public sealed class RestoreBoundsTests
{
    /// <summary>The fixture's level with a watering target of 2 and a drop-off point of 20.</summary>
    private static (LevelFixture Fixture, RecordingLog Log) Level(LevelProgressData state)
    {
        var f = new LevelFixture();
        var log = new RecordingLog();
        f.World.Services.Log = log;
        // Only stored here; the callback runs while the level is being started, so it must be
        // assigned before StartLevel. The point and the sapling each land at index 0, matching the
        // first entry of the saved lists.
        f.ExtendLevel = level =>
        {
            var w = level.World;
            level.eggTemplate = w.Templates.Get(ObjectTemplates.Egg);
            var point = w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), new Vector3(-8f, 0f, -6f), Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
            point.Cost = 20;
            level.coinPurchaseTriggers.Add(point);
            level.wateringObjects.Add(w.Instantiate(w.Templates.Get(ObjectTemplates.ThirstySapling), new Vector3(6f, 0f, 6f), Quaternion.Identity).GetComponent<WateringObject>()!);
        };
        state.Level = 3;
        // Progress and state both name level 3, and the record must be saved before StartLevel,
        // which restores from it.
        f.SaveRecord(r => { r.LevelProgress = 3; r.LevelState = state; });
        f.StartLevel();
        return (f, log);
    }

    private static int EggsInLevel(World w) => w.FindObjectsOfType<Egg>().Count;

    [Theory]
    // found, grown: at most growables / 1000 + 1 = 1 egg in a level of ten growables
    [InlineData(100_000_000, 100_000_000, 1, 1)]
    [InlineData(0, int.MinValue, 0, 0)]
    [InlineData(int.MinValue, int.MaxValue, 0, 1)]
    [InlineData(-5, -5, 0, 0)]
    [InlineData(1, 1, 1, 1)]
    public void Egg_counters_are_held_to_what_the_level_can_spawn(int found, int grown, int carried, int counted)
    {
        var (f, log) = Level(new LevelProgressData { CompletionT = 0.5f, EggsFound = found, EggsGrown = grown });
        using var _ = f;
        f.Host.Step();
        Assert.Equal(carried, f.Player.Eggs.Count);
        Assert.True(EggsInLevel(f.World) <= 1);
        f.Level.SaveGameState();
        // Saving again shows that the bounded count, not the impossible one, goes back into the
        // record.
        Assert.Equal(counted, f.Record.LevelState!.EggsGrown);
        // A log line is expected exactly when a value was changed: 1 and 1 pass unlogged, while -5
        // and -5 become 0 and 0 and are reported.
        Assert.Equal(found != carried || grown != counted, log.Contains("Saved level state"));
    }

    /// <summary>
    /// With ten growables, 0.3 restores 3 and 7 is cut to 1, giving 10. NaN compares false with
    /// both bounds, so a clamp made of comparisons alone would let it through; it must restore 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 10)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 10)]
    [InlineData(0.3f, 3)]
    public void The_grown_fraction_is_held_to_0_to_1(float completion, int grown)
    {
        var (f, _) = Level(new LevelProgressData { CompletionT = completion });
        using var __ = f;
        Assert.Equal(grown, f.GrownCount());
    }

    [Theory]
    [InlineData("cloud_aoe", -2f)]
    [InlineData("walk_speed", float.NaN)]
    [InlineData("cloud_capacity", float.PositiveInfinity)]
    [InlineData("zap_damage", 1e30f)]
    public void An_upgrade_no_purchase_could_give_is_left_out_with_one_line_and_play_goes_on(string id, float value)
    {
        // A valid upgrade follows the impossible one, so the test fails if one bad entry discards
        // the whole list.
        var (f, log) = Level(new LevelProgressData { AddedUpgrades = [(id, value), (UpgradeIds.COIN_MAG, 1f)] });
        using var _ = f;
        f.Host.Step(30);
        Assert.Equal([(UpgradeIds.COIN_MAG, 1f)], f.Level.AppliedUpgrades);
        Assert.Equal(1, f.Level.shop?.PurchaseCount ?? 1);
        Assert.Single(log.Lines, l => l.Message.Contains(id, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void More_upgrades_than_a_shop_sells_restore_only_as_many_as_it_sells()
    {
        // Each entry is valid by itself; only the number is impossible. The excess must be
        // reported in one line, not one per entry.
        var many = Enumerable.Repeat((UpgradeIds.COIN_MAG, 1f), 50_000).ToList();
        var (f, log) = Level(new LevelProgressData { AddedUpgrades = many });
        using var _ = f;
        Assert.Equal(UpgradeTable.Shipped.Pricing.MaxPurchases, f.Level.AppliedUpgrades.Count);
        Assert.Single(log.Lines, l => l.Message.Contains("50000 upgrades", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cost is 20, so 7 paid leaves 13 to show, -40 counts as 0 and shows 20, and 25 is cut to
    /// 20, which completes the point and empties its text.
    /// </summary>
    [Theory]
    // paid, shown text, complete
    [InlineData(25, "", true)]
    [InlineData(20, "", true)]
    [InlineData(7, "<sprite=0> 13", false)]
    [InlineData(-40, "<sprite=0> 20", false)]
    [InlineData(int.MinValue, "<sprite=0> 20", false)]
    public void A_point_paid_past_a_lowered_cost_is_complete_and_never_shows_a_negative_price(int paid, string text, bool complete)
    {
        var (f, _) = Level(new LevelProgressData { PurchaseTriggersCoinsAdded = [paid], WateringObjectWaterAdded = [0f] });
        using var __ = f;
        var point = f.Level.coinPurchaseTriggers[0];
        Assert.Equal(text, point.text!.Value);
        Assert.Equal(complete, point.CoinsAdded == point.Cost);
        Assert.InRange(point.CoinsAdded, 0, point.Cost);
    }

    /// <summary>
    /// The requirement is 2: 1.2 is kept exactly, 1e38 is cut to 2, and negative or NaN amounts
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(1e38f, 2f)]
    public void A_watering_fill_is_a_finite_amount_up_to_the_requirement(float saved, float restored)
    {
        var (f, _) = Level(new LevelProgressData { PurchaseTriggersCoinsAdded = [0], WateringObjectWaterAdded = [saved] });
        using var __ = f;
        Assert.Equal(restored, f.Level.wateringObjects[0].CurrentFill);
    }
}

/*
 * Tests the life of a level: restoring a saved state, applying upgrades, saving on a timer, on
 * pause and on request, and showing progress and coins on the HUD. The usual order is to build a
 * LevelFixture, store a record with ReturningTo or SaveRecord, call StartLevel, act on the level,
 * then read the outcome from the live objects or the store. The record has to be stored before the
 * start, which restores from it. The magnet range, the extra-coins value and the growable count
 * are static, so several tests check that a new start sets them afresh.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public sealed class LevelManagerTests
{
    /// <summary>
    /// The state gets the same level number as the progress, because a state saved for another
    /// level is not restored. A progress other than zero also makes StartLevel go through the menu.
    /// </summary>
    private static void ReturningTo(LevelFixture f, int progress, float completion, List<(string, float)>? upgrades = null, int coins = 0) =>
        f.SaveRecord(r =>
        {
            r.LevelProgress = progress;
            r.Currencies!["Coins"] = coins;
            r.LevelState = new LevelProgressData { Level = progress, CompletionT = completion, AddedUpgrades = upgrades };
        });

    [Fact]
    public void The_grass_cover_is_made_a_few_squares_a_frame_under_the_loading_screen_and_covers_what_was_restored()
    {
        const int patches = 40;
        using var f = new LevelFixture();
        f.ExtendLevel = manager =>
        {
            // one square each, listed first so the restore grows them before the plain growables
            for (int i = 0; i < patches; i++)
            {
                var patch = f.World.Instantiate(ObjectTemplates.GrassPatch);
                patch.Transform.Position = new Vector3(4f + i * 8f, 0f, 20f);
                var plant = patch.GetComponent<Plant>()!;
                plant.flowerSpawnChance = 0f;
                manager.growables.Insert(i, plant);
            }
        };
        // Half of the 40 patches and 10 plain growables is 25, and with the patches listed first,
        // those 25 are patches.
        ReturningTo(f, 3, 0.5f);
        int Squares() => f.World.FindObjectsOfType<GrassCoverChunk>().Count;

        // Started by hand rather than through StartLevel, because the squares have to be counted
        // at each check while the level loads.
        f.World.Scenes.LoadScene(SceneNames.Main);
        Assert.True(f.Host.RunUntil(() => !f.World.Scenes.IsLoading, 600), "the menu did not load");
        f.Host.Step();
        GameManager.Instance!.OnStartButtonPressed();
        int most = 0, last = 0;
        Assert.True(f.Host.RunUntil(() =>
        {
            int now = Squares();
            // Keeps the largest rise between two checks; last ends as the count when the loading
            // is over.
            most = Math.Max(most, now - last);
            last = now;
            return LevelManager.Instance?.World == f.World && !LevelManager.IsLoadingLevelState;
        }, 600), "the level did not start and restore");

        Assert.Equal(patches, last);
        Assert.InRange(most, 1, LevelManager.CoverSquaresPerFrame);
        // Enough frames to rebuild 40 squares; the added one makes up for the remainder the
        // integer division drops.
        f.Host.Step(patches / GrassCover.RebuildsPerFrame + 1);
        int covered = f.World.FindObjectsOfType<GrassCoverChunk>().Count(c => c.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal((patches + LevelFixture.GrowableCount) / 2, covered);
    }

    [Fact]
    public void Restoring_at_forty_percent_grows_the_nearest_forty_percent_and_shows_it()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 3, 0.4f, coins: 27);
        f.StartLevel();

        Assert.Equal(LevelFixture.GrowableCount, Growable.count);
        // 0.4 of 10 growables is 4, taken from the start of the list.
        Assert.Equal([true, true, true, true, false, false, false, false, false, false], f.Level.growables.Select(g => g.Grown));
        Assert.Equal("40%", f.Hud.progressPercentageText!.Value);
        Assert.Equal(0.4f, f.Hud.progressFill!.FillAmount, 3);
        Assert.Equal(27, f.Player.Coins);
        Assert.Equal("27", f.Hud.coinContainer!.currencyText!.Value);
        Assert.Equal(3, f.Level.LevelNumber);
    }

    [Fact]
    public void A_state_of_another_level_or_a_fraction_past_the_list_is_handled()
    {
        using (var f = new LevelFixture())
        {
            // The state belongs to level 2 while the player is on level 3, so its 0.6 must not
            // grow anything.
            f.SaveRecord(r => { r.LevelProgress = 3; r.LevelState = new LevelProgressData { Level = 2, CompletionT = 0.6f }; });
            f.StartLevel();
            Assert.Equal(0, f.GrownCount());
        }
        using (var f = new LevelFixture())
        {
            // More growables asked for than listed (the scene lost some): the whole list grows.
            f.ExtendLevel = level => level.growables.RemoveRange(5, 5);
            // The five growables taken off the list still exist in the level, so 0.8 is a share of
            // 10: eight are asked for and five are there. A share of the list would give only 4.
            ReturningTo(f, 3, 0.8f);
            f.StartLevel();
            Assert.Equal(5, f.GrownCount());
        }
    }

    [Fact]
    public void Upgrades_are_re_applied_on_restore_and_saved_again()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 3, 0.2f, [("walk_speed", 0.5f), ("coin_magnet", 1f), ("find_more_coins", 2.7f), ("zap_fuel", 9f)]);
        f.StartLevel();

        Assert.Equal(1.5f, f.Player.walkSpeedMultiplier, 4);
        // The cloud starts empty, so the player walks and the running speed takes the walking
        // multiplier, 1 + 0.5.
        Assert.Equal(1.5f, f.Player.RunSpeedMultiplier, 4);
        Assert.Equal(CoinPickup.StartingMagnetRange + 1f, CoinPickup.MagnetRange, 4);
        // 2.7 is cut down to a whole 2, while the recorded upgrade keeps 2.7, so that saving it
        // again loses nothing.
        Assert.Equal(2, Plant.FindMoreCoinsUpgradeValue);
        Assert.Equal([("walk_speed", 0.5f), ("coin_magnet", 1f), ("find_more_coins", 2.7f), ("zap_fuel", 9f)], f.Level.AppliedUpgrades);

        f.Level.SaveGameState();
        Assert.Equal(f.Level.AppliedUpgrades, f.Record.LevelState!.AddedUpgrades);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_autosave_is_one_write_of_the_record_and_allocates_no_more_than_its_text(int progress)
    {
        using var f = new LevelFixture();
        var store = new FillingStore(f.World.Services.Store);
        f.World.Services.Store = store;
        if (progress != 0) ReturningTo(f, progress, 0.2f, [("walk_speed", 0.5f), ("coin_magnet", 1f)]);
        f.StartLevel();
        // The last in the list, so it is not among the two restored at 0.2; with it, 3 of 10 are
        // grown and 0.3 is saved.
        f.Level.growables[^1].Grow();
        f.Player.Coins = 5;

        long least = long.MaxValue;
        // The fewest bytes over several saves: the runtime may recompile the path on this thread.
        for (int pass = 0; pass < 6; pass++)
        {
            int writes = store.Writes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Level.SaveGameState();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(writes + 1, store.Writes);
        }
        var text = store.GetString(PlayerData.StoreKey(0));
        // A string takes two bytes per character plus a small header, so the bound leaves room for
        // the saved text and little else: 300 characters allow 632 bytes.
        Assert.InRange(least, 1, 2 * text.Length + 32);
        var saved = PlayerData.PeekPlayerData(f.World, 0);
        Assert.Equal(5, saved.GetCurrencyAmount(CurrencyType.Coins));
        Assert.Equal(progress == 0 ? 0f : 0.3f, saved.LevelState!.CompletionT, 4);
    }

    /// <summary>
    /// Fuel picks the mode: with an empty cloud the player walks, with fuel the player flies.
    /// </summary>
    [Theory]
    [InlineData("walk_speed", 0f, 0.5f)]
    [InlineData("fly_speed", 2f, 0.3f)]
    public void Speed_upgrades_change_the_running_speed_only_in_their_own_mode(string id, float fuel, float value)
    {
        using var f = new LevelFixture();
        ReturningTo(f, 3, 0f);
        f.StartLevel();
        var cloud = f.Player.cloud!;
        cloud.Fuel = fuel;
        float before = f.Player.RunSpeedMultiplier;

        // the other mode first: recorded, but the running speed stays
        cloud.Fuel = fuel > 0f ? 0f : 2f;
        f.Level.ApplyUpgrade(id, value, true);
        Assert.Equal(before, f.Player.RunSpeedMultiplier);

        cloud.Fuel = fuel;
        f.Level.ApplyUpgrade((id, value), true);
        float expected = id == "walk_speed" ? f.Player.walkSpeedMultiplier : f.Player.flySpeedMultiplier;
        Assert.Equal(expected, f.Player.RunSpeedMultiplier);
        // Both applications of the same id are kept as separate entries, not summed into one.
        Assert.Equal(2, f.Level.AppliedUpgrades.Count);
    }

    [Fact]
    public void Cloud_upgrades_raise_the_cloud()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 3, 0f);
        f.StartLevel();
        var cloud = f.Player.cloud!;
        float capacity = cloud.FuelCapacity, absorb = cloud.FuelAbsorbSpeed, zap = cloud.ZapDamage, zapFuel = cloud.ZapFuelUsage;
        float zapFuelStep = UpgradeTable.Shipped["zap_fuel"].ShopStep;

        f.Level.ApplyUpgrade("cloud_capacity", 1f, false);
        f.Level.ApplyUpgrade("absorb_speed", 0.5f, false);
        f.Level.ApplyUpgrade("zap_damage", 2f, false);
        f.Level.ApplyUpgrade("zap_fuel", zapFuelStep, false);
        f.Level.ApplyUpgrade("zap_fuel", zapFuelStep, false);
        // Ids are matched by case, so this one changes nothing: capacity rises by 1, not 6, and no
        // exception is thrown.
        f.Level.ApplyUpgrade("Cloud_Capacity", 5f, false);

        Assert.Equal(capacity + 1f, cloud.FuelCapacity);
        Assert.Equal(absorb + 0.5f, cloud.FuelAbsorbSpeed);
        Assert.Equal(zap + 2f, cloud.ZapDamage);
        // each purchase takes a share off what a zap costs; it never makes zaps dearer or free
        Assert.InRange(zapFuelStep, 0.5f, 0.99f);
        // The step multiplies instead of adding: at 0.9, two purchases would leave 0.9 * 0.9 =
        // 0.81 of the cost.
        Assert.Equal(zapFuel * zapFuelStep * zapFuelStep, cloud.ZapFuelUsage, 5);
        // False as the last argument applies an upgrade without recording it for the next save.
        Assert.Empty(f.Level.AppliedUpgrades);
    }

    [Fact]
    public void A_level_without_drop_off_points_saves_and_restores_its_state_with_the_arrays_absent()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 2, 0f);
        f.StartLevel();
        for (int i = 0; i < 3; i++) f.Level.growables[i].Grow();
        f.Level.ApplyUpgrade("coin_magnet", 0.5f, true);
        f.Player.Coins = 12;
        f.Level.SaveGameState();

        var saved = PlayerData.LoadPlayerData(f.World, 0).LevelState!;
        Assert.Equal(2, saved.Level);
        Assert.Equal(0.3f, saved.CompletionT, 4);
        Assert.Null(saved.PurchaseTriggersCoinsAdded);
        Assert.Null(saved.WateringObjectWaterAdded);
        Assert.Equal([("coin_magnet", 0.5f)], saved.AddedUpgrades);

        // Leaving and returning must apply the saved state once: a count of 10 and not 20, and a
        // single coin_magnet entry, show that nothing is left over or recorded twice.
        f.Reenter();
        Assert.Equal(3, f.GrownCount());
        Assert.Equal(LevelFixture.GrowableCount, Growable.count);
        Assert.Equal(12, f.Player.Coins);
        Assert.Equal(CoinPickup.StartingMagnetRange + 0.5f, CoinPickup.MagnetRange, 4);
        Assert.Equal([("coin_magnet", 0.5f)], f.Level.AppliedUpgrades);
    }

    [Fact]
    public void The_first_level_saves_coins_only()
    {
        using var f = new LevelFixture();
        f.StartLevel();
        Assert.Equal(0, f.Record.LevelProgress);
        f.Level.growables[0].Grow();
        f.Player.Coins = 7;
        f.Level.SaveGameState();

        var saved = PlayerData.LoadPlayerData(f.World, 0);
        // A level state is written for the first level too, but the growable grown above leaves no
        // trace in it.
        Assert.Equal(0, saved.LevelState!.Level);
        Assert.Equal(0f, saved.LevelState.CompletionT);
        Assert.Equal(7, saved.GetCurrencyAmount("Coins"));
    }

    [Fact]
    public void Saves_every_ten_seconds_and_on_pause_and_resume()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 4, 0f);
        f.StartLevel();
        f.Level.growables[0].Grow();

        // Stops one second short of the interval, where the store still holds 0; the next 1.5
        // seconds carry it half a second past.
        f.Host.RunSeconds(LevelManager.AutoSaveInterval - 1f);
        Assert.Equal(0f, PlayerData.LoadPlayerData(f.World, 0).LevelState!.CompletionT);
        f.Host.RunSeconds(1.5f);
        Assert.Equal(0.1f, PlayerData.LoadPlayerData(f.World, 0).LevelState!.CompletionT, 4);

        f.Level.growables[1].Grow();
        // The host is not stepped between the notification and the read, so the save must happen
        // inside the call.
        f.World.Services.Application.NotifyPause(true);
        Assert.Equal(0.2f, PlayerData.LoadPlayerData(f.World, 0).LevelState!.CompletionT, 4);
        f.Level.growables[2].Grow();
        f.World.Services.Application.NotifyPause(false);
        Assert.Equal(0.3f, PlayerData.LoadPlayerData(f.World, 0).LevelState!.CompletionT, 4);
    }

    [Fact]
    public void Start_sends_the_level_events_and_resets_the_level_state()
    {
        using var f = new LevelFixture();
        f.SaveRecord(r => r.LevelProgress = 5);
        // Leftovers as from an earlier level; both are static and outlive it, so the start has to
        // reset them.
        CoinPickup.MagnetRange = 9f;
        Plant.FindMoreCoinsUpgradeValue = 4;
        f.StartLevel();

        Assert.Equal(CoinPickup.StartingMagnetRange, CoinPickup.MagnetRange);
        Assert.Equal(0, Plant.FindMoreCoinsUpgradeValue);
        var events = ((RecordingAnalytics)f.World.Services.Analytics).Events;
        Assert.Contains(new AnalyticsEvent(AnalyticsSink.LevelStartedName, "level", "5"), events);
        Assert.Contains(events, e => e.Name == AnalyticsSink.GameplayStartedName);
    }

    [Fact]
    public void Coins_collected_fly_to_the_counter_and_coins_used_show_at_once()
    {
        using var f = new LevelFixture();
        ReturningTo(f, 3, 0f, coins: 10);
        f.StartLevel();
        var coin = f.World.Pool.Spawn(EffectIds.CoinPickup, f.Player.Transform.Position, System.Numerics.Quaternion.Identity).GetComponent<CoinPickup>()!;
        coin.Value = 2;
        f.Player.CollectCoin(coin);
        // The coin goes back to the pool at once; the counter follows after the flight, which 1.2
        // seconds cover, and 10 + 2 gives 12.
        Assert.False(f.World.Pool.IsSpawned(coin.GameObject));
        f.Host.RunSeconds(1.2f);
        Assert.Equal("12", f.Hud.coinContainer!.currencyText!.Value);

        f.Player.UseCoins(5);
        Assert.Equal("7", f.Hud.coinContainer.currencyText.Value);
    }

    [Fact]
    public void The_tip_shows_while_the_cloud_holds_water()
    {
        using var f = new LevelFixture();
        f.StartLevel();
        var tip = f.Hud.tipText!.GameObject;
        f.Host.Step();
        Assert.False(tip.ActiveSelf);
        f.Player.cloud!.AddFuel(1f);
        f.Host.Step();
        Assert.True(tip.ActiveSelf);
    }

    [Fact]
    public void A_level_opened_without_a_game_stays_idle()
    {
        var host = new HeadlessHost();
        LevelTestContent.RegisterTemplates(host.World);
        var manager = host.World.Instantiate(LevelTemplates.LevelManagerSunnyMeadow).GetComponent<LevelManager>()!;
        host.Step(3);
        Assert.False(manager.Enabled);
        // Instance is static and may still hold a manager from another test, so the check is that
        // it is not this one, rather than null.
        Assert.NotEqual(manager, LevelManager.Instance);
        manager.SaveGameState();
        // The save on the idle manager must neither throw nor leave a coroutine running.
        Assert.Equal(0, host.World.Coroutines.Count);
    }
}

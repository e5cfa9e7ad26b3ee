/*
 * Reads the stored record back at awkward moments, through PeekPlayerData rather than the live
 * player data, and checks what a new start would find. The moments are each frame of the way from
 * boarding to the menu, a quit in mid-level, a quit in the first level, and a start at a chosen
 * level number. The rule behind them is that a saved level state counts only while its level
 * equals the saved progress.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>What a crash or a quit at any moment finds in the store: nothing lost, nothing counted twice.</summary>
public sealed class CrashSafetyTests
{
    /// <summary>The eggs a start after a crash would give the player: at home, hatching, and carried in a level that resumes.</summary>
    private static int EggsAfterACrash(World world)
    {
        var record = PlayerData.PeekPlayerData(world, 0);
        // Eggs in the level state count only if that level would resume. Boarding sets the state's
        // level to -1 and raises the progress to 4, so eggs now at home are not added a second
        // time.
        int carried = record.LevelState!.Level == record.LevelProgress ? record.LevelState.EggsFound : 0;
        // The egg in the hatcher is not part of TotalEggs and has to be added.
        return record.Pets!.TotalEggs + (record.Pets.EggInHatcher ? 1 : 0) + carried;
    }

    [Fact]
    public void At_every_frame_from_boarding_to_the_menu_the_carried_eggs_are_counted_exactly_once()
    {
        using var f = new ExitFixture();
        for (int i = 0; i < 3; i++)
        {
            var egg = new GameObject(f.World, "Egg" + i).AddComponent<Egg>();
            egg.Transform.Position = new Vector3(-1 - i, 0.5f, 0);
            f.Player.Eggs.Add(egg);
        }
        // Puts the three carried eggs into the store; until boarding the sum is 0 at home + 0
        // hatching + 3 carried.
        f.Level.Level.SaveGameState();
        Assert.Equal(3, EggsAfterACrash(f.World));

        f.SetGrown(90);
        f.Player.Transform.Position = ExitFixture.PlanePosition + new Vector3(0f, 0.1f, 0f);
        // Holds the distinct totals seen, so one frame with eggs lost or doubled leaves a second
        // number in the set and fails the comparison with [3].
        var counts = new HashSet<int>();
        for (int frame = 0; frame < 200 && f.World.Scenes.ActiveScene.Name != SceneNames.Menu; frame++)
        {
            f.Host.Step();
            counts.Add(EggsAfterACrash(f.World));
        }
        Assert.Equal([3], counts);
        Assert.Equal(ExitFixture.Progress + 1, PlayerData.PeekPlayerData(f.World, 0).LevelProgress);
    }

    [Fact]
    public void Quitting_saves_the_level_as_a_pause_does()
    {
        using var f = new LevelFixture();
        // The level needs a progress above 0, as the first level keeps no state, and a state that
        // belongs to it.
        f.SaveRecord(r => { r.LevelProgress = 2; r.LevelState = new LevelProgressData { Level = 2 }; });
        f.StartLevel();
        for (int i = 0; i < 4; i++) f.Level.growables[i].Grow();
        f.Player.Coins = 33;
        f.Host.Step(30);

        f.World.Services.Application.NotifyQuit();

        var saved = PlayerData.PeekPlayerData(f.World, 0);
        // Four of the level's ten growables are grown.
        Assert.Equal(0.4f, saved.LevelState!.CompletionT, 4);
        Assert.Equal(33, saved.GetCurrencyAmount(CurrencyType.Coins));
    }

    [Fact]
    public void The_first_level_keeps_no_state_so_coins_paid_in_it_are_given_back()
    {
        using var f = new LevelFixture();
        // Has to be set before StartLevel, which builds the level with this extra paying point.
        f.ExtendLevel = level =>
        {
            var w = level.World;
            var point = w.Instantiate(w.Templates.Get(ShopTemplates.CoinDropOff), new Vector3(-8f, 0f, -6f), Quaternion.Identity).GetComponent<CoinPurchaseTrigger>()!;
            point.Cost = 50;
            level.coinPurchaseTriggers.Add(point);
        };
        f.StartLevel();
        Assert.Equal(0, f.Record.LevelProgress);
        f.Player.Coins = 40;
        f.Host.Step();
        // Leaves 10 in hand and 30 in the point. The quit must save 10 + 30, because the point's
        // share would otherwise be gone with the level's state.
        f.Player.UseCoins(30);
        f.Level.coinPurchaseTriggers[0].SetCoinsAdded(30);

        f.World.Services.Application.NotifyQuit();
        Assert.Equal(40, PlayerData.PeekPlayerData(f.World, 0).GetCurrencyAmount(CurrencyType.Coins));

        // back in the level: the point is unpaid again and the player has the coins to pay it
        f.Reenter();
        Assert.Equal(40, f.Player.Coins);
        Assert.Equal(0, f.Level.coinPurchaseTriggers[0].CoinsAdded);
    }

    [Fact]
    public void Starting_at_a_level_number_moves_the_saved_progress_there_so_its_saves_belong_to_it()
    {
        using var f = new LevelFixture();
        f.SaveRecord(r => { r.LevelProgress = 5; r.LevelState = new LevelProgressData { Level = 5, CompletionT = 0.5f }; });
        GameSession.Of(f.World).StartLevel = 2;
        f.World.Scenes.LoadScene(SceneNames.Main);
        // The instance is static, so the wait also checks that it belongs to this fixture's world.
        Assert.True(f.Host.RunUntil(() => LevelManager.Instance?.World == f.World && !LevelManager.IsLoadingLevelState, 600));
        Assert.Equal(2, f.Level.LevelNumber);
        // the state saved for progress 5 is not restored into level 2
        Assert.Equal(0, f.GrownCount());
        f.Level.growables[0].Grow();
        f.Level.SaveGameState();
        // Progress and state must name the same level, or the state would be ignored on the next
        // start.
        var saved = PlayerData.PeekPlayerData(f.World, 0);
        Assert.Equal((2, 2), (saved.LevelProgress, saved.LevelState!.Level));
    }
}

using Xunit.Abstractions;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The whole game from a fresh data folder, with the bot playing the first tutorial level.</summary>
public sealed class TutorialPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private const float MinutesAllowed = 6f;
    /// <summary>A coin at the magnet's edge reaches the player in well under this.</summary>
    private const float CoinsSettleSeconds = 2f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), $"cloudsprout-play-{Guid.NewGuid():N}");

    [Fact]
    public void The_bot_grows_the_tutorial_to_90_percent_and_the_periodic_save_keeps_the_coins()
    {
        using var game = new ShippedGame(_dataFolder);
        var (world, host, report, botObject) = (game.World, game.Host, game.Report, game.Bot);
        Assert.True(game.RunUntilTheLevelStarts(), "the tutorial did not start");
        Assert.Equal(SceneNames.Tutorial1, LevelManager.Instance!.GameObject.Scene!.Name);
        Assert.InRange(Growable.count, 600, 1000);

        bool reached = host.RunUntil(() => LevelAutoplay.GrownPercent >= 90, (int)(MinutesAllowed * 60f * 60f));
        output.WriteLine(report.ToString());
        Assert.True(reached, $"grown {LevelAutoplay.GrownPercent}% after {MinutesAllowed} minutes");

        // Stop playing and land (the bot walks to coins, so some may still be drifting in): once
        // they are in, nothing changes the count, and the next periodic save stores it.
        world.Destroy(botObject);
        var player = LevelManager.Instance.player!;
        player.cloud!.EmptyCloud();
        host.RunSeconds(CoinsSettleSeconds);
        host.RunSeconds(LevelManager.AutoSaveInterval + 2f);
        Assert.EndsWith($"grown {LevelAutoplay.GrownPercent}%", report.ToString().TrimEnd());

        var saved = PlayerData.LoadPlayerData(world, 0);
        Assert.True(player.Coins > 0, "growing the level pays coins");
        // The first level is replayed from the start, so what was spent in it is given back.
        Assert.Equal(player.Coins + GameSession.Of(world).Level.CoinsSpent, saved.GetCurrencyAmount(CurrencyType.Coins));
        // The first level keeps no in-level state: it is replayed from the start.
        Assert.Equal(0, saved.LevelProgress);
        Assert.Equal(0f, saved.LevelState!.CompletionT);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}

using Xunit.Abstractions;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The bot on the second tutorial level: it earns the bridge's price and pays it while there is ground to grow.</summary>
public sealed class BridgePlaythroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A tutorial level takes a player under two minutes.</summary>
    private const float MinutesAllowed = 2f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), $"cloudsprout-bridge-{Guid.NewGuid():N}");

    [Fact]
    public void The_bot_earns_and_pays_the_bridge_before_the_plane_opens()
    {
        using var game = new ShippedGame(_dataFolder);
        Assert.True(game.RunUntilTheLevelStarts(), "the first tutorial did not start");
        // on to the second tutorial, as after the first plane home
        var manager = GameManager.Instance!;
        manager.playerData!.SetLevelProgress_Command(1);
        manager.LoadCurrentLevel();
        Assert.True(game.Host.RunUntil(() => LevelManager.Instance?.GameObject.Scene?.Name == SceneNames.Tutorial2 && !LevelManager.IsLoadingLevelState, 1200),
            "the second tutorial did not start");
        var bridge = game.World.FindObjectOfType<PaidBridge>()!;
        bool paid = game.Host.RunUntil(() => bridge.IsOpen, (int)(MinutesAllowed * 60f * 60f));
        output.WriteLine(game.Report.ToString());
        Assert.True(paid, $"the bridge was still shut after {MinutesAllowed} minutes, grown {LevelAutoplay.GrownPercent}%");
        // paid while the level still had ground to grow, not after the plane had opened
        Assert.InRange(LevelAutoplay.GrownPercent, 1, 89);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}

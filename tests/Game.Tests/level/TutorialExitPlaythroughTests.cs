/*
 * Boots the shipped game on an empty temporary folder, lets the bot play and steps until this
 * world's map is up with no scene loading. It then compares the progress in memory, the progress
 * read back from storage and what the menu shows.
 */
using Xunit.Abstractions;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The first tutorial level as it ships, played by the bot through to the plane and home to the map.</summary>
public sealed class TutorialExitPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private const float MinutesAllowed = 7f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), $"cloudsprout-exit-{Guid.NewGuid():N}");

    [Fact]
    public void The_bot_grows_the_tutorial_boards_the_plane_and_lands_on_the_map_at_level_one()
    {
        using var shipped = new ShippedGame(_dataFolder);
        MenuSceneManager.animate = true;
        var (world, host, report) = (shipped.World, shipped.Host, shipped.Report);
        Assert.True(shipped.RunUntilTheLevelStarts(), "the tutorial did not start");
        // Looked up while the tutorial is still loaded, because the failure message below reports
        // its state.
        var exit = world.FindObjectOfType<ExitTrigger>()!;

        // The limit counts steps: 7 minutes of 60 seconds at 60 steps a second is 25,200.
        bool home = host.RunUntil(() => MenuSceneManager.Instance?.World == world && !world.Scenes.IsLoading, (int)(MinutesAllowed * 60f * 60f));
        output.WriteLine(report.ToString());
        Assert.True(home, $"not home after {MinutesAllowed} minutes; grown {LevelAutoplay.GrownPercent}%, exit open: {exit.LevelCompleted}");

        var game = GameManager.Instance!;
        Assert.Equal(1, game.playerData!.LevelProgress);
        Assert.Equal(1, PlayerData.LoadPlayerData(world, 0).LevelProgress);
        Assert.True(game.gameUi!.mainMenuUi!.GameObject.ActiveSelf);
        Assert.Equal("Level 1", game.gameUi.mainMenuUi.levelText!.Value);
        host.Step();
        var map = MenuSceneManager.Instance!;
        Assert.Same(map.cam, game.gameUi.cam);
        Assert.Same(map.levelButtons[0].currentMat, map.levelButtons[0].mainRend!.SharedMaterial);
    }

    public void Dispose()
    {
        // The test's using has already disposed the game by now. A folder that still cannot be
        // deleted must not fail the test.
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}


/*
 * Checks how a progress count is turned into a level path and a level name back into an index.
 */
namespace Cloudsprout.Game.Tests.flow;

public class GameConfigTests
{
    [Theory]
    [InlineData(0, "t0")]
    [InlineData(2, "t2")]
    [InlineData(3, "m0")]
    [InlineData(7, "m4")]
    [InlineData(8, "m0")]
    [InlineData(12, "m4")]
    [InlineData(13, "m0")]
    public void Progress_picks_tutorial_levels_once_then_loops_main_levels(int progress, string expected)
    {
        var config = new GameConfig();
        for (int i = 0; i < 3; i++) config.tutorialLevels.Add(new SceneReference($"levels/t{i}.json"));
        for (int i = 0; i < 5; i++) config.levels.Add(new SceneReference($"levels/m{i}.json"));
        Assert.Equal($"levels/{expected}.json", config.GetLevelToLoadBasedOnProgress(progress));
        // Progress 8 gives (8 - 3) % 5 = 0, so m0, whose index is 0 + 3 = 3; the lookup cannot
        // tell later rounds apart.
        Assert.Equal(progress < 3 ? progress : (progress - 3) % 5 + 3, config.CalculateLevelIndexBasedOnLevelName(expected));
    }
}

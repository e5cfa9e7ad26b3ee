
/*
 * Starts an AutoplaySession on a level and checks when it reports Done and whether a LevelAutoplay
 * component, the bot, sits on the level object.
 */
namespace Cloudsprout.Game.Tests.tools;

public sealed class AutoplaySessionTests
{
    [Fact]
    public void A_progress_goal_without_the_bot_leaves_the_playing_to_the_player_and_ends_at_the_goal()
    {
        using var f = new LevelFixture();
        f.SaveRecord(r => r.LevelProgress = 2);
        var session = AutoplaySession.Start(f.World, untilProgress: 3, output: TextWriter.Null, botPlays: false);
        f.StartLevel();
        f.Host.Step(5);
        Assert.Null(f.Level.GetComponent<LevelAutoplay>());
        Assert.False(session.Done);

        // Progress was saved as 2, so one increment reaches the goal of 3, and the session needs a
        // step to notice it.
        f.Record.IncrementLevelProgress_Command();
        f.Host.Step();
        Assert.True(session.Done);
    }

    [Fact]
    public void The_player_taking_over_removes_the_bot_and_it_does_not_come_back()
    {
        using var f = new LevelFixture();
        f.SaveRecord(r => r.LevelProgress = 2);
        // A goal far out of reach, so the session can't end by itself during the test.
        var session = AutoplaySession.Start(f.World, untilProgress: int.MaxValue, output: TextWriter.Null);
        f.StartLevel();
        f.Host.Step(5);
        Assert.NotNull(f.Level.GetComponent<LevelAutoplay>());

        session.HandToPlayer();
        // These steps give the session the chance to attach the bot again, which it must not take.
        f.Host.Step(5);
        Assert.Null(f.Level.GetComponent<LevelAutoplay>());
        Assert.False(session.botPlays);
        Assert.False(session.Done);
    }
}

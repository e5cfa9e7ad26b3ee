namespace Cloudsprout.Game.Tests.ui;

public sealed class LoadingCoverTests
{
    [Fact]
    public void The_loading_screen_covers_the_view_until_the_level_has_woken_and_restored_then_uncovers_it()
    {
        using var f = new LevelFixture();
        f.SaveRecord(r => r.LevelProgress = 1);
        f.World.Scenes.LoadScene(SceneNames.Main);
        Assert.True(f.Host.RunUntil(() => !f.World.Scenes.IsLoading, 600), "the menu did not load");
        f.Host.Step();
        GameManager.Instance!.OnStartButtonPressed();
        f.Host.Step();
        Assert.True(f.World.Rendering.Covered);

        // Every frame from the level's waking to the end of its restore is drawn under the cover.
        Assert.True(f.Host.RunUntil(() => LevelManager.Instance?.World == f.World, 600), "the level did not wake");
        Assert.True(f.World.Rendering.Covered);
        while (LevelManager.IsLoadingLevelState)
        {
            f.Host.Step();
            Assert.True(f.World.Rendering.Covered || !LevelManager.IsLoadingLevelState);
        }
        Assert.True(f.Host.RunUntil(() => !f.World.Rendering.Covered, 3), "the view stayed covered");

        // Back on the menu and in again, the cover comes and goes once more.
        f.Reenter();
        Assert.True(f.Host.RunUntil(() => !f.World.Rendering.Covered, 3), "the view stayed covered after re-entering");
    }
}

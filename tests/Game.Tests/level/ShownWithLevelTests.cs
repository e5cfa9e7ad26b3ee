/*
 * Toggles an object carrying LoadingScreenUi in a bare world and checks that ShownWithLevel sets
 * its canvas the opposite way. The host steps once between each change and its assertion, so the
 * canvas must follow within one frame.
 */
namespace Cloudsprout.Game.Tests.level;

public sealed class ShownWithLevelTests
{
    [Fact]
    public void The_overlay_is_off_while_the_loading_screen_covers_its_level()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var loading = new GameObject(world, "Loading");
        loading.AddComponent<LoadingScreenUi>();
        var canvas = new GameObject(world, "Overlay").AddComponent<Canvas>();
        canvas.Enabled = false;
        canvas.GameObject.AddComponent<ShownWithLevel>().canvas = canvas;

        host.Step();
        Assert.False(canvas.Enabled);

        loading.SetActive(false);
        host.Step();
        Assert.True(canvas.Enabled);

        loading.SetActive(true);
        host.Step();
        Assert.False(canvas.Enabled);
    }
}

/*
 * Opens the menu scene's level map without a display and checks marker order, marker materials,
 * badges and the plane's position for several saved progress values. Most tests go through
 * AtTheMap, which seeds a key-value store, launches the game and returns the fixture one step
 * after the menu has loaded; they then read the live map through Map. The map instance and its
 * animate flag are static, so the helper sets the flag before each launch. The last test skips the
 * helper and loads the menu scene directly.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public class MenuMapTests
{
    private static readonly Vector3 Lift = new(0, 0.2f, 0);

    /// <summary>
    /// Consent and progress go into the store before the fixture is built on it, and animate is set
    /// before Launch, so the map finds them all in place when it opens. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    private static StartupFixture AtTheMap(int progress, bool animate)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, progress);
        var f = new StartupFixture(store);
        MenuSceneManager.animate = animate;
        f.Launch();
        f.RunUntilLoaded(SceneNames.Menu);
        f.Host.Step();
        return f;
    }

    private static MenuSceneManager Map => MenuSceneManager.Instance ?? throw new InvalidOperationException("No menu map.");

    /// <summary>
    /// Works out the state from the material on show, not from a stored value. A material that is
    /// neither the complete nor the current one counts as INCOMPLETE.
    /// </summary>
    private static LevelButton.State StateOf(LevelButton marker) =>
        marker.mainRend!.SharedMaterial == marker.completeMat ? LevelButton.State.COMPLETE
        : marker.mainRend.SharedMaterial == marker.currentMat ? LevelButton.State.CURRENT
        : LevelButton.State.INCOMPLETE;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_markers_are_listed_and_numbered_in_scene_order()
    {
        using var f = AtTheMap(1, animate: false);
        var markers = Map.levelButtons;
        Assert.True(markers.Count >= 5);
        for (int i = 0; i < markers.Count; i++)
        {
            Assert.Equal(i, markers[i].Transform.GetSiblingIndex());
            Assert.Equal((i + 1).ToString(), markers[i].numberText!.Value);
        }
        Assert.Same(Map.cam, f.Ui.cam);
    }

    [Fact]
    public void At_progress_one_the_plane_stands_on_the_first_marker_which_is_current()
    {
        using var f = AtTheMap(1, animate: false);
        var markers = Map.levelButtons;
        AssertNear(markers[0].Transform.Position + Lift, Map.plane!.Position);
        Assert.Equal(LevelButton.State.CURRENT, StateOf(markers[0]));
        Assert.All(markers.Skip(1), m => Assert.Equal(LevelButton.State.INCOMPLETE, StateOf(m)));
        Assert.All(markers, m => Assert.False(m.completeObject!.ActiveSelf));
        // The helper set this to false before launch, so opening the map has switched it back on:
        // skipping the animation lasts for one opening.
        Assert.True(MenuSceneManager.animate);
    }

    [Fact]
    public void Past_the_last_marker_the_plane_stays_on_it_and_every_marker_is_finished()
    {
        using var f = AtTheMap(40, animate: true);
        var markers = Map.levelButtons;
        f.Host.RunSeconds(2.2f);
        AssertNear(markers[^1].Transform.Position + Lift, Map.plane!.Position);
        Assert.All(markers, m => Assert.Equal(LevelButton.State.COMPLETE, StateOf(m)));
        Assert.All(markers, m => Assert.True(m.completeObject!.ActiveSelf));
    }

    /// <summary>
    /// Progress 5 makes the marker at index 4 current, so index 3 is the level just finished and
    /// the plane starts there.
    /// </summary>
    [Fact]
    public void After_completing_a_level_the_plane_hops_from_the_previous_marker_and_its_badge_pops()
    {
        using var f = AtTheMap(5, animate: true);
        var markers = Map.levelButtons;
        var plane = Map.plane!;
        var badge = markers[3].completeObject!.Transform;

        // These checks hold only because a single step has run since loading; with more time the
        // plane would have left and the badge would have grown.
        AssertNear(markers[3].Transform.Position + Lift, plane.Position);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.True(badge.LocalScale.X < 0.05f, "the badge of the level just finished starts from nothing");
        Assert.Equal(LevelButton.State.CURRENT, StateOf(markers[4]));
        Assert.Equal(LevelButton.State.COMPLETE, StateOf(markers[3]));
        Assert.Equal(LevelButton.State.INCOMPLETE, StateOf(markers[5]));

        f.Host.RunSeconds(1.2f);
        Assert.Equal(1f, badge.LocalScale.X, 3);
        Assert.False(markers[2].completeObject!.Transform.LocalScale.X < 0.99f, "older badges stay as they are");

        f.Host.RunSeconds(1f);
        AssertNear(markers[4].Transform.Position + Lift, plane.Position);
    }

    /// <summary>
    /// Map positions count from 1: 1 is index 0 and markers.Count is the last index. So -3 falls
    /// back to the first marker and Count + 7 to the last.
    /// </summary>
    [Fact]
    public void Positions_clamp_to_the_first_and_last_marker_and_auto_setup_keeps_an_empty_list_empty()
    {
        using var f = AtTheMap(1, animate: false);
        var markers = Map.levelButtons;
        Assert.Equal(markers[0].Transform.Position, Map.GetMapPosition(-3));
        Assert.Equal(markers[0].Transform.Position, Map.GetMapPosition(1));
        Assert.Equal(markers[^1].Transform.Position, Map.GetMapPosition(markers.Count));
        Assert.Equal(markers[^1].Transform.Position, Map.GetMapPosition(markers.Count + 7));

        markers.Clear();
        Map.AutoSetup();
        Assert.Empty(Map.levelButtons);
    }

    [Fact]
    public void The_map_opened_first_starts_the_game()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GDPR", 1);
        StartupFixture.SaveProgress(store, 2);
        using var f = new StartupFixture(store);
        // Launch is not called here; loading the menu scene alone has to bring up a GameManager
        // within half a second, and the menu must then load.
        f.World.Scenes.LoadScene(SceneNames.Menu);
        f.Host.RunSeconds(0.5f);
        Assert.NotNull(GameManager.Instance);
        f.RunUntilLoaded(SceneNames.Menu);
    }
}

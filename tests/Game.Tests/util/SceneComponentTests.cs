
/*
 * Covers three components that act on the scene while it plays: one drops shadows when the frame
 * rate stays low, one destroys its object after a delay, one keeps its object only in development
 * builds. Time passes only through World.Frame, so a frame rate is simulated by the length of the
 * frames passed in. Fixture serves the shadow tests, and the other two build their own worlds.
 */
namespace Cloudsprout.Game.Tests.util;

public class SceneComponentTests
{
    private sealed class Fixture
    {
        public World World { get; } = new(new ManualClock());
        public DirectionalLight Light { get; }
        public LowFPSShadowController Controller { get; }

        public Fixture()
        {
            var sun = new GameObject(World, "Sun");
            Light = new GameObject(World, "Light").AddComponent<DirectionalLight>();
            // The light hangs below the object that carries the controller and is in place before
            // the controller is added; nothing here hands the light over to it.
            Light.Transform.SetParent(sun.Transform, worldPositionStays: false);
            Light.ShadowStrength = 0.6f;
            Controller = sun.AddComponent<LowFPSShadowController>();
        }

        /// <summary>Frames of real <paramref name="fps"/> for <paramref name="seconds"/>.</summary>
        public void Play(float fps, float seconds)
        {
            int frames = (int)MathF.Round(seconds * fps);
            for (int i = 0; i < frames; i++) World.Frame(1f / fps);
        }
    }

    /// <summary>
    /// The numbers are pairs of frame rate and seconds. The last case spends 6 s at 20 fps in all,
    /// but each 2 s slow stretch is followed by 2 s at 60 fps, which earns the tolerance back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20f, 8f }, true)]
    [InlineData(new[] { 30f, 60f }, false)]
    [InlineData(new[] { 20f, 2f, 60f, 2f, 20f, 2f, 60f, 2f, 20f, 2f, 60f, 2f }, false)]
    public void Shadows_go_only_after_five_seconds_of_play_spent_below_25_fps(float[] stretches, bool removed)
    {
        var f = new Fixture();
        for (int i = 0; i < stretches.Length; i += 2) f.Play(stretches[i], stretches[i + 1]);
        f.Play(60f, 1.5f); // the fade
        Assert.Equal(removed, f.Controller.ShadowsRemoved);
        Assert.Equal(!removed, f.Light.Shadows);
    }

    [Fact]
    public void A_steady_20_fps_removes_the_shadows_about_five_seconds_after_the_average_settles()
    {
        var f = new Fixture();
        f.Play(20f, 4.9f);
        Assert.False(f.Controller.ShadowsRemoved);
        // At 6.4 s the decision has been made but the fade is still running, so the strength has
        // dropped while the light still casts shadows. Another 1.1 s finishes it.
        f.Play(20f, 1.5f);
        Assert.True(f.Controller.ShadowsRemoved);
        Assert.True(f.Light.ShadowStrength < 0.6f);
        Assert.True(f.Light.Shadows); // still fading
        f.Play(20f, 1.1f);
        Assert.False(f.Light.Shadows);

        // Ten fast seconds must not bring the shadows back: the removal is final.
        f.Play(60f, 10f);
        Assert.False(f.Light.Shadows);
    }

    [Fact]
    public void Paused_play_neither_uses_nor_earns_tolerance()
    {
        var f = new Fixture();
        f.Play(20f, 3f);
        f.World.Time.TimeScale = 0f;
        f.Play(20f, 30f);
        Assert.False(f.Controller.ShadowsRemoved);
        f.World.Time.TimeScale = 1f;
        // 3 s before the pause and 3.2 s after it add up to more than five. Had the pause earned
        // tolerance back, the last 3.2 s alone would be too short.
        f.Play(20f, 3.2f);
        Assert.True(f.Controller.ShadowsRemoved);
    }

    [Fact]
    public void A_destroyer_removes_its_object_after_its_time_and_at_once_with_none()
    {
        var world = new World(new ManualClock());
        var now = new GameObject(world, "Now").AddComponent<Destroyer>();
        var later = new GameObject(world, "Later").AddComponent<Destroyer>();
        later.time = 0.5f;

        world.Frame(0.1f);
        Assert.True(now.GameObject.IsDestroyed);
        Assert.False(later.GameObject.IsDestroyed);
        // Together with the first frame this makes 0.6 s, one frame past the 0.5 s limit, so
        // rounding in the sum does not matter.
        for (int i = 0; i < 5; i++) world.Frame(0.1f);
        Assert.True(later.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_debug_object_stays_only_with_the_development_flag(bool development, bool destroyed)
    {
        var world = new World(new ManualClock(), new ServiceRegistry { Device = new DeviceInfo(isDevelopmentBuild: development) });
        var marked = new GameObject(world, "Debug").AddComponent<DebugObject>();
        world.Frame(0.02f);
        Assert.Equal(destroyed, marked.GameObject.IsDestroyed);
    }
}

/*
 * Checks how a WateringObject fills with water, completes and shows its gauge, in a world with a
 * ground and a player. xUnit builds the class anew for every test case, so no water or player
 * position carries over. Tests get their object from Sapling, pour with FillUp, and step the world
 * before reading the gauge, which follows the fill on a frame.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class WateringObjectTests
{
    private readonly ObjectsFixture _f = new();
    private readonly PlayerAvatar _player;

    public WateringObjectTests()
    {
        _f.AddGround();
        _player = _f.AddPlayer(new Vector3(0, 0, 20));
        _f.UseLevel(_player);
    }

    private WateringObject Sapling(float yaw = 0f)
    {
        var go = _f.World.Instantiate(_f.World.Templates.Get(ObjectTemplates.ThirstySapling), Vector3.Zero, MathEx.Euler(0, yaw, 0));
        _f.Step();
        return go.GetComponent<WateringObject>()!;
    }

    [Fact]
    public void Rain_at_sixty_frames_a_second_fills_it_in_two_seconds_and_fires_its_event_once()
    {
        var target = Sapling();
        int fired = 0, frames = 0;
        target.onCompleteEvent.Add(() => fired++);
        // As the cloud does: one frame's worth of water while it is not filled.
        while (!target.Filled && frames < 200)
        {
            target.FillUp(_f.Host.StepSeconds);
            _f.Step();
            frames++;
        }
        Assert.Equal(1, fired);
        Assert.Equal(120, frames);
        Assert.Equal(target.CurrentFill / 2f, target.ring!.fillAmount);
        Assert.False(target.wateringVisual!.ActiveSelf);
        Assert.True(target.Transform.Find("Blooming")!.GameObject.ActiveSelf);
        Assert.False(target.Transform.Find("Thirsty")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Expected frames are requirement times fps, such as 5 s × 144 = 720. Since 1/60 has no exact
    /// float form, thousands of additions drift, yet the count must not be one frame off. The loop
    /// allows double the expected count so that an overshoot gets reported.
    /// </summary>
    [Theory]
    [InlineData(2f, 60, 120)]
    [InlineData(1f, 30, 30)]
    [InlineData(5f, 144, 720)]
    [InlineData(0.5f, 240, 120)]
    [InlineData(40f, 60, 2400)]
    public void A_requirement_in_seconds_is_met_in_exactly_that_many_frames(float requirement, int fps, int expectedFrames)
    {
        var target = Sapling();
        target.waterRequirement = requirement;
        int frames = 0;
        while (!target.Filled && frames < expectedFrames * 2)
        {
            target.FillUp(1f / fps);
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void The_gauge_keeps_its_world_tilt_and_shrinks_between_four_and_five_units_from_the_player()
    {
        var target = Sapling(yaw: 90f);
        var gauge = target.wateringVisual!.Transform;
        Assert.True(Quaternion.Dot(MathEx.Euler(45, 0, 0), gauge.Rotation) > 0.9999f);

        target.FillUp(1f);
        // Scale is 5 minus the distance, held within 0 and 1: 4.5 units gives 0.5. The last entry
        // comes back near to show the gauge regrows.
        foreach (var (distance, scale) in new[] { (3f, 1f), (4.5f, 0.5f), (5f, 0f), (9f, 0f), (2f, 1f) })
        {
            _player.Transform.Position = new Vector3(distance, 0, 0);
            _f.Step();
            Assert.Equal(scale, gauge.LocalScale.X, 4);
        }
        // Walking away and back keeps the water.
        Assert.Equal(1f, target.CurrentFill);
        Assert.Equal(0.5f, target.ring!.fillAmount);
    }

    [Fact]
    public void Restoring_part_of_the_requirement_shows_it_on_the_gauge_and_fires_nothing()
    {
        var target = Sapling();
        int fired = 0;
        target.onCompleteEvent.Add(() => fired++);
        // 1.2 of the default requirement of 2 gives the 0.6 expected on the ring.
        target.FillUp(1.2f);
        _f.Step();
        Assert.Equal(0, fired);
        Assert.Equal(0.6f, target.ring!.fillAmount, 5);
        Assert.True(target.wateringVisual!.ActiveSelf);
        Assert.False(target.Filled);
    }
}

/*
 * Checks how growables keep the static totals count and grownCount through starting, growing,
 * being eaten and being destroyed, and how long an eaten one must wait. The totals are shared by
 * all growables and asserted as absolute numbers, so each test needs them to be zero once its
 * ObjectsFixture is built.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class GrowableTests
{
    private readonly ObjectsFixture _f = new();

    [Fact]
    public void Counters_follow_growth_eating_and_destruction()
    {
        var a = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(0, 0, 0));
        var b = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(3, 0, 0));
        var c = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, new Vector3(6, 0, 0));
        _f.Step();
        Assert.Equal((3, 0), (Growable.count, Growable.grownCount));

        a.Grow();
        b.Grow();
        b.Ungrow();
        Assert.Equal((3, 1), (Growable.count, Growable.grownCount));
        Assert.True(a.Grown);
        Assert.False(b.Grown);

        // The grown plant leaves both totals and the bare one only count, so (3, 1) becomes (1,
        // 0).
        _f.World.Destroy(a.GameObject);
        _f.World.Destroy(c.GameObject);
        _f.Step();
        Assert.Equal((1, 0), (Growable.count, Growable.grownCount));
    }

    [Fact]
    public void A_growable_destroyed_before_it_started_is_never_counted_or_taken_off()
    {
        var early = _f.Spawn(ObjectTemplates.GrassPatch, Vector3.Zero);
        // No frame has run, so the plant was never added; taking it off anyway would leave count
        // at -1.
        _f.World.Destroy(early);
        _f.Step();
        Assert.Equal((0, 0), (Growable.count, Growable.grownCount));
    }

    [Fact]
    public void A_bare_growable_grows_with_no_visual_sound_or_coin()
    {
        var go = new GameObject(_f.World, "Bare");
        var growable = go.AddComponent<Growable>();
        _f.Step();
        // Growing the same growable again adds to the total each time: fifteen restored growths
        // and one in play make 16.
        for (int i = 0; i < 15; i++) growable.GrowFromLoadingLevel();
        growable.Grow();
        _f.Step();
        Assert.Equal(16, Growable.grownCount);
        Assert.Empty(_f.LiveCoins());
    }

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(1.5, false)]
    [InlineData(1.6, true)]
    public void An_eaten_growable_waits_more_than_one_and_a_half_seconds_of_wall_clock_before_it_can_grow(double seconds, bool canGrow)
    {
        var plant = _f.Spawn<Plant>(ObjectTemplates.GrassPatch, Vector3.Zero);
        _f.Step();
        Assert.True(plant.CanGrow);
        plant.Grow();
        Assert.False(plant.CanGrow);
        plant.Ungrow();
        // Only the clock moves and no frame runs, so the wait is measured in clock time; exactly
        // 1.5 seconds is still too early.
        _f.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(canGrow, plant.CanGrow);
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 1, 1f / 3f)]
    [InlineData(4, 4, 1f)]
    public void The_grown_fraction_is_grown_over_counted_and_zero_for_an_empty_level(int count, int grown, float expected)
    {
        (Growable.count, Growable.grownCount) = (count, grown);
        // With nothing counted, a plain float division of 0 by 0 would give NaN, so the empty
        // level needs its own answer of 0.
        Assert.Equal(expected, Growable.GrownFraction);
    }
}

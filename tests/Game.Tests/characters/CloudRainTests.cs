using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class CloudRainTests
{
    [Fact]
    public void Rain_grows_what_it_covers_and_pays_for_each()
    {
        var f = new CloudFixture();
        f.Fill(2f);
        var near = new[] { f.AddGrowable(new Vector3(0.5f, 0f, 0f)), f.AddGrowable(new Vector3(0f, 0f, -0.7f)), f.AddGrowable(new Vector3(-0.4f, 0f, 0.4f)) };
        var far = f.AddGrowable(new Vector3(3f, 0f, 0f));
        float before = f.Cloud.Fuel;
        f.Haptics.Clear();

        f.Frames(1);

        Assert.All(near, g => Assert.True(g.Grown));
        Assert.False(far.Grown);
        Assert.Equal(before - 3 * 0.02f - 0.2f * CloudFixture.Step, f.Cloud.Fuel, 5);
        Assert.True(f.Cloud.rainParticle!.IsPlaying);
        var pulses = f.Transients();
        Assert.Equal(3, pulses.Count);
        Assert.All(pulses, p => Assert.Equal((0.5f, 0.5f), (p.Intensity, p.Sharpness)));

        f.Frames(1);
        Assert.Equal(before - 3 * 0.02f - 0.4f * CloudFixture.Step, f.Cloud.Fuel, 5); // grown ones are not paid again
        f.Run(0.25f);
        Assert.False(f.Cloud.rainParticle.IsPlaying);
    }

    [Fact]
    public void One_frame_handles_at_most_fifty_colliders()
    {
        var f = new CloudFixture();
        f.Fill(3f);
        for (int i = 0; i < 60; i++) f.AddGrowable(new Vector3(0.01f * i, 0f, 0f));
        float before = f.Cloud.Fuel;

        f.Frames(1);

        Assert.Equal(50, Growable.grownCount);
        Assert.Equal(before - 50 * 0.02f - 0.2f * CloudFixture.Step, f.Cloud.Fuel, 4);
    }

    [Fact]
    public void Coins_the_magnet_drew_under_a_riding_player_take_none_of_the_fifty_places()
    {
        var f = new CloudFixture();
        f.Fill(3f);
        for (int i = 0; i < 60; i++)
        {
            var coin = new GameObject(f.World, "Coin") { Layer = CoinPickup.PhysicsLayer };
            var reach = coin.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            reach.Radius = 1.25f;
        }
        var grass = new[] { f.AddGrowable(new Vector3(0.3f, 0f, 0f)), f.AddGrowable(new Vector3(-0.3f, 0f, 0f)) };

        f.Frames(1);

        Assert.All(grass, g => Assert.True(g.Grown));
    }

    [Fact]
    public void Last_drop_empties_the_cloud_and_the_rest_of_the_frame_grows_for_free()
    {
        var f = new CloudFixture();
        f.Fill(1f);
        f.Cloud.Fuel = 0.01f;
        for (int i = 0; i < 3; i++) f.AddGrowable(new Vector3(0.2f * i, 0f, 0f));

        f.Frames(1);

        Assert.Equal(3, Growable.grownCount);
        Assert.Equal(0f, f.Cloud.Fuel);
        Assert.Equal(PlayerCloud.State.EMPTY, f.Cloud.state);
        Assert.Equal(1, f.Emptied);
    }

    [Fact]
    public void Empty_cloud_does_not_rain()
    {
        var f = new CloudFixture();
        var growable = f.AddGrowable(new Vector3(0.3f, 0f, 0f));

        f.Frames(5);

        Assert.False(growable.Grown);
        Assert.False(f.Cloud.rainParticle!.IsPlaying);
    }

    [Fact]
    public void Eaten_growable_waits_out_its_pause_before_the_rain_grows_it_again()
    {
        var f = new CloudFixture();
        f.Fill(3f);
        var growable = f.AddGrowable(new Vector3(0.3f, 0f, 0f));
        f.Frames(1);
        growable.Ungrow();

        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Frames(1);
        Assert.False(growable.Grown);

        f.Clock.Advance(TimeSpan.FromSeconds(0.6));
        f.Frames(1);
        Assert.True(growable.Grown);
    }

    [Fact]
    public void Watering_target_fills_by_the_frame_time_and_costs_as_much()
    {
        var f = new CloudFixture();
        f.Fill(3f);
        var target = f.AddWateringTarget(new Vector3(0.5f, 0f, 0.5f));
        int completions = 0;
        target.onCompleteEvent.Add(() => completions++);
        float before = f.Cloud.Fuel;

        f.Frames(60);

        Assert.Equal(1f, target.CurrentFill, 3);
        Assert.Equal(before - 1f - 0.2f, f.Cloud.Fuel, 3);
        Assert.True(f.Cloud.rainParticle!.IsPlaying);
        f.Frames(61);
        Assert.True(target.Filled);
        Assert.Equal(1, completions);
    }
}

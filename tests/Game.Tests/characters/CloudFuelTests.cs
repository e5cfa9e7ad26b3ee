using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class CloudFuelTests
{
    [Fact]
    public void First_pour_fills_the_cloud_and_sizes_it_by_the_water()
    {
        var f = new CloudFixture();

        float left = f.Cloud.AddFuel(0.5f);

        Assert.Equal(0f, left);
        Assert.Equal(0.5f, f.Cloud.Fuel);
        Assert.Equal(PlayerCloud.State.FULL, f.Cloud.state);
        Assert.Equal(1, f.Filled);
        Assert.Equal(0.8f + 0.5f / 3f * 0.7f, f.Cloud.Transform.LocalScale.X, 4);
        Assert.True(f.Cloud.waterTornado!.IsPlaying);
        Assert.True(f.Cloud.slurpAudio!.IsPlaying);
        Assert.Single(f.Transients());
    }

    [Fact]
    public void Pour_that_tops_the_cloud_up_returns_the_rest_without_feedback()
    {
        var f = new CloudFixture();
        f.Cloud.AddFuel(1f);
        f.Run(0.5f); // the first pour's tornado and slurp die away
        f.Cloud.Fuel = 2.9f;
        f.Haptics.Clear();

        float left = f.Cloud.AddFuel(0.5f);

        Assert.Equal(3f, f.Cloud.Fuel);
        Assert.Equal(0.4f, left, 4);
        Assert.False(f.Cloud.waterTornado!.IsPlaying);
        Assert.False(f.Cloud.slurpAudio!.IsPlaying);
        Assert.Empty(f.Haptics.Requests);
        Assert.Equal(1, f.Filled);
    }

    [Fact]
    public void Pour_into_a_full_cloud_hands_everything_back()
    {
        var f = new CloudFixture();
        f.Cloud.AddFuel(3f);

        Assert.Equal(1.25f, f.Cloud.AddFuel(1.25f));
        Assert.Equal(3f, f.Cloud.Fuel);
        Assert.True(f.Cloud.IsFull);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Broken_amounts_neither_drain_nor_fill(float amount)
    {
        var f = new CloudFixture();
        f.Fill(1f);
        float before = f.Cloud.Fuel;

        Assert.Equal(0f, f.Cloud.AddFuel(amount));
        Assert.Equal(before, f.Cloud.Fuel);
        f.Run(0.25f);
        float resting = f.Cloud.Fuel;
        f.Cloud.UseFuel(amount);
        Assert.Equal(resting, f.Cloud.Fuel);
    }

    [Fact]
    public void Capacity_upgrade_grows_a_full_cloud_past_its_largest_size()
    {
        var f = new CloudFixture();
        f.Cloud.UpdateCapacity(1f);

        f.Cloud.AddFuel(4f);

        Assert.Equal(4f, f.Cloud.Fuel);
        Assert.Equal(0.8f + 4f / 3f * 0.7f, f.Cloud.Transform.LocalScale.X, 4);
        f.Cloud.EmptyCloud();
        Assert.Equal(new Vector3(0.5f), f.Cloud.Transform.LocalScale);
    }

    [Fact]
    public void Cloud_loses_its_water_over_time_and_empties_once()
    {
        var f = new CloudFixture();
        f.Fill(3f);
        float before = f.Cloud.Fuel;

        f.Run(1f);

        Assert.Equal(before - 0.2f, f.Cloud.Fuel, 3);
        f.Run(15f);
        Assert.Equal(0f, f.Cloud.Fuel);
        Assert.Equal(PlayerCloud.State.EMPTY, f.Cloud.state);
        Assert.Equal(1, f.Emptied);
        Assert.Equal(new Vector3(0.5f), f.Cloud.Transform.LocalScale);
    }

    [Fact]
    public void Spending_waits_until_two_tenths_of_a_second_after_the_last_pour()
    {
        var f = new CloudFixture();
        f.Fill(1f);
        for (int i = 0; i < 30; i++)
        {
            f.Cloud.AddFuel(0.01f);
            f.AddGrowable(new Vector3(0.3f, 0f, 0f));
            f.Frames(1);
        }
        float poured = f.Cloud.Fuel;
        Assert.Equal(30, Growable.grownCount);

        f.Frames(11);
        Assert.Equal(poured, f.Cloud.Fuel);
        f.Frames(3);
        Assert.True(f.Cloud.Fuel < poured);
    }

    [Fact]
    public void Callbacks_fire_once_per_change_of_state()
    {
        var f = new CloudFixture();

        f.Cloud.AddFuel(0.5f);
        f.Cloud.AddFuel(0.5f);
        Assert.Equal(1, f.Filled);

        f.Cloud.EmptyCloud();
        Assert.Equal(1, f.Emptied);
        Assert.True(f.Cloud.cloudPuff!.IsPlaying);

        f.Run(1f);
        f.Cloud.EmptyCloud();
        Assert.Equal(1, f.Emptied);
        Assert.False(f.Cloud.cloudPuff.IsPlaying);

        f.Cloud.AddFuel(0.5f);
        Assert.Equal(2, f.Filled);
    }

    [Fact]
    public void Refill_pulses_come_at_most_every_hundredth_of_a_second_of_wall_clock()
    {
        var f = new CloudFixture();

        // Pours 4 ms apart: pulses at 0 ms and 12 ms only.
        for (int i = 0; i < 5; i++)
        {
            f.Cloud.AddFuel(0.1f);
            f.Clock.Advance(TimeSpan.FromMilliseconds(4));
        }

        var pulses = f.Transients();
        Assert.Equal(2, pulses.Count);
        Assert.Equal(0.1f / 3f * 0.8f, pulses[0].Intensity, 4);
        Assert.Equal(0.4f / 3f * 0.8f, pulses[1].Intensity, 4);
        Assert.All(pulses, p => Assert.Equal(0.3f, p.Sharpness));
    }

    [Fact]
    public void Slurp_dies_away_after_the_last_pour()
    {
        var f = new CloudFixture();
        var slurp = f.Cloud.slurpAudio!;
        f.Cloud.AddFuel(0.5f);
        Assert.Equal(0.5f, slurp.Volume); // the default effects volume

        f.Frames(6);
        Assert.True(slurp.IsPlaying);
        Assert.InRange(slurp.Volume, 0.01f, 0.49f);
        f.Frames(7);
        Assert.False(slurp.IsPlaying);
    }

    [Fact]
    public void Every_pour_reads_the_effects_volume_so_a_change_mid_slurp_is_heard_at_once()
    {
        var f = new CloudFixture();
        var slurp = f.Cloud.slurpAudio!;
        f.Cloud.AddFuel(0.1f);
        f.Frames(2);

        f.World.Services.Store.SetFloat(AudioManager.SfxVolumeKey, 0.2f);
        f.Cloud.AddFuel(0.1f);
        Assert.True(slurp.IsPlaying);
        Assert.Equal(0.2f, slurp.Volume);
        // The fade after the last pour starts from that volume.
        f.Frames(6);
        Assert.InRange(slurp.Volume, 0.01f, 0.19f);
    }
}

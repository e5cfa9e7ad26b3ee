/*
 * Follows a pickup coin from its hop and spin-down to rest, magnet pull, collection and reuse from
 * the pool. The constructor sets up ground, a player 40 units away and a collect handler that
 * records the coin and despawns it. Drop then makes a coin at the origin, and a test moves the
 * player near it and steps frames. A moving coin and a resting, switched-off one must be pulled
 * and collected alike, so several tests run for both.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class CoinPickupTests
{
    private readonly ObjectsFixture _f = new();
    private readonly PlayerAvatar _player;
    private readonly List<CoinPickup> _collected = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the coins recorded by one case are not
    /// seen by another.
    /// </summary>
    public CoinPickupTests()
    {
        _f.AddGround();
        _player = _f.AddPlayer(new Vector3(0, 0, 40));
        _f.UseLevel(_player);
        // As the level manager does: a collected coin goes straight back to the pool.
        _player.OnCoinCollected.Add(coin =>
        {
            _collected.Add(coin);
            _f.World.Pool.Despawn(coin.GameObject);
        });
        _f.Step();
    }

    /// <summary>
    /// A coin dropped at the origin, far from the player, that has finished its hop; when
    /// <paramref name="rested"/>, its spin-down too, so it lies switched off.
    /// </summary>
    private CoinPickup Drop(int value = 1, bool rested = false)
    {
        var coin = EffectsManager.CreateEffect(EffectIds.CoinPickup, Vector3.Zero, Quaternion.Identity)!.GetComponent<CoinPickup>()!;
        coin.Value = value;
        coin.Init();
        // The hop lasts 0.5 s, so 0.6 s ends it while the coin still spins down; 3.2 s is past the
        // spin-down too. The assert below stops a test that would start in the wrong state.
        _f.Host.RunSeconds(rested ? 3.2f : 0.6f);
        Assert.Equal(rested, coin.IsResting);
        return coin;
    }

    [Fact]
    public void A_new_coin_pops_up_hops_and_spins_down_from_a_thousand_to_a_hundred_and_fifty_degrees_a_second()
    {
        var coin = EffectsManager.CreateEffect(EffectIds.CoinPickup, new Vector3(0, 1, 0), Quaternion.Identity)!.GetComponent<CoinPickup>()!;
        coin.Init();
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
        _f.Host.RunSeconds(0.1f);
        Assert.True(coin.Transform.Position.Y > 1.5f);
        Assert.True(coin.rotator!.rotation.Y is < 1000f and > 800f);
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), coin.Transform.Position);
        _f.Host.RunSeconds(2.5f);
        Assert.Equal(new Vector3(0, 150, 0), coin.rotator.rotation);
    }

    [Fact]
    public void The_hop_is_an_arc_over_flash_eased_time_down_a_third_of_the_way_in_then_a_smaller_bounce()
    {
        var coin = EffectsManager.CreateEffect(EffectIds.CoinPickup, new Vector3(0, 1, 0), Quaternion.Identity)!.GetComponent<CoinPickup>()!;
        coin.Init();
        // 30 frames of 1/60 s make the 0.5 s hop; frame i ends at (i + 1) / 30 of it.
        var heights = new float[30];
        for (int i = 0; i < heights.Length; i++)
        {
            _f.Step();
            heights[i] = coin.Transform.Position.Y - 1f;
        }
        // The arc 4e(1 - e) is 0 at e = 0 and e = 1 and peaks at 1 when e = 0.5. An eased value of
        // one third or two thirds gives 4 × 1/3 × 2/3 = 8/9, the height expected at frame 19.
        static float Arc(int frame)
        {
            float eased = Easing.Evaluate(Ease.Flash, (frame + 1) / 30f);
            return 4f * eased * (1f - eased);
        }

        // The hop height is not fixed by the test, only bounded. It is worked out from frame 3,
        // and the other frames must then fit the same arc.
        float height = heights[3] / Arc(3);
        Assert.InRange(height, 1.5f, 3f);
        for (int i = 0; i < heights.Length; i++) Assert.Equal(height * Arc(i), heights[i], 3);
        Assert.Equal(0f, heights[9], 3);                 // back down a third of the way in
        Assert.Equal(height * 8f / 9f, heights[19], 3);  // bounced up again at two thirds
        Assert.Equal(0f, heights[29]);                   // and landed on its spot
    }

    /// <summary>
    /// The cases bracket a range of 1.5 units plus the upgrade: 1.4 is pulled and 1.6 is not, and
    /// with an upgrade of 2 the limit falls between 3.4 and 3.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f, true, false)]
    [InlineData(0f, 1.6f, false, false)]
    [InlineData(2f, 3.4f, true, false)]
    [InlineData(0f, 1.4f, true, true)]
    [InlineData(0f, 1.6f, false, true)]
    [InlineData(2f, 3.4f, true, true)]
    [InlineData(2f, 3.6f, false, true)]
    public void The_magnet_pulls_coins_within_its_range_toward_the_player(float magnetUpgrade, float distance, bool pulled, bool rested)
    {
        CoinPickup.MagnetRange += magnetUpgrade;
        var coin = Drop(rested: rested);
        _player.Transform.Position = new Vector3(distance, 0, 0);
        _f.Step(6);
        float moved = coin.IsDestroyed ? 0f : coin.Transform.Position.X;
        // Six frames at 1.2 units per second move the coin 0.12 units. From 1.4 that leaves 1.28,
        // still outside the pickup range of 1.25, so nothing is collected yet.
        if (pulled) Assert.Equal(1.2f * 6 / 60f, moved, 4);
        else Assert.Equal(0f, moved);
        Assert.Equal(rested && !pulled, coin.IsResting);
        // Only a resting coin needs its reach sphere for the magnet to find it.
        Assert.Equal(coin.IsResting, coin.reach!.IsActiveAndEnabled);
        Assert.Empty(_collected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_just_outside_the_pickup_range_creeps_in_and_is_collected_once_for_its_value(bool rested)
    {
        var coin = Drop(value: 5, rested: rested);
        _player.Transform.Position = new Vector3(1.4f, 0, 0);
        // 0.15 units at 1.2 per second: about eight frames.
        _f.Step(7);
        Assert.Empty(_collected);
        _f.Step(3);
        Assert.Equal([coin], _collected);
        Assert.Equal(5, _player.Coins);
        _f.Step(5);
        Assert.Single(_collected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_the_cloud_over_a_coin_leaves_it_and_landing_collects_it_the_next_frame(bool rested)
    {
        var coin = Drop(rested: rested);
        // Fuel keeps the player on the cloud, so even standing exactly on the coin must not
        // collect it. Emptying the fuel lands the player without moving, which leaves riding as
        // the only difference.
        _player.cloud!.Fuel = 1f;
        _player.Transform.Position = Vector3.Zero;
        _f.Step(10);
        Assert.Empty(_collected);

        _player.cloud.Fuel = 0f;
        _f.Step();
        Assert.Equal([coin], _collected);
        Assert.Equal(1, _player.Coins);
    }

    [Fact]
    public void A_coin_out_of_reach_rests_with_its_pose_still_its_steps_off_and_its_spin_drawn_at_the_rotator_rate()
    {
        var coin = Drop(rested: true);
        var spin = coin.rotator!.Transform;
        // Comparing versions as well as poses also catches a write that sets a transform to the
        // value it already had.
        int rootVersion = coin.Transform.Version, spinVersion = spin.Version;
        var spinRotation = spin.Rotation;
        _f.Step(120);
        // Switched off, neither the coin nor its rotator takes any per-frame step, and a still
        // transform never joins the physics or render moved lists.
        Assert.False(coin.IsActiveAndEnabled);
        Assert.False(coin.rotator.IsActiveAndEnabled);
        Assert.Equal(rootVersion, coin.Transform.Version);
        Assert.Equal(spinVersion, spin.Version);
        Assert.Equal(spinRotation, spin.Rotation);
        // The spin transform stands still at rest, so the renderer has to carry the visible spin,
        // at the rate the rotator ended with.
        Assert.Equal(coin.rotator.rotation.Y, coin.spinRenderer!.SpinDegreesPerSecond);
        Assert.True(coin.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_coin_put_back_in_the_pool_while_resting_hops_and_spins_down_afresh_when_spawned_again()
    {
        var coin = Drop(rested: true);
        _f.World.Pool.Despawn(coin.GameObject);
        var again = Drop();
        // The same instance must come back, otherwise the checks below would pass on a new coin
        // that never rested. The renderer's own spin must be 0 again, because the rotator now
        // turns the transform.
        Assert.Same(coin, again);
        Assert.True(again.IsActiveAndEnabled);
        Assert.True(again.rotator!.IsActiveAndEnabled);
        Assert.Equal(0f, again.spinRenderer!.SpinDegreesPerSecond);

        _player.Transform.Position = new Vector3(1f, 0, 0);
        _f.Step();
        Assert.Equal([again], _collected);
    }
}

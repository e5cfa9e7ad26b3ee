/*
 * Checks how the player avatar follows its cloud between walking and riding, and how upgrades, the
 * fuel gauge, coins and the space key act on it. Fill and Empty change the cloud's fuel and then
 * raise the matching notification, which is what makes the avatar switch mode. The speed
 * multiplier and animation state change at once and are read straight away, while the rise and
 * drop take time, so the tests run the host before they read VisualAt.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>
/// The player template with a stand-in cloud. The cloud's own fuel rules are not under test:
/// its fuel is set directly and its fill and empty notifications are raised by hand.
/// </summary>
public class PlayerAvatarTests
{
    private readonly CharacterFixture _f = new();
    private readonly PlayerAvatar _player;
    private readonly PlayerCloud _cloud;

    public PlayerAvatarTests()
    {
        _player = _f.SpawnPlayer();
        _cloud = _player.cloud!;
        _f.Host.Step();
    }

    /// <summary>
    /// The rise and drop move the visual relative to the player's root, so zero means that it
    /// stands on the root again.
    /// </summary>
    private Vector3 VisualAt => _player.visualTransform!.LocalPosition;

    private void Fill(float fuel)
    {
        // The fuel is set before the notification is raised, so a listener that reads it sees the
        // new value.
        _cloud.Fuel = fuel;
        _cloud.OnCloudGotFilled.Invoke();
    }

    private void Empty()
    {
        _cloud.Fuel = 0f;
        _cloud.OnCloudGotEmpty.Invoke();
    }

    [Fact]
    public void The_template_carries_its_cloud_and_the_parts_the_avatar_drives()
    {
        Assert.NotNull(_player.cloud);
        Assert.NotNull(_player.ring);
        Assert.NotNull(_player.visualTransform);
        Assert.NotSame(_player.visualTransform, _player.avatarRoot);
        Assert.Same(_player.GetComponent<CharacterBody>(), _player.controller);
        // Each name doubles as the failure message, so a failing run tells which state or
        // parameter is missing.
        foreach (var state in new[] { "Idle", "Sit Idle", "DieForward", "DieBackwards" })
            Assert.True(_player.animator!.Controller!.TryGetState(state, out _), state);
        foreach (var p in new[] { "MoveSpeed", "Swimming", "InAir", "Jump", "Stun", "Sitting" })
            Assert.True(_player.animator!.Controller!.TryGetParameter(p, out _), p);
    }

    [Fact]
    public void A_filled_cloud_lifts_the_player_onto_its_seat_at_the_fly_multiplier()
    {
        Fill(1f);
        Assert.Equal(0.8f, _player.RunSpeedMultiplier);
        Assert.True(_player.animator!.GetBool("Sitting"));
        Assert.Equal("Sit Idle", _player.animator.CurrentState.Name);

        _f.Run(0.26f);
        // The seat is converted to the player's local space because VisualAt is a local position.
        var seat = _player.Transform.InverseTransformPoint(_cloud.sitPivot!.Position);
        Assert.Equal(seat, VisualAt, new ApproxVector(1e-3f));

        _player.SetInputDirection(new Vector2(1f, 0f));
        _f.Run(1f);
        // A base speed of 25 at multiplier 0.8 gives 20 units in one second. Precision 0 compares
        // rounded whole units, which leaves room for a small loss at the start.
        Assert.Equal(0.8f * 25f, _player.Transform.Position.X, 0);
        Assert.False(_player.runParticle!.IsPlaying, "no dust while riding");
    }

    [Fact]
    public void Leaving_the_water_starts_the_dust_even_for_a_rider_whose_seat_raises_none()
    {
        Fill(1f);
        _f.Run(0.3f);
        _player.EnterWater(0f);
        _player.ExitWater();
        Assert.True(_player.runParticle!.IsPlaying);

        _player.SetInputDirection(new Vector2(1f, 0f));
        _f.Run(0.5f);
        Assert.True(_player.runParticle.IsPlaying);
        // The system counts as playing yet has emitted nothing, so IsPlaying alone does not mean
        // that dust is visible.
        Assert.Equal(0, _player.runParticle.ParticleCount);
    }

    [Fact]
    public void An_emptied_cloud_drops_the_player_back_to_the_walk_multiplier()
    {
        Fill(1f);
        _f.Run(0.5f);
        Empty();
        Assert.Equal(1f, _player.RunSpeedMultiplier);
        Assert.False(_player.animator!.GetBool("Sitting"));
        Assert.Equal("Idle", _player.animator.CurrentState.Name);

        _f.Run(0.21f);
        Assert.Equal(Vector3.Zero, VisualAt, new ApproxVector(1e-4f));
        _player.SetInputDirection(new Vector2(1f, 0f));
        _f.Run(0.1f);
        Assert.True(_player.runParticle!.IsPlaying);
    }

    [Fact]
    public void A_cloud_that_runs_dry_during_the_rise_never_seats_the_player()
    {
        Fill(1f);
        // The rise needs longer than this, so the cloud runs dry halfway up. The full second that
        // follows gives a leftover rise time to show itself.
        _f.Run(0.1f);
        Empty();
        _f.Run(1f);
        Assert.Equal(Vector3.Zero, VisualAt, new ApproxVector(1e-4f));
    }

    [Fact]
    public void Speed_upgrades_wait_for_their_own_mode()
    {
        Fill(1f);
        // Upgrades add to the multiplier of their own mode and show once that mode is active.
        // Walking goes from 1 to 1.5 and appears after Empty; flying goes from 0.8 to 1.2 at once,
        // then to 1.3, which appears only after the next Fill.
        _player.IncreaseWalkSpeed(0.5f);
        Assert.Equal(0.8f, _player.RunSpeedMultiplier);
        _player.IncreaseFlySpeed(0.4f);
        Assert.Equal(1.2f, _player.RunSpeedMultiplier, 5);

        Empty();
        Assert.Equal(1.5f, _player.RunSpeedMultiplier);
        _player.IncreaseFlySpeed(0.1f);
        Assert.Equal(1.5f, _player.RunSpeedMultiplier);
        Fill(1f);
        Assert.Equal(1.3f, _player.RunSpeedMultiplier, 5);
    }

    [Fact]
    public void Cloud_upgrades_raise_its_values_and_a_wider_rain_area_widens_the_gauge()
    {
        // the gauge's outer edge marks where the rain reaches
        Assert.Equal(_cloud.RainRadius, _player.ring!.polygonRadius);
        // Three increases of 0.5 bring the rain radius to 2.5. The ring must follow with both
        // radii, its inner one staying 0.15 inside the outer one.
        for (int i = 0; i < 3; i++) _player.IncreaseCloudAOE(0.5f);
        _player.IncreaseCloudCapacity(1f);
        _player.IncreaseCloudAbsorbSpeed(0.5f);
        _player.IncreaseZapDamage(2f);
        _player.MultiplyZapFuelUsage(0.5f);

        Assert.Equal(0.0155f, _cloud.FuelToUsePerPlant, 5);
        Assert.Equal(2.5f, _cloud.RainRadius, 5);
        Assert.Equal((2.5f, 2.35f), (_player.ring.polygonRadius, _player.ring.centerRadius));
        // The first three values grow by addition, for example a capacity of 3 + 1 = 4, while zap
        // fuel usage is scaled: 0.75 × 0.5 = 0.375.
        Assert.Equal((4f, 1.5f, 3f, 0.375f), (_cloud.FuelCapacity, _cloud.FuelAbsorbSpeed, _cloud.ZapDamage, _cloud.ZapFuelUsage));
    }

    [Fact]
    public void The_gauge_shows_the_fuel_fraction_and_keeps_still_while_the_player_turns()
    {
        var ring = _player.ring!;
        var rest = ring.Transform.Rotation;
        // At rest the ring's local -Z axis points straight up in the world.
        Assert.Equal(1f, Vector3.Transform(-Vector3.UnitZ, rest).Y, 4);

        // Half of the capacity of 3, hence the expected fill of 0.5.
        _cloud.Fuel = 1.5f;
        _player.SetInputDirection(new Vector2(-1f, 0f));
        _f.Run(0.3f);

        Assert.Equal(0.5f, ring.fillAmount, 1);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // 1 whenever the ring has not turned.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rest, ring.Transform.Rotation)), 4);
        Assert.Equal(2 * 48, ring.mesh!.VertexCount);
    }

    [Fact]
    public void Collected_and_spent_coins_change_the_balance_and_tell_the_listeners_once()
    {
        var coin = new CoinPickup { Value = 3 };
        var collected = new List<CoinPickup>();
        int used = 0;
        _player.OnCoinCollected.Add(collected.Add);
        _player.OnCoinUsed.Add(() => used++);
        _player.Coins = 10;

        _player.CollectCoin(coin);
        Assert.Equal(13, _player.Coins);
        Assert.Equal([coin], collected);

        _player.UseCoins(5);
        Assert.Equal(8, _player.Coins);
        Assert.Equal(1, used);
    }

    [Fact]
    public void The_space_key_lifts_the_player_even_when_dry_and_letting_go_drops_it_even_when_full()
    {
        _f.Host.KeyDown(Key.Space);
        _f.Run(0.5f);
        Assert.Equal(new Vector3(0f, 4f, 0f), VisualAt, new ApproxVector(1e-4f));
        Assert.Equal(0.8f, _player.RunSpeedMultiplier);

        // No notification is raised here, so the drop can only come from letting go of the key.
        _cloud.Fuel = 3f;
        _f.Host.KeyUp(Key.Space);
        _f.Run(0.3f);
        Assert.Equal(Vector3.Zero, VisualAt, new ApproxVector(1e-4f));
        Assert.Equal(1f, _player.RunSpeedMultiplier);
    }
}

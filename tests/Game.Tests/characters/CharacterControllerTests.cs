/*
 * These tests drive a player character through fixed steps, 50 a second, and check turning,
 * running, falling, stuns, jumps, water, death and the input marker. CharacterFixture supplies the
 * world, with a floor unless told otherwise; Host.Step advances by steps and Run by seconds. A
 * test spawns a player, gives it input or calls an action such as TryStun or Jump, advances time,
 * then reads the transform, animator parameters and particles. Input stays in force until it is
 * set again, so one call covers a whole run.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class CharacterControllerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the world is not carried over between
    /// tests.
    /// </summary>
    private readonly CharacterFixture _f = new(cloud: false);

    [Fact]
    public void A_half_turn_takes_nine_frames_at_fifty_a_second()
    {
        var player = _f.SpawnPlayer();
        player.SetInputDirection(new Vector2(0f, -1f));

        _f.Host.Step(8);
        // Facing -z from a yaw of zero is 180° away. Nine equal steps are 20° each, so eight reach
        // about 160°. The absolute value is taken because a half turn may read as 180 or -180.
        Assert.InRange(MathF.Abs(CharacterFixture.Yaw(player.Transform)), 155f, 165f);
        _f.Host.Step(1);
        Assert.InRange(MathF.Abs(CharacterFixture.Yaw(player.Transform)), 179.5f, 180f);
    }

    [Theory]
    // input length, moves, turns toward +x
    [InlineData(0.01f, false, false)]
    [InlineData(0.05f, true, false)]
    [InlineData(0.5f, true, true)]
    public void Short_inputs_do_not_count_and_very_short_ones_do_not_turn(float length, bool moves, bool turns)
    {
        var player = _f.SpawnPlayer();
        _f.Host.Step();
        player.SetInputDirection(new Vector2(length, 0f));
        _f.Run(0.5f);

        Assert.Equal(moves, player.IsMoving);
        Assert.Equal(moves, player.Transform.Position.X > 0.1f);
        Assert.Equal(turns, CharacterFixture.Yaw(player.Transform) > 89f);
        // The animator gets the input length times 25 even when the input is too short to move:
        // 0.01 still gives 0.25.
        Assert.Equal(length * 25f, player.animator!.GetFloat("MoveSpeed"), 3);
    }

    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(0.5f, 12.5f)]
    [InlineData(0f, 0f)]
    public void Full_input_covers_run_speed_times_the_multiplier_each_second(float multiplier, float distance)
    {
        var player = _f.SpawnPlayer();
        player.RunSpeedMultiplier = multiplier;
        player.SetInputDirection(new Vector2(1f, 0f));
        _f.Run(1f);

        Assert.Equal(distance, player.Transform.Position.X, 1);
        // The multiplier scales the distance but not the animator's speed, which stays at 25 even
        // when the character covers no ground.
        Assert.Equal(25f, player.animator!.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void A_fall_is_capped_at_three_units_a_second_and_ground_holds_the_character()
    {
        var air = new CharacterFixture(floor: false, cloud: false);
        var falling = air.SpawnPlayer(new Vector3(0f, 10f, 0f));
        air.Run(1f);
        // Exactly three units are lost in the first second as well as in the second, so the fall
        // runs at its cap from the start instead of building up to it.
        Assert.Equal(7f, falling.Transform.Position.Y, 3);
        air.Run(1f);
        Assert.Equal(4f, falling.Transform.Position.Y, 3);

        var standing = _f.SpawnPlayer();
        _f.Run(2f);
        Assert.InRange(standing.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void A_stun_with_a_push_hops_slides_ignores_input_and_refuses_a_second_stun_until_a_second_after()
    {
        var player = _f.SpawnPlayer();
        // The character is given a moment to settle on the floor, so the hop is measured from
        // standing.
        _f.Run(0.1f);
        player.TryStun(new Vector3(10f, 0f, 0f));
        player.SetInputDirection(new Vector2(0f, 1f));
        Assert.True(player.animator!.GetBool("Stun"));

        float peak = 0f;
        // Height is sampled after each of the 50 steps, because the top of the hop falls somewhere
        // within that second.
        for (int i = 0; i < 50; i++) { _f.Host.Step(); peak = MathF.Max(peak, player.Transform.Position.Y); }
        Assert.InRange(peak, 1.8f, 2.05f);
        // the push of 10 fades to nothing over the first second: half of it is covered
        Assert.Equal(4.9f, player.Transform.Position.X, 1);
        float slid = player.Transform.Position.X;

        _f.Run(0.9f);
        // The slide is over after one second, although the stun still holds at 1.9 seconds.
        Assert.Equal(slid, player.Transform.Position.X, 3);
        Assert.True(player.Transform.Position.Z < 0.01f, "input is ignored while stunned");
        Assert.False(player.IsMoving);

        _f.Run(0.2f);
        // Now 2.1 seconds in, so the stun has ended somewhere between 1.9 and 2.1. The input set
        // during the stun was kept and takes effect without being given again.
        Assert.False(player.animator.GetBool("Stun"));
        _f.Run(0.2f);
        Assert.True(player.Transform.Position.Z > 1f, "input resumes when the stun ends");

        player.TryStun(Vector3.Zero);
        // At about 2.3 seconds the character is free but still protected; 0.8 seconds later, at
        // 3.1, a new stun is accepted.
        Assert.False(player.animator.GetBool("Stun"));
        _f.Run(0.8f);
        player.TryStun(Vector3.Zero);
        Assert.True(player.animator.GetBool("Stun"));
    }

    [Fact]
    public void A_stun_without_a_push_gives_no_hop_and_no_slide()
    {
        var player = _f.SpawnPlayer();
        _f.Run(0.1f);
        var before = player.Transform.Position;
        player.TryStun(Vector3.Zero);
        _f.Run(1f);

        Assert.Equal(before.X, player.Transform.Position.X, 4);
        // A zero push skips the hop as well as the slide, but the stun itself still applies.
        Assert.InRange(player.Transform.Position.Y, -0.01f, 0.05f);
        Assert.True(player.animator!.GetBool("Stun"));
    }

    [Fact]
    public void A_jump_in_the_air_rises_lands_and_spins_the_model_a_full_turn()
    {
        var player = _f.SpawnPlayer(new Vector3(0f, 3f, 0f));
        _f.Host.Step();
        player.Jump(10f);
        Assert.True(player.animator!.GetBool("InAir"));
        Assert.True(player.flyParticle!.IsPlaying);

        _f.Run(0.14f);
        var spin = player.avatarRoot!.LocalRotation;
        // The x part of a rotation about x is the sine of half the angle, so above 0.5 means the
        // model is between 60° and 300° through its turn.
        Assert.True(MathF.Abs(spin.X) > 0.5f, "turning about its local x axis");
        _f.Run(0.2f);
        Assert.True(player.Transform.Position.Y > 4.5f);
        // A quaternion and its negative are the same rotation, and a full turn can end on either,
        // so the sign of the dot product is ignored.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(player.avatarRoot.LocalRotation, Quaternion.Identity)), 4);
        Assert.True(player.animator.GetBool("InAir"));

        _f.Run(3f);
        Assert.False(player.animator.GetBool("InAir"));
        Assert.False(player.flyParticle.IsPlaying);
        // Falling back to -1 makes the test fail if the haptics service is not the recording one.
        // The whole jump, landing included, asks for one vibration.
        Assert.Equal(1, _f.World.Services.Haptics is RecordedHaptics h ? h.TotalRequests : -1);
    }

    [Fact]
    public void A_jump_asked_for_on_the_ground_is_undone_by_the_next_step()
    {
        var player = _f.SpawnPlayer();
        _f.Run(0.1f);
        player.Jump(10f);
        _f.Run(0.2f);

        // A jump only holds when the character is already off the ground, which is why the other
        // jump tests spawn it at a height of 3.
        Assert.InRange(player.Transform.Position.Y, -0.01f, 0.05f);
        Assert.False(player.animator!.GetBool("InAir"));
    }

    [Fact]
    public void In_water_a_sunk_character_floats_up_until_its_middle_is_at_the_surface()
    {
        var water = new CharacterFixture(floor: false, cloud: false);
        // body 1.5 high: its middle is 0.2 under a surface at y = 0
        var player = water.SpawnPlayer(new Vector3(0f, -0.95f, 0f));
        water.Host.Step();
        // The argument is the height of the water's surface.
        player.EnterWater(0f);
        water.Host.Step();
        Assert.True(player.Swimming);
        Assert.True(player.animator!.GetBool("Swimming"));
        Assert.True(player.waterParticle!.IsPlaying);

        water.Run(6f);
        float middle = player.Transform.Position.Y + 0.75f;
        // The middle is 0.75 above the feet, half of the 1.5 body; it starts at -0.2 and has to
        // settle near 0.
        Assert.InRange(middle, -0.15f, 0.15f);

        player.ExitWater();
        Assert.False(player.Swimming);
        Assert.False(player.waterParticle.IsPlaying);
        // Leaving the water clears Swimming and stops the particles at once, but the animator
        // keeps its last value.
        Assert.True(player.animator.GetBool("Swimming"), "only written while in the water");
        water.Run(1f);
        Assert.True(player.Transform.Position.Y < -2f, "falls again out of the water");
    }

    [Fact]
    public void Entering_water_mid_jump_lands_the_character()
    {
        var player = _f.SpawnPlayer(new Vector3(0f, 3f, 0f));
        _f.Host.Step();
        player.Jump(10f);
        player.EnterWater(1f);
        // No step runs between the two calls, so EnterWater itself must end the jump.
        Assert.False(player.animator!.GetBool("InAir"));
        Assert.False(player.runParticle!.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Kill_marks_the_character_dead_before_its_callbacks_and_it_never_walks_again(int seed)
    {
        var player = _f.SpawnPlayer();
        _f.Host.Step();
        // A second generator with the same seed foretells the draw that picks the death animation.
        // The world's generator is reseeded just before Kill, after spawning and stepping, so
        // earlier draws cannot shift the result; an extra draw inside Kill ahead of that choice
        // would.
        var predict = new RandomSource(seed);
        _f.World.Random.InitState(seed);
        bool deadInCallback = false;
        // The callback copies the flag as it stands when called, which shows that Dead is set
        // before listeners run.
        player.OnDeath.Add(c => deadInCallback = c.Dead);

        player.Kill();
        player.SetInputDirection(new Vector2(1f, 0f));
        _f.Run(1f);

        Assert.True(deadInCallback);
        Assert.Equal(0f, player.Transform.Position.X, 4);
        Assert.Equal(predict.Value > 0.5f ? "DieForward" : "DieBackwards", player.animator!.CurrentState.Name);
    }

    [Fact]
    public void The_input_marker_sits_one_input_ahead_and_shows_only_while_moving()
    {
        var player = _f.SpawnPlayer();
        var marker = player.GetComponentInChildren<QBCharacterInputMarker>()!;
        _f.Host.Step();
        Assert.False(marker.rend!.Enabled);

        player.SetInputDirection(new Vector2(0f, 0.5f));
        _f.Host.Step();
        Assert.True(marker.rend.Enabled);
        // The marker follows the position after the step: 0.2 above the feet and the raw input
        // length, 0.5, ahead along z.
        var expected = player.Transform.Position + new Vector3(0f, 0.2f, 0.5f);
        Assert.Equal(expected, marker.Transform.Position, new ApproxVector(0.01f));

        player.SetInputDirection(Vector2.Zero);
        _f.Host.Step();
        Assert.False(marker.rend.Enabled);
    }
}

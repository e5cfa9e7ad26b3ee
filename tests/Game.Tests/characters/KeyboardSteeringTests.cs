/*
 * Checks how held keys, a gamepad stick and the on-screen joystick compete for the player's
 * InputDirection. Input enters through the fixture's host or its world, a host step processes it,
 * and the vector is read from the player. A pressed joystick beats the other two, and held keys
 * beat the stick. A source that is overruled stays held, so it steers again as soon as the
 * stronger one lets go.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class KeyboardSteeringTests
{
    private readonly CharacterFixture _f = new(cloud: false);
    private readonly PlayerAvatar _player;

    public KeyboardSteeringTests()
    {
        _player = _f.SpawnPlayer();
        _f.Host.Step();
    }

    /// <summary>
    /// Two keys at right angles give a vector of length 1, about 0.707 on each axis, so a diagonal
    /// is no faster than a straight run. Opposite keys cancel to zero.
    /// </summary>
    public static TheoryData<Key[], float, float> Directions => new()
    {
        { [Key.Right], 1f, 0f },
        { [Key.D], 1f, 0f },
        { [Key.Left], -1f, 0f },
        { [Key.A], -1f, 0f },
        { [Key.Up], 0f, 1f },
        { [Key.W], 0f, 1f },
        { [Key.Down], 0f, -1f },
        { [Key.S], 0f, -1f },
        { [Key.W, Key.D], MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
        { [Key.Left, Key.Right], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Keys_set_the_input_like_the_joystick_screen_right_is_x_and_up_is_z(Key[] keys, float x, float z)
    {
        foreach (var k in keys) _f.Host.KeyDown(k);
        _f.Host.Step();
        Assert.Equal(new Vector3(x, 0f, z), _player.InputDirection, new ApproxVector(1e-5f));
    }

    [Fact]
    public void Releasing_the_keys_stops_the_character_once_and_leaves_other_input_alone()
    {
        _f.Host.PressKey(Key.Right, 10);
        // The input is already back to zero here, while X beyond 3 shows that the player did run
        // during the key press.
        Assert.Equal(Vector3.Zero, _player.InputDirection);
        Assert.True(_player.Transform.Position.X > 3f);

        // Input set by other code must survive steps in which no key is held. It would be lost if
        // the keyboard wrote zero on every step and not just on release.
        _player.SetInputDirection(new Vector2(0f, 0.5f));
        _f.Host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), _player.InputDirection);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pressed_joystick_wins_over_held_keys_or_the_stick_which_steer_again_after_it_is_released(bool stick)
    {
        var canvas = new GameObject(_f.World, "Hud");
        canvas.AddComponent<Canvas>();
        var joystick = JoystickUi.Build(canvas.Transform, IconAtlas.Paint()[IconId.Circle]);
        joystick.Init(_player);
        _f.Host.Step();

        if (stick) HoldStick(new Vector2(-1f, 0f));
        else _f.Host.KeyDown(Key.Left);
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        // The move is 75 pixels up, exactly the radius, so the joystick asks for full +z while the
        // key or stick asks for -x. The result shows which source won.
        _f.Host.PointerMove(new Vector2(200f, 475f));
        _f.Host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 1f), _player.InputDirection, new ApproxVector(1e-4f));

        // The key or stick is still held, so -x must return without any new event from it.
        _f.Host.PointerUp();
        _f.Host.Step(2);
        Assert.Equal(new Vector3(-1f, 0f, 0f), _player.InputDirection);
    }

    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// The last row fits a linear stretch with a dead zone of 0.2: (0.6 - 0.2) / (1 - 0.2) = 0.5.
    /// The second row's length, about 0.18, falls inside that zone, and the corner (1, 1), about
    /// 1.41 long, is cut to length 1.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // inside the dead zone: still
        { 0f, 0f, 0f, 0f },
        { 0.15f, -0.1f, 0f, 0f },
        { 0f, GamepadSteering.DeadZone, 0f, 0f },
        // stick right is world +x, stick up world +z, full throw full speed
        { 1f, 0f, 1f, 0f },
        { -1f, 0f, -1f, 0f },
        { 0f, 1f, 0f, 1f },
        { 0f, -1f, 0f, -1f },
        { Half, Half, Half, Half },
        // a square gate's corner is no faster than the rim
        { 1f, 1f, Half, Half },
        // past the dead zone the throw is stretched: halfway out of it is half speed
        { 0.6f, 0f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_steers_like_the_joystick_with_a_dead_zone(float sx, float sy, float x, float z)
    {
        HoldStick(new Vector2(sx, sy));
        _f.Host.Step();
        Assert.Equal(new Vector3(x, 0f, z), _player.InputDirection, new ApproxVector(1e-5f));
    }

    [Fact]
    public void Held_keys_win_over_the_stick_and_unplugging_stops_the_character()
    {
        HoldStick(new Vector2(0f, 1f));
        // The key asks for -x and the stick for +z, so an exact -x proves that the two are not
        // blended.
        _f.Host.KeyDown(Key.Left);
        _f.Host.Step();
        Assert.Equal(new Vector3(-1f, 0f, 0f), _player.InputDirection);
        _f.Host.KeyUp(Key.Left);
        _f.Host.Step(10);
        Assert.Equal(new Vector3(0f, 0f, 1f), _player.InputDirection);
        Assert.True(_player.Transform.Position.Z > 0.5f);

        // The stick is not moved back to the centre first, so the stop comes from the lost
        // connection alone.
        _f.World.Input.Gamepad.SetConnected(false);
        _f.Host.Step();
        Assert.Equal(Vector3.Zero, _player.InputDirection);
    }

    private void HoldStick(Vector2 stick)
    {
        _f.World.Input.Gamepad.SetConnected(true);
        _f.World.Input.Gamepad.SetLeftStick(stick);
    }
}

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
        Assert.Equal(Vector3.Zero, _player.InputDirection);
        Assert.True(_player.Transform.Position.X > 3f);

        _player.SetInputDirection(new Vector2(0f, 0.5f));
        _f.Host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), _player.InputDirection);
    }

    [Fact]
    public void A_pressed_joystick_wins_over_held_keys_and_the_keys_steer_again_after_it_is_released()
    {
        var canvas = new GameObject(_f.World, "Hud");
        canvas.AddComponent<Canvas>();
        var joystick = JoystickUi.Build(canvas.Transform, IconAtlas.Paint()[IconId.Circle]);
        joystick.Init(_player);
        _f.Host.Step();

        _f.Host.KeyDown(Key.Left);
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        _f.Host.PointerMove(new Vector2(200f, 475f));
        _f.Host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 1f), _player.InputDirection, new ApproxVector(1e-4f));

        _f.Host.PointerUp();
        _f.Host.Step(2);
        Assert.Equal(new Vector3(-1f, 0f, 0f), _player.InputDirection);
    }
}

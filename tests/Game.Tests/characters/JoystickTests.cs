/*
 * Drives the on-screen joystick with simulated pointer events and checks what it passes to the
 * player as InputDirection. The constructor builds a canvas, a joystick and a player in one
 * fixture world, links them with Init and steps the host once, so each test starts from an
 * unpressed joystick. A test then sends a pointer event, steps the host so that it is processed,
 * and reads back the base, the knob and the player's input. The press is stepped before the move
 * because it fixes the point from which the drag is measured. ApproxVector supplies the tolerance
 * for comparing vectors.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>
/// The HUD joystick on a 540 × 960 screen (half the reference canvas): its ring is 150 pixels
/// across, so its radius is 75, and it rests at (270, 192).
/// </summary>
public class JoystickTests
{
    private const float Radius = 75f;
    private static readonly Vector2 Rest = new(270f, 192f);
    private static readonly Sprite Circle = IconAtlas.Paint()[IconId.Circle];

    private readonly CharacterFixture _f = new(cloud: false);
    private readonly CharacterJoystick _joystick;
    private readonly PlayerAvatar _player;

    public JoystickTests()
    {
        var canvas = new GameObject(_f.World, "Hud");
        canvas.AddComponent<Canvas>();
        _joystick = JoystickUi.Build(canvas.Transform, Circle);
        _player = _f.SpawnPlayer();
        _joystick.Init(_player);
        _f.Host.Step();
    }

    /// <summary>
    /// Dropping Z lets the base's position be compared directly with pointer positions, which the
    /// tests give in screen pixels.
    /// </summary>
    private Vector2 JoystickAt => new(_joystick.Transform.Position.X, _joystick.Transform.Position.Y);
    private Vector2 KnobAt => new(_joystick.center!.Transform.Position.X, _joystick.center.Transform.Position.Y);

    [Theory]
    // fixed base: the knob stops on the rim; floating base: the base trails the finger
    [InlineData(true, 200f, 275f)]
    [InlineData(false, 275f, 350f)]
    public void Dragging_twice_the_radius_right_gives_full_speed_toward_world_x(bool fixedPosition, float baseX, float knobX)
    {
        _joystick.fixedPosition = fixedPosition;
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        Assert.Equal(new Vector2(200f, 400f), JoystickAt);

        // The finger ends 150 pixels right of the press, at x = 350. A fixed base stays at 200 and
        // the knob stops at 200 + 75 = 275; a floating base is pulled to 350 - 75 = 275 and the
        // knob stays under the finger. Knob and base are 75 apart either way, so the input is 1.
        _f.Host.PointerMove(new Vector2(200f + 2f * Radius, 400f));
        _f.Host.Step();

        Assert.Equal(baseX, JoystickAt.X, 3);
        Assert.Equal(knobX, KnobAt.X, 3);
        Assert.Equal(1f, _player.InputDirection.X, 4);
        Assert.Equal(0f, _player.InputDirection.Z, 4);
    }

    [Fact]
    public void Input_is_proportional_inside_the_rim_and_screen_up_is_world_z()
    {
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        // This is 30 pixels up, and 30 / 75 = 0.4. The offset is below the radius, so even a
        // floating base must not move.
        _f.Host.PointerMove(new Vector2(200f, 400f + 0.4f * Radius));
        _f.Host.Step();

        Assert.Equal(new Vector3(0f, 0f, 0.4f), _player.InputDirection, new ApproxVector(1e-4f));
        Assert.Equal(new Vector2(200f, 400f), JoystickAt);
    }

    [Fact]
    public void Releasing_stops_the_character_and_puts_the_joystick_back_where_it_rests()
    {
        Assert.Equal(Rest, JoystickAt);
        _f.Host.PointerDown(new Vector2(400f, 600f));
        _f.Host.Step();
        _f.Host.PointerMove(new Vector2(300f, 600f));
        _f.Host.Step();
        // Without this check the zero expected after the release would also pass if the drag had
        // never steered.
        Assert.NotEqual(Vector3.Zero, _player.InputDirection);

        _f.Host.PointerUp();
        _f.Host.Step();

        Assert.Equal(Vector3.Zero, _player.InputDirection);
        Assert.Equal(Rest, JoystickAt);
        Assert.False(_joystick.IsPressed);
    }

    [Fact]
    public void The_ring_and_knob_show_only_while_pressed()
    {
        Assert.False(_joystick.fixedCenter!.GameObject.ActiveSelf);
        Assert.False(_joystick.center!.GameObject.ActiveSelf);
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step(2);
        Assert.True(_joystick.fixedCenter.GameObject.ActiveSelf);
        Assert.True(_joystick.center.GameObject.ActiveSelf);
        _f.Host.PointerUp();
        _f.Host.Step(2);
        Assert.False(_joystick.center.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_subscribed_presses_come_only_from_the_screen_manager()
    {
        var gameUi = new GameObject(_f.World, "GameUi").AddComponent<GameUi>();
        _joystick.SubscribeToGameUi(gameUi);
        // Subscribing again must not add a second handler, or one press would be handled twice;
        // hence the count of 1.
        _joystick.SubscribeToGameUi(gameUi);
        Assert.Equal(1, gameUi.OnInputDown.Count);

        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        Assert.False(_joystick.IsPressed, "the touch screen is not polled");

        // The pointer is still down at (200, 400) from the earlier step, which is where the base
        // appears once the press is announced.
        gameUi._OnInputDown();
        Assert.True(_joystick.IsPressed);
        Assert.Equal(new Vector2(200f, 400f), JoystickAt);
        // With AllowInput off, GameUi does not pass the release on, so the joystick stays pressed
        // until a release arrives with input allowed again.
        gameUi.AllowInput = false;
        gameUi._OnInputUp();
        Assert.True(_joystick.IsPressed);
        gameUi.AllowInput = true;
        gameUi._OnInputUp();
        Assert.False(_joystick.IsPressed);

        _joystick.UnsubscribeToGameUi(gameUi);
        Assert.Equal((0, 0), (gameUi.OnInputDown.Count, gameUi.OnInputUp.Count));
    }

    [Fact]
    public void A_drag_without_a_character_moves_the_knob_and_steers_nothing()
    {
        _joystick.character = null;
        _f.Host.PointerDown(new Vector2(200f, 400f));
        _f.Host.Step();
        // A drag of 30 pixels is inside the 75-pixel radius, so the knob sits exactly under the
        // finger.
        _f.Host.PointerMove(new Vector2(230f, 400f));
        _f.Host.Step();
        Assert.Equal(230f, KnobAt.X, 3);
        Assert.Equal(Vector3.Zero, _player.InputDirection);
    }

    [Fact]
    public void Pointer_coordinates_are_in_screen_widths_on_both_axes()
    {
        var input = _f.World.Input;
        input.ScreenSize = new Vector2(1080f, 1920f);
        // The pointer is in the far corner. Both axes are divided by the width, so Y becomes 1920
        // / 1080, about 1.78, and not 1.
        input.SetPointer(new Vector2(1080f, 1920f));
        _f.Host.Step();
        var p = PlayerInput.GetMousePositionInCoordinates(input);
        Assert.Equal(1f, p.X, 5);
        Assert.Equal(1920f / 1080f, p.Y, 5);
    }
}

/// <summary>Vectors equal within a tolerance per component.</summary>
public sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Two vectors that count as equal may differ slightly in their bits, so a hash of the
    /// components could break the rule that equal values have equal hashes. A constant keeps it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

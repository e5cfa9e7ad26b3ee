using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// Arrow keys, WASD and a gamepad's left stick steer a character like the joystick does (right
/// is world +x, up world +z); held keys win over the stick. The joystick wins while it is pressed,
/// and letting go stops the character once, so the keys never overwrite what the joystick sets.
/// Unplugging the gamepad reads as letting go. The pause overlay stops the character.
/// </summary>
public class KeyboardSteering : Component
{
    public QBCharacter? character;
    /// <summary>The joystick that steers the same character; set when the joystick is given it.</summary>
    public CharacterJoystick? joystick;

    private bool _steering;

    protected override void Update()
    {
        if (character == null) return;
        if (GameSession.Of(World).Paused)
        {
            if (_steering) character.SetInputDirection(Vector2.Zero);
            _steering = false;
            return;
        }
        if (joystick is { IsPressed: true } || !InputAllowed())
        {
            _steering = false;
            return;
        }
        var input = World.Input;
        var dir = ReadKeys(input);
        if (dir == Vector2.Zero) dir = GamepadSteering.Direction(input.Gamepad.LeftStick);
        if (dir != Vector2.Zero)
        {
            character.SetInputDirection(dir);
            _steering = true;
        }
        else if (_steering)
        {
            character.SetInputDirection(Vector2.Zero);
            _steering = false;
        }
    }

    /// <summary>The screen manager switches input off while the player boards the exit.</summary>
    private bool InputAllowed() => GameManager.Instance is not { } manager || manager.gameUi is not { AllowInput: false };

    /// <summary>The held direction, one unit long at most (diagonals are not faster).</summary>
    private static Vector2 ReadKeys(InputState input)
    {
        float x = Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A);
        float y = Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S);
        var dir = new Vector2(x, y);
        return dir.LengthSquared() > 1f ? Vector2.Normalize(dir) : dir;
    }

    private static float Axis(InputState input, Key arrow, Key letter) => input.GetKey(arrow) || input.GetKey(letter) ? 1f : 0f;
}

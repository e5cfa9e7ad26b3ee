using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// Turns a gamepad's left stick into a steering direction like the joystick's: stick right is
/// world +x, stick up world +z. A worn stick rests a little off centre, so a round dead zone
/// reads as still, and the rest of the throw is stretched to reach full speed at the rim.
/// </summary>
public static class GamepadSteering
{
    public const float DeadZone = 0.2f;

    public static Vector2 Direction(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > DeadZone)) return Vector2.Zero;
        float speed = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * speed;
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Input;

/// <summary>The game's screen space is pixels with the origin bottom-left; windows report top-left.</summary>
public static class ScreenCoordinates
{
    public static Vector2 FromTopLeft(Vector2 windowPosition, float screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);
}

using System.Numerics;

namespace Cloudsprout.Engine.Input;

/// <summary>
/// The first gamepad's steering stick. The host writes the raw state at any time;
/// <see cref="InputState"/> latches it at the start of each frame like the keys. Its buttons
/// reach the game as the keys they stand for (south as Space, start as Esc).
/// </summary>
public sealed class GamepadState
{
    private bool _rawConnected;
    private Vector2 _rawLeftStick;

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The left stick, each axis in [-1, 1], right and up positive; zero without a gamepad.</summary>
    public Vector2 LeftStick { get; private set; }

    public void SetConnected(bool connected) => _rawConnected = connected;
    public void SetLeftStick(Vector2 stick) => _rawLeftStick = stick;

    internal void BeginFrame()
    {
        IsConnected = _rawConnected;
        LeftStick = _rawConnected ? _rawLeftStick : Vector2.Zero;
    }
}

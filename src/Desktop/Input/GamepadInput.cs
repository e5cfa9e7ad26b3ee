using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Input;

/// <summary>
/// Reads the first gamepad into <see cref="World.Input"/>: the left stick for steering, the
/// south button as Space and start as Esc, so the game needs to know nothing of gamepads beyond
/// the stick. Call after <see cref="DesktopInput.Poll"/>, whose keys it adds to.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    private bool _connected;
    private string _name = "";

    public void Poll(World world)
    {
        var input = world.Input;
        bool connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != _connected) Report(world.Log, connected);
        input.Gamepad.SetConnected(connected);
        if (!connected) return;

        // Raylib's stick is y down; the game's is y up like its screen.
        input.Gamepad.SetLeftStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)) input.SetKey(Key.Space, true);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)) input.SetKey(Key.Escape, true);
    }

    private void Report(ILog log, bool connected)
    {
        _connected = connected;
        if (connected)
        {
            _name = Raylib.GetGamepadName_(Pad) ?? "";
            log.Info($"gamepad connected: {_name}");
        }
        else log.Info($"gamepad unplugged: {_name}; the character stops");
    }
}

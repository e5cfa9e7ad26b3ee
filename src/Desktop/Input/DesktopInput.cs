using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Input;

/// <summary>
/// Reads Raylib's mouse, keyboard and window state into <see cref="World.Input"/>. The host
/// calls <see cref="Poll"/> once per frame, after Raylib has polled events (after
/// EndDrawing) and before <see cref="World.Frame"/>. The mouse is the single touch; its
/// primary button comes from <see cref="PrimaryButton"/>, the others from Raylib.
/// </summary>
internal static class DesktopInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] KeyMap = BuildKeyMap();
    private static readonly (MouseButton Raylib, int Game)[] ButtonMap =
        [(MouseButton.Right, 1), (MouseButton.Middle, 2)];

    private static readonly WindowStateTracker Window = new();

    public static void Poll(World world, PrimaryButton primary)
    {
        var input = world.Input;
        float height = Raylib.GetScreenHeight();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
        if (!Window.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), input, world.Services.Application))
        {
            primary.Release();
            return;
        }

        input.SetPointer(ScreenCoordinates.FromTopLeft(Raylib.GetMousePosition(), height));
        primary.ApplyTo(input);
        foreach (var (raylib, game) in ButtonMap)
        {
            if (Raylib.IsMouseButtonPressed(raylib)) input.PressMouseButton(game);
            input.SetMouseButton(game, Raylib.IsMouseButtonDown(raylib));
        }
        foreach (var (raylib, game) in KeyMap) input.SetKey(game, Raylib.IsKeyDown(raylib));
        float scroll = Raylib.GetMouseWheelMove();
        if (scroll != 0) input.AddScroll(scroll);
    }

    // The game's key names follow Raylib's, except digits (Digit1 is Raylib's One).
    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var keys = Enum.GetValues<Key>();
        var map = new List<(KeyboardKey, Key)>(keys.Length);
        foreach (var key in keys)
        {
            if (key == Key.None) continue;
            string name = key >= Key.Digit0 && key <= Key.Digit9 ? digits[key - Key.Digit0] : key.ToString();
            map.Add((Enum.Parse<KeyboardKey>(name), key));
        }
        return map.ToArray();
    }
}

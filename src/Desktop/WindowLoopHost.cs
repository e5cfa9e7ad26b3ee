using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop;

/// <summary>
/// The window's side of the loop: frames last as long as the display takes, input comes from
/// Raylib (the primary button through <see cref="PrimaryButton"/>), every frame is drawn through
/// one drawer, and the last one of a frame limit can be saved as a screenshot.
/// </summary>
internal sealed class WindowLoopHost(StopSignal stop, ApplicationEvents application, GameWindow window, IFrameDrawer drawer,
    ScreenshotSaver screenshots, ScreenshotCaption caption, ILog log, int? frameLimit, string? screenshot, bool readMouse, Func<bool>? done = null, Action? playerTakesOver = null) : ILoopHost, IDisposable
{
    private readonly GamepadInput _gamepad = new();
    private readonly PrimaryButton _primary = new(log);
    private readonly FrameLog? _frameLog = FrameLog.FromEnvironment();
    private int _frames;

    /// <summary>Why the screenshot could not be saved; the run ends there.</summary>
    public string? CaptureError { get; private set; }

    public bool KeepRunning => !Raylib.WindowShouldClose() && !stop.Requested && !application.QuitRequested;

    public void ReadInput(World world)
    {
        window.Update();
        _primary.Drain();
        if (readMouse)
        {
            DesktopInput.Poll(world, _primary);
            // An unfocused window reads nothing, the gamepad included.
            if (!world.Services.Application.IsPaused) _gamepad.Poll(world);
        }
        else if (playerTakesOver != null && RealPressOrKey())
        {
            // The demo ends where the player starts: from the next frame the mouse, and the press that took it, are theirs.
            playerTakesOver();
            readMouse = true;
        }
        else
        {
            _primary.Release();
            world.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private bool RealPressOrKey()
    {
        if (_primary.Pressed || Raylib.IsMouseButtonPressed(MouseButton.Right)) return true;
        // The window's own keys (fullscreen, screenshot) leave the bot playing.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (key is not (KeyboardKey.F11 or KeyboardKey.F12 or KeyboardKey.LeftAlt or KeyboardKey.RightAlt or KeyboardKey.Enter)) return true;
        return false;
    }

    public float NextFrameSeconds() => Raylib.GetFrameTime();

    public bool EndFrame(World world)
    {
        bool last = ++_frames >= frameLimit;
        _frameLog?.DrawStarts();
        Raylib.BeginDrawing();
        drawer.Draw(world);
        if (last && screenshot != null) CaptureError = Capture(screenshot);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) caption.Show(screenshots.Save(ScreenCapture.SavePng));
        caption.Draw();
        Raylib.EndDrawing();
        _frameLog?.Record(world);
        return !last && CaptureError == null && done?.Invoke() != true;
    }

    public void Dispose() => _primary.Dispose();

    /// <summary>Writes the development frame log, when one was asked for.</summary>
    public void WriteFrameLog() => _frameLog?.Write();

    private static string? Capture(string path)
    {
        try
        {
            ScreenCapture.SavePng(path);
        }
        catch (IOException e)
        {
            return e.Message;
        }
        Console.WriteLine($"cloudsprout: saved the screenshot to {path}");
        return null;
    }
}

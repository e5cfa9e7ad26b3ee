using Raylib_cs;

namespace Cloudsprout.Desktop;

/// <summary>
/// The windowed game: opens the window and the sound device, then runs the world's loop with
/// <see cref="WindowLoopHost"/>. Everything game-specific lives behind the seams.
/// </summary>
internal static class DesktopHost
{
    /// <summary>What Raylib prints of its own: warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <param name="createDrawer">Called once the window (and its GL context) exists.</param>
    /// <param name="start">Called once the window and the sound device are ready, before the first frame.</param>
    /// <param name="done">When given, the run ends once it holds (a progress goal reached).</param>
    /// <param name="playerTakesOver">Called on the first real press or key while the bot plays.</param>
    public static int Run(World world, GameOptions options, StopSignal stop, Func<IFrameDrawer> createDrawer, Action start, Func<bool>? done = null, Action? playerTakesOver = null)
    {
        using var display = new DisplayHoldScope();
        if (display.Reason != null) return Fail(display.Reason);

        string? screenshot = options.Screenshot == null ? null : Path.GetFullPath(options.Screenshot);
        string? screenshotFolder = screenshot == null ? null : Path.GetDirectoryName(screenshot);
        // Found out before the window opens and the frames run, not after.
        if (screenshotFolder != null && !Directory.Exists(screenshotFolder))
            return Fail($"cannot save the screenshot: the folder '{screenshotFolder}' does not exist");
        int? frameLimit = options.Frames ?? (screenshot != null ? CommandLine.DefaultScreenshotFrames : null);

        Raylib.SetTraceLogLevel(RaylibLogLevel);
        var gameWindow = GameWindow.Open(world.Services.Store);
        if (gameWindow == null) return Fail("could not open a window; run it under xvfb-run -a, or pass --headless");
        display.Dispose();
        try
        {
            // Escape belongs to the game (back and close), not to quitting.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(world.Services.TargetFrameRate);
            using var drawer = createDrawer();
            using var audio = RaylibAudioOutput.Open(world.Log, TraceLogLevel.Warning);
            world.Audio.Backend = audio.Backend;
            world.Services.Haptics = new GamepadHaptics(world.Services.Haptics);
            world.Services.Clipboard = new RaylibClipboard();
            start();
            // A bot at the wheel drives the pointer itself; the real mouse would fight it.
            using var caption = new ScreenshotCaption();
            var screenshots = new ScreenshotSaver(ScreenshotFolder.ForThisUser(), world.Clock, world.Log);
            using var window = new WindowLoopHost(stop, world.Services.Application, gameWindow, drawer, screenshots, caption, world.Log, frameLimit, screenshot, readMouse: !options.Autoplay, done, playerTakesOver);
            world.Loop.Run(window);
            window.WriteFrameLog();
            gameWindow.Save();
            return window.CaptureError == null ? ExitCode.Success : Fail(window.CaptureError);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"cloudsprout: {reason}");
        return ExitCode.Failure;
    }
}

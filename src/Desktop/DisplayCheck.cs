using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot open its window, so the host asks first. Its
/// bundled GLFW speaks X11 only: on Wayland it needs XWayland's DISPLAY.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Remedy = "run it under xvfb-run -a, or pass --headless to run without a window";

    /// <summary>
    /// Why no window can open here, or null when it can (or the platform has no X11 at all); the
    /// check's connection stays open in <paramref name="hold"/>:
    /// an X server without -noreset resets when its last client leaves, and a window that connects
    /// during that reset crashes. Dispose the hold once the window has its own connection.
    /// </summary>
    public static string? MissingDisplayReason(out IDisposable hold)
    {
        var held = new DisplayHold();
        hold = held;
        return MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), held.TryOpen);
    }

    public static string? MissingDisplayReason(Func<string, string?> environment, bool usesX11, Func<string, bool> canOpen)
    {
        if (!usesX11) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"no display found (DISPLAY and WAYLAND_DISPLAY are unset); {Remedy}"
                : $"the window needs X11 and DISPLAY is unset (is XWayland off?); {Remedy}";
        }
        return canOpen(display) ? null : $"cannot open the display '{display}'; {Remedy}";
    }

    private sealed class DisplayHold : IDisposable
    {
        private nint _connection;

        public bool TryOpen(string display)
        {
            try
            {
                _connection = XOpenDisplay(display);
                return _connection != 0;
            }
            catch (DllNotFoundException)
            {
                // Without Xlib raylib cannot open a window either.
                return false;
            }
        }

        public void Dispose()
        {
            if (_connection != 0) XCloseDisplay(_connection);
            _connection = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

/// <summary>The display check with its connection held until disposed, once the window has connected.</summary>
internal sealed class DisplayHoldScope : IDisposable
{
    private readonly IDisposable _hold;

    public DisplayHoldScope() => Reason = DisplayCheck.MissingDisplayReason(out _hold);

    /// <summary>Why no window can open, or null.</summary>
    public string? Reason { get; }

    public void Dispose() => _hold.Dispose();
}

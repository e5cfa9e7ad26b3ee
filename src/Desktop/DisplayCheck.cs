using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot open its window, so the host asks first. Its
/// bundled GLFW speaks X11 only: on Wayland it needs XWayland's DISPLAY.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Remedy = "run it under xvfb-run -a, or pass --headless to run without a window";

    /// <summary>Why no window can open here, or null when it can (or the platform has no X11 at all).</summary>
    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), CanOpenX11Display);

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

    private static bool CanOpenX11Display(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without Xlib raylib cannot open a window either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

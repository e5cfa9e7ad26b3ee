namespace Cloudsprout.Desktop;

/// <summary>Opening a window without a display can crash the process, so the host asks first.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display is there (or the platform has no such variables).</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment, bool usesX11OrWayland)
    {
        if (!usesX11OrWayland) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run -a, or pass --headless to run without a window";
    }

    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}

namespace Cloudsprout.Desktop;

/// <summary>Where the save and settings live: --data-dir, else the XDG data folder.</summary>
internal static class DataFolder
{
    public static string Resolve(string? requested) =>
        Resolve(requested, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? requested, Func<string, string?> environment, string home)
    {
        if (requested != null) return Path.GetFullPath(requested);
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "cloudsprout");
    }

    /// <summary>Creates the folder when missing; returns the reason when that is impossible.</summary>
    public static string? Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot use the data folder '{path}': {e.Message}";
        }
    }
}

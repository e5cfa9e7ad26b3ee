namespace Cloudsprout.Engine.Storage;

/// <summary>Finds and creates the folder that holds the store, the log and the analytics file.</summary>
public static class DataFolder
{
    public const string AppFolderName = "cloudsprout";

    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/cloudsprout</c>, else <c>~/.local/share/cloudsprout</c>;
    /// created when missing. <paramref name="environment"/> reads variables (the process environment by default).
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?>? environment = null)
    {
        string folder = Path.GetFullPath(Choose(overrideDir, environment ?? Environment.GetEnvironmentVariable));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(folder, $"Cannot create data folder {folder}: {e.Message}", e);
        }
        return folder;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment)
    {
        if (overrideDir != null)
        {
            if (string.IsNullOrWhiteSpace(overrideDir))
                throw new ArgumentException("The data folder given on the command line is empty.", nameof(overrideDir));
            return overrideDir;
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("", "Cannot find a data folder: neither XDG_DATA_HOME nor HOME is set. Pass --data-dir.");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

namespace Cloudsprout.Platform.Storage;

/// <summary>Finds and creates the folder that holds the store, the log and the analytics file.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/</c> or <c>~/.local/share/</c> followed by the app's
    /// folder name; created when missing. <paramref name="environment"/> reads variables (the process environment by default).
    /// </summary>
    public static string Resolve(AppIdentity identity, string? overrideDir, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(identity);
        string folder = Path.GetFullPath(Choose(identity.FolderName, overrideDir, environment ?? Environment.GetEnvironmentVariable));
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

    private static string Choose(string appFolderName, string? overrideDir, Func<string, string?> environment)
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
            return Path.Combine(xdg, appFolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("", "Cannot find a data folder: neither XDG_DATA_HOME nor HOME is set. Pass --data-dir.");
        return Path.Combine(home, ".local", "share", appFolderName);
    }
}

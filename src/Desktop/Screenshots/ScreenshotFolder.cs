
namespace Cloudsprout.Desktop.Screenshots;

/// <summary>
/// Where F12 saves: the user's pictures folder (XDG_PICTURES_DIR, else the one named in
/// user-dirs.dirs, else ~/Pictures), in a Cloudsprout folder of its own.
/// </summary>
public static class ScreenshotFolder
{
    public const string AppFolder = "Cloudsprout";

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="readFile">Reads a text file, null when it cannot be read.</param>
    public static string Resolve(Func<string, string?> environment, Func<string, string?> readFile, string home)
    {
        string pictures = Absolute(environment("XDG_PICTURES_DIR"), home)
            ?? FromUserDirs(environment, readFile, home)
            ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, AppFolder);
    }

    public static string ForThisUser() => Resolve(Environment.GetEnvironmentVariable, ReadOrNull,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The XDG_PICTURES_DIR line of user-dirs.dirs. The file is shell syntax, but only "$HOME/..."
    /// and absolute paths are meaningful in it, and nothing in it is ever run.
    /// </summary>
    private static string? FromUserDirs(Func<string, string?> environment, Func<string, string?> readFile, string home)
    {
        string config = Absolute(environment("XDG_CONFIG_HOME"), home) ?? Path.Combine(home, ".config");
        string? text = readFile(Path.Combine(config, "user-dirs.dirs"));
        if (text == null) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            string value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            // "$HOME/" alone means the desktop has no pictures folder of its own
            return Absolute(value, home) is { } path && Path.TrimEndingDirectorySeparator(path) != Path.TrimEndingDirectorySeparator(home) ? path : null;
        }
        return null;
    }

    private static string? Absolute(string? path, string home) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) && !path.Contains('$') ? path : null;

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}

using System.Globalization;

namespace Cloudsprout.Desktop.Screenshots;

/// <summary>
/// Saves the window as a PNG named by the time it was taken, into a folder made when missing.
/// A folder that cannot be written costs a caption and a log line, never the run.
/// </summary>
public sealed class ScreenshotSaver(string folder, IClock clock, ILog log)
{
    public const string SavedCaption = "Saved";
    public const string FailedCaption = "Could not save the screenshot";

    public string Folder => folder;

    /// <summary>Saves through <paramref name="capture"/> (which writes a PNG to a path); returns the caption to show.</summary>
    public string Save(Action<string> capture)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = FreePath(clock.Now);
            capture(path);
            log.Info($"screenshot saved to {path}");
            return SavedCaption;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"screenshot not saved in {folder}: {e.Message}");
            return FailedCaption;
        }
    }

    /// <summary>"Cloudsprout 2026-05-01 18-30-05.png", with " (2)" and up when taken twice in a second.</summary>
    private string FreePath(DateTime now)
    {
        string stem = "Cloudsprout " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }
}

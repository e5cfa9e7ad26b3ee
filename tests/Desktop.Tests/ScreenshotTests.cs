
/*
 * Checks where screenshots go and what happens when they are saved. ScreenshotFolder.Resolve is
 * given its variables, file reader and home folder as arguments, so the folder rows touch neither
 * the real environment nor the disk. ScreenshotSaver gets a real temporary folder and a capture
 * callback that stands in for the window, and each Save is judged by its caption, its log lines
 * and the file names it passed on.
 */
namespace Cloudsprout.Desktop.Tests;

public sealed class ScreenshotTests : IDisposable
{
    private const string Home = "/home/ada";
    /// <summary>
    /// Only the path is made here. The naming test relies on Save to create the folder before it
    /// calls the capture.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cloudsprout-shots-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The columns are the reason, XDG_PICTURES_DIR, XDG_CONFIG_HOME, the text of user-dirs.dirs or
    /// null for no file, and the expected folder. An unusable value, such as a relative path or a
    /// command substitution, falls back to Pictures under the home folder.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Folders => new()
    {
        { "the variable wins", "/data/pics", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/pics/Cloudsprout" },
        { "user-dirs.dirs names it under $HOME", null, null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ada/Bilder/Cloudsprout" },
        { "user-dirs.dirs under XDG_CONFIG_HOME", null, "/etc/ada", "XDG_PICTURES_DIR=\"/srv/photos\"", "/srv/photos/Cloudsprout" },
        { "no file: ~/Pictures", null, null, null, "/home/ada/Pictures/Cloudsprout" },
        { "a relative variable is ignored", "pics", null, null, "/home/ada/Pictures/Cloudsprout" },
        { "other shell syntax is never expanded", null, null, "XDG_PICTURES_DIR=\"$(rm -rf ~)/x\"", "/home/ada/Pictures/Cloudsprout" },
        { "$HOME/ alone means none", null, null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ada/Pictures/Cloudsprout" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_folder_is_the_users_pictures_folder(string why, string? picturesVariable, string? configHome, string? userDirs, string expected)
    {
        // The reader below answers for this exact path only, so looking in the wrong place finds
        // no file and the row fails.
        string configFile = (configHome ?? Home + "/.config") + "/user-dirs.dirs";
        string folder = ScreenshotFolder.Resolve(
            name => name switch { "XDG_PICTURES_DIR" => picturesVariable, "XDG_CONFIG_HOME" => configHome, _ => null },
            path => path == configFile ? userDirs : null, Home);
        // Assert.True is used for its message, which shows the row's reason and the folder it got.
        Assert.True(expected == folder, $"{why}: {folder}");
    }

    [Fact]
    public void Shots_are_named_by_their_time_and_one_taken_twice_a_second_is_kept_beside_the_first()
    {
        // The clock stands still between the two saves, so both ask for the same name and the
        // second gets " (2)".
        var clock = new ManualClock(new DateTime(2026, 5, 1, 18, 30, 5, DateTimeKind.Utc));
        var log = new RecordingLog();
        var saver = new ScreenshotSaver(Path.Combine(_folder, "Cloudsprout"), clock, log);
        var written = new List<string>();
        void Capture(string path) { File.WriteAllText(path, "png"); written.Add(Path.GetFileName(path)); }

        Assert.Equal(ScreenshotSaver.SavedCaption, saver.Save(Capture));
        Assert.Equal(ScreenshotSaver.SavedCaption, saver.Save(Capture));
        Assert.Equal(["Cloudsprout 2026-05-01 18-30-05.png", "Cloudsprout 2026-05-01 18-30-05 (2).png"], written);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_written_gives_a_caption_and_one_log_line()
    {
        Directory.CreateDirectory(_folder);
        // A plain file sits where a parent folder is needed, so creating the folder below it fails
        // and the capture should not be reached.
        string blocker = Path.Combine(_folder, "Pictures");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new RecordingLog();
        var saver = new ScreenshotSaver(Path.Combine(blocker, "Cloudsprout"), new ManualClock(), log);
        Assert.Equal(ScreenshotSaver.FailedCaption, saver.Save(_ => Assert.Fail("nothing to capture into")));

        // the capture itself failing (a full disk, a folder made read-only) is the same
        var writable = new ScreenshotSaver(_folder, new ManualClock(), log);
        Assert.Equal(ScreenshotSaver.FailedCaption, writable.Save(path => throw new IOException($"Could not write the screenshot to {path}.")));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    public void Dispose()
    {
        // The folder rows never create the temporary folder. Deleting it then throws
        // DirectoryNotFoundException, which is an IOException and so is caught.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}

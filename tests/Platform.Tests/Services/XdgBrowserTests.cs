
/*
 * Runs XdgBrowser.OpenUrl with refused addresses, with small shell scripts in the opener's place,
 * and with an opener path that does not exist. Each test pairs the returned bool with what
 * RecordingLog holds, so a failure has to reach both the caller and the log. The scripts pass
 * through a temporary folder that is deleted even when an assertion fails.
 */
namespace Cloudsprout.Platform.Tests.Services;

public class XdgBrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/privacy.html")]
    public void Addresses_are_checked_before_anything_is_launched(string url)
    {
        var log = new RecordingLog();
        Assert.False(new XdgBrowser(log).OpenUrl(url));
        Assert.True(log.Contains("Refused to open"), "no log line for " + url);
    }

    [Theory]
    // a desktop with a browser: the opener hands the page on and ends, or stays with the browser
    [InlineData("exit 0", true)]
    [InlineData("sleep 3", true)]
    // xdg-open without any way to open the page ends at once with a failure
    [InlineData("echo 'no method available' >&2; exit 3", false)]
    public void The_opener_counts_as_failed_only_when_it_ends_at_once_with_a_failure(string script, bool opened)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("xdg-test-");
        try
        {
            var opener = Path.Combine(folder.FullName, "opener");
            File.WriteAllText(opener, "#!/bin/sh\n" + script + "\n");
            // A newly written file has no execute bit; without this the two cases expecting true
            // could not start the script.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new RecordingLog();
            Assert.Equal(opened, new XdgBrowser(log, opener).OpenUrl("https://example.org/policy"));
            Assert.Equal(!opened, log.Contains("Could not open https://example.org/policy"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_opener_is_a_failure_with_a_log_line()
    {
        var log = new RecordingLog();
        Assert.False(new XdgBrowser(log, "/nonexistent/xdg-open").OpenUrl("https://example.org/policy"));
        Assert.True(log.Contains("failed to start"));
    }
}

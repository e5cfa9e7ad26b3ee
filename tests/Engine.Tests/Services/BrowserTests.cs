/*
 * Checks which addresses OpenUrl accepts, using a RecordingBrowser that keeps accepted ones in
 * Opened instead of launching anything. A refusal must show in three ways together: a false
 * result, an empty Opened list and a line in the log passed to the constructor.
 */
namespace Cloudsprout.Engine.Tests.Services;

public class BrowserTests
{
    public static TheoryData<string> Refused => new()
    {
        "file:///etc/passwd",
        "FILE:///home/player/.bashrc",
        "javascript:alert(1)",
        "/privacy.html",
        "privacy.html",
        "../privacy",
        "www.example.com/privacy",
        "ftp://example.com/privacy",
        "mailto:someone@example.com",
        "data:text/html,<script>alert(1)</script>",
        "http://",
        "",
        "   ",
    };

    [Theory, MemberData(nameof(Refused))]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string url)
    {
        var log = new RecordingLog();
        var recording = new RecordingBrowser(log);
        Assert.False(recording.OpenUrl(url));
        Assert.Empty(recording.Opened);
        Assert.True(log.Contains("Refused to open"), "no log line for " + url);
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTP://Example.com/a b?x=1&y=2", "http://example.com/a%20b?x=1&y=2")]
    public void Web_addresses_are_passed_on_normalised(string url, string expected)
    {
        var browser = new RecordingBrowser(new RecordingLog());
        Assert.True(browser.OpenUrl(url));
        // Opened holds Uri values, so scheme and host come back in lower case and the space as
        // %20, while the query stays as written.
        Assert.Equal(expected, Assert.Single(browser.Opened).AbsoluteUri);
    }
}

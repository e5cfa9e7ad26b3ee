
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
}

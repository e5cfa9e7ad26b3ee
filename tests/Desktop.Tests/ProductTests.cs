
namespace Cloudsprout.Desktop.Tests;

public class ProductTests
{
    // Players' saves, logs and scripts are found by these names: a change here strands them.
    [Fact]
    public void The_shipped_names_stay_as_players_have_them()
    {
        var identity = Product.Identity;
        Assert.Equal("Cloudsprout", identity.ProductName);
        Assert.Equal("cloudsprout", identity.FolderName);
        Assert.Equal("cloudsprout.lock", identity.LockFileName);
        Assert.Equal("cloudsprout.db", identity.DatabaseFileName);
        Assert.Equal("cloudsprout.log", identity.LogFileName);
        Assert.Equal("analytics.jsonl", identity.AnalyticsFileName);
        Assert.Equal("CLOUDSPROUT_DEV", identity.DevelopmentVariable);
    }
}

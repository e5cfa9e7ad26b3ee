namespace Cloudsprout.Engine.Tests.Services;

public sealed class ServiceRegistryTests
{
    [Fact]
    public void A_bare_world_gets_in_memory_services_that_log_to_the_current_log()
    {
        var world = new World(new ManualClock());
        var services = world.Services;
        Assert.IsType<MemoryKeyValueStore>(services.Store);
        Assert.IsType<RecordedHaptics>(services.Haptics);
        Assert.IsType<RecordingAnalytics>(services.Analytics);
        Assert.IsType<RecordingBrowser>(services.Browser);
        Assert.IsType<MemoryClipboard>(services.Clipboard);
        Assert.Equal("en", services.Device.Language);
        Assert.Equal(60, services.TargetFrameRate);

        var log = new RecordingLog();
        // The log is swapped after the browser was first read, so the refusal must reach the log
        // set now, not the earlier one.
        services.Log = log;
        Assert.False(services.Browser.OpenUrl("javascript:alert(1)"));
        Assert.True(log.Contains("Refused to open"));

        services.Clipboard.SetText("{\"Coins\":5}");
        Assert.Equal("{\"Coins\":5}", services.Clipboard.GetText());
        Assert.Throws<ArgumentNullException>(() => services.Store = null!);
        Assert.Throws<ArgumentOutOfRangeException>(() => services.TargetFrameRate = -1);
    }
}

/*
 * Checks the two ways a set of engine services comes into being: the in-memory set a bare World
 * carries, and the desktop set built over a data folder. The desktop set owns its folder until it
 * is disposed, so the tests close it before they read its files or open the folder again. The
 * environment is replaced by an empty one, which keeps the results independent of the machine's
 * variables.
 */
namespace Cloudsprout.Engine.Tests.Services;

public sealed class ServiceRegistryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Answers null for any variable name, so language and other settings come from the arguments
    /// or the defaults.
    /// </summary>
    private static Func<string, string?> NoEnvironment => _ => null;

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
        // The browser was already handed out above, so its refusal reaches this log only if it
        // looks up the current log when it is called, not when it is built.
        services.Log = log;
        Assert.False(services.Browser.OpenUrl("javascript:alert(1)"));
        Assert.True(log.Contains("Refused to open"));

        services.Clipboard.SetText("{\"Coins\":5}");
        Assert.Equal("{\"Coins\":5}", services.Clipboard.GetText());
        // Setters refuse bad values at once, so a null service cannot surface later at some
        // distant use.
        Assert.Throws<ArgumentNullException>(() => services.Store = null!);
        Assert.Throws<ArgumentOutOfRangeException>(() => services.TargetFrameRate = -1);
    }

    [Fact]
    public void The_desktop_set_uses_the_data_folder_and_holds_it_until_disposed()
    {
        string folder = _folder.File("data");
        using (var services = ServiceRegistry.CreateForDataFolder(folder, "fr", environment: NoEnvironment))
        {
            Assert.IsType<SqliteKeyValueStore>(services.Store);
            Assert.IsType<JsonLinesAnalytics>(services.Analytics);
            Assert.IsType<XdgBrowser>(services.Browser);
            Assert.Equal("fr", services.Device.Language);

            services.Store.SetInt("GM.HapticsActive", 1);
            services.Analytics.MainMenuLoaded();
            services.Log.Info("hello");

            // The first set is still open here, so a second one on the same folder must fail, and
            // the message must name the folder.
            var refused = Assert.Throws<DataFolderInUseException>(() => ServiceRegistry.CreateForDataFolder(folder, null, environment: NoEnvironment));
            Assert.Contains(folder, refused.Message);
        }

        Assert.Contains("main_menu_loaded", File.ReadAllText(Path.Combine(folder, JsonLinesAnalytics.FileName)));
        Assert.Contains("[info] hello", File.ReadAllText(Path.Combine(folder, FileLog.FileName)));
        // Opening again without an exception shows that disposal released the folder, and the
        // stored 1 shows that the value reached the disk.
        using var again = ServiceRegistry.CreateForDataFolder(folder, null, environment: NoEnvironment);
        Assert.Equal(1, again.Store.GetInt("GM.HapticsActive"));
    }

    [Fact]
    public void A_damaged_store_found_at_start_up_is_written_to_the_log_file()
    {
        string folder = _folder.File("data");
        Directory.CreateDirectory(folder);
        // Plain text lacks the SQLite header, so the store must treat the file as damaged.
        File.WriteAllText(Path.Combine(folder, SqliteKeyValueStore.FileName), "this is not a database, it is a shopping list...................................");

        // Building and disposing the set is enough, because the damage is found while the store
        // opens. The log file must therefore already receive lines while the services are still
        // being put together.
        using (ServiceRegistry.CreateForDataFolder(folder, null, environment: NoEnvironment)) { }

        string logText = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
        Assert.Contains("[error] The store", logText);
        Assert.Single(Directory.GetFiles(folder, SqliteKeyValueStore.FileName + ".damaged-*"));
    }
}


/*
 * Opens the full set of desktop services on a temporary data folder and checks which
 * implementations it holds, that the folder is locked while they are open, and that data survives
 * a reopening. It also checks that a store damaged before start-up is set aside and reported in
 * the log file.
 */
namespace Cloudsprout.Platform.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Answers null for each variable asked for, so settings of the machine running the tests do
    /// not affect the result.
    /// </summary>
    private static Func<string, string?> NoEnvironment => _ => null;

    [Fact]
    public void The_desktop_set_uses_the_data_folder_and_holds_it_until_disposed()
    {
        string folder = _folder.File("data");
        using (var services = DesktopServices.ForDataFolder(TestApp.Identity, folder, "fr", environment: NoEnvironment))
        {
            Assert.IsType<SqliteKeyValueStore>(services.Store);
            Assert.IsType<JsonLinesAnalytics>(services.Analytics);
            Assert.IsType<XdgBrowser>(services.Browser);
            Assert.Equal("fr", services.Device.Language);

            services.Store.SetInt("GM.HapticsActive", 1);
            services.Analytics.MainMenuLoaded();
            services.Log.Info("hello");

            // The first set is still open, so a second one on the same folder must be refused with
            // an error that names the folder.
            var refused = Assert.Throws<DataFolderInUseException>(() => DesktopServices.ForDataFolder(TestApp.Identity, folder, null, environment: NoEnvironment));
            Assert.Contains(folder, refused.Message);
        }

        Assert.Contains("main_menu_loaded", File.ReadAllText(Path.Combine(folder, TestApp.Identity.AnalyticsFileName)));
        Assert.Contains("[info] hello", File.ReadAllText(Path.Combine(folder, TestApp.Identity.LogFileName)));
        // Opening again succeeds only if disposing the first set released the folder, and the
        // stored 1 shows that the value reached the disk.
        using var again = DesktopServices.ForDataFolder(TestApp.Identity, folder, null, environment: NoEnvironment);
        Assert.Equal(1, again.Store.GetInt("GM.HapticsActive"));
    }

    [Fact]
    public void A_damaged_store_found_at_start_up_is_written_to_the_log_file()
    {
        string folder = _folder.File("data");
        Directory.CreateDirectory(folder);
        // Plain text in place of the database, so the store cannot be opened as it is.
        File.WriteAllText(Path.Combine(folder, TestApp.Identity.DatabaseFileName), "this is not a database, it is a shopping list...................................");

        // The body is empty because opening alone must find the damage and log it.
        using (DesktopServices.ForDataFolder(TestApp.Identity, folder, null, environment: NoEnvironment)) { }

        string logText = File.ReadAllText(Path.Combine(folder, TestApp.Identity.LogFileName));
        Assert.Contains("[error] The store", logText);
        // The damaged store is kept under a new name, exactly once.
        Assert.Single(Directory.GetFiles(folder, TestApp.Identity.DatabaseFileName + ".damaged-*"));
    }
}


namespace Cloudsprout.Platform.Services;

/// <summary>Builds the desktop's services, all kept in the app's data folder.</summary>
public static class DesktopServices
{
    /// <summary>
    /// The services for <paramref name="dataFolder"/> (the --data-dir value; null for the default
    /// folder, see <see cref="DataFolder.Resolve"/>; created when missing): the log file, the
    /// SQLite store, the analytics file, logged haptics, xdg-open and the device settings.
    /// Throws <see cref="DataFolderInUseException"/> when another copy of the app holds the folder.
    /// </summary>
    public static ServiceRegistry ForDataFolder(AppIdentity identity, string? dataFolder, string? languageSetting,
        IClock? clock = null, Func<string, string?>? environment = null)
    {
        string folder = DataFolder.Resolve(identity, dataFolder, environment);
        var registry = new ServiceRegistry();
        registry.Device = DeviceInfo.FromEnvironment(languageSetting, identity.DevelopmentVariable, environment);

        // The store takes the folder's lock, so it opens before the log file: a refused second copy
        // must not touch (or roll over) the running copy's log. Lines from opening are passed on.
        var opening = new RecordingLog();
        registry.Log = opening;
        registry.Store = new SqliteKeyValueStore(folder, identity, registry.FollowingLog, clock);
        registry.Log = new FileLog(folder, identity, clock);
        foreach (var (level, message) in opening.Lines) Write(registry.Log, level, message);

        registry.Analytics = new JsonLinesAnalytics(folder, identity, registry.FollowingLog, clock);
        registry.Haptics = new RecordedHaptics(registry.FollowingLog);
        registry.Browser = new XdgBrowser(registry.FollowingLog);
        return registry;
    }

    private static void Write(ILog log, LogLevel level, string message)
    {
        if (level == LogLevel.Error) log.Error(message);
        else if (level == LogLevel.Warning) log.Warning(message);
        else log.Info(message);
    }
}

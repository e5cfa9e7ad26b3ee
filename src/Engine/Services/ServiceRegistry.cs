namespace Cloudsprout.Engine.Services;

/// <summary>
/// The platform services a world uses. A new registry holds safe in-memory ones, so a bare world
/// works in tests; <see cref="CreateForDataFolder"/> builds the real set for the desktop host.
/// </summary>
public sealed class ServiceRegistry : IDisposable
{
    public const int DefaultTargetFrameRate = 60;

    private readonly ForwardingLog _log = new(new ConsoleLog());

    public ServiceRegistry()
    {
        Browser = new RecordingBrowser(_log);
    }

    /// <summary>The error log. Services this registry made log through whichever log is set here now.</summary>
    public ILog Log
    {
        get => _log.Target;
        set => _log.Target = value;
    }

    public ApplicationEvents Application { get; } = new();

    public IKeyValueStore Store { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new MemoryKeyValueStore();
    public IHaptics Haptics { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new RecordedHaptics();
    public IAnalytics Analytics { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new RecordingAnalytics();
    public IDeviceInfo Device { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new DeviceInfo();
    public IBrowser Browser { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }
    public IClipboard Clipboard { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new MemoryClipboard();

    /// <summary>Frames a second the host aims for; 0 leaves the pace to the display.</summary>
    public int TargetFrameRate
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    } = DefaultTargetFrameRate;

    /// <summary>
    /// The desktop's services for <paramref name="dataFolder"/> (the --data-dir value; null for the default
    /// folder, see <see cref="DataFolder.Resolve"/>; created when missing): the log file, the
    /// SQLite store, the analytics file, logged haptics, xdg-open and the device settings.
    /// Throws <see cref="DataFolderInUseException"/> when another copy of the game holds the folder.
    /// </summary>
    public static ServiceRegistry CreateForDataFolder(string? dataFolder, string? languageSetting,
        IClock? clock = null, Func<string, string?>? environment = null)
    {
        string folder = DataFolder.Resolve(dataFolder, environment);
        var registry = new ServiceRegistry();
        registry.Device = DeviceInfo.FromEnvironment(languageSetting, environment);

        // The store takes the folder's lock, so it opens before the log file: a refused second copy
        // must not touch (or roll over) the running copy's log. Lines from opening are passed on.
        var opening = new RecordingLog();
        registry.Log = opening;
        registry.Store = new SqliteKeyValueStore(folder, registry._log, clock);
        registry.Log = new FileLog(folder, clock);
        foreach (var (level, message) in opening.Lines) Write(registry.Log, level, message);

        registry.Analytics = new JsonLinesAnalytics(folder, registry._log, clock);
        registry.Haptics = new RecordedHaptics(registry._log);
        registry.Browser = new XdgBrowser(registry._log);
        return registry;
    }

    private static void Write(ILog log, LogLevel level, string message)
    {
        if (level == LogLevel.Error) log.Error(message);
        else if (level == LogLevel.Warning) log.Warning(message);
        else log.Info(message);
    }

    /// <summary>Closes the store held now (releasing the data folder) and then the log.</summary>
    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
    }
}

namespace Cloudsprout.Engine;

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
    /// The desktop's services for <paramref name="dataFolder"/> (created when missing): the log file, the
    /// SQLite store, the analytics file, logged haptics, xdg-open and the device settings.
    /// Throws <see cref="DataFolderInUseException"/> when another copy of the game holds the folder.
    /// </summary>
    public static ServiceRegistry CreateForDataFolder(string dataFolder, string? languageSetting,
        IClock? clock = null, Func<string, string?>? environment = null)
    {
        string folder = DataFolder.Resolve(dataFolder, environment);
        var registry = new ServiceRegistry();
        var fileLog = new FileLog(folder, clock);
        registry.Log = fileLog;
        try
        {
            registry.Device = DeviceInfo.FromEnvironment(languageSetting, environment);
            registry.Store = new SqliteKeyValueStore(folder, registry._log, clock);
        }
        catch
        {
            fileLog.Dispose();
            throw;
        }
        registry.Analytics = new JsonLinesAnalytics(folder, registry._log, clock);
        registry.Haptics = new RecordedHaptics(registry._log);
        registry.Browser = new XdgBrowser(registry._log);
        return registry;
    }

    /// <summary>Closes the store and the files of the services held now.</summary>
    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
        (Haptics as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
    }
}

namespace Cloudsprout.Engine.Services;

/// <summary>
/// The platform services a world uses. A new registry holds safe in-memory ones, so a bare world
/// works in tests; a host's platform layer sets the real ones.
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

    /// <summary>Writes to whichever <see cref="Log"/> is set at the time; for services made before the log is swapped.</summary>
    public ILog FollowingLog => _log;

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

    /// <summary>Closes the store held now (releasing the data folder) and then the log.</summary>
    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
    }
}

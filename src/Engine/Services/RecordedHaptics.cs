namespace Cloudsprout.Engine.Services;

/// <summary>
/// The haptics of a desktop, which has no vibration motor: remembers what was asked, keeping the most
/// recent requests in a fixed ring so a long session does not grow, and logs requests made while
/// active. Tests read <see cref="Requests"/>; make one with a large capacity to keep them all.
/// </summary>
public sealed class RecordedHaptics : IHaptics
{
    private static readonly string[] ImpactMessages = Enum.GetNames<HapticKind>().Select(n => "haptic " + n).ToArray();
    // Pulses can come every frame (a cloud refilling): log at most one a second.
    private const long TransientLogIntervalMs = 1000;

    private readonly ILog? _log;
    private readonly HapticRequest[] _ring;
    private int _next;
    private long _nextTransientLogAt;
    private int _unloggedTransients;

    /// <summary>Every request ever made, including those beyond the ring's capacity.</summary>
    public long TotalRequests { get; private set; }
    public bool IsActive { get; private set; }

    public RecordedHaptics(ILog? log = null, int capacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _log = log;
        _ring = new HapticRequest[capacity];
    }

    /// <summary>The kept requests, oldest first (allocates; for tests and diagnostics).</summary>
    public IReadOnlyList<HapticRequest> Requests
    {
        get
        {
            int count = (int)Math.Min(TotalRequests, _ring.Length);
            var list = new List<HapticRequest>(count);
            int start = count < _ring.Length ? 0 : _next;
            for (int i = 0; i < count; i++) list.Add(_ring[(start + i) % _ring.Length]);
            return list;
        }
    }

    /// <summary>The kept requests that were felt, that is made while active.</summary>
    public IReadOnlyList<HapticRequest> Felt => Requests.Where(r => r.WhileActive).ToList();

    public void SetActive(bool active) => IsActive = active;

    public void LightImpact() => Record(HapticKind.LightImpact, 0f, 0f);
    public void SoftImpact() => Record(HapticKind.SoftImpact, 0f, 0f);
    public void HeavyImpact() => Record(HapticKind.HeavyImpact, 0f, 0f);
    public void Success() => Record(HapticKind.Success, 0f, 0f);
    public void Failure() => Record(HapticKind.Failure, 0f, 0f);
    public void Transient(float intensity, float sharpness) => Record(HapticKind.Transient, Unit(intensity), Unit(sharpness));

    public void Clear()
    {
        TotalRequests = 0;
        _next = 0;
    }

    private void Record(HapticKind kind, float intensity, float sharpness)
    {
        _ring[_next] = new HapticRequest(kind, intensity, sharpness, IsActive);
        _next = (_next + 1) % _ring.Length;
        TotalRequests++;
        if (!IsActive || _log == null) return;
        if (kind != HapticKind.Transient)
        {
            _log.Info(ImpactMessages[(int)kind]);
            return;
        }
        long now = Environment.TickCount64;
        if (now < _nextTransientLogAt)
        {
            _unloggedTransients++;
            return;
        }
        _nextTransientLogAt = now + TransientLogIntervalMs;
        string more = _unloggedTransients > 0 ? $" (+{_unloggedTransients} since the last line)" : "";
        _unloggedTransients = 0;
        _log.Info($"haptic Transient intensity {intensity:0.##} sharpness {sharpness:0.##}{more}");
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

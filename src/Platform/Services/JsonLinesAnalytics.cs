using System.Buffers;
using System.Text.Json;

namespace Cloudsprout.Platform.Services;

/// <summary>
/// Appends one JSON object a line (event, params, UTC time) to the analytics file in the data
/// folder. A failing disk is logged, never thrown into the game.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsSink
{
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _json;

    public string FilePath { get; }

    public JsonLinesAnalytics(string folder, AppIdentity identity, ILog log, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.Combine(folder, identity.AnalyticsFileName);
        _log = log;
        _clock = clock ?? SystemClock.Instance;
        _json = new Utf8JsonWriter(_buffer);
    }

    protected override void Send(in AnalyticsEvent analyticsEvent)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("event", analyticsEvent.Name);
        _json.WriteStartObject("params");
        if (analyticsEvent.ParameterName != null)
            _json.WriteString(analyticsEvent.ParameterName, analyticsEvent.ParameterValue);
        _json.WriteEndObject();
        _json.WriteString("time", _clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);

        // Events are rare (a few a level), so the file is opened for each one and never left locked.
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not write the analytics event {analyticsEvent.Name} to {FilePath}: {e.Message}");
        }
    }
}

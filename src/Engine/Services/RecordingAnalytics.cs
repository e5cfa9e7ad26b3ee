/*
 * Appends events to a list in the order Send receives them, so a test can check by exact name.
 */
namespace Cloudsprout.Engine.Services;

/// <summary>Keeps every event, for tests.</summary>
public sealed class RecordingAnalytics : AnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public bool Contains(string name) => Events.Exists(e => e.Name == name);

    protected override void Send(in AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}

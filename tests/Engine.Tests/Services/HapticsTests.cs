/*
 * Checks a haptics service that records requests instead of moving any hardware. Each request is
 * stored with the on/off state at the moment it was made, while only requests made when switched
 * on count as felt and can reach the log. The tests also pin the clamping of pulses, the limit on
 * how often pulses are logged, and the bounded history.
 */
namespace Cloudsprout.Engine.Tests.Services;

public class HapticsTests
{
    [Fact]
    public void Requests_are_recorded_with_the_switch_and_logged_only_while_active()
    {
        var log = new RecordingLog();
        var haptics = new RecordedHaptics(log);
        Assert.False(haptics.IsActive);

        haptics.SoftImpact();
        haptics.SetActive(true);
        haptics.LightImpact();
        haptics.HeavyImpact();
        haptics.Success();
        haptics.Failure();
        haptics.Transient(0.5f, 0.25f);
        haptics.SetActive(false);
        haptics.Transient(1f, 1f);

        var expected = new[]
        {
            new HapticRequest(HapticKind.SoftImpact, 0f, 0f, false),
            new HapticRequest(HapticKind.LightImpact, 0f, 0f, true),
            new HapticRequest(HapticKind.HeavyImpact, 0f, 0f, true),
            new HapticRequest(HapticKind.Success, 0f, 0f, true),
            new HapticRequest(HapticKind.Failure, 0f, 0f, true),
            new HapticRequest(HapticKind.Transient, 0.5f, 0.25f, true),
            new HapticRequest(HapticKind.Transient, 1f, 1f, false),
        };
        Assert.Equal(expected, haptics.Requests);
        // Seven requests were made, but the first came before the switch went on and the last
        // after it went off, leaving five. Five different kinds in quick succession still log one
        // line each.
        Assert.Equal(5, haptics.Felt.Count);
        Assert.Equal(5, log.Lines.Count);
        Assert.Contains("intensity 0.5 sharpness 0.25", log.Lines[^1].Message);
    }

    [Fact]
    public void Pulses_are_clamped_and_pulses_every_frame_log_at_most_once_a_second()
    {
        var log = new RecordingLog();
        var haptics = new RecordedHaptics(log);
        haptics.SetActive(true);
        // Values are held to 0..1, so 2 becomes 1 and -1 becomes 0. NaN on the next line must
        // become 0.
        haptics.Transient(2f, -1f);
        haptics.Transient(float.NaN, 0.3f);
        for (int i = 0; i < 100; i++) haptics.Transient(0.8f, 0.3f);

        Assert.Equal(new HapticRequest(HapticKind.Transient, 1f, 0f, true), haptics.Requests[0]);
        Assert.Equal(new HapticRequest(HapticKind.Transient, 0f, 0.3f, true), haptics.Requests[1]);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Only_the_most_recent_requests_are_kept_in_order()
    {
        var haptics = new RecordedHaptics(capacity: 3);
        // With room for three, 0.1 and 0.2 are pushed out and 0.3 to 0.5 stay, oldest first.
        // TotalRequests still counts the dropped ones.
        for (int i = 1; i <= 5; i++) haptics.Transient(i / 10f, 0f);

        Assert.Equal(5, haptics.TotalRequests);
        Assert.Equal(new[] { 0.3f, 0.4f, 0.5f }, haptics.Requests.Select(r => r.Intensity));
        haptics.Clear();
        Assert.Empty(haptics.Requests);
    }
}

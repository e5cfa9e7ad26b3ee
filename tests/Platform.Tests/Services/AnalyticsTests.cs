/*
 * Sends one fixed sequence of events through the file-writing analytics and through the recording
 * fake, and compares both with the same table. SendEveryEvent and Expected therefore belong
 * together: a new event needs a call in the one and a row at the same place in the other. Further
 * tests cover escaping, appending and a folder that cannot be written.
 */
using System.Text.Json;


namespace Cloudsprout.Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// A fixed time with a part below the second, so the written time can be compared exactly, down
    /// to its milliseconds.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 6, 7, 8, 9, 250, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    private static void SendEveryEvent(IAnalytics analytics)
    {
        analytics.LevelStarted("3");
        analytics.GameplayStarted();
        analytics.TutorialStepStarted("use_joystick");
        analytics.TutorialStepCompleted();
        analytics.LevelCompleted();
        analytics.LevelFailed();
        analytics.MainMenuLoaded();
    }

    /// <summary>
    /// A null parameter name marks an event without parameters.
    /// </summary>
    private static readonly (string Name, string? Parameter, string? Value)[] Expected =
    {
        ("level_started", "level", "3"),
        ("gameplay_started", null, null),
        ("tutorial_step_started", "step", "use_joystick"),
        ("tutorial_step_completed", null, null),
        ("level_completed", null, null),
        ("level_failed", null, null),
        ("main_menu_loaded", null, null),
    };

    [Fact]
    public void Each_event_is_one_line_of_json_with_its_name_parameters_and_time()
    {
        var log = new RecordingLog();
        var analytics = new JsonLinesAnalytics(_folder.Path, TestApp.Identity, log, _clock);
        SendEveryEvent(analytics);

        // The file is read without closing the analytics first, so each event must have reached it
        // by the time its call returns.
        string[] lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(Expected.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            // Each line is parsed alone, so an event spread over two lines would fail here.
            using var json = JsonDocument.Parse(lines[i]);
            var root = json.RootElement;
            Assert.Equal(Expected[i].Name, root.GetProperty("event").GetString());
            Assert.Equal("2026-05-06T07:08:09.250Z", root.GetProperty("time").GetString());
            var parameters = root.GetProperty("params");
            // Even without parameters the "params" property has to be present, as an empty object.
            if (Expected[i].Parameter is { } name)
                Assert.Equal(Expected[i].Value, parameters.GetProperty(name).GetString());
            else
                Assert.Empty(parameters.EnumerateObject());
        }
        // Successful writes must leave the log empty.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Text_that_needs_escaping_stays_on_one_line_and_later_runs_append()
    {
        // A raw line break in the text would split the record in two. The text is compared after
        // parsing, so the form of escaping is left open.
        new JsonLinesAnalytics(_folder.Path, TestApp.Identity, new RecordingLog(), _clock).TutorialStepStarted("a \"step\"\nwith\\breaks ☁");
        var second = new JsonLinesAnalytics(_folder.Path, TestApp.Identity, new RecordingLog(), _clock);
        second.MainMenuLoaded();

        string[] lines = File.ReadAllLines(second.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("a \"step\"\nwith\\breaks ☁", first.RootElement.GetProperty("params").GetProperty("step").GetString());
    }

    [Fact]
    public void A_failing_disk_is_logged_and_never_thrown_into_the_game()
    {
        var log = new RecordingLog();
        // The folder "gone" is not created, so writing fails. Two events must give two warnings:
        // the failure is reported for each event and the second call still works.
        var analytics = new JsonLinesAnalytics(_folder.File("gone"), TestApp.Identity, log, _clock);
        analytics.LevelStarted("1");
        analytics.LevelCompleted();
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("analytics")));
    }

    [Fact]
    public void The_recording_fake_keeps_the_same_events()
    {
        var recording = new RecordingAnalytics();
        SendEveryEvent(recording);
        var names = recording.Events.Select(e => (e.Name, e.ParameterName, e.ParameterValue)).ToArray();
        // Tuples compare by position, so the differing element names do not matter, but the order
        // of events does.
        Assert.Equal(Expected, names);
    }
}

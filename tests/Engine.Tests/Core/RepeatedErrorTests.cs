/*
 * Checks that a component failing in every frame does not flood the log. Running builds a headless
 * host whose world catches component exceptions, gives it a recording log and adds the wanted
 * number of failing objects. The tests then step the host and look at how many lines were written
 * and what they say.
 */
namespace Cloudsprout.Engine.Tests.Core;

public sealed class RepeatedErrorTests
{
    private sealed class FailsEveryFrame : Component
    {
        public string Message = "broken";
        protected internal override void Update() => throw new InvalidOperationException(Message);
    }

    private static (HeadlessHost Host, RecordingLog Log) Running(int failing)
    {
        // Catching must be on, or the first exception would leave Step and end the test.
        var host = new HeadlessHost(new World { CatchComponentExceptions = true });
        var log = new RecordingLog();
        host.World.Services.Log = log;
        for (int i = 0; i < failing; i++) new GameObject(host.World, $"Broken{i}").AddComponent<FailsEveryFrame>();
        return (host, log);
    }

    [Fact]
    public void An_error_every_frame_logs_its_trace_once_and_then_one_count_a_second()
    {
        var (host, log) = Running(1);
        host.Step(600);

        // 600 failures in 10 s: the first with its trace, then a count about once a second
        Assert.InRange(log.Lines.Count, 10, 11);
        Assert.Contains("   at ", log.Lines[0].Message);
        Assert.All(log.Lines.Skip(1), l => Assert.Contains("times since the last line", l.Message));
        Assert.All(log.Lines.Skip(1), l => Assert.DoesNotContain("   at ", l.Message));
        // At 60 frames a second about 60 failures fall between two lines; one more or less is
        // allowed for where the second's edge lands.
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(log.Lines[1].Message, @"again, (59|60|61) times"), log.Lines[1].Message);
    }

    [Fact]
    public void Each_place_is_folded_on_its_own()
    {
        var (host, log) = Running(3);
        // One frame short of a second, so no count line is due yet and each object has only its
        // first line.
        host.Step(59);
        Assert.Equal(3, log.Lines.Count);
        // The text before the first colon tells the places apart. All three objects share a
        // component type and a message, yet must not be merged.
        Assert.Equal(3, log.Lines.Select(l => l.Message[..l.Message.IndexOf(':')]).Distinct().Count());
    }

    [Fact]
    public void A_failing_routine_and_tween_are_reported_as_before()
    {
        var (host, log) = Running(0);
        host.World.Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("tween boom"));
        host.Step(120);
        // The tween lasts 60 of the 120 frames but is reported once in all.
        Assert.Single(log.Lines, l => l.Message.Contains("tween boom", StringComparison.Ordinal));
    }
}

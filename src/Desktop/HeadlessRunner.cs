
namespace Cloudsprout.Desktop;

/// <summary>Runs the world without a window (and without any Raylib call) in fixed steps, as fast as it goes.</summary>
internal sealed class HeadlessRunner(StopSignal stop, Func<bool>? done) : ILoopHost
{
    /// <summary>Fifteen simulated minutes a level: a bot that has not finished by then is stuck.</summary>
    public const int AutoplayFrameLimit = 15 * 60 * 60;

    /// <summary>Frames for a bot that plays until <paramref name="untilProgress"/>: a level's limit for each level on the way, never past int's range.</summary>
    public static int AutoplayFrameBudget(int? untilProgress) =>
        (int)Math.Min(int.MaxValue, (long)AutoplayFrameLimit * (1L + Math.Max(0, untilProgress ?? 0)));

    /// <summary>Runs <paramref name="frames"/> frames, or until stopped when no count is given.</summary>
    public static int Run(World world, int? frames, StopSignal stop)
    {
        world.Loop.Run(new HeadlessRunner(stop, done: null), frames);
        return ExitCode.Success;
    }

    /// <summary>Runs until <paramref name="done"/> holds; failing when <paramref name="maxFrames"/> pass first.</summary>
    public static int RunUntil(World world, Func<bool> done, int maxFrames, StopSignal stop)
    {
        if (world.Loop.Run(new HeadlessRunner(stop, done), maxFrames)) return ExitCode.Success;
        Console.Error.WriteLine($"cloudsprout: the autoplay did not finish within {maxFrames} frames");
        return ExitCode.Failure;
    }

    public bool KeepRunning => !stop.Requested;

    public float NextFrameSeconds() => GameLoop.StepSeconds;

    public bool EndFrame(World world)
    {
        if (world.Clock is ManualClock clock) clock.Advance(TimeSpan.FromSeconds(GameLoop.StepSeconds));
        return done == null || !done();
    }
}

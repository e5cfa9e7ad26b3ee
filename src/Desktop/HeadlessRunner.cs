
namespace Cloudsprout.Desktop;

/// <summary>Runs the world without a window (and without any Raylib call) in fixed steps, as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>Fifteen simulated minutes a level: a bot that has not finished by then is stuck.</summary>
    public const int AutoplayFrameLimit = 15 * 60 * 60;

    /// <summary>Runs <paramref name="frames"/> frames, or until stopped when no count is given.</summary>
    public static int Run(World world, int? frames, StopSignal stop)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (stop.Requested) break;
            world.Frame(Step);
        }
        return ExitCode.Success;
    }

    /// <summary>Runs until <paramref name="done"/> holds; failing when <paramref name="maxFrames"/> pass first.</summary>
    public static int RunUntil(World world, Func<bool> done, int maxFrames, StopSignal stop)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (stop.Requested) return ExitCode.Success;
            world.Frame(Step);
            if (done()) return ExitCode.Success;
        }
        Console.Error.WriteLine($"cloudsprout: the autoplay did not finish within {maxFrames} frames");
        return ExitCode.Failure;
    }
}

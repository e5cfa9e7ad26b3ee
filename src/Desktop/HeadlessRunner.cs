using Cloudsprout.Engine;

namespace Cloudsprout.Desktop;

/// <summary>Runs the world without a window (and without any Raylib call) in fixed steps, as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public const float Step = 1f / 60f;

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
}

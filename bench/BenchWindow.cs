using Raylib_cs;

namespace Cloudsprout.Bench;

/// <summary>A portrait window for the drawing benchmarks (run them under Xvfb on a headless machine).</summary>
internal sealed class BenchWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    /// <exception cref="NoWindowException">No display can open a window here.</exception>
    public BenchWindow(string title)
    {
        // Raylib crashes the process on a display it cannot open, so ask first (and hold the
        // connection until the window has its own, so the X server does not reset in between).
        string? reason = DisplayCheck.MissingDisplayReason(out var hold);
        using (hold)
        {
            if (reason != null) throw new NoWindowException(reason);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, title);
            if (!Raylib.IsWindowReady()) throw new NoWindowException("the window did not open");
        }
        Raylib.SetTargetFPS(0);
    }

    public void Dispose() => Raylib.CloseWindow();
}

/// <summary>A drawing benchmark that cannot run here, for want of a window.</summary>
internal sealed class NoWindowException(string reason) : Exception($"no window: {reason}");

using System.Diagnostics;
using System.Globalization;

namespace Cloudsprout.Desktop;

/// <summary>
/// A development log of every window frame (<c>CLOUDSPROUT_FRAME_LOG=FILE</c>): its wall time and
/// the part of it spent before drawing (input, update, scene building), the bytes the game's thread
/// allocated in it, the active scene, whether a scene or the level was loading and whether the light cast shadows. Frames
/// are kept in memory and written as tab-separated lines when the window closes, so logging costs a
/// frame nothing but a slot.
/// </summary>
internal sealed class FrameLog
{
    public const string Variable = "CLOUDSPROUT_FRAME_LOG";

    private readonly string _path;
    private readonly List<Entry> _frames = new(1 << 16);
    private long _last = Stopwatch.GetTimestamp(), _drawStart, _allocated = GC.GetAllocatedBytesForCurrentThread();

    private FrameLog(string path) => _path = path;

    private readonly record struct Entry(float Milliseconds, float UpdateMilliseconds, long Bytes, Scene Scene, bool Loading, bool Shadows);

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameLog(Path.GetFullPath(path)) : null;

    /// <summary>Call once a frame, as drawing starts.</summary>
    public void DrawStarts() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Call once a frame, after it was shown.</summary>
    public void Record(World world)
    {
        long now = Stopwatch.GetTimestamp();
        float ms = (float)Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        float update = (float)Stopwatch.GetElapsedTime(_last, _drawStart).TotalMilliseconds;
        _last = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long bytes = allocated - _allocated;
        _allocated = allocated;
        bool loading = world.Scenes.IsLoading || (LevelManager.Instance?.World == world && LevelManager.IsLoadingLevelState);
        _frames.Add(new Entry(ms, update, bytes, world.Scenes.ActiveScene, loading, world.Rendering.MainLight is { CastsVisibleShadows: true }));
    }

    public void Write()
    {
        using var writer = new StreamWriter(_path);
        writer.WriteLine("frame\tms\tscene\tloading\tshadows\tupdate_ms\tbytes");
        for (int i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i}\t{f.Milliseconds:0.00}\t{f.Scene.Name}\t{(f.Loading ? 1 : 0)}\t{(f.Shadows ? 1 : 0)}\t{f.UpdateMilliseconds:0.00}\t{f.Bytes}"));
        }
        Console.WriteLine($"cloudsprout: wrote {_frames.Count} frame times to {_path}");
    }
}

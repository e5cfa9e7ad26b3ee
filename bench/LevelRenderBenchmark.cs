using System.Diagnostics;
using Raylib = Raylib_cs.Raylib;

namespace Cloudsprout.Bench;

/// <summary>
/// The level benchmark's route (its first 22 seconds) drawn in a 540 × 960 window with the 3D world and the HUD: the
/// player raining across a main level (<c>--level N</c>, the first by default) at full speed, on
/// the level as it is and tiled 2×2, 20 seconds of frames each. Reports frames per second, the
/// renderer's median collect time beside what it collected (instances drawn or casting, renderers culled) and bytes per frame between saves (run it under Xvfb on a machine
/// without a display).
/// </summary>
public sealed class LevelRenderBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;

    public string Name => "level-render";

    public void Run(TextWriter output)
    {
        using var window = new BenchWindow("level render benchmark");
        int levelNumber = BenchArguments.Level;
        output.WriteLine($"level {levelNumber}, {Environment.ProcessorCount} cores, load {MachineLoad.Now()}");
        var small = Measure(output, levelNumber, 1);
        var large = Measure(output, levelNumber, 2);
        output.WriteLine($"frame time at 2x2 tiles is {large.FrameMs / small.FrameMs:0.00}x the time at 1x1, collect {large.CollectMs / small.CollectMs:0.00}x, load {MachineLoad.Now()}");
    }

    private readonly record struct Result(double FrameMs, double CollectMs);

    private static Result Measure(TextWriter output, int levelNumber, int tiles)
    {
        // The level benchmark's own route, of which this shorter run walks the first part.
        using var level = new BenchLevel(levelNumber, tiles, tiles, LevelBenchmark.RouteSeconds);
        var world = level.World;
        using var renderer = new WorldRenderer();
        using var ui = new UiRenderer(world.Log);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = new Stopwatch();
        long steadyBytes = 0;
        int steadyFrames = 0, saves = 0, grownAtStart = 0;
        var collect = new double[MeasuredFrames];
        long inView = 0, culled = 0;
        for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            if (frame == 0) { clock.Start(); grownAtStart = Growable.grownCount; }
            int writes = level.Store.TextWrites;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            level.Steer();
            level.Host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(world);
            ui.Draw(world);
            Raylib.EndDrawing();
            if (frame < 0) continue;
            collect[frame] = renderer.Stats.CollectMilliseconds;
            inView += renderer.Stats.Instances + renderer.Stats.ShadowInstances;
            culled += renderer.Stats.CulledRenderers;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (level.Store.TextWrites != writes) saves++;
            else { steadyFrames++; steadyBytes += allocated; }
        }
        clock.Stop();
        double fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
        // the median: one frame the system took away from the benchmark says nothing about culling
        Array.Sort(collect);
        var result = new Result(1000 / fps, collect[MeasuredFrames / 2]);
        output.WriteLine($"{level.Plan.Name}: {Growable.count} growables ({tiles}x{tiles} tiles), {Growable.grownCount - grownAtStart} grown while measuring, route {level.Route.Covered:P0} covered: " +
                         $"{fps:0.0} fps ({result.FrameMs:0.0} ms a frame), median collect {result.CollectMs:0.00} ms for {inView / MeasuredFrames} instances drawn or casting and {culled / MeasuredFrames} culled, " +
                         $"{(steadyFrames > 0 ? steadyBytes / steadyFrames : 0)} B/frame between saves ({saves} saves), load {MachineLoad.Now()}");
        return result;
    }
}

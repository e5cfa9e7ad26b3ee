using System.Diagnostics;
using Raylib = Raylib_cs.Raylib;

namespace Cloudsprout.Bench;

/// <summary>
/// The level benchmark's run drawn in a 540 × 960 window: the player raining across the first
/// main level at full speed, with the 3D world and the HUD, for 20 seconds of frames.
/// Reports frames per second (run it under Xvfb on a machine without a display).
/// </summary>
public sealed class LevelRenderBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;

    public string Name => "level-render";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"cloudsprout-level-render-{Guid.NewGuid():N}");
        using var window = new BenchWindow("level render benchmark");
        try
        {
            var host = LevelBenchmark.StartLevel(folder, tiles: 1);
            var world = host.World;
            using var renderer = new WorldRenderer();
            using var ui = new UiRenderer(world.Log);
            var player = LevelManager.Instance!.player!;
            var cloud = player.cloud!;
            var lanes = new LevelBenchmark.Lanes(LevelCatalog.MainLevels()[0]);
            var clock = new Stopwatch();
            long bytes = 0;
            for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
            {
                if (frame == 0) { clock.Start(); bytes = GC.GetAllocatedBytesForCurrentThread(); }
                cloud.Fuel = cloud.FuelCapacity;
                player.SetInputDirection(lanes.Steer(player.Transform.Position));
                host.Step();
                Raylib.BeginDrawing();
                renderer.Draw(world);
                ui.Draw(world);
                Raylib.EndDrawing();
            }
            clock.Stop();
            double fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
            output.WriteLine($"{Growable.count} growables, {Growable.grownCount} grown by the end: {fps:0.0} fps ({1000 / fps:0.0} ms a frame), " +
                             $"{(GC.GetAllocatedBytesForCurrentThread() - bytes) / MeasuredFrames} bytes allocated a frame (simulation and drawing)");
            world.Services.Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}

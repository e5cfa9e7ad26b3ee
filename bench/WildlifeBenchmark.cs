using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// The first main level along the <see cref="LevelRoute"/> at full speed for a minute, as it is
/// and with 20 pests wandering and eating from five burrows and four moving obstacles (kept alive
/// under the rain, so what is measured is their steady walking, eating, spawning checks and moving
/// rather than their births), each case in <see cref="SettledRounds"/>. Reports the simulation
/// time and the bytes allocated per frame between saves (the autosave's own frames are counted apart).
/// </summary>
public sealed class WildlifeBenchmark : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3600;
    private const int Burrows = 5;
    private const int PestsPerBurrow = 4;

    public string Name => "level-wildlife";

    public void Run(TextWriter output)
    {
        var still = MeasureSettled(wildlife: false);
        var lively = MeasureSettled(wildlife: true);
        Print(output, still);
        Print(output, lively);
        output.WriteLine($"median with wildlife is {lively.Median / still.Median:0.00}x the median without, load {MachineLoad.Now()}");
    }

    private static Result MeasureSettled(bool wildlife)
    {
        var (r, rounds, seconds, _) = SettledRounds.Measure(() => Measure(wildlife));
        return r with { Rounds = rounds, Seconds = seconds };
    }

    private static void Print(TextWriter output, Result r) =>
        output.WriteLine($"{r.Growables} growables{(r.Pests > 0 ? $" with {r.Pests} pests and {r.Movers} moving obstacles" : "")}: median {r.Median * 1000:0} us, p99 {r.P99 * 1000:0} us per frame; " +
                         $"{r.BytesPerFrame:0} B/frame between saves ({r.AllocatingFrames} of {r.SteadyFrames} frames allocate), {r.Saves} saves; " +
                         $"{r.GrownShare:P0} grown by the end, load {r.Load} (round {r.Rounds}, after {r.Seconds:0} s)");

    private sealed record Result(int Growables, double Median, double P99, double BytesPerFrame, int AllocatingFrames, int SteadyFrames, int Saves,
        float GrownShare, int Pests, int Movers, string Load, int Rounds = 1, double Seconds = 0);

    private static Result Measure(bool wildlife)
    {
        using var level = new BenchLevel(1, 1, 1, (WarmUpFrames + MeasuredFrames) * GameLoop.StepSeconds, wildlife ? AddWildlife : null);
        // The other case's leftovers must not be collected in the middle of this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        SettledRounds.WaitForJit();
        var world = level.World;
        var times = new double[MeasuredFrames];
        long steadyBytes = 0;
        int steadyFrames = 0, allocating = 0, saves = 0;
        var clock = Stopwatch.StartNew();
        for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            if (frame == 0 && wildlife) KeepPestsAlive(world);
            level.Steer();
            int writes = level.Store.TextWrites;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalMilliseconds;
            level.Host.Step();
            if (frame < 0) continue;
            times[frame] = clock.Elapsed.TotalMilliseconds - start;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (level.Store.TextWrites != writes) { saves++; continue; }
            steadyFrames++;
            steadyBytes += allocated;
            if (allocated > 0) allocating++;
        }
        Array.Sort(times);
        return new Result(Growable.count, times[MeasuredFrames / 2], times[MeasuredFrames * 99 / 100],
            steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0, allocating, steadyFrames, saves, Growable.GrownFraction,
            world.FindObjectsOfType<BotCreature>().Count, Movers(world), MachineLoad.Now());
    }

    /// <summary>Five burrows quick to fill up to four pests each, and one of each mover, spread over the first main level.</summary>
    private static void AddWildlife(LevelPlan plan)
    {
        for (int i = 0; i < Burrows; i++)
            plan.Burrows.Add(new BurrowPlacement(-24f + 12f * i, -10f + 6f * (i % 2), PestsPerBurrow, SpawnSeconds: 0.5f));
        plan.Gates.Add(new GatePlacement(-10f, 0f, 0f, 90f));
        plan.Logs.Add(new LogPlacement(10f, 10f, 10f, 0f, Speed: 8f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.GlidingDeck, 0f, 20f, [new Vector2(10f, 0f), Vector2.Zero], LegSeconds: 3f));
        plan.Paths.Add(new PathPlacement(ObstacleTemplates.RollingBale, -20f, 20f, [new Vector2(0f, 10f), Vector2.Zero], Speed: 2.5f));
    }

    /// <summary>Struck pests still reel and spark, but none dies and makes room for a new one.</summary>
    private static void KeepPestsAlive(World world)
    {
        foreach (var pest in world.FindObjectsOfType<BotCreature>()) pest.Health = float.MaxValue;
    }

    private static int Movers(World world) =>
        world.FindObjectsOfType<AngularObstacleMover>().Count + world.FindObjectsOfType<CircularObstacleMover>().Count
        + world.FindObjectsOfType<LinearObstacleMover>().Count + world.FindObjectsOfType<TweenObstacleMover>().Count;
}

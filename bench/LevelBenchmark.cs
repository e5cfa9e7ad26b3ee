using System.Diagnostics;
using System.Numerics;
using System.Runtime;

namespace Cloudsprout.Bench;

/// <summary>
/// The first main level's simulation on four field sizes (its ground packed to about 5,500
/// growables by <see cref="FieldSizes"/> and tiled 1×1, 2×1, 2×2 and 4×2: about 5,500, 11,000,
/// 22,000 and 44,000 growables, each checked), the player raining along a route that crosses
/// every tile over bare ground for the whole measured minute. Each size is played in
/// <see cref="SettledRounds"/>, each on a fresh level after the jit has gone quiet, so no
/// reported size pays for the jit. Reports the simulation time
/// per frame, growths and the median frame per 10 s window (a stalled run shows, and so does a cost
/// that grows with what piles up, such as coins left lying), bytes per frame between saves and
/// per save, and what <see cref="LyingCoins"/> coins left lying out of the player's reach add to a
/// still frame; it ends with a <c>scaling:</c> line for scripts.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 3600;
    private const int WindowFrames = 600;
    private const int LyingCoins = 1500;
    private const float CoinSpacing = 2f;
    private const float ClearOfPlayer = 8f;
    /// <summary>The route's length in seconds of play: this benchmark's warm-up and minute.</summary>
    internal const float RouteSeconds = (WarmUpFrames + MeasuredFrames) * GameLoop.StepSeconds;
    private static readonly (int X, int Z)[] Tilings = [(1, 1), (2, 1), (2, 2), (4, 2)];

    public string Name => "level";

    public void Run(TextWriter output)
    {
        output.WriteLine($"{Environment.ProcessorCount} cores, load {MachineLoad.Now()}");
        var sizes = FieldSizes.Find();
        output.WriteLine($"base level: spacing {sizes.Spacing:0.000} m gives {sizes.TileGrowables} growables a tile (shipped {LevelCatalog.MainLevels()[0].Spacing:0.00} m), found in {sizes.Tries} loads");
        var results = new List<Result>();
        foreach (var (x, z) in Tilings)
        {
            var r = MeasureSettled(sizes, x, z);
            Print(output, r);
            results.Add(r);
        }
        var small = results[0];
        foreach (var r in results.Skip(1))
            output.WriteLine($"median at {r.Growables} growables is {r.Median / small.Median:0.00}x the median at {small.Growables}, load {r.Load}");
        var (without, with, lying) = MeasureLyingCoins(sizes);
        output.WriteLine($"{lying} coins lying out of reach: median {with * 1000:0} us per still frame, {without * 1000:0} us without them, load {MachineLoad.Now()}");
        double steady = results.Max(r => r.SteadyBytesPerFrame);
        string Ratio(Result r) => $"{FieldSizes.Label(r.Growables)}/{FieldSizes.Label(small.Growables)} {r.Median / small.Median:0.00}x";
        output.WriteLine($"scaling: {Ratio(results[2])}, {Ratio(results[3])}, {steady:0} B/frame, load {MachineLoad.Now()}");
    }

    /// <summary>A size measured in <see cref="SettledRounds"/>, each round's field checked against its size.</summary>
    private static Result MeasureSettled(FieldSizes sizes, int tilesX, int tilesZ)
    {
        var (r, rounds, seconds, compiled) = SettledRounds.Measure(() =>
        {
            var round = Measure(sizes, tilesX, tilesZ);
            FieldSizes.Check(tilesX * tilesZ, round.Growables);
            return round;
        });
        return r with { Rounds = rounds, Seconds = seconds, JittedInRound = compiled };
    }

    /// <summary>The smallest size with the player standing on foot, before and after coins are dropped all over the field out of its reach and have settled.</summary>
    private static (double Without, double With, int Lying) MeasureLyingCoins(FieldSizes sizes)
    {
        using var level = new BenchLevel(1, 1, 1, 1f, sizes.Apply);
        level.Player.cloud!.Fuel = 0f;
        level.Player.SetInputDirection(Vector2.Zero);
        level.Host.Step(WarmUpFrames);
        double without = MedianFrame(level);
        var player = level.Player.Transform.Position;
        var min = level.Plan.GroundMin;
        var max = level.Plan.GroundMax;
        int dropped = 0;
        for (float x = min.X + CoinSpacing; x < max.X && dropped < LyingCoins; x += CoinSpacing)
        for (float z = min.Y + CoinSpacing; z < max.Y && dropped < LyingCoins; z += CoinSpacing)
        {
            var at = new Vector3(x, 0.5f, z);
            if (Vector3.Distance(at, player) < ClearOfPlayer) continue;
            if (EffectsManager.CreateEffect(EffectIds.CoinPickup, at, Quaternion.Identity) is CoinPickup coin) coin.Init();
            dropped++;
        }
        // Past the hop and the spin-down, which do move.
        level.Host.Step(WarmUpFrames * 3);
        return (without, MedianFrame(level), level.World.FindObjectsOfType<CoinPickup>().Count);
    }

    private static double MedianFrame(BenchLevel level)
    {
        var times = new double[WindowFrames];
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < times.Length; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            level.Host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static void Print(TextWriter output, Result r) =>
        output.WriteLine($"{r.Growables} growables ({r.Tiling} tiles): median {r.Median * 1000:0} us, p99 {r.P99 * 1000:0} us per frame, load {r.Load}; " +
                         $"{r.SteadyBytesPerFrame:0} B/frame between saves ({r.AllocatingFrames} of {r.SteadyFrames} frames allocate), " +
                         $"{r.Saves} saves at {r.BytesPerSave:0} B each (record text {r.RecordChars} chars); " +
                         $"growths per 10 s: {string.Join(", ", r.Growths)}; median per 10 s: {string.Join(", ", r.WindowMedians.Select(m => $"{m * 1000:0}"))} us, {r.CoinsLying} coins lying at the end; route {r.Covered:P0} covered ({r.Lanes} lanes), {r.Stalls} stalls, {r.Skipped} waypoints skipped; " +
                         $"{r.Jitted} methods compiled while measuring, {r.JittedInRound} in the round (round {r.Rounds}, after {r.Seconds:0} s)");

    private sealed record Result(int Growables, string Tiling, double Median, double P99, double SteadyBytesPerFrame, int AllocatingFrames,
        int SteadyFrames, int Saves, double BytesPerSave, int RecordChars, int[] Growths, double[] WindowMedians, int CoinsLying, float Covered, int Lanes, int Stalls, int Skipped,
        long Jitted, long JittedInRound, string Load, int Rounds = 1, double Seconds = 0);

    private static Result Measure(FieldSizes sizes, int tilesX, int tilesZ)
    {
        using var level = new BenchLevel(1, tilesX, tilesZ, RouteSeconds, sizes.Apply);
        // The other size's leftovers must not be collected in the middle of this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        SettledRounds.WaitForJit();
        var times = new double[MeasuredFrames];
        var growths = new int[MeasuredFrames / WindowFrames];
        long steadyBytes = 0, saveBytes = 0;
        int steadyFrames = 0, allocating = 0, saves = 0;
        long jitted = 0;
        int grownAtWindow = 0;
        var clock = Stopwatch.StartNew();
        for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            if (frame == 0) { jitted = JitInfo.GetCompiledMethodCount(); grownAtWindow = Growable.grownCount; }
            level.Steer();
            int writes = level.Store.TextWrites;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalMilliseconds;
            level.Host.Step();
            if (frame < 0) continue;
            times[frame] = clock.Elapsed.TotalMilliseconds - start;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (level.Store.TextWrites != writes) { saves++; saveBytes += allocated; }
            else { steadyFrames++; steadyBytes += allocated; if (allocated > 0) allocating++; }
            if ((frame + 1) % WindowFrames == 0)
            {
                growths[frame / WindowFrames] = Growable.grownCount - grownAtWindow;
                grownAtWindow = Growable.grownCount;
            }
        }
        jitted = JitInfo.GetCompiledMethodCount() - jitted;
        var windowMedians = new double[growths.Length];
        for (int w = 0; w < windowMedians.Length; w++)
        {
            var window = times.AsSpan(w * WindowFrames, WindowFrames);
            window.Sort();
            windowMedians[w] = window[WindowFrames / 2];
        }
        int coinsLying = level.World.FindObjectsOfType<CoinPickup>().Count;
        Array.Sort(times);
        return new Result(Growable.count, $"{tilesX}x{tilesZ}", times[MeasuredFrames / 2], times[MeasuredFrames * 99 / 100],
            steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0, allocating, steadyFrames, saves, saves > 0 ? (double)saveBytes / saves : 0,
            level.Store.LongestText, growths, windowMedians, coinsLying, level.Route.Covered, level.Route.Lanes, level.Route.Stalls, level.Route.Skipped, jitted, 0, MachineLoad.Now());
    }
}

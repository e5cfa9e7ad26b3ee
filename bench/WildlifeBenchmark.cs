using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// The first main level played through the real start-up (game manager, HUD, level manager):
/// the player rides a cloud kept full and sweeps the fields in lanes at full speed for 60
/// simulated seconds. Reports the simulation time per frame and the bytes allocated per frame,
/// for the level as it is and for its ground tiled two by two (four times the growables, the
/// same lanes over the first tile: what exists beyond the player's reach should cost nothing),
/// and for the level with 20 pests wandering and eating from five burrows and four moving
/// obstacles (kept alive under the rain, so what is measured is their steady walking, eating,
/// spawning checks and moving rather than their births).
/// </summary>
public sealed class WildlifeBenchmark : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3600;
    private const float LaneSpacing = 2f;
    private const int Burrows = 5;
    private const int PestsPerBurrow = 4;

    public string Name => "level-wildlife";

    public void Run(TextWriter output)
    {
        var still = Measure(1, wildlife: false);
        var lively = Measure(1, wildlife: true);
        Print(output, still);
        Print(output, lively);
        output.WriteLine($"median with wildlife is {lively.Median / still.Median:0.00}x the median without, load {MachineLoad.Now()}");
    }

    private static void Print(TextWriter output, Result r) =>
        output.WriteLine($"{r.Growables} growables{(r.Pests > 0 ? $" with {r.Pests} pests and {r.Movers} moving obstacles" : "")}: median {r.Median * 1000:0} us, p99 {r.P99 * 1000:0} us per frame; " +
                         $"{r.BytesPerFrame:0} bytes per frame on average, {r.AllocatingFrames} of {MeasuredFrames} frames allocate; " +
                         $"{r.GrownShare:P0} grown by the end");

    private sealed record Result(int Growables, double Median, double P99, double BytesPerFrame, int AllocatingFrames, float GrownShare, int Pests, int Movers);

    private static Result Measure(int tiles, bool wildlife)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"cloudsprout-level-bench-{Guid.NewGuid():N}");
        try
        {
            var host = StartLevel(folder, tiles, wildlife ? AddWildlife : null);
            // The other size's leftovers must not be collected in the middle of this one.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var world = host.World;
            var level = LevelManager.Instance!;
            var player = level.player!;
            var cloud = player.cloud!;
            cloud.AddFuel(cloud.FuelCapacity);
            var lanes = new Lanes(LevelCatalog.MainLevels()[0]);

            var times = new double[MeasuredFrames];
            var allocated = new long[MeasuredFrames];
            var clock = Stopwatch.StartNew();
            for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
            {
                if (frame == 0 && wildlife) KeepPestsAlive(world);
                // Full speed, never dry: the heaviest steady play.
                cloud.Fuel = cloud.FuelCapacity;
                player.SetInputDirection(lanes.Steer(player.Transform.Position));
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = clock.Elapsed.TotalMilliseconds;
                host.Step();
                if (frame < 0) continue;
                times[frame] = clock.Elapsed.TotalMilliseconds - start;
                allocated[frame] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            Array.Sort(times);
            int allocating = 0;
            long total = 0;
            foreach (var b in allocated) { total += b; if (b > 0) allocating++; }
            var result = new Result(Growable.count, times[MeasuredFrames / 2], times[MeasuredFrames * 99 / 100],
                (double)total / MeasuredFrames, allocating, Growable.count > 0 ? (float)Growable.grownCount / Growable.count : 0f,
                world.FindObjectsOfType<BotCreature>().Count, Movers(world));
            world.Services.Dispose();
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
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

    /// <summary>Writes the (tiled) level into a scratch content folder and starts it as a returning player.</summary>
    internal static HeadlessHost StartLevel(string folder, int tiles, Action<LevelPlan>? extend = null)
    {
        var host = new HeadlessHost();
        var world = host.World;
        // Sound stays on the engine's silent backend: the tests' recording fake keeps every call,
        // allocation that a real device's backend never makes.
        var list = Path.Combine(folder, LevelCatalog.LevelListFile);
        GameContent.Install(world, levelListFile: list);
        var plan = LevelCatalog.MainLevels()[0];
        extend?.Invoke(plan);
        var scenes = Path.Combine(folder, "scenes");
        Directory.CreateDirectory(Path.Combine(scenes, "levels"));
        File.WriteAllText(Path.Combine(scenes, LevelCatalog.ScenePath(plan)), LevelSceneWriter.Write(plan, world, tiles));
        File.WriteAllText(list, $"{{\"tutorialLevels\": [], \"levels\": [\"{LevelCatalog.ScenePath(plan)}\"]}}");
        world.Scenes.ScenesFolder = scenes;

        var record = PlayerData.LoadPlayerData(world, 0);
        record.LevelProgress = 1;
        record.Save();
        world.Services.Store.SetInt(GameManager.GdprKey, 1);
        world.Scenes.LoadScene(SceneNames.Main);
        host.RunUntil(() => !world.Scenes.IsLoading, 600);
        host.Step();
        GameManager.Instance!.OnStartButtonPressed();
        if (!host.RunUntil(() => LevelManager.Instance?.World == world && !LevelManager.IsLoadingLevelState, 3000))
            throw new InvalidOperationException("The level did not start.");
        return host;
    }

    /// <summary>A serpentine over the level's fields, lane after lane, steered towards the next waypoint.</summary>
    internal sealed class Lanes
    {
        private readonly List<Vector2> _points = new();
        private int _next;

        public Lanes(LevelPlan plan)
        {
            var min = plan.GroundMin + new Vector2(3f);
            var max = plan.GroundMax - new Vector2(3f);
            bool east = true;
            for (float z = min.Y; z <= max.Y; z += LaneSpacing, east = !east)
            {
                _points.Add(new Vector2(east ? min.X : max.X, z));
                _points.Add(new Vector2(east ? max.X : min.X, z));
            }
        }

        public Vector2 Steer(Vector3 position)
        {
            var here = new Vector2(position.X, position.Z);
            if (Vector2.Distance(here, _points[_next]) < 1.5f) _next = (_next + 1) % _points.Count;
            var to = _points[_next] - here;
            return to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) : Vector2.Zero;
        }
    }
}

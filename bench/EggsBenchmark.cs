
namespace Cloudsprout.Bench;

/// <summary>
/// The first main level walked in lanes for 30 simulated seconds, once as it is and once with
/// eggs: a few hidden in grown grass (sparkling, the grass shaking) and a line of them trailing
/// the player. Reports the bytes allocated per frame for both, so the eggs' own share shows.
/// </summary>
public sealed class EggsBenchmark : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1800;
    private const int HiddenEggs = 4;
    private const int FollowingEggs = 4;

    public string Name => "eggs";

    public void Run(TextWriter output)
    {
        Print(output, "without eggs", Measure(withEggs: false));
        Print(output, "with eggs", Measure(withEggs: true));
    }

    private static void Print(TextWriter output, string label, (double Bytes, int Frames) r) =>
        output.WriteLine($"{label}: {r.Bytes:0} bytes per frame on average, {r.Frames} of {MeasuredFrames} frames allocate");

    private static (double Bytes, int Frames) Measure(bool withEggs)
    {
        using var bench = new BenchLevel(1, 1, 1, (WarmUpFrames + MeasuredFrames) * GameLoop.StepSeconds);
        var level = LevelManager.Instance!;
        if (withEggs) AddEggs(bench.World, level, bench.Player);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long total = 0;
        int allocating = 0;
        for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            bench.Walk();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            bench.Host.Step();
            if (frame < 0) continue;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        return ((double)total / MeasuredFrames, allocating);
    }

    // Hidden at the far end of the growables list, away from the lanes' start, so the walk keeps them hidden.
    private static void AddEggs(World world, LevelManager level, PlayerAvatar player)
    {
        var template = world.Templates.Get(ObjectTemplates.Egg);
        for (int i = 0; i < HiddenEggs; i++)
        {
            var grass = level.growables[level.growables.Count - 1 - i * 50];
            grass.GrowFromLoadingLevel();
            level.GrowEggAtGrass(grass);
        }
        for (int i = 0; i < FollowingEggs; i++)
            world.Instantiate(template).GetComponent<Egg>()!.FollowPlayer(player, false);
    }
}

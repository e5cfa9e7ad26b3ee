using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// A main level's carpet of growables: what an idle field costs per frame, what growing it
/// costs per growth (pop tweens, flowers, coins), and one bush bursting in a dense patch.
/// </summary>
public sealed class GrowablesBenchmark : IBenchmark
{
    private const int Side = 80; // 6,400 patches, 0.6 apart
    private const float Spacing = 0.6f;
    private const int IdleFrames = 600;

    public string Name => "growables";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        var world = host.World;
        // No level manager here: the patches grow as in a restored level.
        LevelManager.IsLoadingLevelState = false;
        GameContent.Install(world, ContentParts.Objects);
        using (world.BeginBuild())
        {
            var effects = new GameObject(world, "Effects").AddComponent<EffectsManager>();
            effects.effectTemplates = [world.Templates.Get(EffectIds.CoinPickup)];
        }
        var grass = world.Templates.Get(ObjectTemplates.GrassPatch);
        var plants = new Plant[Side * Side];
        var build = Stopwatch.StartNew();
        for (int z = 0; z < Side; z++)
        for (int x = 0; x < Side; x++)
            plants[z * Side + x] = world.Instantiate(grass, new Vector3(x * Spacing, 0f, z * Spacing), Quaternion.Identity).GetComponent<Plant>()!;
        host.Step();
        build.Stop();
        output.WriteLine($"{plants.Length} grass patches built and started in {build.Elapsed.TotalMilliseconds:0} ms");

        host.Step(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var idle = Stopwatch.StartNew();
        host.Step(IdleFrames);
        idle.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"idle field: {idle.Elapsed.TotalMilliseconds * 1000 / IdleFrames:0.0} us per frame, {bytes} bytes over {IdleFrames} frames");

        // Rain grows about a row's worth per frame as the player sweeps across.
        int grown = 0;
        bytes = GC.GetAllocatedBytesForCurrentThread();
        var growing = Stopwatch.StartNew();
        for (int row = 0; row < Side / 2; row++)
        {
            for (int x = 0; x < Side; x++) plants[row * Side + x].Grow();
            grown += Side;
            host.Step();
        }
        growing.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"growing {grown} (one row a frame, tweens and frames included): {growing.Elapsed.TotalMilliseconds * 1000 / grown:0.0} us and {bytes / grown} bytes per growth, {world.FindObjectsOfType<CoinPickup>().Count} coins dropped");

        // The first burst warms the grow-around path; the second is the one measured.
        var bushTemplate = world.Templates.Get(ObjectTemplates.BurstBush);
        var warm = world.Instantiate(bushTemplate, new Vector3(Side * Spacing * 0.25f, 0f, Side * Spacing * 0.75f), Quaternion.Identity).GetComponent<Plant>()!;
        var bush = world.Instantiate(bushTemplate, new Vector3(Side * Spacing * 0.75f, 0f, Side * Spacing * 0.75f), Quaternion.Identity).GetComponent<Plant>()!;
        host.Step();
        warm.Grow();
        int before = Growable.grownCount;
        var burst = Stopwatch.StartNew();
        bush.Grow();
        burst.Stop();
        output.WriteLine($"one bush bursting: {Growable.grownCount - before} growths in {burst.Elapsed.TotalMilliseconds * 1000:0} us");
    }
}

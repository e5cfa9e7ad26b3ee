/*
 * Measures what it costs to recycle 200 pooled objects a frame. Run registers a template of a
 * parent and a child, gives it to a Spawner and steps the host; the Spawner's Update does the pool
 * work inside those frames. After 600 warm-up frames the clock, the byte counter and the spawn
 * count are read around 6000 more, and the differences give the cost per copy and per frame.
 */
using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>Steady spawning and despawning through the pool: time per copy and bytes allocated per frame once warm.</summary>
public sealed class PoolBenchmark : IBenchmark
{
    public string Name => "pool";

    private sealed class Flash : Component, IPoolable
    {
        public int Spawns;
        public void OnSpawned() => Spawns++;
        public void OnDespawned() { }
    }

    /// <summary>Each frame takes back the last frame's copies and spawns as many new ones.</summary>
    private sealed class Spawner : Component
    {
        /// <summary>
        /// Must be set before the first step, since Update passes it straight to Spawn.
        /// </summary>
        public Template Template = null!;
        public readonly GameObject[] Live = new GameObject[PerFrame];
        public long Spawned;

        protected override void Update()
        {
            var pool = World.Pool;
            for (int i = 0; i < PerFrame; i++)
            {
                // The old copy goes back before its replacement is requested, so the spawner never
                // holds more than 200. In the first frame the slots are still null.
                pool.Despawn(Live[i]);
                Live[i] = pool.Spawn(Template, new Vector3(i, 0, Time.FrameCount % 7), Quaternion.Identity);
            }
            Spawned += PerFrame;
        }
    }

    private const int PerFrame = 200;

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var template = world.Templates.Register("Flash", go =>
        {
            go.AddComponent<Flash>();
            var child = new GameObject("Glow");
            child.Transform.SetParent(go.Transform, false);
            child.AddComponent<Flash>();
        });
        var spawner = new GameObject(world, "spawner").AddComponent<Spawner>();
        spawner.Template = template;
        host.Step(600);

        const int frames = 6000;
        var watch = new Stopwatch();
        long spawnedBefore = spawner.Spawned;
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Step(frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long spawned = spawner.Spawned - spawnedBefore;

        output.WriteLine($"copies in pool: {world.Pool.CopyCount(template)} (for {PerFrame} live per frame)");
        // Whole frame time is divided by copies, so the host's own overhead is included: 600 ms
        // over 6000 × 200 = 1,200,000 copies prints 0.500 µs.
        output.WriteLine($"spawn + despawn: {watch.Elapsed.TotalMilliseconds * 1000 / spawned:F3} µs per copy ({spawned} copies, {frames} frames)");
        output.WriteLine($"allocated once warm: {bytes} bytes ({(double)bytes / frames:F1} per frame)");
    }
}

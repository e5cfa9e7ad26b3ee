/*
 * Times sphere-overlap queries and idle frames among 10,000 and then 40,000 static colliders. For
 * each count, Run has Scatter build a world, passes it through MeasureQueries once per radius and
 * then hands the same world to MeasureIdleStep. The query figures wait in a dictionary until both
 * counts are done, because the closing ratio lines divide one by the other. MeasurePlay builds a
 * livelier world of its own and reports only bytes. Each measurement runs its work untimed first,
 * so start-up costs stay out of the figures.
 */
using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// Sphere-overlap queries among many static colliders, the idle physics step, and the bytes a
/// steady physics frame allocates. A query's time grows with what it finds, so it is shown
/// both whole and per grid item visited; the latter shows whether the cell walk stays flat.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    /// <summary>
    /// Side of the square the colliders lie in. It is the same for both counts, so density rises
    /// from 10,000 / 200² = 0.25 to 1 collider per square unit.
    /// </summary>
    private const float Field = 200f;
    private const int Points = 4096;
    /// <summary>
    /// Queries between two timestamps. One query is too short to time by itself, so the cost of
    /// reading the clock is spread over 64.
    /// </summary>
    private const int Batch = 64;
    private const int Batches = 400;
    private const int Repeats = 5;
    private const int WarmUpMilliseconds = 300;
    /// <summary>
    /// The ratio lines in Run read entries 0 and 1 and print "40k/10k" as fixed text, so a change
    /// here needs one there.
    /// </summary>
    private static readonly int[] Counts = [10_000, 40_000];
    private static readonly float[] Radii = [1f, 2f, 5f];

    public string Name => "physics";

    public void Run(TextWriter output)
    {
        var perQuery = new Dictionary<(int, float), (double ns, double perVisited)>();
        output.WriteLine("colliders  radius  hits/query  visited/query  ns/query (median)  ns/visited  bytes/query");
        foreach (int count in Counts)
        {
            var world = Scatter(count, seed: 11);
            foreach (float radius in Radii)
            {
                var r = MeasureQueries(world.Physics, radius);
                // An average below one visited item divides by 1, so queries over empty ground
                // cannot blow up the figure or divide by zero.
                perQuery[(count, radius)] = (r.NsPerQuery, r.NsPerQuery / Math.Max(1, r.Visited));
                output.WriteLine($"{count,9}  {radius,6}  {r.Hits,10:F1}  {r.Visited,13:F1}  {r.NsPerQuery,17:F0}  {r.NsPerQuery / Math.Max(1, r.Visited),10:F2}  {r.BytesPerQuery,11:F1}");
            }
            var step = MeasureIdleStep(world);
            output.WriteLine($"{count,9}  idle frame with one physics step: {step.Microseconds:F1} µs, {step.Bytes:F1} bytes");
        }
        output.WriteLine();
        foreach (float radius in Radii)
        {
            var a = perQuery[(Counts[0], radius)];
            var b = perQuery[(Counts[1], radius)];
            // Four times the density means about four times the items per query. If 800 ns over 40
            // items becomes 3200 ns over 160, this prints 4.00x per query and 1.00x per item: the
            // walk stayed flat.
            output.WriteLine($"radius {radius}: 40k/10k per query {b.ns / a.ns:F2}x, per visited item {b.perVisited / a.perVisited:F2}x");
        }
        output.WriteLine($"steady play (40k statics, walking character, triggers, resting bodies): {MeasurePlay():F1} bytes per frame");
    }

    private static World Scatter(int count, int seed)
    {
        var world = new World(new ManualClock());
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(world, "plant");
            go.Transform.Position = new Vector3(Coordinate(random), (float)random.NextDouble(), Coordinate(random));
            go.AddComponent<SphereCollider>().Radius = 0.2f + 0.4f * (float)random.NextDouble();
        }
        // One frame runs here so that the world's first-frame work is done before a caller starts
        // measuring.
        world.Frame(0.02f);
        return world;
    }

    private static float Coordinate(Random random) => ((float)random.NextDouble() - 0.5f) * Field;

    private readonly record struct QueryFigures(double Hits, double Visited, double NsPerQuery, double BytesPerQuery);

    private static QueryFigures MeasureQueries(PhysicsWorld physics, float radius)
    {
        var random = new Random(3);
        var points = new Vector3[Points];
        // The factor 0.9 keeps centres within 90 of the middle, so even a radius of 5 stays inside
        // the field's edge at 100 and the border does not thin out the hits.
        for (int i = 0; i < Points; i++) points[i] = new Vector3(Coordinate(random) * 0.9f, 0.5f, Coordinate(random) * 0.9f);
        // Roomy enough for the densest case: radius 5 plus a collider's own 0.2 to 0.6, at one
        // collider per square unit, finds about 90.
        var buffer = new Collider?[256];

        // Long enough for the JIT to finish optimising the query path before anything is timed.
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.ElapsedMilliseconds < WarmUpMilliseconds; i = (i + 1) % Points) physics.OverlapSphere(points[i], radius, buffer);

        // Hits and visits are counted in a pass of their own, so the bookkeeping does not add to
        // the timed loop. The visited figure belongs to the latest query and is read before the
        // next one.
        long hits = 0, visited = 0;
        for (int i = 0; i < Points; i++)
        {
            hits += physics.OverlapSphere(points[i], radius, buffer);
            visited += physics.LastQueryVisited;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Points; i++) physics.OverlapSphere(points[i], radius, buffer);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The best of a few medians, so a busy machine shows less in the figures.
        double best = double.PositiveInfinity;
        var times = new double[Batches];
        // Runs on across batches and repeats without a reset: a repeat makes 400 × 64 = 25,600
        // queries, so the next one starts at point 1024.
        int next = 0;
        for (int rep = 0; rep < Repeats; rep++)
        {
            for (int b = 0; b < Batches; b++)
            {
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < Batch; i++)
                {
                    physics.OverlapSphere(points[next], radius, buffer);
                    next = (next + 1) % Points;
                }
                times[b] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / Batch;
            }
            // Sorting in place loses nothing, as the next repeat overwrites all the entries.
            Array.Sort(times);
            best = Math.Min(best, times[Batches / 2]);
        }
        return new QueryFigures((double)hits / Points, (double)visited / Points, best, (double)bytes / Points);
    }

    private static (double Microseconds, double Bytes) MeasureIdleStep(World world)
    {
        const int steps = 200;
        for (int i = 0; i < 20; i++) world.Frame(0.02f);
        var times = new double[steps];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Frame(0.02f); // one fixed step; nothing else runs in this world
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // Time is a median but bytes are a mean, so a rare allocation still shows: 2000 bytes in
        // one frame of 200 gives 10 per frame.
        return (times[steps / 2], (double)bytes / steps);
    }

    /// <summary>A character walks back and forth through triggers past resting bodies while a platform moves.</summary>
    private static double MeasurePlay()
    {
        var world = Scatter(40_000, seed: 5);
        var floor = new GameObject(world, "floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Field, 1, Field);
        for (int i = 0; i < 4; i++)
        {
            var zone = new GameObject(world, "zone");
            zone.Transform.Position = new Vector3(-6 + 4 * i, 1, 30);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            var crate = new GameObject(world, "crate");
            crate.Transform.Position = new Vector3(-6 + 4 * i, 3, 33);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
        }
        var platform = new GameObject(world, "platform");
        platform.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
        var walker = new GameObject(world, "walker");
        walker.Transform.Position = new Vector3(-10, 0.1f, 30);
        var body = walker.AddComponent<CharacterBody>();
        var rain = new Collider?[50];

        void Frame(int f)
        {
            // Turns round every 300 frames. At 0.07 a frame an unhindered walk covers 21 units,
            // from x = -10 to 11, through all four zones between -7 and 7. 1200 frames make two
            // round trips, so the measured loop can start again from frame 0.
            float dir = (f / 300) % 2 == 0 ? 1 : -1;
            body.Move(new Vector3(0.07f * dir, -0.01f, 0));
            platform.Transform.Position = new Vector3(MathF.Sin(f * 0.05f) * 3, 0.25f, 25);
            world.Physics.OverlapSphere(walker.Transform.Position, 2, rain);
            world.Frame(1f / 60f);
        }

        // Twenty seconds of play before counting, which gives the crates dropped from height 3
        // time to come to rest.
        for (int f = 0; f < 1200; f++) Frame(f);
        const int frames = 1200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) Frame(f);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}

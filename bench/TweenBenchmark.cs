/*
 * Starts endless tweens on many objects, spread over five kinds, and measures what they cost to
 * create and then to run per world frame. Creation is measured in bytes only, and running in both
 * time and bytes. The warm-up frames and a forced collection come between the two, so that neither
 * start-up work nor old garbage weighs on the timed loop.
 */
using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>Frame cost and allocations of many running tweens of every kind.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Objects = 2000;
    // Long enough for the JIT's tiering to settle, so its one-off allocations stay out of the figure.
    private const int WarmFrames = 1000;
    private const int Frames = 1000;

    public string Name => "tweens";

    public void Run(TextWriter output)
    {
        var world = new World(new ManualClock());
        float sink = 0f;
        // Read before the loop, so the figure also takes in the name strings and the delegates
        // made for each object.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Objects; i++)
        {
            var t = new GameObject(world, "t" + i).Transform;
            t.Position = new Vector3(i, 0, 0);
            // The 2000 objects split evenly, 400 to each kind.
            switch (i % 5)
            {
                case 0:
                    // A loop count of -1 repeats without end, so the load doesn't thin out during
                    // the run; the other kinds do the same.
                    t.MoveBy(new Vector3(0, 1, 0), 0.7f).SetLoops(-1).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    // The shake runs alongside the punch for one second, then half a second of
                    // rest follows: a 1.5 second loop.
                    world.Tweens.Sequence()
                        .Append(t.PunchScale(new Vector3(0.5f), 1f, 5, 2f))
                        .Join(t.ShakeRotation(1f, new Vector3(10), 5, 90f))
                        .AppendInterval(0.5f)
                        .SetLoops(-1);
                    break;
                case 2:
                    // This one drives a plain number through a callback and leaves the object's
                    // transform alone.
                    world.Tweens.Float(1000f, 150f, 3f, v => sink += v).SetLoops(-1);
                    break;
                case 3:
                    t.RotateBy(new Vector3(0, 360, 0), 0.3f).SetLoops(-1).SetEase(Ease.Linear).SetUpdate(realTime: true);
                    break;
                default:
                    // A 0.2 second wait, then the full turn and the jump together for 0.5 seconds:
                    // a 0.7 second loop.
                    world.Tweens.Sequence()
                        .AppendInterval(0.2f)
                        .Append(t.LocalRotateTo(new Vector3(0, 360, 0), 0.5f, RotateMode.FullTurns))
                        .Join(t.LocalJumpTo(t.LocalPosition, 2f, 1, 0.5f).SetEase(Ease.Flash))
                        .SetLoops(-1);
                    break;
            }
        }
        long created = GC.GetAllocatedBytesForCurrentThread() - before;

        for (int i = 0; i < WarmFrames; i++) world.Frame(1f / 60f);
        // Clears the garbage of creation and warm-up, making a collection of it during the timed
        // frames less likely.
        GC.Collect();
        // Created before the byte count is read, so the stopwatch itself isn't counted.
        var watch = new Stopwatch();
        long start = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < Frames; i++) world.Frame(1f / 60f);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        output.WriteLine($"objects {Objects}, running tweens {world.Tweens.Count}");
        output.WriteLine($"creation: {created / (double)Objects:F0} bytes per object (object, transform and its tweens)");
        output.WriteLine($"frame: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:F1} us per world frame (nothing but tweens runs)");
        output.WriteLine($"allocated while running: {allocated} bytes over {Frames} frames ({allocated / (double)Frames:F1} per frame)");
        // Reading the sum gives the number tweens' callback a result that is used, so its work
        // can't be dropped as dead code.
        if (sink == 42f) output.WriteLine();
    }
}

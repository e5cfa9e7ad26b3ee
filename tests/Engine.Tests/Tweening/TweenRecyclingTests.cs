/*
 * Checks that sequences marked recyclable are pooled and handed out again, and that a handle from
 * an earlier use cannot touch the later one. GrassShake builds the same endless sequence each
 * time, and the tests end it, run a frame and build another to see which object comes back. Code
 * that outlives a use must keep the Handle, since the Sequence object itself may by then be
 * serving another target.
 */
using System.Numerics;
using static Cloudsprout.Engine.Tests.Tweening.TweenTestKit;

namespace Cloudsprout.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    // The egg's grass shake: a punch and a shake looping for ever, killed or completed by whoever hid the egg.
    private static Sequence GrassShake(Transform grass) =>
        grass.GameObject.World.Tweens.Sequence()
            .Append(grass.PunchScale(new Vector3(0.5f), 1f, 5, 2f))
            .Join(grass.ShakeRotation(1f, new Vector3(10f), 5, 90f, fadeOut: true))
            .AppendInterval(0.5f)
            .SetTarget(grass)
            .SetLoops(-1)
            .SetRecyclable();

    [Theory]
    [InlineData("complete")]
    [InlineData("kill")]
    [InlineData("kill by target")]
    [InlineData("target destroyed")]
    public void A_finished_recyclable_sequence_is_reused_and_its_old_handle_controls_nothing(string ending)
    {
        var world = new World();
        var first = new GameObject(world, "first grass").Transform;
        var second = new GameObject(world, "second grass").Transform;
        var sequence = GrassShake(first);
        // The handle is taken while this use is live, so it stands for this use and not for
        // whatever the object does later.
        var stale = sequence.Handle;
        Run(world, 0.5f);
        Assert.True(stale.IsPlaying);

        switch (ending)
        {
            case "complete": stale.Complete(); break;
            case "kill": stale.Kill(); break;
            case "kill by target": Assert.Equal(1, world.Tweens.Kill(first)); break;
            default: world.Destroy(first.GameObject); break;
        }
        // Each way of ending gets one more frame before the next sequence is requested.
        Run(world, Step);
        Assert.False(stale.IsActive);
        // Punch and shake both end where they began, but only completing goes there; a kill leaves
        // the grass in mid-swing.
        if (ending == "complete") Assert.Equal((Vector3.One, Quaternion.Identity), (first.LocalScale, first.LocalRotation));

        var reused = GrassShake(second);
        Assert.Same(sequence, reused);
        var fresh = reused.Handle;
        Run(world, 0.5f);
        Assert.False(stale.IsActive);
        Assert.Null(stale.Target);
        // Both calls go through the old handle to an object now shaking the second grass, and must
        // leave it running.
        stale.Complete();
        stale.Kill();
        Assert.True(fresh.IsPlaying);
        Assert.Same(second, fresh.Target);
        Assert.NotEqual(Vector3.One, second.LocalScale);

        // The reused one still loops and ends where the grass began.
        Run(world, 3f);
        // A loop is 1 s of shaking plus a 0.5 s pause, so 3.5 s in all is two loops and 0.5 s into
        // the third.
        Assert.True(fresh.IsPlaying);
        fresh.Complete();
        Assert.Equal((Vector3.One, Quaternion.Identity), (second.LocalScale, second.LocalRotation));
    }

    [Fact]
    public void Tweens_not_marked_recyclable_are_never_reused()
    {
        var world = new World();
        var grass = new GameObject(world, "grass").Transform;
        var kept = world.Tweens.Sequence().Append(grass.PunchScale(Vector3.One, 0.25f)).SetTarget(grass);
        Run(world, 0.5f);
        Assert.True(kept.IsComplete);
        Assert.NotSame(kept, world.Tweens.Sequence());
        // Asked again after another sequence was made, because reuse would have reset the state
        // its holder still reads.
        Assert.True(kept.IsComplete);
    }

    [Fact]
    public void A_sequence_killed_in_the_frame_it_was_made_gives_back_its_items_once()
    {
        var world = new World();
        var grass = new GameObject(world, "grass").Transform;
        world.Tweens.Prewarm(1);
        // No frame runs between making and killing, so the punch and shake inside have never
        // started when they are returned.
        var sequence = GrassShake(grass);
        sequence.Kill();
        Run(world, Step);

        // One of each waits again: two sequences made now get distinct objects, the first the pooled one.
        var a = GrassShake(grass);
        var b = GrassShake(grass);
        Assert.Same(sequence, a);
        // Had the kill returned the sequence twice, both calls would get the same object and two
        // users would share it.
        Assert.NotSame(a, b);
        Run(world, 0.5f);
        Assert.True(a.IsPlaying && b.IsPlaying);
        // Only the two sequences count; the punch and shake inside each are not counted
        // separately.
        Assert.Equal(2, world.Tweens.Count);
    }

    [Fact]
    public void A_warm_looping_shake_is_made_and_ended_without_allocating()
    {
        var world = new World();
        var grass = new GameObject(world, "grass").Transform;
        world.Tweens.Prewarm(2);
        long fewest = long.MaxValue;
        // Several warm passes: the first ones may still be compiling.
        for (int pass = 0; pass < 8; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var handle = GrassShake(grass).Handle;
            world.Frame(Step);
            world.Frame(Step);
            handle.Complete();
            // This frame after the ending lets the next pass draw on the pool again.
            world.Frame(Step);
            // One pass without allocation is enough, since a cost paid every time would keep the
            // smallest figure above zero.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}

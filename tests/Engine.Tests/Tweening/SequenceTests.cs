/*
 * Plays sequences of tweens, pauses and callbacks in a World and checks their state at chosen
 * times. A sequence takes ownership of the items given to it and drives them on one timeline:
 * Append adds at the end, Join starts with the item before, and Insert uses an absolute time. Run
 * from the test kit moves the world forward, so each assertion depends on the total time run so
 * far in that test. Loops, nesting, destroyed objects, killing and misuse are covered too.
 */
using System.Numerics;
using static Cloudsprout.Engine.Tests.Tweening.TweenTestKit;

namespace Cloudsprout.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Interpolated positions carry rounding error and need a tolerance. End points are compared
    /// exactly elsewhere, since a finished tween must land on its target.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Pauses_joins_and_appends_play_on_one_timeline()
    {
        var world = new World();
        var icon = new GameObject(world, "icon").Transform;
        icon.LocalScale = Vector3.Zero;
        var popped = new Vector3(0, 4, 0);
        var anchor = new Vector3(8, 4, 0);
        int completions = 0;
        // Scale runs from 0.25 to 0.625 and the joined move from 0.25 to 0.75. The next pause
        // starts after the longer of the two and ends at 1.0, and the last move takes it to 1.5.
        var seq = world.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(icon.ScaleTo(1f, 0.375f))
            .Join(icon.MoveTo(popped, 0.5f).SetEase(Ease.OutCirc))
            .AppendInterval(0.25f)
            .Append(icon.MoveTo(anchor, 0.5f).SetEase(Ease.InCirc))
            .OnComplete(() => completions++);
        Assert.Equal(1.5f, seq.Duration);
        Assert.Equal(1, world.Tweens.Count); // the items belong to the sequence now

        // Time 0.25: the opening pause has just ended, so nothing has moved.
        Run(world, 0.25f);
        Assert.Equal(Vector3.Zero, icon.LocalScale);
        Assert.Equal(Vector3.Zero, icon.Position);

        // Time 0.5: the move is halfway through its 0.5 seconds and the scale two thirds through
        // its 0.375.
        Run(world, 0.25f);
        Assert.InRange(icon.LocalScale.X, 0.1f, 0.99f);
        AssertNear(popped * Easing.Evaluate(Ease.OutCirc, 0.5f), icon.Position);

        Run(world, 0.25f);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.Equal(popped, icon.Position);

        // Time 1.0: the icon has rested through the second pause.
        Run(world, 0.25f);
        Assert.Equal(popped, icon.Position);

        Run(world, 0.25f); // the last move starts from where the first one ended
        AssertNear(Vector3.Lerp(popped, anchor, Easing.Evaluate(Ease.InCirc, 0.5f)), icon.Position);

        Run(world, 0.25f);
        Assert.Equal(anchor, icon.Position);
        Assert.Equal(1, completions);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_when_reached()
    {
        var world = new World();
        var log = new List<string>();
        // On the timeline "start" and "with tween" sit at 0, "quarter" at 0.25, "tween done" at
        // 0.5 and "end" at 0.75. InsertCallback does not move the point where the next append
        // goes, so the interval still starts at 0.5.
        world.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(world.Tweens.Float(0, 1, 0.5f, _ => { }).OnComplete(() => log.Add("tween done")))
            .JoinCallback(() => log.Add("with tween"))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("sequence done"));

        // A single frame is enough to fire callbacks placed at time zero, in the order they were
        // added.
        world.Frame(Step);
        Assert.Equal(new[] { "start", "with tween" }, log);
        Run(world, 0.125f);
        Assert.Equal(new[] { "start", "with tween", "quarter" }, log);
        Run(world, 0.5f);
        Assert.Equal(new[] { "start", "with tween", "quarter", "tween done", "end", "sequence done" }, log);
    }

    [Fact]
    public void Endless_loops_restart_from_the_start_until_completed()
    {
        var world = new World();
        var grass = new GameObject(world, "grass").Transform;
        // A rest rotation other than identity makes the test fail if the shake returns to zero
        // instead of to where the object started.
        grass.LocalRotation = MathEx.Euler(0, 90, 0);
        var rest = grass.LocalRotation;
        int loops = 0, completions = 0;
        // One loop lasts 1.5 seconds: punch and shake together for 1, then a pause of 0.5, then
        // the counter.
        var seq = world.Tweens.Sequence()
            .Append(grass.PunchScale(new Vector3(0.5f), 1f, vibrato: 5, elasticity: 2f))
            .Join(grass.ShakeRotation(1f, new Vector3(10, 10, 10), vibrato: 5, randomness: 90))
            .AppendInterval(0.5f)
            .AppendCallback(() => loops++)
            .SetLoops(-1)
            .OnComplete(() => completions++);

        for (int loop = 0; loop < 3; loop++)
        {
            // Within each loop the checks fall at 0.5, in the middle of the punch, and at 1.25, in
            // the pause where scale and rotation must be back at rest. The last 0.25 finishes the
            // loop.
            Run(world, 0.5f);
            Assert.NotEqual(Vector3.One, grass.LocalScale);
            Run(world, 0.75f);
            Assert.Equal(Vector3.One, grass.LocalScale);
            Assert.Equal(rest, grass.LocalRotation);
            Run(world, 0.25f);
        }
        Assert.Equal(3, loops);
        Assert.True(seq.IsPlaying);

        Run(world, 0.5f);
        // Called 0.5 seconds into the fourth loop. Completing an endless sequence finishes the
        // current loop, so its callback still runs, giving 4, and the pose goes back to rest.
        seq.Complete();
        Assert.Equal(Vector3.One, grass.LocalScale);
        Assert.Equal(rest, grass.LocalRotation);
        Assert.Equal(1, completions);
        Assert.Equal(4, loops);
    }

    [Fact]
    public void A_looping_hop_and_spin_comes_back_to_its_start_every_loop()
    {
        var world = new World();
        var coin = new GameObject(world, "coin").Transform;
        var home = new Vector3(1, 0, 1);
        coin.LocalPosition = home;
        coin.LocalRotation = MathEx.Euler(0, 20, 0);
        float heading = coin.EulerAngles.Y;
        // The spin runs from 0.25 to 0.75 and the rise from 0.25 to 0.5. The fall joins at 0.25
        // with a delay of 0.375, so it runs from 0.625 to 0.875, which is the length of the loop.
        world.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(coin.LocalRotateTo(new Vector3(0, heading + 360f, 0), 0.5f, RotateMode.FullTurns).SetEase(Ease.Linear))
            .Join(coin.LocalMoveTo(home + new Vector3(0, 2, 0), 0.25f).SetEase(Ease.OutSine))
            .Join(coin.LocalMoveTo(home, 0.25f).SetEase(Ease.InSine).SetDelay(0.375f))
            .SetLoops(-1);

        for (int loop = 0; loop < 2; loop++)
        {
            Run(world, 0.5f);
            // At 0.5 the rise is done and the fall has not begun, so the coin hangs at the top.
            // The spin is halfway from 20 to 380 degrees, which is 200.
            Assert.Equal(home + new Vector3(0, 2, 0), coin.LocalPosition);
            Assert.Equal(200f, coin.LocalEulerAngles.Y, 2);
            Run(world, 0.375f);
            Assert.Equal(home, coin.LocalPosition);
            // A quaternion and its negative are the same rotation, and a full turn can flip the
            // sign, so the absolute dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(0, heading, 0), coin.LocalRotation)) > 0.99999f);
        }
    }

    [Fact]
    public void A_sequence_inside_a_looping_sequence_replays_every_loop()
    {
        var world = new World();
        var log = new List<string>();
        var inner = world.Tweens.Sequence()
            .Append(world.Tweens.Float(0f, 1f, 0.25f, _ => { }).OnComplete(() => log.Add("inner tween")))
            .AppendCallback(() => log.Add("inner end"));
        world.Tweens.Sequence()
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"))
            .SetLoops(3);

        // Three loops of 0.25 seconds end at 0.75, so one second covers them. Exact counts of 3
        // show that the inner sequence is rewound for each outer loop and does not fire twice in
        // one.
        Run(world, 1f);

        Assert.Equal(3, log.FindAll(l => l == "inner tween").Count);
        Assert.Equal(3, log.FindAll(l => l == "inner end").Count);
        Assert.Equal(3, log.FindAll(l => l == "outer end").Count);
    }

    [Fact]
    public void Items_whose_object_is_destroyed_drop_out_while_the_rest_plays_on()
    {
        var world = new World();
        var doomed = new GameObject(world, "doomed");
        float value = 0f;
        int completions = 0;
        world.Tweens.Sequence()
            .Append(doomed.Transform.MoveTo(new Vector3(5, 0, 0), 0.5f))
            .Join(world.Tweens.Float(0f, 1f, 0.5f, v => value = v))
            .OnComplete(() => completions++);

        // One frame lets the move begin, so the object is destroyed in mid-tween and not before it
        // starts.
        world.Frame(Step);
        var frozen = doomed.Transform.Position;
        world.Destroy(doomed);
        Run(world, 0.5f);

        Assert.Equal(frozen, doomed.Transform.Position);
        // The lost item must neither stop the joined tween nor hold back the sequence's
        // completion.
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_a_sequence_by_target_stops_its_items_too()
    {
        var world = new World();
        var owner = new object();
        float value = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear))
            .SetTarget(owner);
        Run(world, 0.25f);

        // The count is 1 because the items belong to the sequence and are not counted on their
        // own.
        Assert.Equal(1, world.Tweens.Kill(owner));
        Run(world, 0.5f);
        // A linear tween from 0 to 1 over one second stands at 0.25 after 0.25 seconds, and the
        // kill must leave it there without jumping to the end.
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void Misuse_is_refused_with_clear_errors()
    {
        var world = new World();
        var seq = world.Tweens.Sequence();
        var item = world.Tweens.Float(0, 1, 1f, _ => { });
        seq.Append(item);

        // Easing belongs to the single items, so a sequence refuses it. The next two lines show
        // that an owned item cannot join another sequence or be killed by itself.
        Assert.Throws<InvalidOperationException>(() => seq.SetEase(Ease.OutQuad));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(item));
        Assert.Throws<InvalidOperationException>(() => item.Kill());
        // An endless item has no end, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => seq.Append(world.Tweens.Float(0, 1, 1f, _ => { }).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        // Now outer owns seq, so appending outer to seq would make a cycle.
        var outer = world.Tweens.Sequence().Append(seq);
        Assert.Throws<InvalidOperationException>(() => seq.Append(outer));
        Assert.Throws<ArgumentOutOfRangeException>(() => outer.Insert(-1f, world.Tweens.Float(0, 1, 1f, _ => { })));

        var running = world.Tweens.Float(0, 1, 1f, _ => { });
        // This frame starts both the loose tween and outer. A started tween can no longer be added
        // to a sequence, and a started sequence can no longer be extended.
        world.Frame(Step);
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => outer.AppendInterval(1f));
    }
}

/*
 * Checks the life of a tween from creation through delay, loops and updates to completion or kill,
 * and how many times its callbacks run. Tweens belong to a world and advance only when World.Frame
 * is called, which the tests do directly or through Run in steps of 0.125 s. Completing jumps to
 * the end value and runs the callbacks, while killing stops in place without them. A finished
 * tween leaves the world's count and ignores further calls.
 */
using static Cloudsprout.Engine.Tests.Tweening.TweenTestKit;

namespace Cloudsprout.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    [Fact]
    public void A_float_tween_steps_through_its_ease_and_ends_exactly_once()
    {
        var world = new World();
        var seen = new List<float>();
        int completions = 0;
        var tween = world.Tweens.Float(1000f, 150f, 0.5f, seen.Add).SetEase(Ease.Linear).OnComplete(() => completions++);

        Run(world, 0.25f);
        // The fall of 850 is spread over four frames, 212.5 each: 787.5, 575, 362.5, 150.
        Assert.Equal(new[] { 787.5f, 575f }, seen);
        Assert.True(tween.IsPlaying);

        Run(world, 1f);
        // Eight more frames run but only two values are added, so nothing is written after the
        // end.
        Assert.Equal(new[] { 787.5f, 575f, 362.5f, 150f }, seen);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Completing_mid_way_jumps_to_the_end_and_runs_the_last_update_and_completion_once()
    {
        var world = new World();
        float value = 0f;
        var updates = new List<float>();
        int completions = 0;
        var tween = world.Tweens.Float(0f, 10f, 1f, v => value = v)
            .OnUpdate(() => updates.Add(value))
            .OnComplete(() => completions++);

        Run(world, 0.25f);
        tween.Complete();
        Assert.Equal(10f, value);
        // The update callback has to run after the final value is set, so it sees 10 and not the
        // value of the last frame.
        Assert.Equal(10f, updates[^1]);
        Assert.Equal(1, completions);

        int updateCount = updates.Count;
        // Both calls come after the end and must do nothing; the counts below would catch a
        // repeated callback.
        tween.Complete();
        tween.Kill(complete: true);
        Run(world, 1f);
        Assert.Equal(1, completions);
        Assert.Equal(updateCount, updates.Count);
    }

    [Fact]
    public void Completing_before_the_delay_passes_reads_the_start_and_lands_on_the_end()
    {
        var world = new World();
        float value = 3f;
        int completions = 0;
        var tween = world.Tweens.To(() => value, v => value = v, 8f, 1f).SetDelay(5f).OnComplete(() => completions++);

        // The tween has not left its five-second delay, so completing has to skip the wait and do
        // the start-up work that would have followed it.
        tween.Complete();

        Assert.Equal(8f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var world = new World();
        float value = 0f;
        bool completed = false;
        var tween = world.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed = true);

        Run(world, 0.5f);
        tween.Kill();
        Run(world, 1f);

        // Half of a one-second linear tween has run, and the second after the kill must not change
        // it.
        Assert.Equal(0.5f, value);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        var world = new World();
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Run(world, 0.25f);
        Assert.Equal(0f, value);
        value = 6f; // changed during the delay: the tween must start from here
        Run(world, 0.25f);
        // The delay ends on this frame with no time left over, so the value is still the start, 6.
        // Half a second later it is 6 + 4 * 0.5 = 8; a start read at creation would give 5.
        Assert.Equal(6f, value);
        Run(world, 0.5f);
        Assert.Equal(8f, value);
        Run(world, 0.5f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused_and_game_time_ones_wait()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        float real = 0f, game = 0f;
        // A time scale of 0 stops game time, so only the tween set to real time receives the
        // length of each frame.
        world.Tweens.Float(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUpdate(realTime: true);
        world.Tweens.Float(0f, 1f, 1f, v => game = v).SetEase(Ease.Linear);

        Run(world, 0.5f);

        Assert.Equal(0.5f, real);
        Assert.Equal(0f, game);
    }

    [Fact]
    public void Counted_loops_restart_and_complete_after_the_last()
    {
        var world = new World();
        var seen = new List<float>();
        int completions = 0;
        // Each loop lasts two frames, yet four frames give five values, since the edge frame
        // writes twice. Completion belongs to the whole run, not to each loop.
        world.Tweens.Float(0f, 1f, 0.25f, seen.Add).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completions++);

        Run(world, 1f);

        // The frame on the loop edge shows the first loop's end, then the second loop's start.
        Assert.Equal(new[] { 0.5f, 1f, 0f, 0.5f, 1f }, seen);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Infinite_loops_restart_for_ever_until_completed()
    {
        var world = new World();
        float value = 0f;
        int completions = 0;
        var tween = world.Tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completions++);

        Run(world, 100.25f);
        // 100.25 s is 200 loops of 0.5 s plus half a loop. The steps are exact in binary, so no
        // drift builds up over 802 frames.
        Assert.Equal(0.5f, value);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        // An endless tween has no last loop, so completing takes it to the end of the current one
        // and finishes it.
        tween.Complete();
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_and_complete_by_target_touch_only_that_targets_tweens()
    {
        var world = new World();
        var go = new GameObject(world, "box");
        var id = new object();
        float a = 0f, b = 0f, c = 0f;
        int completions = 0;
        // Transform tweens take their transform as target without SetTarget, which is how they are
        // found below.
        go.Transform.MoveTo(new(4, 0, 0), 1f).OnComplete(() => completions++);
        go.Transform.ScaleTo(2f, 1f).OnComplete(() => completions++);
        world.Tweens.Float(0f, 1f, 1f, v => a = v).SetTarget(id).OnComplete(() => completions++);
        world.Tweens.Float(0f, 1f, 1f, v => b = v).SetTarget(id);
        world.Tweens.Float(0f, 1f, 1f, v => c = v);
        Run(world, 0.25f);

        Assert.True(world.Tweens.IsTweening(go.Transform));
        // The result is the number of tweens affected: here the move and the scale.
        Assert.Equal(2, world.Tweens.Complete(go.Transform));
        Assert.Equal(new System.Numerics.Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2), go.Transform.LocalScale);
        Assert.Equal(2, completions);
        Assert.False(world.Tweens.IsTweening(go.Transform));

        float aBefore = a;
        Assert.Equal(2, world.Tweens.Kill(id));
        Run(world, 0.25f);
        Assert.Equal(aBefore, a);
        // One of the killed tweens had a completion callback, so a count still at 2 shows that
        // Kill did not run it.
        Assert.Equal(2, completions);
        // Both ran alike until the kill; only the untargeted one went on.
        Assert.True(c > b);

        world.Tweens.KillAll();
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Tweens_of_destroyed_objects_are_dropped_without_callbacks()
    {
        var world = new World();
        var go = new GameObject(world, "egg");
        var body = go.AddComponent<Marker>();
        bool called = false;
        go.Transform.MoveTo(new(5, 0, 0), 1f).OnComplete(() => called = true);
        // The target may be the transform, a component or the object itself; destroying the object
        // must end all three cases.
        world.Tweens.Float(0f, 1f, 1f, _ => called = true).SetTarget(body);
        world.Tweens.Float(0f, 1f, 1f, _ => called = true).SetTarget(go);

        world.Destroy(go);
        Run(world, 2f);

        Assert.False(called);
        Assert.Equal(System.Numerics.Vector3.Zero, go.Transform.Position);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// An empty component that serves only as a tween target.
    /// </summary>
    private sealed class Marker : Component { }

    [Fact]
    public void Callbacks_may_start_kill_and_complete_tweens()
    {
        var world = new World();
        float follow = 0f, other = 0f;
        int otherCompletions = 0;
        var victim = world.Tweens.Float(0f, 1f, 1f, v => other = v).OnComplete(() => otherCompletions++);
        Tween? started = null;
        // This tween ends on the first frame, so its callback adds to, completes and clears the
        // world's tweens while that frame is still stepping through them.
        world.Tweens.Float(0f, 1f, 0.125f, _ => { }).OnComplete(() =>
        {
            started = world.Tweens.Float(0f, 1f, 0.25f, v => follow = v).SetEase(Ease.Linear);
            victim.Kill(complete: true);
            world.Tweens.KillAll();
        });

        world.Frame(Step);
        Assert.Equal(1f, other);
        Assert.Equal(1, otherCompletions);
        Assert.NotNull(started);
        // KillAll also takes the tween started a moment earlier in the same callback, before it
        // ever ran.
        Assert.False(started.IsActive);

        var selfKilling = world.Tweens.Float(0f, 1f, 1f, v => follow = v);
        // Completing normally runs the update callback a last time, so a Complete called from that
        // callback must not set off another round without end.
        selfKilling.OnUpdate(() => selfKilling.Complete());
        world.Frame(Step);
        Assert.Equal(1f, follow);
        Assert.True(selfKilling.IsComplete);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_drops_only_its_tween_when_exceptions_are_caught()
    {
        var world = new World { CatchComponentExceptions = true };
        var log = new RecordingLog();
        world.Services.Log = log;
        float value = 0f;
        // The failing tween is made first, so the second finishes only if the error does not cut
        // the frame short.
        world.Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        world.Tweens.Float(0f, 1f, 0.25f, v => value = v);

        Run(world, 0.5f);

        Assert.True(log.Contains("boom"));
        Assert.Equal(1f, value);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Bad_settings_are_refused_with_clear_errors()
    {
        var world = new World();
        var go = new GameObject(world);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Float(0, 1, -1f, _ => { }));
        // NaN needs its own check, since a plain test for less than zero is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Float(0, 1, float.NaN, _ => { }));
        Assert.Throws<ArgumentNullException>(() => world.Tweens.Float(0, 1, 1f, null!));
        // -1 is the value for endless loops, so -2 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Float(0, 1, 1f, _ => { }).SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Float(0, 1, 1f, _ => { }).SetDelay(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Transform.PunchScale(System.Numerics.Vector3.One, 1f, vibrato: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Transform.JumpTo(System.Numerics.Vector3.One, 1f, jumps: 0, 1f));

        var started = world.Tweens.Float(0, 1, 1f, _ => { });
        world.Frame(Step);
        // The delay counts from the start, so it can no longer be set once a frame has played.
        Assert.Throws<InvalidOperationException>(() => started.SetDelay(1f));
    }
}

/*
 * Checks when coroutines resume and when they end. The runner component offers routines that log a
 * label after a wait, and the tests advance a world on a manual clock frame by frame and compare
 * the log. StartCoroutine runs a routine up to its first yield at once; everything after that
 * needs a frame.
 */
using System.Collections;

namespace Cloudsprout.Engine.Tests.Coroutines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Yields the given object once and logs on resuming. A null waits for the next frame.
        /// </summary>
        public IEnumerator Waits(object wait, string label)
        {
            yield return wait;
            Log.Add(label);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            // Yielding another enumerator runs it to its end first; the outer routine then goes on
            // in the same frame.
            yield return Inner();
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }
    }

    private static (World world, Runner runner) NewRunner()
    {
        var world = new World(new ManualClock());
        return (world, new GameObject("r").AddComponent<Runner>());
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (world, r) = NewRunner();
        world.Time.TimeScale = 0f;
        r.StartCoroutine(r.Waits(new WaitForSeconds(0.5f), "game"));
        r.StartCoroutine(r.Waits(new WaitForSecondsRealtime(0.5f), "real"));
        // 40 frames make about 0.67 s of real time, past the 0.5 s wait, while game time does not
        // advance.
        for (int i = 0; i < 40; i++) world.Frame(1f / 60f);
        Assert.Equal(new[] { "real" }, r.Log);

        world.Time.TimeScale = 1f;
        // 29 frames are about 0.483 s, just too short. Two more follow, because rounding in the
        // summed time may push the end one frame past the thirtieth.
        for (int i = 0; i < 29; i++) world.Frame(1f / 60f);
        Assert.Equal(new[] { "real" }, r.Log);
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);
        Assert.Equal(new[] { "real", "game" }, r.Log);
    }

    [Fact]
    public void Conditions_nesting_and_stopping()
    {
        var (world, r) = NewRunner();
        bool open = false;
        r.StartCoroutine(r.Waits(new WaitUntil(() => open), "until"));
        r.StartCoroutine(r.Outer());
        var stopped = r.StartCoroutine(r.Waits(null!, "stopped"));
        // Stopped before any frame, so it never gets past its first yield.
        r.StopCoroutine(stopped);
        Assert.Equal(new[] { "outer start" }, r.Log);

        world.Frame(0.016f);
        Assert.Equal(new[] { "outer start", "inner", "outer end" }, r.Log);
        open = true;
        world.Frame(0.016f);
        Assert.Equal("until", r.Log[^1]);
        Assert.DoesNotContain("stopped", r.Log);

        r.StartCoroutine(r.Waits(new WaitForSeconds(1f), "never"));
        r.StopAllCoroutines();
        // 120 frames of 0.016 s are 1.92 s, well past the 1 s wait that was stopped.
        for (int i = 0; i < 120; i++) world.Frame(0.016f);
        Assert.DoesNotContain("never", r.Log);
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines()
    {
        var (world, r) = NewRunner();
        r.StartCoroutine(r.Waits(new WaitForSeconds(0.1f), "late"));
        world.Destroy(r.GameObject);
        // 0.48 s in all, so a routine still alive would have logged after its 0.1 s wait.
        for (int i = 0; i < 30; i++) world.Frame(0.016f);
        Assert.Empty(r.Log);
        Assert.Equal(0, world.Coroutines.Count);
    }
}

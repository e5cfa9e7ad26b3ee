/*
 * Pins down the order of phases inside a frame and the talk between the loop and its host. The
 * recorded world writes each phase into a list as it starts, and the probe component and the
 * recording host write their own steps into the same list. One comparison therefore shows both
 * which steps ran and in which phase. Frames are driven directly in the first tests and through
 * Run with a host in the last.
 */
using System.Collections;

namespace Cloudsprout.Engine.Tests.Core;

public sealed class GameLoopTests
{
    /// <summary>
    /// Constants rather than static fields, because attribute arguments such as those of InlineData
    /// must be known at compile time.
    /// </summary>
    private const FramePhase
        Time = FramePhase.AdvanceTime, Input = FramePhase.ReadInput, Starts = FramePhase.Starts,
        Fixed = FramePhase.FixedUpdate, Physics = FramePhase.PhysicsStep, Update = FramePhase.Update,
        Routines = FramePhase.Coroutines, Tweens = FramePhase.Tweens, Late = FramePhase.LateUpdate,
        Remove = FramePhase.RemoveDestroyed, Audio = FramePhase.Audio, Scenes = FramePhase.SceneLoads;

    /// <summary>Writes each of its steps into the log the loop's phases go to; destroys itself in its first LateUpdate.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Stays null until the test assigns it after AddComponent. That is early enough, since
        /// Start and the later steps run only once a frame does.
        /// </summary>
        public List<object> Log = null!;
        protected internal override void Start() => Log.Add("start");
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() { Log.Add("late"); World.Destroy(GameObject); }
        protected internal override void OnDestroy() => Log.Add("destroyed");

        public IEnumerator Routine()
        {
            // Yields before it logs, so the part that runs at once in StartCoroutine writes
            // nothing and the first entry falls in the coroutine phase of the frame.
            while (true) { yield return null; Log.Add("routine"); }
        }
    }

    private static (World World, List<object> Log) Recorded()
    {
        var world = new World(new ManualClock());
        var log = new List<object>();
        world.Loop.PhaseStarting = phase => log.Add(phase);
        return (world, log);
    }

    [Fact]
    public void Each_step_of_a_frame_runs_inside_its_phase_in_order()
    {
        var (world, log) = Recorded();
        var probe = new GameObject(world, "probe").AddComponent<Probe>();
        probe.Log = log;
        probe.StartCoroutine(probe.Routine());
        world.Tweens.Float(0f, 1f, 1f, _ => log.Add("tween"));

        // A frame of exactly one fixed step owes one FixedUpdate and one physics step. Starts then
        // comes round a second time, but the probe's Start is not repeated.
        world.Frame(world.Time.FixedDeltaTime);

        Assert.Equal(new object[]
        {
            Time, Input, Starts, "start", Fixed, "fixed", Physics, Starts, Update, "update",
            Routines, "routine", Tweens, "tween", Late, "late", Remove, "destroyed", Audio, Scenes,
        }, log);
    }

    /// <summary>
    /// 0.01 s owes no fixed step, so Starts appears once; 0.045 s owes two, and Starts appears
    /// again after them.
    /// </summary>
    [Theory]
    [InlineData(0.01f, new[] { Time, Input, Starts, Update, Routines, Tweens, Late, Remove, Audio, Scenes })]
    [InlineData(0.045f, new[] { Time, Input, Starts, Fixed, Physics, Fixed, Physics, Starts, Update, Routines, Tweens, Late, Remove, Audio, Scenes })]
    public void Fixed_steps_follow_the_time_owed_and_starts_come_first(float seconds, FramePhase[] expected)
    {
        var (world, log) = Recorded();
        world.Frame(seconds);
        Assert.Equal(expected.Cast<object>(), log);
    }

    /// <summary>Logs the loop's questions; ends the run after <see cref="EndAfter"/> frames, or keeps it going.</summary>
    private sealed class RecordingHost(List<object> log) : ILoopHost
    {
        public int EndAfter = int.MaxValue;
        private int _frames;

        public bool KeepRunning { get { log.Add("keep?"); return true; } }

        public void ReadInput(World world)
        {
            log.Add("input");
            world.Input.SetKey(Key.Space, true);
        }

        public float NextFrameSeconds() { log.Add("seconds"); return 0.01f; }

        public bool EndFrame(World world)
        {
            // Asked after the last phase, so the press set in ReadInput must still count as new
            // when the host closes the frame.
            log.Add(world.Input.GetKeyDown(Key.Space) ? "end, space seen" : "end");
            // Counts first, then compares: with EndAfter at 2 the first frame gives 1 < 2 and goes
            // on, the second gives 2 < 2 and ends the run.
            return ++_frames < EndAfter;
        }
    }

    [Fact]
    public void Run_asks_the_host_around_every_frame_and_says_who_ended_it()
    {
        var (world, log) = Recorded();
        var host = new RecordingHost(log);

        // False means the frame limit stopped the run. The log holds a single "keep?", so the host
        // is not asked again once the limit is reached.
        Assert.False(world.Loop.Run(host, maxFrames: 1));
        Assert.Equal(new object[]
        {
            "keep?", "input", "seconds", Time, Input, Starts, Update, Routines, Tweens, Late, Remove, Audio, Scenes, "end, space seen",
        }, log);

        // True means the host ended it, here after 2 of the 10 frames allowed. With the frame
        // before, that makes 3 frames of 0.01 s.
        Assert.True(world.Loop.Run(new RecordingHost(log) { EndAfter = 2 }, maxFrames: 10));
        Assert.Equal(3, world.Time.FrameCount);
        Assert.Equal(0.03f, world.Time.UnscaledTime, 5);
    }
}

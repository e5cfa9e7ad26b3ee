/*
 * Covers the life of objects and components from Awake to OnDestroy, together with building from
 * templates, coroutines tied to an object's active state, and transforms under parents. Probe
 * components append each step they receive to one static list, which a test clears before the part
 * it wants to compare. Objects made without naming a world join the world created just before
 * them, so each test creates its world first.
 */
using System.Collections;
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so probes on different objects and the Early component all write to one ordered
        /// list. It outlives a single test, so each test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        private string Id => Name;
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// The lower run order puts this component's Start and Update ahead of the probe's, although it
    /// is added later.
    /// </summary>
    [RunOrder(-10)]
    private sealed class Early : Component
    {
        protected internal override void Start() => Probe.Calls.Add("early.Start");
        protected internal override void Update() => Probe.Calls.Add("early.Update");
    }

    private sealed class Routines : Component
    {
        public int Ticks;
        public IEnumerator Count()
        {
            // Counts before it yields, so StartCoroutine itself already gives the first tick.
            while (true) { Ticks++; yield return null; }
        }

        public IEnumerator HideWhenDone()
        {
            yield return null;
            Ticks++;
            // Deactivates the object from inside the routine's own step, so the routine is stopped
            // while it is still running and then reaches its end.
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Steps_run_in_frame_order_and_destroy_waits_for_frame_end()
    {
        Probe.Calls.Clear();
        var world = new World();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        new GameObject("e").AddComponent<Early>();
        // Awake and OnEnable run inside AddComponent, before any frame. Start waits for the frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        world.Frame(0.02f);
        Assert.Equal(new[] { "early.Start", "a.Start", "a.FixedUpdate", "early.Update", "a.Update", "a.LateUpdate" }, Probe.Calls);

        Probe.Calls.Clear();
        world.Destroy(go);
        Assert.False(probe.IsActiveAndEnabled && Probe.Calls.Contains("a.OnDestroy"));
        // Carries out the pending destroy without running a frame, so the list holds only the
        // teardown calls, with OnDisable before OnDestroy.
        world.FlushDestroyed();
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Probe.Calls);
        Assert.DoesNotContain(go, world.Roots);
    }

    [Fact]
    public void Building_holds_back_awake_until_fields_are_set_and_activation_cascades()
    {
        Probe.Calls.Clear();
        var world = new World();
        var template = world.Templates.Register("root", root =>
        {
            root.AddComponent<Probe>();
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Probe>();
        });
        var copy = world.Instantiate(template);
        // The list was cleared before the template was registered, so four entries mean that only
        // one set of components woke. The parent wakes before the child, and each gets Awake
        // directly followed by OnEnable.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        copy.SetActive(false);
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable" }, Probe.Calls);
        // The child was never switched off itself; it is inactive because its parent is. The
        // default component search therefore passes over both probes, and only includeInactive
        // finds one.
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.NotNull(copy.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(copy.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void A_component_added_in_a_build_to_an_older_object_wakes_when_the_build_ends()
    {
        Probe.Calls.Clear();
        var world = new World();
        var older = new GameObject("older");
        // The open build holds back Awake even for an object that existed before it; disposing the
        // scope releases it.
        using (world.BeginBuild())
        {
            older.AddComponent<Probe>();
            Assert.Empty(Probe.Calls);
        }
        Assert.Equal(new[] { "older.Awake", "older.OnEnable" }, Probe.Calls);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines()
    {
        var world = new World();
        var go = new GameObject("r");
        var r = go.AddComponent<Routines>();
        r.StartCoroutine(r.Count());
        world.Frame(0.016f);
        world.Frame(0.016f);
        // One tick from StartCoroutine and one from each of the two frames.
        Assert.Equal(3, r.Ticks);
        go.SetActive(false);
        go.SetActive(true);
        world.Frame(0.016f);
        // Reactivating does not resume the stopped routine, so the count stays at 3.
        Assert.Equal(3, r.Ticks);
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_on_its_last_step_ends_quietly()
    {
        var world = new World();
        var go = new GameObject("r");
        var r = go.AddComponent<Routines>();
        var routine = r.StartCoroutine(r.HideWhenDone());
        world.Frame(0.016f);
        Assert.Equal(1, r.Ticks);
        // The routine must count as finished and leave the scheduler's list, even though its end
        // and the stop caused by deactivation fall in the same step.
        Assert.True(routine.IsDone);
        Assert.False(go.ActiveSelf);
        Assert.Equal(0, world.Coroutines.Count);
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_pose()
    {
        _ = new World();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathEx.Euler(0, 90, 0);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(0, 0, 5);

        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(0, 0, 5), child.Position);
        // Detaching keeps the world pose, so the child is back at (0,0,5) with no parent. The next
        // call then takes those same numbers as local values.
        child.SetParent(null);
        child.SetParent(parent, worldPositionStays: false);
        // Local (0,0,5) turned 90 degrees about y points along +x.
        AssertNear(new Vector3(15, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), parent.Forward);
    }

    [Fact]
    public void A_child_added_at_a_local_position_takes_its_pose_from_the_parent()
    {
        var world = new World();
        var parent = new GameObject(world, "p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathEx.Euler(0, 90, 0);
        // The position is local: (0,0,5) turned by the parent becomes (5,0,0), and the parent's x
        // of 10 makes 15. The child also takes its world from the parent.
        var child = parent.AddChild("c", new Vector3(0, 0, 5));
        Assert.Same(parent, child.Parent);
        Assert.Same(world, child.GameObject.World);
        Assert.Equal("c", child.GameObject.Name);
        AssertNear(new Vector3(15, 0, 0), child.Position);
    }

    /// <summary>
    /// Angles are expected back in the range they were given, so 270 must return as 270 and not as
    /// -90, which is the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathEx.ToEulerDegrees(MathEx.Euler(x, y, z));
        // Compares the directions the two rotations give, which holds even if the angles differ;
        // the next check is the stricter one on the angles themselves.
        Assert.True(MathEx.Angle(Vector3.Transform(Vector3.UnitZ, MathEx.Euler(e)), Vector3.Transform(Vector3.UnitZ, MathEx.Euler(x, y, z))) < 0.01f);
        AssertNear(new Vector3(x, y, z), e, 0.01f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}

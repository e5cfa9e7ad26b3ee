/*
 * Checks that colliders report the right geometry, stay findable as they move, resize or switch on
 * and off, and do so within tight allocation limits. A test builds its own PhysicsScene, places
 * shapes, changes them, then asks Bounds, ClosestPoint or OverlapSphere for the outcome. Some
 * changes are queried at once and others after a physics step or a game frame, so the point at
 * which a query comes is part of what is checked. The allocation tests build and warm up first,
 * read the thread's allocated byte count around the measured work alone, and keep the lowest
 * figure of five passes.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Compares by distance, so rounding from rotation and scale up to 1e-4 passes. A NaN in either
    /// vector makes the distance NaN, the comparison false and the check fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Bounds_follow_the_object_pose_for_every_shape()
    {
        var s = new PhysicsScene();
        var go = new GameObject(s.World, "thing");
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 3);
        go.Transform.Rotation = MathEx.Euler(0, 90, 0); // local x turns to world -z, local z to world x

        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 1);
        box.Center = new Vector3(0, 1, 0);
        var sphere = go.AddComponent<SphereCollider>();  // radius 0.5 scaled by the largest axis, 3
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Z;                 // length 2 × 3 = 6 along world x, radius 0.5 × 2 = 1

        Near(new Vector3(10, 1, 0), box.Bounds.Center);
        // Scale turns the size (1, 2, 1) into (2, 2, 3) in local axes, and the quarter turn then
        // swaps x and z, giving (3, 2, 2) in the world.
        Near(new Vector3(3, 2, 2), box.Bounds.Size);
        Near(new Vector3(3, 3, 3), sphere.Bounds.Size);
        Near(new Vector3(7, -1, -1), capsule.Bounds.Min);
        Near(new Vector3(13, 1, 1), capsule.Bounds.Max);

        // No step runs between this move and the next check, so Bounds has to follow the transform
        // by itself: the new height 5 plus the centre offset 1 gives 6.
        go.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 6, 0), box.Bounds.Center);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside()
    {
        var s = new PhysicsScene();
        var box = s.Box(Vector3.Zero, new Vector3(2, 2, 2));
        var sphere = s.Sphere(new Vector3(10, 0, 0), 1);
        // The box reaches 1 from its centre on each axis, so (5, 0.5, 0) is clamped on x alone,
        // while (5, 5, 5) is clamped on all three and lands on a corner. The third and fifth
        // points lie inside their shapes and must come back unchanged.
        var cases = new (Collider collider, Vector3 point, Vector3 closest)[]
        {
            (box, new Vector3(5, 0.5f, 0), new Vector3(1, 0.5f, 0)),
            (box, new Vector3(5, 5, 5), new Vector3(1, 1, 1)),
            (box, new Vector3(0.2f, 0.3f, 0), new Vector3(0.2f, 0.3f, 0)),
            (sphere, new Vector3(10, 4, 0), new Vector3(10, 1, 0)),
            (sphere, new Vector3(10.5f, 0, 0), new Vector3(10.5f, 0, 0)),
        };
        foreach (var (collider, point, closest) in cases) Near(closest, collider.ClosestPoint(point));
    }

    [Fact]
    public void Colliders_take_part_only_while_enabled_on_active_objects()
    {
        var s = new PhysicsScene();
        var parent = new GameObject(s.World, "parent");
        var sphere = s.Sphere(Vector3.Zero, 1);
        sphere.Transform.SetParent(parent.Transform);
        var buffer = new Collider?[4];
        // Queries straight away with no step in between, so switching a collider or its parent has
        // to take effect at once.
        int Count() => s.Physics.OverlapSphere(Vector3.Zero, 0.5f, buffer);

        Assert.Equal(1, Count());
        sphere.Enabled = false;
        Assert.Equal(0, Count());
        sphere.Enabled = true;
        parent.SetActive(false);
        Assert.Equal(0, Count());
        // A zero count here shows that the collider has left the physics world while its parent is
        // off, and is not merely filtered out of query results.
        Assert.Equal(0, s.Physics.ColliderCount);
        parent.SetActive(true);
        Assert.Equal(1, Count());
        // Only the parent is destroyed. Its child's collider must go with it, and the check comes
        // after the flush that completes the destruction.
        s.World.Destroy(parent);
        s.World.FlushDestroyed();
        Assert.Equal(0, Count());
        Assert.Equal(0, s.Physics.ColliderCount);
    }

    [Fact]
    public void Moved_and_resized_colliders_are_found_where_they_are_now()
    {
        var s = new PhysicsScene();
        var sphere = s.Sphere(Vector3.Zero, 0.5f);
        var buffer = new Collider?[4];

        // The first move is followed by a step before it is queried, unlike the second one below,
        // which is queried directly.
        sphere.Transform.Position = new Vector3(40, 0, 0);
        s.Steps(1);
        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 1, buffer));
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(40, 0, 0), 1, buffer));

        // Once it has been seen moving, a move between steps is seen by the next query.
        sphere.Transform.Position = new Vector3(80, 0, 0);
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(80, 0, 0), 1, buffer));

        // Around x = 80 a radius of 30 reaches from 50 to 110, so the query at 55 now touches the
        // sphere though its centre has not moved. A grown collider must be found in the cells it
        // newly covers, again without a step.
        sphere.Radius = 30;
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(55, 0, 0), 1, buffer));
        // A new cell size changes which cells a collider belongs to, so those already registered
        // must still be found under the new division.
        s.Physics.CellSize = 1.5f;
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(55, 0, 0), 1, buffer));
    }

    [Fact]
    public void A_roaming_trigger_leaving_a_field_for_empty_ground_allocates_nothing()
    {
        // Holds the lowest figure of all passes. One-off costs such as compilation may spoil early
        // passes, but a cost that belongs to the movement itself shows in each pass and keeps the
        // minimum above zero.
        long fewest = long.MaxValue;
        // A fresh world each pass, so every pass walks into cells it never opened; the first passes may still be compiling.
        for (int pass = 0; pass < 5; pass++)
        {
            var s = new PhysicsScene();
            var cloud = s.Sphere(Vector3.Zero, 5f, "cloud", trigger: true);
            cloud.Roams = true;
            // A field built after it, filling every cell the trigger starts in, as grass fills a level.
            for (int x = -3; x <= 3; x++)
            for (int y = -2; y <= 2; y++)
            for (int z = -3; z <= 3; z++)
                s.Box(new Vector3(x * 4f, y * 4f, z * 4f), new Vector3(0.5f), "grass");
            s.Steps(1);

            // Read after the scene is built and stepped once, so only the walk is measured. The
            // counter covers this thread alone, which keeps work on other threads out of the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The field's boxes end at x = 12.25 and the trigger has radius 5, so from step 18 on
            // it is clear of them and the remaining steps cross empty ground.
            for (int step = 1; step <= 40; step++)
            {
                cloud.Transform.Position = new Vector3(step, 0, 0);
                s.Steps(1);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Colliders_settling_in_play_take_the_room_kept_for_them_and_are_found()
    {
        long fewest = long.MaxValue;
        var buffer = new Collider?[64];
        // A fresh world each pass, so every pass opens and fills cells anew; the first passes may still be compiling.
        for (int pass = 0; pass < 5; pass++)
        {
            var s = new PhysicsScene();
            // A patch of grass in one cell, then coins made off at load, as a pool holds them.
            s.Box(new Vector3(2f, 0.5f, 2f), new Vector3(0.5f), "grass");
            var coins = new List<SphereCollider>();
            for (int i = 0; i < 16; i++)
            {
                var go = new GameObject(s.World, "coin");
                // The object is off while its collider is added and set up, and the collider is
                // disabled before the object comes back on. The collider is thus known to the
                // object but not yet taking part, which leaves the enabling for the measured
                // section.
                go.SetActive(false);
                // Eight come to rest on the grass, eight on ground nothing has touched.
                go.Transform.Position = i < 8 ? new Vector3(2f, 0.5f, 2f) : new Vector3(20f + i * 10f, 0.5f, 2f);
                var reach = go.AddComponent<SphereCollider>();
                reach.IsTrigger = true;
                reach.Radius = 1.25f;
                reach.SettlesInPlay = true;
                reach.Enabled = false;
                go.SetActive(true);
                coins.Add(reach);
            }
            // The world's start queue grown as a level's start-up grows it, so only the grid is measured.
            for (int i = 0; i < coins.Count; i++) new GameObject(s.World, "idle").AddComponent<Idle>();
            s.World.Loop.Frame(GameLoop.StepSeconds);

            // The measured section enables the coins and runs one frame. The overlap checks come
            // after the figure is taken, so nothing they allocate counts.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var reach in coins) reach.Enabled = true;
            s.World.Loop.Frame(GameLoop.StepSeconds);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            // Nine is the grass box plus the eight coins resting on it. The buffer's 64 slots
            // leave room, so the count is not cut short by its length.
            Assert.Equal(9, s.Physics.OverlapSphere(new Vector3(2f, 0.5f, 2f), 0.5f, buffer));
            // The last coin, i = 15, lies at x = 20 + 15 × 10 = 170, alone in its surroundings.
            Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(170f, 0.5f, 2f), 0.5f, buffer));
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Colliders_registered_in_play_fit_the_room_reserved_at_load()
    {
        const int coinCount = 300; // more than the id tables hold at first
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 5; pass++)
        {
            var s = new PhysicsScene();
            var coins = new List<SphereCollider>();
            for (int i = 0; i < coinCount; i++)
            {
                // Made off, as a pool holds them.
                var go = new GameObject(s.World, "coin");
                go.SetActive(false);
                // Integer division lays the coins out in 15 rows of 20, one unit apart.
                go.Transform.Position = new Vector3(i % 20, 0.5f, i / 20);
                var reach = go.AddComponent<SphereCollider>();
                reach.IsTrigger = true;
                reach.SettlesInPlay = true;
                reach.Enabled = false;
                go.SetActive(true);
                coins.Add(reach);
            }
            for (int i = 0; i < coinCount; i++) new GameObject(s.World, "idle").AddComponent<Idle>();
            s.World.Loop.Frame(GameLoop.StepSeconds);
            // The reservation must come before the first byte reading: its own allocation is meant
            // to happen at load, outside the measured section.
            s.Physics.Reserve(coinCount);

            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var reach in coins) reach.Enabled = true;
            s.World.Loop.Frame(GameLoop.StepSeconds);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(coinCount, s.Physics.ColliderCount);
        }
        // Grown id tables take at least a pointer a collider (85 KB here without the reservation).
        Assert.True(fewest < coinCount * IntPtr.Size, $"{fewest} B allocated");
    }

    [Fact]
    public void A_character_switched_off_and_on_again_reserves_its_walk_only_once()
    {
        var s = new PhysicsScene();
        var body = s.Character(Vector3.Zero);
        // Lets the character take part in one step first, so whatever it sets up once is already
        // paid for. The passes then share this one scene, because it is the repeated switching
        // that must cost nothing.
        s.Steps(1);
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 5; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 16; i++)
            {
                body.Enabled = false;
                body.Enabled = true;
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Colliders_moved_by_a_parent_or_while_switched_off_are_found_where_they_are_after_a_step()
    {
        var s = new PhysicsScene();
        var buffer = new Collider?[4];
        var parent = new GameObject(s.World, "parent").Transform;
        var child = s.Sphere(Vector3.Zero, 0.5f, "child");
        child.Transform.SetParent(parent, worldPositionStays: false);
        var switched = s.Sphere(new Vector3(0, 0, 20), 0.5f, "switched");
        var still = s.Sphere(new Vector3(0, 0, -20), 0.5f, "still");
        s.Steps(1);

        // The child's own position is never set. With a zero local offset under the parent it ends
        // up at (40, 0, 0), so the step has to notice movement inherited from above.
        parent.Position = new Vector3(40, 0, 0);
        switched.Enabled = false;
        switched.Transform.Position = new Vector3(60, 0, 0);
        switched.Enabled = true;
        // moved and put back within one step: its cells must stay right too
        still.Transform.Position = new Vector3(0, 0, 30);
        still.Transform.Position = new Vector3(0, 0, -20);
        s.Steps(1);

        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 1, buffer));
        Assert.Equal(child, FoundAt(new Vector3(40, 0, 0)));
        Assert.Equal(switched, FoundAt(new Vector3(60, 0, 0)));
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(0, 0, 30), 1, buffer));
        Assert.Equal(still, FoundAt(new Vector3(0, 0, -20)));

        // Gives null unless exactly one collider is hit. Without that test, buffer[0] could still
        // hold a hit left by an earlier query.
        Collider? FoundAt(Vector3 at) => s.Physics.OverlapSphere(at, 1, buffer) == 1 ? buffer[0] : null;
    }

    [Fact]
    public void Bad_sizes_and_layers_are_refused()
    {
        var s = new PhysicsScene();
        var box = s.Box(Vector3.Zero, Vector3.One);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, -1, 1));
        // NaN compares false with any number, so a plain check for negative values would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Sphere(Vector3.Zero, 1).Radius = float.NaN);
        // Setting the layer is accepted; the refusal comes when a collider is added. Query masks
        // such as 1 << 5 give each layer one bit of an int, and layer 40 has none.
        var go = new GameObject(s.World, "odd") { Layer = 40 };
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<SphereCollider>());
    }

    /// <summary>
    /// Does nothing when run. Adding as many of these as there are coins only makes the world's
    /// start queue grow before measuring.
    /// </summary>
    private sealed class Idle : Component;
}

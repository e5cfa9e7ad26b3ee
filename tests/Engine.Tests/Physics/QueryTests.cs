/*
 * Checks the questions that can be put to the physics world: sphere overlaps, raycasts and pointer
 * presses. Overlaps fill a buffer owned by the caller and return how many slots were written,
 * while a raycast returns whether it hit and hands out the nearest hit. Pointer presses build on
 * the same nearest-hit rule and pass the hit to handler components on the object or its parent.
 * Layer masks, trigger choice, distance limits and refused input are covered along the way.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void An_overlap_with_more_hits_than_slots_fills_the_buffer_and_writes_nothing_past_it()
    {
        var s = new PhysicsScene();
        // Packs 60 spheres into rows of eight, 0.3 apart, so they span about 2 units and all lie
        // within 5 of (1, 0, 1). The fence at x = 50 is far out of reach.
        for (int i = 0; i < 60; i++) s.Sphere(new Vector3(i % 8, 0, i / 8) * 0.3f, 0.1f, $"s{i}");
        var buffer = new Collider?[51];
        var fence = s.Sphere(new Vector3(50, 0, 0), 1, "fence");
        buffer[50] = fence;

        int n = s.Physics.OverlapSphere(new Vector3(1, 0, 1), 5, buffer.AsSpan(0, 50).ToArray());
        Assert.Equal(50, n);

        var exact = new Collider?[50];
        // The result is the number of slots written, not of colliders in range: 60 match, yet 50
        // come back. The checks below make sure those are 50 different colliders with no gap.
        Assert.Equal(50, s.Physics.OverlapSphere(new Vector3(1, 0, 1), 5, exact));
        Assert.Equal(50, exact.Distinct().Count());
        Assert.DoesNotContain(null, exact);
        Assert.Same(fence, buffer[50]);
        Assert.Equal(60, s.Physics.OverlapSphere(new Vector3(1, 0, 1), 5, new Collider?[100]));
    }

    [Fact]
    public void The_first_overlap_over_a_packed_field_finds_hundreds_without_allocating()
    {
        var s = new PhysicsScene();
        for (int i = 0; i < 400; i++) s.Sphere(new Vector3(i % 20, 0, i / 20) * 0.4f, 0.2f, $"s{i}");
        var buffer = new Collider?[512];
        // Runs the query once where there is nothing to find, so first-call costs are paid before
        // measuring while the packed field itself remains unvisited.
        s.Physics.OverlapSphere(new Vector3(50, 0, 50), 1, buffer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The field spans 0 to 7.6 on x and z, and its farthest centre is about 5.66 from (4, 0,
        // 4), so the radius of 6 takes in the whole field and the 512 slots can hold it.
        int found = s.Physics.OverlapSphere(new Vector3(4, 0, 4), 6, buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(found > 200, $"{found} found");
    }

    [Fact]
    public void Overlap_follows_shapes_layers_and_the_trigger_choice()
    {
        var s = new PhysicsScene();
        var box = s.Box(new Vector3(3, 0, 0), new Vector3(2, 2, 2));                    // face at x = 2
        var trigger = s.Sphere(new Vector3(0, 0, 3), 1, "trigger", trigger: true);     // surface at z = 2
        var far = s.Sphere(new Vector3(0, 0, -3), 0.5f, "far");                        // surface at z = -2.5
        // The layer changes after the collider exists, so the masks used below must go by the
        // object's present layer.
        far.GameObject.Layer = 5;
        var buffer = new Collider?[8];

        // Radius 2.01 just passes the two surfaces at distance 2 and 1.99 just misses them, which
        // shows that real surfaces are tested. The far sphere needs at least 2.5.
        Assert.Equal(2, s.Physics.OverlapSphere(Vector3.Zero, 2.01f, buffer));
        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 2.01f, buffer, includeTriggers: false));
        Assert.Same(box, buffer[0]);
        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 1.99f, buffer));
        Assert.Equal(3, s.Physics.OverlapSphere(Vector3.Zero, 2.6f, buffer));
        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 2.6f, buffer, layerMask: 1 << 5));
        Assert.Same(far, buffer[0]);
        Assert.Equal(2, s.Physics.OverlapSphere(Vector3.Zero, 2.6f, buffer, layerMask: 1));
        // Looks only at the two slots just written, as later ones may keep older hits, and assumes
        // no order between them.
        Assert.Contains(trigger, buffer[..2]);
    }

    [Fact]
    public void Bad_query_input_is_refused()
    {
        // The scene is empty, so the exceptions can only come from the arguments. For a ray's
        // length NaN is refused, while positive infinity is accepted in the tests below.
        var p = new PhysicsScene().Physics;
        Assert.Throws<ArgumentNullException>(() => p.OverlapSphere(Vector3.Zero, 1, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.OverlapSphere(Vector3.Zero, -1, new Collider?[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.OverlapSphere(new Vector3(float.NaN), 1, new Collider?[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), float.NaN, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.CellSize = 0);
    }

    [Fact]
    public void A_ray_picks_the_nearest_of_two_colliders()
    {
        var s = new PhysicsScene();
        // The far box is created first, so taking colliders in order of creation would give the
        // wrong answer.
        var far = s.Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2), "far");
        var near = s.Sphere(new Vector3(0, 0, 5), 1, "near");
        var ray = new Ray(new Vector3(0, 0, -20), Vector3.UnitZ);

        Assert.True(s.Physics.Raycast(ray, float.PositiveInfinity, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(24, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        near.Enabled = false;
        Assert.True(s.Physics.Raycast(ray, 100, out hit));
        Assert.Same(far, hit.Collider);
        // The box's face is at z = 9, which is 29 from the start at z = -20. A limit of 28.9
        // therefore stops just short of it.
        Assert.Equal(29, hit.Distance, 4);
        Assert.False(s.Physics.Raycast(ray, 28.9f, out _));
        Assert.False(s.Physics.Raycast(ray, 100, out _, layerMask: 1 << 3));
    }

    [Fact]
    public void Rays_hit_every_shape_from_any_side_but_not_from_inside()
    {
        var s = new PhysicsScene();
        var capsule = new GameObject(s.World, "capsule").AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.X;   // 2 long from x = -1 to 1, radius 0.5
        var tilted = s.Box(new Vector3(0, 0, 20), new Vector3(2, 2, 2), "tilted");
        tilted.Transform.Rotation = MathEx.Euler(0, 45, 0);

        var cases = new (Ray ray, Collider target, float distance)[]
        {
            (new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), capsule, 4f),       // into a cap
            (new Ray(new Vector3(0.5f, 5, 0), -Vector3.UnitY), capsule, 4.5f),  // onto the side
            (new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), tilted, 10 - MathF.Sqrt(2)), // onto an edge
        };
        foreach (var (ray, target, distance) in cases)
        {
            Assert.True(s.Physics.Raycast(ray, 100, out var hit));
            Assert.Same(target, hit.Collider);
            Assert.Equal(distance, hit.Distance, 3);
        }
        // Both rays start within a shape and must not report the surface they leave through.
        Assert.False(s.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), 100, out _));
        Assert.False(s.Physics.Raycast(new Ray(new Vector3(0, 0, 20), Vector3.UnitY), 100, out _));
    }

    [Fact]
    public void A_ray_walks_the_grid_to_far_and_large_colliders()
    {
        var s = new PhysicsScene();
        var ground = s.Box(new Vector3(0, -0.5f, 0), new Vector3(2000, 1, 2000), "ground"); // too big for cells
        var post = s.Box(new Vector3(300, 5, 300), new Vector3(1, 10, 1), "post");
        for (int i = 0; i < 50; i++) s.Sphere(new Vector3(i * 7, 30, -i * 5), 0.5f);

        // The direction is not of unit length. The ray runs level at y = 5, above the ground and
        // below the scattered spheres, so the post is the only thing in its way.
        var toPost = new Ray(new Vector3(0, 5, 0), new Vector3(1, 0, 1));
        Assert.True(s.Physics.Raycast(toPost, float.PositiveInfinity, out var hit));
        Assert.Same(post, hit.Collider);
        Assert.True(s.Physics.Raycast(new Ray(new Vector3(-700, 50, 650), -Vector3.UnitY), float.PositiveInfinity, out hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(50, hit.Distance, 3);
    }

    private sealed class Tap : Component, IPointerPressHandler
    {
        public int Presses;
        /// <summary>
        /// Kept so a test can check which collider the handler was told about.
        /// </summary>
        public RaycastHit Last;
        public void OnPointerPress(RaycastHit hit) { Presses++; Last = hit; }
    }

    [Fact]
    public void A_pointer_press_reaches_the_handlers_of_the_nearest_hit()
    {
        var s = new PhysicsScene();
        var cloud = s.Sphere(new Vector3(0, 5, 0), 1, "cloud", trigger: true);
        var cloudTap = cloud.GameObject.AddComponent<Tap>();
        var ground = s.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "ground");
        var groundTap = ground.GameObject.AddComponent<Tap>();
        var down = new Ray(new Vector3(0, 20, 0), -Vector3.UnitY);

        Assert.True(s.Physics.PointerPress(down));
        Assert.Equal(1, cloudTap.Presses);
        Assert.Equal(0, groundTap.Presses);
        Assert.Same(cloud, cloudTap.Last.Collider);

        cloudTap.Enabled = false; // a disabled handler is skipped, but the cloud still takes the press
        // False means that no handler was called, not that the ray hit nothing: the cloud is still
        // the nearest hit and shields the ground's handler.
        Assert.False(s.Physics.PointerPress(down));
        Assert.Equal(0, groundTap.Presses);
    }

    [Fact]
    public void A_pointer_press_on_a_child_collider_reaches_the_parent_handler()
    {
        var s = new PhysicsScene();
        var parent = new GameObject(s.World, "creature");
        var tap = parent.AddComponent<Tap>();
        var part = s.Sphere(new Vector3(0, 1, 0), 0.5f, "head");
        part.Transform.SetParent(parent.Transform);
        // The child has no handler of its own, so the press has to climb to the parent. The second
        // ray, at y = 9, passes over the sphere and returns false.
        Assert.True(s.Physics.PointerPress(new Ray(new Vector3(0, 1, -5), Vector3.UnitZ)));
        Assert.Equal(1, tap.Presses);
        Assert.False(s.Physics.PointerPress(new Ray(new Vector3(0, 9, -5), Vector3.UnitZ)));
    }
}

/*
 * Exercises frustum culling of mesh renderers that move from a loose set into chunks after staying
 * still for enough culls. The tests place named boxes in a fresh world, call SettleIntoChunks to
 * empty the loose set, then read the outcome of a further cull, mostly through Visible. The
 * frustum is computed once in the constructor, so visibility depends only on the renderers.
 * Visible itself culls, so calling it also advances the settling.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class RenderChunksTests
{
    private readonly World _world = new();
    private readonly Frustum _view;
    private readonly Mesh _box = MeshBuilder.Box(Vector3.One);
    private readonly Material _material = new("plain");

    /// <summary>
    /// The camera looks from (0, 10, -10) at the origin. A box at z = -80 lies about 42 units
    /// behind it along that line of sight, so it must be culled.
    /// </summary>
    public RenderChunksTests()
    {
        var camera = new GameObject(_world, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        _view = new Frustum(camera.ViewProjectionMatrix);
    }

    private RenderChunks Chunks => _world.Rendering.Chunks;

    private MeshRenderer Box(Vector3 at, string name)
    {
        var r = new GameObject(_world, name).AddComponent<MeshRenderer>();
        r.Mesh = _box;
        r.SharedMaterial = _material;
        r.Transform.Position = at;
        return r;
    }

    /// <summary>
    /// Renderers sharing a name collapse into one entry, so totals have to come from the counters.
    /// The found pose must equal the plain transform even for a spinning renderer, because
    /// DrawnPose adds the spin separately.
    /// </summary>
    private HashSet<string> Visible()
    {
        Chunks.Cull(_view, default, shadows: false);
        var names = new HashSet<string>();
        for (int i = 0; i < Chunks.FoundCount; i++)
        {
            Assert.True(Chunks.FoundVisible(i));
            Assert.Equal(Chunks.Found(i).Transform.LocalToWorld, Chunks.FoundPose(i));
            names.Add(Chunks.Found(i).Name);
        }
        return names;
    }

    private static HashSet<string> Set(params string[] names) => [.. names];

    private void SettleIntoChunks()
    {
        // With a threshold of N, f runs from 0 to N + 1, which makes N + 2 culls.
        for (int f = 0; f <= RenderChunks.StillFramesBeforeChunking + 1; f++) Visible();
        Assert.Equal(0, Chunks.LooseCount);
    }

    [Fact]
    public void Still_renderers_are_culled_by_chunk_and_the_rest_found_with_their_poses()
    {
        Box(Vector3.Zero, "near");
        Box(new Vector3(2, 0, 3), "beside");
        for (int i = 0; i < 50; i++) Box(new Vector3(i * 3 - 75, 0, -80), "behind");
        SettleIntoChunks();
        Assert.Equal(Set("near", "beside"), Visible());
        Assert.Equal(50, Chunks.CulledCount);
    }

    [Fact]
    public void Renderers_shown_in_play_settle_into_the_room_their_field_kept_without_allocating()
    {
        // Integer division lays the boxes out 8 wide and 5 deep: number 13 stands at (5, 0, 1).
        for (int i = 0; i < 40; i++) Box(new Vector3(i % 8, 0, i / 8), $"grass{i}");
        // a flower for each patch, pooled off until it sprouts
        var flowers = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++)
        {
            var flower = Box(new Vector3(i % 8 + 0.5f, 0, i / 8), $"flower{i}");
            flower.Enabled = false;
            flowers.Add(flower);
        }
        _world.Rendering.PrepareForDrawing(_world);
        SettleIntoChunks();
        // the first sprout runs the code
        flowers[0].Enabled = true;
        // Allocations that happen only on first use fall here, before the measured stretch begins.
        SettleIntoChunks();

        // This counter covers the current thread only, so work on other threads cannot disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var flower in flowers) flower.Enabled = true;
        // Calls Cull directly, because Visible allocates a HashSet and would spoil the
        // measurement.
        for (int f = 0; f <= RenderChunks.StillFramesBeforeChunking + 1; f++) Chunks.Cull(_view, default, shadows: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, Chunks.LooseCount);
    }

    [Fact]
    public void Each_renderer_is_found_once_a_cull_also_in_the_frame_it_joins_a_chunk()
    {
        // More than the buffers' first size, all joining their chunks in the same cull.
        for (int i = 0; i < 200; i++) Box(new Vector3(i % 20 - 10, 0, i / 20), $"box{i}");
        // The checks run after every cull, from the first to past the settling point, so the frame
        // of joining is covered whichever one it is.
        for (int frame = 0; frame < RenderChunks.StillFramesBeforeChunking + 3; frame++)
        {
            Chunks.Cull(_view, default, shadows: false);
            var seen = new HashSet<MeshRenderer>();
            for (int i = 0; i < Chunks.FoundCount; i++) Assert.True(seen.Add(Chunks.Found(i)));
            Assert.Equal(200, Chunks.FoundCount + Chunks.CulledCount);
        }
    }

    [Fact]
    public void Chunked_renderers_that_move_change_mesh_or_switch_off_are_seen_as_they_are_now()
    {
        var parent = new GameObject(_world, "parent").Transform;
        var child = Box(new Vector3(0, 0, -80), "child");
        child.Transform.SetParent(parent);
        var swapped = Box(new Vector3(1, 0, 1), "swapped");
        var off = Box(new Vector3(-1, 0, 1), "off");
        var far = Box(new Vector3(0, 0, -80), "far");
        SettleIntoChunks();
        Assert.Equal(Set("swapped", "off"), Visible());

        // Only the parent moves, which carries the child from z = -80 to 0. The next cull must
        // reflect this and the three changes below at once, with no settling in between.
        parent.Position = new Vector3(0, 0, 80);
        swapped.Mesh = new Mesh("empty");
        off.Enabled = false;
        far.Transform.Position = new Vector3(0, 0, 2);
        Assert.Equal(Set("child", "far"), Visible());

        off.Enabled = true;
        swapped.Mesh = _box;
        SettleIntoChunks();
        Assert.Equal(Set("child", "far", "swapped", "off"), Visible());
    }

    [Fact]
    public void A_drawn_spin_turns_the_pose_as_turning_the_transform_would_while_it_stays_still_in_its_chunk()
    {
        var bar = Box(new Vector3(1, 0, 1), "bar");
        bar.Mesh = MeshBuilder.Box(new Vector3(2f, 0.2f, 0.4f));
        bar.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        SettleIntoChunks();
        // Compared again after the spin, to show that spinning does not write to the transform.
        int version = bar.Transform.Version;
        float since = _world.Time.Time;
        bar.Spin(150f);
        SettleIntoChunks();
        for (int i = 0; i < 3; i++) _world.Frame(0.25f);

        float now = _world.Time.Time;
        var turned = new GameObject(_world, "reference").Transform;
        turned.SetPositionAndRotation(bar.Transform.Position, bar.Transform.Rotation);
        turned.Rotate(new Vector3(0f, 150f * (now - since), 0f));
        AssertClose(turned.LocalToWorld, bar.DrawnPose(bar.Transform.LocalToWorld, now));
        Assert.Equal(version, bar.Transform.Version);

        // Whichever way the spin has turned it, the mesh stays inside the bounds the culling uses.
        var bounds = bar.WorldBounds;
        // At 150 degrees a second, 2.4 seconds make a full turn, sampled here every 15 degrees.
        for (float t = 0f; t < 2.4f; t += 0.1f)
        {
            var drawn = bar.Mesh!.Bounds.Transform(bar.DrawnPose(bar.Transform.LocalToWorld, since + t));
            Assert.All(new[] { drawn.Min - bounds.Min, bounds.Max - drawn.Max }, d => Assert.True(d.X > -1e-4f && d.Y > -1e-4f && d.Z > -1e-4f, $"{drawn} outside {bounds}"));
        }
        Assert.Equal(Set("bar"), Visible());
        Assert.Equal(0, Chunks.LooseCount);
    }

    /// <summary>
    /// The two matrices are computed by different routes and may round differently, so elements are
    /// compared with a tolerance.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        for (int c = 0; c < 4; c++)
            Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] {expected[r, c]} != {actual[r, c]}");
    }
}

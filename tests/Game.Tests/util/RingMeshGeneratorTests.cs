/*
 * Checks the vertices, indices and normals that RingMeshGenerator builds for discs and bands, and
 * the memory a redraw uses. Ring sets up a generator without drawing; a test then triggers the
 * drawing with a world frame or with Draw and reads the mesh or the point buffer. AnglesOf reduces
 * points to angles, so the order around the circle can be compared without regard to radius.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.util;

public class RingMeshGeneratorTests
{
    private readonly World _world = new(new ManualClock());

    /// <summary>
    /// The values are set after the component is added but before any frame or Draw call, so the
    /// first mesh is already built from them.
    /// </summary>
    private RingMeshGenerator Ring(bool filled, int sides, float fill, float outer = 2f, float inner = 1f)
    {
        var go = new GameObject(_world, "Ring");
        var renderer = go.AddComponent<MeshRenderer>();
        var ring = go.AddComponent<RingMeshGenerator>();
        ring.meshFilter = renderer;
        ring.isFilled = filled;
        ring.polygonSides = sides;
        ring.fillAmount = fill;
        ring.polygonRadius = outer;
        ring.centerRadius = inner;
        return ring;
    }

    private static float[] AnglesOf(ReadOnlySpan<Vector3> points)
    {
        var angles = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Atan2(points[i].Y, points[i].X) * MathEx.Rad2Deg;
            // Wraps negative angles, so -120 becomes 240. Values down to -0.01 are left alone,
            // because a point at angle zero can come out slightly negative and would otherwise
            // turn into 360.
            angles[i] = MathF.Round(a < -0.01f ? a + 360f : a, 2);
        }
        return angles;
    }

    [Fact]
    public void A_closed_disc_is_a_fan_from_its_first_point()
    {
        var ring = Ring(filled: true, sides: 4, fill: 1f);
        _world.Frame(0.02f);
        var mesh = ring.mesh!;

        Assert.Same(ring.meshFilter!.Mesh, mesh);
        // Four sides give four points, and the last repeats the first to close the disc. That
        // leaves three gaps of 360 / 3 = 120 degrees and a fan of two triangles, both starting at
        // point 0.
        Assert.Equal([0f, 120f, 240f, 0f], AnglesOf(mesh.Vertices));
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[3], new ApproxVector(1e-5f));
        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.Indices.ToArray());
        Assert.False(mesh.HasNormals);
    }

    [Fact]
    public void A_closed_band_runs_outer_then_inner_with_two_triangles_a_segment()
    {
        var ring = Ring(filled: false, sides: 3, fill: 1f);
        ring.Draw();
        var mesh = ring.mesh!;

        var v = mesh.Vertices;
        Assert.Equal(6, v.Length);
        Assert.Equal(new Vector3(2f, 0f, 0f), v[0], new ApproxVector(1e-5f));
        Assert.Equal(new Vector3(-2f, 0f, 0f), v[1], new ApproxVector(1e-5f));
        Assert.Equal(new Vector3(-1f, 0f, 0f), v[4], new ApproxVector(1e-5f));
        // Points 0 to 2 are the outer edge and 3 to 5 the inner one, so outer point i faces inner
        // point i + 3. Segment 0 is made of 0, 3, 1 and 1, 3, 4; segment 1 of 1, 4, 2 and 2, 4, 5.
        // The triangles with two outer corners come first.
        Assert.Equal([0, 3, 1, 1, 4, 2, 1, 3, 4, 2, 4, 5], mesh.Indices.ToArray());
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
        Assert.Equal(12, ring.polygonTriangles.Length);
    }

    /// <summary>
    /// Half a circle over three points puts them at 0, 90 and 180 degrees. A band lists the angles
    /// twice, outer edge then inner. With a fill of 0 the points stay in the buffer but all fall on
    /// angle 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, new[] { 0f, 90f, 180f, 0f, 90f, 180f })]
    [InlineData(true, 0.5f, new[] { 0f, 90f, 180f })]
    [InlineData(false, 0f, new[] { 0f, 0f, 0f, 0f, 0f, 0f })]
    public void A_part_filled_shape_covers_that_share_of_the_circle_from_angle_zero(bool filled, float fill, float[] angles)
    {
        var ring = Ring(filled, sides: 3, fill);
        ring.Draw();
        Assert.Equal(angles, AnglesOf(ring.polygonPoints));
    }

    [Fact]
    public void Redrawing_with_the_same_sides_allocates_nothing()
    {
        var band = Ring(filled: false, sides: 48, fill: 0.3f);
        var disc = Ring(filled: true, sides: 48, fill: 0.3f);
        // The first pass warms the buffers. The runtime may still recompile the draw's loops on
        // this thread in a later pass, so the fewest bytes over several passes is what a draw costs.
        Redraw(band, disc);

        long fewestBytes = long.MaxValue;
        for (int pass = 0; pass < 5; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Redraw(band, disc);
            fewestBytes = Math.Min(fewestBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewestBytes);
    }

    private static void Redraw(RingMeshGenerator band, RingMeshGenerator disc)
    {
        for (int i = 0; i < 100; i++)
        {
            // The fill changes on each turn while the number of sides stays at 48, so points are
            // recomputed but the buffers keep their size.
            band.fillAmount = disc.fillAmount = i / 100f;
            band.Draw();
            disc.Draw();
        }
    }

    [Fact]
    public void Fewer_than_two_sides_draw_nothing()
    {
        var ring = Ring(filled: false, sides: 1, fill: 1f);
        ring.Draw();
        // The mesh still exists after such a draw and is merely empty, so reading it needs no
        // special case.
        Assert.Equal(0, ring.mesh!.VertexCount);
    }
}

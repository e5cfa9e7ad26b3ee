/*
 * Tests UI graphics by the geometry they produce, without drawing anything. Graphic makes a sized
 * object in a private world, a test sets its shape, and reading Mesh builds the vertices and
 * triangles that are then counted, measured or sampled. CoverAt stands in for the renderer by
 * working out the alpha at one point. The last test also covers the two linkers, which copy the
 * positions of child objects into a line when Setup is called.
 */
using System.Numerics;
using LineUI;

namespace Cloudsprout.Game.Tests.ui;

/// <summary>The spotlight overlay and the UI line, read from the meshes they build.</summary>
public sealed class HighlightOverlayTests
{
    private readonly World _world = new(new ManualClock());

    /// <summary>
    /// The UiRect is added and sized before the graphic, so the graphic finds its rectangle ready.
    /// </summary>
    private T Graphic<T>(Vector2 size) where T : CustomGraphic, new()
    {
        var go = new GameObject(_world, typeof(T).Name);
        var rect = go.AddComponent<UiRect>();
        // With the pivot at zero the local coordinates run from 0 to size, so mesh positions and
        // test points can be written in the same numbers.
        rect.Pivot = Vector2.Zero;
        rect.SetSize(size);
        return go.AddComponent<T>();
    }

    /// <summary>The alpha drawn at <paramref name="p"/>: interpolated in the triangle that holds it, 0 where none does.</summary>
    private static float CoverAt(UiMesh mesh, Vector2 p)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        // Three indices in a row make one triangle, and the first triangle that holds the point
        // decides the result.
        for (int i = 0; i < ix.Length; i += 3)
        {
            var (a, b, c) = (v[ix[i]], v[ix[i + 1]], v[ix[i + 2]]);
            // Twice the signed area of the triangle, the common divisor of the weights below.
            float d = (b.Position.Y - c.Position.Y) * (a.Position.X - c.Position.X) + (c.Position.X - b.Position.X) * (a.Position.Y - c.Position.Y);
            // A triangle without area, such as one from a band or corner of size zero, would mean
            // dividing by almost zero.
            if (MathF.Abs(d) < 1e-6f) continue;
            // The weights say how near the point is to each corner and add up to 1; a negative one
            // puts the point outside. The small tolerance keeps points on a shared edge from
            // falling between two triangles.
            float wa = ((b.Position.Y - c.Position.Y) * (p.X - c.Position.X) + (c.Position.X - b.Position.X) * (p.Y - c.Position.Y)) / d;
            float wb = ((c.Position.Y - a.Position.Y) * (p.X - c.Position.X) + (a.Position.X - c.Position.X) * (p.Y - c.Position.Y)) / d;
            float wc = 1f - wa - wb;
            if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f) continue;
            return wa * a.Color.A + wb * b.Color.A + wc * c.Color.A;
        }
        return 0f;
    }

    [Theory]
    // the hole at (200, 300), 100 × 100, rounded by 20 in 4 steps, a band of 10 inside its edge
    [InlineData(200f, 300f, 0f)]        // the middle of the hole shows what lies beneath
    [InlineData(170f, 300f, 0f)]        // inside the band's inner edge
    [InlineData(50f, 50f, 0.6f)]        // far outside: covered
    [InlineData(200f, 580f, 0.6f)]
    [InlineData(145f, 300f, 0.6f)]      // just outside the left edge
    [InlineData(155f, 300f, 0.3f)]      // half way through the soft band
    [InlineData(200f, 345f, 0.3f)]
    [InlineData(152f, 254f, 0.6f)]      // the rounded corner leaves its tip covered
    public void The_hole_leaves_its_inside_uncovered_and_fades_over_the_band(float x, float y, float alpha)
    {
        var hole = Graphic<HoleUI>(new Vector2(400, 600));
        hole.Color = new Color(0f, 0f, 0f, 0.6f);
        // The hole spans x 150 to 250 and y 250 to 350. At x 155 the point is 5 into the band of
        // 10, so half of 0.6 is left, 0.3. The point (152, 254) lies about 24 from the corner
        // circle's centre at (170, 270), beyond the radius of 20, so it stays covered.
        hole.SetHole(new Vector2(200, 300), 100, 100, 20, 10, 4);

        Assert.Equal(alpha, CoverAt(hole.Mesh, new Vector2(x, y)), 0.02f);
    }

    /// <summary>
    /// In these rows the radius is held to half the shorter side and the band to what is left of
    /// that half: 40 wide gives radius 20 and band 0, while 100 wide with radius 10 gives band 50 −
    /// 10 = 40. Zero details means square corners, so the radius drops to 0. The mesh has 12
    /// vertices and 16 triangles for each of details + 1 corner points, so 4 details give 60 and
    /// 80.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 10f, 10f, 0, 0f, 10f, 12, 16)]
    [InlineData(40f, 100f, 30f, 10f, 4, 20f, 0f, 60, 80)]
    [InlineData(100f, 100f, 10f, 45f, 4, 10f, 40f, 60, 80)]
    public void Sizes_are_limited_to_what_the_hole_can_hold(float w, float h, float radius, float band, int details,
        float radiusUsed, float bandUsed, int vertices, int triangles)
    {
        var hole = Graphic<HoleUI>(new Vector2(400, 600));
        hole.SetHole(new Vector2(200, 300), w, h, radius, band, details);
        var mesh = hole.Mesh;

        Assert.Equal(radiusUsed, hole.roundRadius);
        Assert.Equal(radiusUsed, hole.roundOffset);
        Assert.Equal(bandUsed, hole.thiknesGradient);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        // covered area plus band plus the inside of the band is the whole rectangle
        Assert.Equal(400f * 600f - (w - 2f * bandUsed) * (h - 2f * bandUsed), mesh.Area(), details == 0 ? 0.5f : 400f);
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_after_a_change()
    {
        var hole = Graphic<HoleUI>(new Vector2(400, 600));
        hole.SetHole(new Vector2(200, 300), 100, 100, 20, 10, 4);
        _ = hole.Mesh;
        // Setting the field alone does not mark the mesh as changed, so reading Mesh returns the
        // old one and roundOffset, which is worked out during a build, keeps 20.
        hole.roundRadius = 5f;
        _ = hole.Mesh;
        Assert.Equal(20f, hole.roundOffset);

        // Moving the hole does mark a change, and the rebuild picks up the radius set earlier.
        hole.SetHole(new Vector2(100, 100));
        _ = hole.Mesh;
        Assert.Equal(5f, hole.roundOffset);
    }

    /// <summary>
    /// Two segments give 2 × 4 vertices and 2 × 2 triangles, and the joint adds 2 triangles. Each
    /// round step adds 2 more of both, so 3 steps make 14 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 6)]
    [InlineData(3, 14, 12)]
    public void A_three_point_line_adds_the_joint_steps(int roundCount, int vertices, int triangles)
    {
        var line = Graphic<LineUI.LineUI>(new Vector2(100, 100));
        line.roundCount = roundCount;
        line.SetLine([new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10)]);
        Assert.Equal(vertices, line.Mesh.VertexCount);
        Assert.Equal(triangles, line.Mesh.TriangleCount);
    }

    /// <summary>
    /// The thickness is the offset to either side of the line, so 2 gives a band 4 wide. The first
    /// vertex of each pair lies on the right of the direction of travel, the second on the left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, -2f, 0f, 2f)]      // along x: offsets across it
    [InlineData(0f, 10f, 2f, 0f, -2f, 0f)]      // upward, 90 degrees: offsets to +x then −x
    [InlineData(0f, -10f, -2f, 0f, 2f, 0f)]     // downward, −90
    public void A_segment_is_a_band_of_twice_the_thickness(float dx, float dy, float ax, float ay, float bx, float by)
    {
        var line = Graphic<LineUI.LineUI>(new Vector2(100, 100));
        line.thickness = 2f;
        line.SetLine([Vector2.Zero, new Vector2(dx, dy)]);
        var v = line.Mesh.Vertices;

        Assert.Equal(4, v.Length);
        Assert.Equal(2, line.Mesh.TriangleCount);
        Assert.Equal(new Vector2(ax, ay), v[0].Position, new ApproxVector2(1e-4f));
        Assert.Equal(new Vector2(bx, by), v[1].Position, new ApproxVector2(1e-4f));
        Assert.Equal(new Vector2(dx + ax, dy + ay), v[2].Position, new ApproxVector2(1e-4f));
        Assert.Equal(new Vector2(dx + bx, dy + by), v[3].Position, new ApproxVector2(1e-4f));
    }

    [Fact]
    public void Fewer_than_two_points_draw_nothing_and_the_linker_feeds_child_positions_in_order()
    {
        var line = Graphic<LineUI.LineUI>(new Vector2(100, 100));
        line.SetLine([new Vector2(5, 5)]);
        Assert.Equal(0, line.Mesh.VertexCount);

        var parent = new GameObject(_world, "Points");
        for (int i = 0; i < 3; i++)
            new GameObject(_world, "Point").Transform.SetParent(parent.Transform, false);
        // The children get different positions so that a wrong order shows. The z of 9 must vanish
        // in the UI line but stay in the 3D one.
        for (int i = 0; i < 3; i++) parent.Transform.GetChild(i).LocalPosition = new Vector3(1 + 2 * i, 2 + 2 * i, 9);
        var linker = parent.AddComponent<LineUiChildLinker>();
        linker.parent = parent.Transform;
        linker.line = line;
        linker.Setup();
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6)], line.screenPositions);

        var ribbon = parent.AddComponent<LineRenderer>();
        var linker3d = parent.AddComponent<LineChildLinker>();
        linker3d.parent = parent.Transform;
        linker3d.line = ribbon;
        // The third child is at (5, 6, 9), so the offset lifts its ribbon point to y 6.5.
        linker3d.offset = new Vector3(0, 0.5f, 0);
        linker3d.Setup();
        Assert.Equal(3, ribbon.PositionCount);
        Assert.Equal(new Vector3(5, 6.5f, 9), ribbon.GetPosition(2));
    }
}

/// <summary>
/// Treats two vectors as equal when they lie within the tolerance, for results that carry rounding
/// error.
/// </summary>
public sealed class ApproxVector2(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant can
    /// promise that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

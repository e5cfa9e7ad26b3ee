/*
 * These tests check the mesh builders behind UI images: radial fan fills, linear fill rectangles
 * and nine-slice borders, then the image component that uses them. The geometry tests fill a
 * UiMesh directly through ImageGeometry and judge it by total area, vertex positions and triangle
 * count, so they need no world or canvas. The last test goes through UiFixture and reads the
 * image's Mesh straight after a property change, with no frame stepped in between. Expected areas
 * are plain arithmetic on the rectangle's size, and y runs up while texture v runs down.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Centred on the origin so the fan's centre is (0, 0), and 100 on a side so a fill's area is
    /// simply amount × 10000.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    /// <summary>
    /// An outline starts at the middle of the origin's edge, and a corner is added when the sweep
    /// reaches it. From Bottom going clockwise, 0.125 is 45° and ends exactly on (-50, -50); 0.25
    /// is 90° and goes on to the left edge's middle, (-50, 0).
    /// </summary>
    public static TheoryData<float, FillOrigin, bool, float[]> RadialCases => new()
    {
        // amount, origin, clockwise, the outline's points after the centre (x, y pairs)
        { 0f, FillOrigin.Bottom, true, [] },
        { 0.125f, FillOrigin.Bottom, true, [0, -50, -50, -50] },
        { 0.25f, FillOrigin.Bottom, true, [0, -50, -50, -50, -50, 0] },
        { 0.5f, FillOrigin.Bottom, true, [0, -50, -50, -50, -50, 50, 0, 50] },
        { 0.25f, FillOrigin.Right, false, [50, 0, 50, 50, 0, 50] },
        { 0.75f, FillOrigin.Top, false, [0, 50, -50, 50, -50, -50, 50, -50, 50, 0] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_is_a_fan_from_the_centre_through_the_corners_it_passes(float amount, FillOrigin origin, bool clockwise, float[] outline)
    {
        var mesh = new UiMesh();
        ImageGeometry.Radial(mesh, Square, Vector2.Zero, Vector2.One, origin, clockwise, amount, Color.White);
        // Area is proportional to the amount here because an eighth of a turn cuts a triangle with
        // legs of 50 and 50, which is 1250, or 0.125 × 10000.
        Assert.Equal(amount * 10000f, mesh.Area(), 1);
        // An empty fill must add no vertices, not even the centre, so there is no v[0] to look at
        // below.
        if (amount == 0f) { Assert.Equal(0, mesh.VertexCount); return; }
        var v = mesh.Vertices;
        Assert.Equal(Vector2.Zero, v[0].Position);
        // Neighbouring triangles share their outline points: the vertex count is one centre plus
        // one per x, y pair, without duplicates.
        Assert.Equal(outline.Length / 2, v.Length - 1);
        for (int i = 0; i < outline.Length / 2; i++)
        {
            var expected = new Vector2(outline[2 * i], outline[2 * i + 1]);
            Assert.True(Vector2.Distance(expected, v[i + 1].Position) < 1e-3f, $"point {i}: expected {expected}, got {v[i + 1].Position}");
        }
        // every triangle turns counter-clockwise
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            // This is twice the signed area, positive for a counter-clockwise turn with y up. A
            // clockwise fill lists its outline the other way round, so its indices must swap:
            // centre, (0, -50), (-50, -50) gives -2500, while centre, (-50, -50), (0, -50) gives
            // 2500.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) > 0);
        }
    }

    [Fact]
    public void Radial_fill_of_a_full_or_non_square_rectangle_keeps_quadrants_and_maps_the_texture()
    {
        var mesh = new UiMesh();
        ImageGeometry.Radial(mesh, Square, new Vector2(0.25f, 0.5f), new Vector2(0.5f, 1f), FillOrigin.Bottom, true, 1f, Color.White);
        // A full fill collapses to a plain quad of two triangles instead of a fan round the
        // centre.
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(10000f, mesh.Area(), 1);

        mesh.Clear();
        var wide = new Rect(0, 0, 200, 100);
        ImageGeometry.Radial(mesh, wide, new Vector2(0.25f, 0.5f), new Vector2(0.5f, 1f), FillOrigin.Bottom, true, 0.25f, Color.White);
        // A quarter from Bottom, clockwise, covers the bottom-left quadrant, 100 × 50 = 5000,
        // although the sides differ in length.
        Assert.Equal(5000f, mesh.Area(), 1);
        // the bottom-left corner shows the sprite's bottom-left texel (v runs down)
        var corner = mesh.Vertices.ToArray().Single(x => x.Position.Length() < 1e-3f);
        // The two texture arguments are the minimum and maximum corners, u 0.25 to 0.5 and v 0.5
        // to 1, so the bottom-left takes the smallest u and the largest v.
        Assert.True(Vector2.Distance(new Vector2(0.25f, 1f), corner.Uv) < 1e-5f);
    }

    [Fact]
    public void Linear_fills_grow_from_their_origin()
    {
        var r = new Rect(0, 0, 200, 40);
        Assert.Equal(new Rect(0, 0, 50, 40), ImageGeometry.LinearFillRect(r, FillMethod.Horizontal, FillOrigin.Left, 0.25f));
        // Filling from the far side moves the start as well as the size: 0.25 × 200 = 50 wide,
        // starting at 200 - 50 = 150.
        Assert.Equal(new Rect(150, 0, 50, 40), ImageGeometry.LinearFillRect(r, FillMethod.Horizontal, FillOrigin.Right, 0.25f));
        Assert.Equal(new Rect(0, 30, 200, 10), ImageGeometry.LinearFillRect(r, FillMethod.Vertical, FillOrigin.Top, 0.25f));
        // An amount above one is clamped, so 7 gives the whole rectangle rather than one seven
        // times as tall.
        Assert.Equal(new Rect(0, 0, 200, 40), ImageGeometry.LinearFillRect(r, FillMethod.Vertical, FillOrigin.Bottom, 7f));
        // A radial fill cannot be expressed as a smaller rectangle, so asking for one is an error.
        Assert.Throws<ArgumentException>(() => ImageGeometry.LinearFillRect(r, FillMethod.Radial360, FillOrigin.Top, 1f));
    }

    [Fact]
    public void Sliced_image_keeps_corners_and_shrinks_them_evenly_when_too_small()
    {
        var tex = new Texture2D("atlas", 64, 64);
        var sprite = new Sprite("panel", tex, new Rect(0, 0, 32, 32), new Vector4(10, 10, 10, 10));
        var mesh = new UiMesh();
        ImageGeometry.Sliced(mesh, new Rect(0, 0, 200, 100), sprite, sprite.Border, Color.White);
        // Three columns by three rows make nine cells of two triangles.
        Assert.Equal(18, mesh.TriangleCount);
        Assert.Equal(20000f, mesh.Area(), 1);
        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([0f, 10f, 190f, 200f], xs);

        mesh.Clear();
        ImageGeometry.Sliced(mesh, new Rect(0, 0, 10, 40), sprite, sprite.Border, Color.White);
        xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // The two side borders want 10 + 10 = 20 but only 10 is there, so both are halved to 5.
        // They meet in the middle, which leaves three distinct x values instead of four.
        Assert.Equal([0f, 5f, 10f], xs);
        Assert.Equal(400f, mesh.Area(), 1);

        // The first sprite runs to x = 40 + 32 = 72 on a texture 64 wide; the second has side
        // borders of 10 + 10 = 20 inside a width of 16.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("bad", tex, new Rect(40, 0, 32, 32)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("bad", tex, new Rect(0, 0, 16, 16), new Vector4(10, 0, 10, 0)));
    }

    [Fact]
    public void An_image_rebuilds_its_mesh_when_its_fill_or_rectangle_changes()
    {
        var ui = new UiFixture();
        var image = ui.Box("coin", null, 0, 0, 100, 100);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;
        Assert.Equal(5000f, image.Mesh.Area(), 1);
        image.FillAmount = 0.25f;
        Assert.Equal(2500f, image.Mesh.Area(), 1);
        image.UiRect.SizeDelta = new Vector2(200, 200);
        // A quarter of 200 × 200. The box's anchors coincide, so SizeDelta is its full size.
        Assert.Equal(10000f, image.Mesh.Area(), 1);
        image.FillMethod = FillMethod.None;
        image.PreserveAspect = true;
        image.Sprite = new Sprite("tall", new Texture2D("t", 8, 16), new Rect(0, 0, 8, 16));
        // An 8 × 16 sprite is half as wide as it is tall, so inside 200 × 200 it keeps the height
        // and narrows to 100.
        Assert.Equal(100 * 200f, image.Mesh.Area(), 1);
    }
}

/*
 * These tests pin down how a canvas maps its 1080 × 1920 reference onto a window, and how anchored
 * rectangles land in it. Most build a UiFixture, place rectangles with its Rect helper and compare
 * screen pixels, measured from the window's bottom-left, with positions worked out by hand. Canvas
 * coordinates start at the canvas centre and are multiplied by the scale factor to give pixels.
 * After a window size change the tests step a frame before reading positions, whereas changes to
 * anchors, pivots or sizes are read back at once.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Index 0 is the bottom-left corner and index 2 the top-right in the rectangle's own frame, so
    /// a turned rectangle carries its corners round with it.
    /// </summary>
    private static Vector2[] Corners(UiRect rect)
    {
        var c = new Vector2[4];
        rect.GetScreenCorners(c);
        return c;
    }

    /// <summary>
    /// A hundredth of a unit is allowed for float rounding through scaling and rotation.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    // portrait at half the reference: canvas fills the window
    [InlineData(540, 960, 0.5f, 0f, 1920f)]
    // wider than 9:16: scaled by height, centred with bars at the sides
    [InlineData(1920, 1080, 0.5625f, 656.25f, 1920f)]
    // narrower than 9:16: scaled by width, the canvas grows taller
    [InlineData(540, 1200, 0.5f, 0f, 2400f)]
    public void Canvas_scales_the_reference_to_the_window(float w, float h, float scale, float left, float canvasHeight)
    {
        var ui = new UiFixture(w, h);
        var canvas = ui.Canvas;
        // The scale is the smaller of width / 1080 and height / 1920. For 1920 × 1080 that is
        // min(1.778, 0.5625) = 0.5625, so the canvas is 1080 × 0.5625 = 607.5 pixels wide and each
        // bar is (1920 - 607.5) / 2 = 656.25.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(1080f, canvas.Size.X, 3);
        Assert.Equal(canvasHeight, canvas.Size.Y, 3);
        Assert.Equal(left, canvas.ScreenRect.X, 3);
        Near(new Vector2(w / 2, h / 2), canvas.CanvasToScreen(Vector2.Zero));
        Near(new Vector2(3, -7), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(3, -7))));
        // Viewport coordinates span the window, not the canvas. At 1920 × 1080 the top-right
        // viewport point is 960 / 0.5625 = 1706.7 units from the centre, far outside the canvas's
        // half width of 540.
        Near(new Vector2(w / 2 / scale, h / 2 / scale), canvas.ViewportToCanvas(Vector2.One));
    }

    [Theory]
    // wider: the height's scale, and the canvas widens to the window instead of leaving bars
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    // narrower: as without, the canvas grows taller
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void A_canvas_that_fills_the_window_keeps_its_scale_and_reaches_every_edge(float w, float h, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.FillsWindow = true;
        // Filling the window must not touch the scale; only the canvas size grows, here to 1920 /
        // 0.5625 = 3413.33 units wide.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Near(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size);
        var onScreen = ui.Canvas.ScreenRect;
        Near(Vector2.Zero, onScreen.Min);
        Near(new Vector2(w, h), onScreen.Max);
        var corner = UiFixture.Rect("corner", ui.Canvas.Transform, new Vector2(1, 1), new Vector2(100, 100), Vector2.Zero);
        // The Rect helper places by a centred pivot, so the pivot has to move to the corner for a
        // zero anchored position to mean flush with both edges.
        corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = Vector2.Zero;
        Near(new Vector2(w, h), Corners(corner)[2]);
    }

    [Fact]
    public void Anchored_rectangles_land_where_their_anchors_say_at_two_window_sizes()
    {
        var ui = new UiFixture(540, 960);
        var root = ui.Canvas.Transform;

        // top-right badge, 200 × 100, 20 units in from both edges
        var badge = UiFixture.Rect("badge", root, new Vector2(1, 1), new Vector2(200, 100), Vector2.Zero);
        badge.Pivot = new Vector2(1, 1);
        badge.AnchoredPosition = new Vector2(-20, -20);
        // bottom bar stretched across, 150 tall, 40 inset left and right
        var bar = UiFixture.Rect("bar", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);
        // Across a stretched axis SizeDelta is added to the parent's size, 1080 - 80 = 1000. The
        // vertical anchors coincide, so there 150 is the height itself.
        bar.SizeDelta = new Vector2(-80, 150);
        bar.AnchoredPosition = Vector2.Zero;
        // a child at the bar's left end, and a scaled, turned child in the centre
        var icon = UiFixture.Rect("icon", bar.Transform, new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(60, 0));
        var turned = UiFixture.Rect("turned", root, new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero);
        turned.Transform.LocalScale = new Vector3(2, 2, 1);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // portrait 540 × 960: half scale, no bars
        var c = Corners(badge);
        // At half scale the 20 unit gap is 10 pixels, which puts the top-right corner at (530,
        // 950); the 200 × 100 size becomes 100 × 50.
        Near(new Vector2(430, 900), c[0]);
        Near(new Vector2(530, 950), c[2]);
        c = Corners(bar);
        Near(new Vector2(20, 0), c[0]);
        Near(new Vector2(520, 75), c[2]);
        // The bar starts at pixel 20, the icon sits 60 × 0.5 = 30 further in, and half the bar's
        // 75 pixel height is 37.5.
        Near(new Vector2(20 + 30, 37.5f), icon.Transform.Position.AsVector2());
        c = Corners(turned);
        // Scaled twice and then halved by the canvas, the box is 100 × 50 pixels. Its corner
        // offset (-50, -25) turns into (25, -50), which from the centre (270, 480) gives (295,
        // 430).
        Near(new Vector2(295, 430), c[0]); // 90° counter-clockwise: bottom-left goes to bottom-right
        Near(new Vector2(245, 530), c[2]);

        // the window turns wide: 1920 × 1080 letterboxes the canvas, scale 0.5625, 656.25 px bars
        ui.World.Input.ScreenSize = new Vector2(1920, 1080);
        ui.Step();
        const float s = 0.5625f, x0 = 656.25f;
        c = Corners(badge);
        // In canvas units from the bottom-left, the badge spans x 860 to 1060 and y 1800 to 1900;
        // only the scale and the bar offset differ from the portrait case.
        Near(new Vector2(x0 + 860 * s, 1800 * s), c[0]);
        Near(new Vector2(x0 + 1060 * s, 1900 * s), c[2]);
        c = Corners(bar);
        Near(new Vector2(x0 + 40 * s, 0), c[0]);
        Near(new Vector2(x0 + 1040 * s, 150 * s), c[2]);
        // Compared exactly, because a window change must move the transform and leave the stored
        // anchored position alone.
        Assert.Equal(new Vector2(-20, -20), badge.AnchoredPosition);
        Near(new Vector2(960, 540), turned.Transform.Position.AsVector2());

        // and back: nothing drifts
        ui.World.Input.ScreenSize = new Vector2(540, 960);
        ui.Step();
        Near(new Vector2(430, 900), Corners(badge)[0]);
        Near(new Vector2(520, 75), Corners(bar)[2]);
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position_and_stretch_follows_the_parent()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Rect("panel", ui.Canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 300), new Vector2(10, 20));
        var fill = UiFixture.Rect("fill", panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch(inset: 10);
        // Rect is measured from the rectangle's own pivot, here its centre: 400 - 2 × 10 = 380
        // wide, hence -190 on the left.
        Assert.Equal(new Rect(-190, -140, 380, 280), fill.Rect);

        panel.AnchorMin = new Vector2(0, 0);
        panel.AnchorMax = new Vector2(0, 0);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
        // The anchored offset stays (10, 20) but now counts from the parent's bottom-left corner,
        // (-540, -960), so the panel itself moves.
        Near(ui.Canvas.CanvasToScreen(new Vector2(-540 + 10, -960 + 20)), panel.Transform.Position.AsVector2());

        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Rect(-290, -140, 580, 280), fill.Rect);

        // setting the size of a stretched rectangle works whatever it stretches by
        fill.SetSize(new Vector2(100, 50));
        // Size and SizeDelta differ while stretched: in a 600 × 300 parent the delta must become
        // (-500, -250) for a size of 100 × 50.
        Assert.Equal(new Vector2(100, 50), fill.Size);
    }

    [Fact]
    public void Anchors_set_while_building_hold_once_the_canvas_wakes()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(540, 960);
        UiRect corner;
        // Anchors, pivot and position are set while the build scope is open, and the checks come
        // after it is disposed, so they see what the canvas made of those values.
        using (world.BeginBuild())
        {
            var canvas = new GameObject(world, "canvas").AddComponent<Canvas>();
            corner = UiFixture.Rect("corner", canvas.Transform, new Vector2(0, 1), new Vector2(100, 100), Vector2.Zero);
            corner.Pivot = new Vector2(0, 1);
            corner.AnchoredPosition = new Vector2(20, -20);
        }
        Assert.Equal(new Vector2(20, -20), corner.AnchoredPosition);
        // The offset (20, -20) halves to (10, -10) from the window's top-left corner, (0, 960).
        Assert.Equal(new Vector2(10, 950), corner.Transform.Position.AsVector2());
    }

    [Fact]
    public void Screen_positions_move_the_pivot_in_pixels()
    {
        var ui = new UiFixture(1080, 1920);
        var marker = UiFixture.Rect("marker", ui.Canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(80, 80), Vector2.Zero);
        marker.SetScreenPosition(new Vector2(1026, 960));
        // The window equals the reference, so one pixel is one unit: 1026 - 540 = 486 to the right
        // of the centre anchor.
        Assert.Equal(new Vector2(486, 0), marker.AnchoredPosition);
        // The marker covers x 986 to 1066 and y 920 to 1000, so 1060 is inside and 1070 just past
        // the edge.
        Assert.True(marker.ContainsScreenPoint(new Vector2(1060, 990)));
        Assert.False(marker.ContainsScreenPoint(new Vector2(1070, 960)));
    }
}

internal static class VectorTestExtensions
{
    /// <summary>
    /// Drops z so that a transform's world position, which is in screen pixels for these
    /// rectangles, can be compared with a Vector2.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}

/*
 * Tests how the HUD shows level completion, the tip and the markers that point to the plane and
 * the shop. The constructor builds a screen, a camera and a shown HUD in a headless world, and
 * xUnit runs it anew for each test case, so no marker state carries over. The tests then call
 * HudUi directly and read its texts, active flags and transforms without stepping the host again.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public sealed class HudTests
{
    private readonly HeadlessHost _host = new();
    private readonly HudUi _hud;
    private readonly Camera _camera;

    /// <summary>A 1080 × 1920 screen, a camera at the origin looking along +z, and the HUD under a screen manager.</summary>
    public HudTests()
    {
        var world = _host.World;
        world.Input.ScreenSize = new Vector2(1080, 1920);
        world.Rendering.SetScreenSize(1080, 1920);
        GameContent.Install(world, ContentParts.Hud);
        var canvas = new GameObject(world, "GameUi");
        canvas.AddComponent<Canvas>();
        var gameUi = canvas.AddComponent<GameUi>();
        var screens = new GameObject(world, "Screens");
        screens.Transform.SetParent(canvas.Transform, false);
        gameUi.screensParent = screens.Transform;
        gameUi.mainTemplates.Add(world.Templates.Get(HudUi.TemplateName));
        _camera = new GameObject(world, "Camera").AddComponent<Camera>();
        gameUi.cam = _camera;
        _hud = gameUi.hudUi!;
        _hud.Show(true);
        _host.Step();
    }

    /// <summary>
    /// 0.999 must give 99%: rounding would announce 100% before the level is complete.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.4f, "40%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void Completion_shows_as_a_truncated_percentage_and_a_fill(float t, string text)
    {
        _hud.SetCompletionT(t);
        Assert.Equal(text, _hud.progressPercentageText!.Value);
        Assert.Equal(t, _hud.progressFill!.FillAmount);
    }

    /// <summary>
    /// The circle is centred on the screen at (540, 960) with a radius of 486, so right gives x =
    /// 540 + 486 = 1026 and down gives y = 960 - 486 = 474. With no turn the marker faces up, so
    /// facing right takes -90 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1026f, 960f, -90f)]
    [InlineData(0f, -1f, 540f, 474f, 180f)]
    [InlineData(-1f, 0f, 54f, 960f, 90f)]
    public void An_off_screen_target_puts_the_marker_on_the_circle_facing_it(float dx, float dy, float x, float y, float turn)
    {
        // The target stays far to the right in every case; the direction argument decides where on
        // the circle the marker goes.
        _hud.SetPlaneMarkerPosition(new Vector3(500, 0, 10), new Vector2(dx, dy));
        var marker = _hud.planeMarker!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(x, marker.Transform.Position.X, 2);
        Assert.Equal(y, marker.Transform.Position.Y, 2);
        var expected = MathEx.Euler(0, 0, turn);
        // A quaternion and its negative are the same rotation, so the dot product is compared
        // without its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, marker.Transform.Rotation)) > 0.9999f, $"marker should turn by {turn}");
    }

    [Fact]
    public void An_on_screen_target_hides_the_marker_and_a_zero_direction_does_not_turn_it()
    {
        // Shown first, so that the hidden marker below is the work of SetPlaneMarkerPosition.
        _hud.ShowPlaneMarker(true);
        _hud.SetPlaneMarkerPosition(new Vector3(0, 0, 10), Vector2.Zero);
        Assert.False(_hud.planeMarker!.ActiveSelf);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, _hud.planeMarker.Transform.Rotation)) > 0.9999f);

        // the shop marker never turns
        _hud.SetShopMarkerPosition(new Vector3(500, 0, 10), new Vector2(1, 0));
        Assert.True(_hud.shopMarker!.ActiveSelf);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, _hud.shopMarker.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_target_on_the_left_edge_counts_as_off_screen()
    {
        // Half the horizontal view to the left at depth 10 projects to x = 0.
        float halfWidth = 10f * MathF.Tan(_camera.FieldOfView * 0.5f * MathF.PI / 180f) * _camera.Aspect;
        var edge = new Vector3(-halfWidth, 0, 10);
        Assert.Equal(0f, _camera.WorldToScreenPoint(edge).X, 2);
        // A hair outside the view shows the marker, a little inside hides it; neither relies on
        // the projection hitting zero exactly.
        _hud.SetShopMarkerPosition(edge - new Vector3(0.001f, 0, 0), new Vector2(-1, 0));
        Assert.True(_hud.shopMarker!.ActiveSelf);
        _hud.SetShopMarkerPosition(edge + new Vector3(0.05f, 0, 0), new Vector2(-1, 0));
        Assert.False(_hud.shopMarker.ActiveSelf);
    }

    [Fact]
    public void Tip_and_markers_switch_on_and_off()
    {
        _hud.ShowTip(true);
        Assert.True(_hud.tipText!.GameObject.ActiveSelf);
        _hud.ShowTip(false);
        Assert.False(_hud.tipText.GameObject.ActiveSelf);
        _hud.ShowShopMarker(true);
        Assert.True(_hud.shopMarker!.ActiveSelf);
        _hud.ShowPlaneMarker(false);
        Assert.False(_hud.planeMarker!.ActiveSelf);
    }
}

using System.Numerics;

namespace Cloudsprout.Game.Tests.ui;

public sealed class LandscapeHudTests
{
    private static Rect ScreenRect(Component part)
    {
        var rect = part.GameObject.GetComponent<UiRect>()!;
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Theory]
    // landscape: the canvas keeps the height's scale and widens to the window
    [InlineData(1920, 1080)]
    // the portrait window it was laid out for
    [InlineData(1080, 1920)]
    public void The_huds_corners_are_the_windows_corners_at_the_canvas_scale(int width, int height)
    {
        using var level = new LevelFixture();
        level.World.Input.ScreenSize = new Vector2(width, height);
        level.World.Rendering.SetScreenSize(width, height);
        level.StartLevel();
        level.Host.Step();
        var hud = level.Hud;
        float scale = Math.Min(width / 1080f, height / 1920f);
        var canvas = GameManager.Instance!.gameUi!.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);

        // the back button 100 units in from the top-left corner, the counter 50 in from the top-right one
        var back = ScreenRect(hud.Transform.Find("BackButton")!.GameObject.GetComponent<UiRect>()!);
        Assert.Equal(100f * scale, back.Center.X, 1);
        Assert.Equal(height - 150f * scale, back.Center.Y, 1);
        var counter = ScreenRect(hud.coinContainer!);
        Assert.Equal(width - 50f * scale, counter.X + counter.Width, 1);
        Assert.Equal(height - 100f * scale, counter.Y + counter.Height, 1);
        // the bar stays centred
        Assert.Equal(width / 2f, ScreenRect(hud.progressFill!.Transform.Parent!.GameObject.GetComponent<UiRect>()!).Center.X, 1);

        // an edge marker pointing up stays inside the window, on the circle of the narrower side
        var cam = GameManager.Instance.gameUi!.cam!;
        var aside = cam.Transform.Position + cam.Transform.Forward * 20f + new Vector3(500f, 0f, 0f);
        hud.SetPlaneMarkerPosition(aside, new Vector2(0f, 1f));
        var marker = hud.planeMarker!.Transform.Position;
        Assert.True(hud.planeMarker.ActiveSelf);
        Assert.Equal(height / 2f + 0.45f * Math.Min(width, height), marker.Y, 1);
        Assert.InRange(marker.Y, 0f, height);
    }
}

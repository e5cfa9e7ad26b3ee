/*
 * Checks that a label drawn on the screen follows a point in the world as the camera turns. Each
 * change to the camera is followed by one frame, in which the label is placed anew.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.shop;

public sealed class WorldLabelTests
{
    [Fact]
    public void A_label_stands_over_its_point_goes_away_behind_the_camera_and_comes_back_in_front()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Rendering.SetScreenSize(540, 960);
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        var anchor = new GameObject(world, "anchor").Transform;
        anchor.Position = new Vector3(2, 1, 10);
        var label = WorldLabel.Create(anchor, "Price", 60f, new Vector2(200, 80));
        var text = label.text!.Transform;

        // Worked out afresh on each call, so it follows the camera; the depth is dropped because
        // the text lies flat on the screen.
        Vector3 Expected() { var s = camera.WorldToScreenPoint(anchor.Position); return new Vector3(s.X, s.Y, 0f); }
        void AssertOver() => Assert.True(Vector3.Distance(Expected(), text.Position) < 0.01f, $"{text.Position} is not over {Expected()}");

        host.Step();
        AssertOver();

        camera.Transform.EulerAngles = new Vector3(0, 180, 0);
        host.Step();
        var away = text.Position;
        // On a 540 by 960 screen this is far outside, so no part of the label shows.
        Assert.True(away.X < -1000f && away.Y < -1000f);
        // Still behind, the camera moving: the label stays away.
        camera.Transform.Position = new Vector3(0, 3, 1);
        host.Step();
        Assert.Equal(away, text.Position);

        camera.Transform.EulerAngles = Vector3.Zero;
        host.Step();
        AssertOver();
        camera.Transform.EulerAngles = new Vector3(0, 180, 0);
        host.Step();
        Assert.Equal(away, text.Position);
    }
}

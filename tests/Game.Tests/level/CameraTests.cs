/*
 * Checks the two camera components on bare objects in a headless world, by exact positions after a
 * known number of frames. GameCamera stands at a direction times a distance from its target,
 * blended between a near and a far view, and turns towards a separate look target. FollowTarget
 * closes a share of the gap to its target in each frame and can be lent a temporary target for a
 * time. Most tests place points, set the camera up, step the host and compare.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public sealed class CameraTests
{
    private readonly HeadlessHost _host = new();

    private T Add<T>(string name, Vector3 position) where T : Component, new()
    {
        // The object is placed before the component goes on, so start-up code that reads the
        // position would find the right one.
        var go = new GameObject(_host.World, name);
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    private Transform Point(string name, Vector3 position) => Add<PointMarker>(name, position).Transform;

    [Fact]
    public void The_follow_rig_sits_at_the_low_speed_offset_and_derives_the_high_one()
    {
        var player = Point("Player", new Vector3(3, 0, 4));
        var camera = Add<GameCamera>("Camera", Vector3.Zero);
        camera.SetTarget(player, new Vector3(0, 5, -8), 6, 9, false);
        _host.Step();

        // The far direction is the near one plus (-1.5, 0.5, 0).
        Assert.Equal(new Vector3(-1.5f, 5.5f, -8f), camera.highSpeedDirection);
        // The direction is scaled as given, not normalised: (3, 0, 4) + 6 * (0, 5, -8) = (3, 30,
        // -44).
        Assert.Equal(new Vector3(3, 30, -44), camera.Transform.Position);
        camera.StopMoveTarget();
        player.Position = new Vector3(100, 0, 0);
        _host.Step();
        Assert.Equal(new Vector3(3, 30, -44), camera.Transform.Position);
    }

    [Fact]
    public void The_blend_eases_back_to_the_near_view()
    {
        var player = Point("Player", Vector3.Zero);
        var camera = Add<GameCamera>("Camera", Vector3.Zero);
        camera.SetTarget(player, new Vector3(0, 1, -1), 10, 20, true);
        camera.previousT = 1f;
        // Called directly rather than through the host, so exactly one update of 0.5 s runs and
        // the blend falls from 1 to 0.5.
        camera.SelfUpdate(0.5f);
        Assert.Equal(0.5f, camera.previousT, 4);
        // halfway: distance 15 along the average of the two directions
        Assert.Equal(new Vector3(-0.75f, 1.25f, -1f) * 15f, camera.Transform.Position);
    }

    [Fact]
    public void A_new_look_offset_applies_at_once_then_glides_from_the_old_one()
    {
        var target = Point("Target", new Vector3(0, 0, 10));
        var camera = Add<GameCamera>("Camera", Vector3.Zero);
        camera.SetLookTarget(target, new Vector3(0, 2, 0));
        Assert.Equal(new Vector3(0, 2, 0), camera.lookOffset);
        _host.RunSeconds(0.3f);
        camera.SetLookTarget(target, new Vector3(0, 4, 0));
        Assert.Equal(new Vector3(0, 4, 0), camera.lookOffset);
        _host.Step();
        // The first frame pulls the offset back towards the old height of 2; the bound of 3.99
        // fails if it simply stayed at 4.
        Assert.InRange(camera.lookOffset.Y, 2f, 3.99f);
        _host.RunSeconds(0.25f);
        Assert.Equal(new Vector3(0, 4, 0), camera.lookOffset);
        // it looks at the target plus its offset
        var forward = camera.Transform.Forward;
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(0, 4, 10))) > 0.9999f);
    }

    [Fact]
    public void Moving_and_releasing_the_look_target_keeps_it_in_place()
    {
        var target = Point("Target", new Vector3(0, 0, 10));
        var parent = Point("Parent", new Vector3(5, 0, 0));
        var camera = Add<GameCamera>("Camera", Vector3.Zero);
        camera.SetLookTarget(target, Vector3.Zero);
        camera.MoveLookTarget(parent, new Vector3(0, 1, 0), 0.5f);
        // The new parent is set at once while the world position is kept; the glide then ends at
        // the parent's place plus the offset, (5, 0, 0) + (0, 1, 0).
        Assert.Equal(parent, target.Parent);
        Assert.Equal(new Vector3(0, 0, 10), target.Position);
        _host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(5, 1, 0), target.Position);
        camera.StopLookTarget();
        Assert.Null(target.Parent);
        Assert.Equal(new Vector3(5, 1, 0), target.Position);
    }

    /// <summary>
    /// The default follow speed is 3: a frame of 1/3 s covers the whole gap, one of 1/60 s covers
    /// 0.05 of it, 0.5 m of 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 1f)]
    [InlineData(1f / 60f, 0.05f)]
    public void Following_covers_follow_speed_times_the_frame_of_the_gap(float frame, float share)
    {
        var host = new HeadlessHost(stepSeconds: frame);
        var target = new GameObject(host.World, "Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        var follow = new GameObject(host.World, "Camera").AddComponent<FollowTarget>();
        follow.target = target;
        follow.lookAtTarget = false;
        host.Step();
        Assert.Equal(10f * share, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void A_second_temporary_target_replaces_the_first_and_restarts_the_timer()
    {
        var home = Point("Home", new Vector3(0, 0, 0));
        var a = Point("A", new Vector3(10, 0, 0));
        var b = Point("B", new Vector3(-10, 0, 0));
        var follow = Add<FollowTarget>("Camera", Vector3.Zero);
        follow.target = home;
        // So fast that the share of the gap per frame is capped at the whole, which puts the
        // camera on its target in one frame.
        follow.followSpeed = 1000f;

        follow.SetTemporaryTarget(a, 1.5f);
        _host.RunSeconds(1f);
        Assert.Equal(10f, follow.Transform.Position.X, 2);
        follow.SetTemporaryTarget(b, 3f);
        // Now at 3.9 s: the first timer would have ended at 1.5 s, the second runs from 1 s to 4
        // s. The next 0.2 s steps over that end.
        _host.RunSeconds(2.9f);
        Assert.Equal(-10f, follow.Transform.Position.X, 2);
        _host.RunSeconds(0.2f);
        Assert.Null(follow.temporaryTarget);
        Assert.Equal(0f, follow.Transform.Position.X, 2);
    }

    [Fact]
    public void A_destroyed_temporary_target_is_ignored_at_once()
    {
        var home = Point("Home", new Vector3(0, 0, 0));
        var a = Point("A", new Vector3(10, 0, 0));
        var follow = Add<FollowTarget>("Camera", Vector3.Zero);
        follow.target = home;
        follow.followSpeed = 1000f;
        follow.SetTemporaryTarget(a, 5f);
        _host.Step();
        _host.World.Destroy(a.GameObject);
        // Far less than the 5 s asked for, so only the loss of the target can send the camera
        // home.
        _host.Step(2);
        Assert.Equal(0f, follow.Transform.Position.X, 2);
    }

    [Fact]
    public void The_current_placement_can_become_the_offset()
    {
        var follow = Add<FollowTarget>("Camera", new Vector3(1, 12, -9));
        follow.target = Point("Player", new Vector3(1, 0, 1));
        follow.ApplyCurrentAsOffset();
        // Camera minus target: (1, 12, -9) - (1, 0, 1).
        Assert.Equal(new Vector3(0, 12, -10), follow.offset);
    }

    /// <summary>
    /// Does nothing itself; it lets Point reuse Add, which needs a component type.
    /// </summary>
    private sealed class PointMarker : Component;
}

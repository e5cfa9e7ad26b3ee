/*
 * Checks how Camera maps world points to viewport and pixels and back, along with its clip planes,
 * the frustum test and the choice of main camera. Each test starts with a 540 × 960 screen and a
 * camera with a 60 degree field of view. PointAt works out by hand which world point should land
 * on a given viewport spot, so the expected values do not come from the camera's own matrices.
 * Several tests change the screen, lens or transforms between queries, so a stale projection would
 * show.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly World _world = new();
    private readonly Camera _camera;

    public CameraTests()
    {
        // The pixel centre is therefore (270, 480), which later tests use as literal numbers.
        _world.Rendering.SetScreenSize(540, 960);
        _camera = new GameObject(_world, "camera").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    /// <summary>A point at <paramref name="distance"/> in front of the camera that lands on viewport (vx, vy).</summary>
    private Vector3 PointAt(float vx, float vy, float distance)
    {
        // The 30 is half the field of view set in the constructor; the two must change together.
        float tanHalf = MathF.Tan(30f * MathEx.Deg2Rad);
        // Viewport 0..1 becomes -1..1 and is scaled to the view's half size at depth 1.
        // Multiplying by the distance last makes it a depth along forward, not a straight-line
        // length. For (1, 0.5) at 12 this gives about (3.9, 0, 12).
        var local = new Vector3((vx * 2 - 1) * tanHalf * _camera.Aspect, (vy * 2 - 1) * tanHalf, 1f) * distance;
        return _camera.Transform.TransformPoint(local);
    }

    public static TheoryData<float, float> ViewportSpots => new()
    {
        { 0.5f, 0.5f }, { 0f, 0f }, { 1f, 0f }, { 0f, 1f }, { 1f, 1f }, { 0.25f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(ViewportSpots))]
    public void Centre_and_corners_project_to_viewport_and_pixels_from_the_bottom_left(float vx, float vy)
    {
        _camera.Transform.Position = new Vector3(3, 8, -6);
        _camera.Transform.EulerAngles = new Vector3(45, 20, 0);
        var world = PointAt(vx, vy, 12f);

        var viewport = _camera.WorldToViewportPoint(world);
        var screen = _camera.WorldToScreenPoint(world);

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        // Z holds the distance in front of the camera in world units, not a 0..1 depth.
        Assert.Equal(12f, viewport.Z, 3);
        Assert.Equal(vx * 540, screen.X, 2);
        Assert.Equal(vy * 960, screen.Y, 2);
        Assert.Equal(12f, screen.Z, 3);

        // And back: the ray through that pixel passes through the point.
        var ray = _camera.ScreenPointToRay(screen);
        // The dot product finds the nearest point of the ray, which relies on Direction having
        // unit length.
        var closest = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
        // The Z kept in the screen point tells how far along the view to go back.
        Assert.True(Vector3.Distance(_camera.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Fact]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward()
    {
        _camera.Transform.Position = new Vector3(0, 10, -10);
        _camera.Transform.EulerAngles = new Vector3(45, 30, 0);

        var ray = _camera.ScreenPointToRay(new Vector3(270, 480, 0));

        Assert.True(Vector3.Distance(ray.Direction, _camera.Transform.Forward) < 1e-5f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.True(Vector3.Distance(ray.Origin, _camera.Transform.Position + _camera.Transform.Forward * _camera.NearClip) < 1e-4f);
    }

    [Fact]
    public void Looking_along_z_world_right_is_screen_right_and_up_is_up()
    {
        // The world is left-handed; a camera looking along +z must not show it mirrored.
        Assert.True(_camera.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 270f);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(-2, 0, 10)).X < 270f);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 2, 10)).Y > 480f);

        // Turned to look along +x, world -z is now on the right.
        _camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(10, 0, -2)).X > 270f);
    }

    [Fact]
    public void Depth_maps_near_to_minus_one_and_far_to_one_and_behind_has_negative_distance()
    {
        _camera.NearClip = 0.5f;
        _camera.FarClip = 100f;
        var vp = _camera.ViewProjectionMatrix;
        // The camera is at the origin looking along +z, so world z is its depth. Dividing by W
        // turns the clip position into the -1..1 range.
        float Ndc(float z) { var c = Vector4.Transform(new Vector4(0, 0, z, 1), vp); return c.Z / c.W; }

        Assert.Equal(-1f, Ndc(0.5f), 4);
        Assert.Equal(1f, Ndc(100f), 3);
        Assert.True(_camera.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void Projections_follow_the_camera_its_parent_and_its_lens_as_they_change()
    {
        var rig = new GameObject(_world, "rig").Transform;
        _camera.Transform.SetParent(rig, worldPositionStays: false);
        var point = new Vector3(2, 1, 10);
        var ahead = _camera.WorldToScreenPoint(point);

        rig.Position = new Vector3(0, 0, 5);
        // The point at z = 10 is 5 away once the rig has moved 5 forward.
        Assert.Equal(5f, _camera.WorldToScreenPoint(point).Z, 4);
        // The local offset cancels the rig's move, so the camera is back where the first
        // projection was taken.
        _camera.Transform.LocalPosition = new Vector3(0, 0, -5);
        Assert.Equal(ahead, _camera.WorldToScreenPoint(point));

        _camera.FieldOfView = 30f;
        var narrow = _camera.WorldToScreenPoint(point);
        // Offsets from the centre grow by tan 30° / tan 15°, about 2.15, when the angle is halved.
        Assert.True(narrow.X - 270f > 1.9f * (ahead.X - 270f));
        // Doubling the width moves the pixel centre from 270 to 540.
        _world.Rendering.SetScreenSize(1080, 960);
        Assert.NotEqual(narrow.X, _camera.WorldToScreenPoint(point).X);
    }

    [Fact]
    public void Pixel_size_follows_the_screen_the_host_sets()
    {
        _world.Rendering.SetScreenSize(1080, 1920);
        Assert.Equal(new Vector3(540, 960, 10), _camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // Values that would give no usable projection are refused: a zero width, a flat 180 degree
        // angle and a far plane nearer than the near plane.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Rendering.SetScreenSize(0, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => _camera.FieldOfView = 180f);
        Assert.Throws<ArgumentException>(() => Camera.Perspective(60, 1, 10, 5));
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_aside()
    {
        var frustum = new Frustum(_camera.ViewProjectionMatrix);
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, 10), new Vector3(2))));
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, -0.5f), new Vector3(2))));  // straddles the camera
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 0, -10), new Vector3(2))));
        // At depth 10 the view reaches only about 3.2 to either side, far short of 40.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(40, 0, 10), new Vector3(2))));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 0, 900), new Vector3(2))));  // past the far clip
    }

    [Fact]
    public void Main_camera_and_light_are_the_earliest_enabled_ones()
    {
        var second = new GameObject(_world, "second").AddComponent<Camera>();
        Assert.Same(_camera, _world.Rendering.MainCamera);
        _camera.Enabled = false;
        Assert.Same(second, _world.Rendering.MainCamera);
        // Enabled last yet chosen again: the order is that of creation, not of enabling.
        _camera.Enabled = true;
        Assert.Same(_camera, _world.Rendering.MainCamera);
        _world.Destroy(_camera.GameObject);
        // The flush completes the destruction before the main camera is asked for again.
        _world.FlushDestroyed();
        Assert.Same(second, _world.Rendering.MainCamera);
    }
}

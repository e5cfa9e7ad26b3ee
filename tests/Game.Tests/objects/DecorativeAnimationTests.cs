/*
 * Checks small decorative components (rotators, curve animations, a texture scroll, a looping jump
 * and a drag rotator) by stepping a world at fixed frame times and comparing the pose with a value
 * worked out by hand. Add builds one object with one component and configures it before the build
 * scope closes. The expected values depend on the number of frames, so a changed loop count or
 * step needs new numbers.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.objects;

public class DecorativeAnimationTests
{
    private readonly ObjectsFixture _f = new();

    /// <summary>
    /// The setup runs inside the build scope, so fields and starting scale are in place before the
    /// first frame. The scale test relies on this, since its curve adds to the scale set there.
    /// </summary>
    private T Add<T>(Action<T>? setup = null, Vector3 eulerDegrees = default) where T : Component, new()
    {
        T component;
        using (_f.World.BeginBuild())
        {
            var go = new GameObject(_f.World, typeof(T).Name);
            go.Transform.LocalEulerAngles = eulerDegrees;
            component = go.AddComponent<T>();
            setup?.Invoke(component);
        }
        return component;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 allows about half a degree.
    /// </summary>
    private static void AssertRotation(Vector3 eulerDegrees, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(eulerDegrees), actual)) > 0.99999f, $"expected {eulerDegrees}, got {MathEx.ToEulerDegrees(actual)}");

    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void A_rotator_turns_at_its_rate_about_its_own_axes_whatever_the_frame_rate(float step)
    {
        var rotator = Add<Rotator>(r => r.rotation = new Vector3(0, 90, 0), eulerDegrees: new Vector3(0, 0, 30));
        // Summed float steps can end just under 1, and the small margin prevents an extra frame.
        // Both step sizes therefore cover one second, as 60 or 20 frames.
        for (float t = 0; t < 1f - 1e-4f; t += step) _f.World.Frame(step);
        // Turned a quarter about its own (tilted) up axis: the tilt undone, a plain 90-degree turn is left.
        AssertRotation(new Vector3(0, 90, 0), Quaternion.Inverse(MathEx.Euler(0, 0, 30)) * rotator.Transform.Rotation);
    }

    [Fact]
    public void A_curve_rotation_with_only_a_y_curve_keeps_the_other_angles()
    {
        var anim = Add<RotateAnimation>(a => a.yRotation = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 180)), eulerDegrees: new Vector3(20, 0, 10));
        // The curve goes from 0 to 180 degrees in 2 s, so it is at 90 when t = 1. One frame
        // averages 1.5 degrees and the check rounds to whole degrees, so being a frame off would
        // fail.
        for (int i = 0; i < 61; i++) _f.World.Frame(1f / 60f);
        var euler = anim.Transform.EulerAngles;
        Assert.Equal(20f, euler.X, 2);
        Assert.Equal(10f, euler.Z, 2);
        Assert.Equal(90f, euler.Y, 0);
    }

    [Fact]
    public void A_scale_curve_adds_its_value_to_the_starting_scale()
    {
        var shared = Add<ScaleAnimation>(a =>
        {
            a.ScaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 0.2f), new Keyframe(2, 0)) { wrapMode = CurveWrapMode.Loop };
            a.Transform.LocalScale = new Vector3(1, 2, 1);
        });
        var split = Add<ScaleAnimation>(a =>
        {
            a.splitAxis = true;
            a.yScaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, -0.5f));
        });
        for (int i = 0; i < 60; i++) _f.World.Frame(1f / 60f);
        // At t = 1 the shared curve adds 0.2 to each axis of (1, 2, 1). The split one has only a y
        // curve, so y goes from 1 to 0.5 while x and z stay.
        AssertScale(new Vector3(1.2f, 2.2f, 1.2f), shared.Transform.LocalScale);
        AssertScale(new Vector3(1f, 0.5f, 1f), split.Transform.LocalScale);
        // The looping curve comes back round: at t = 3 it is again halfway up.
        for (int i = 0; i < 120; i++) _f.World.Frame(1f / 60f);
        Assert.Equal(1.2f, shared.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_texture_scroll_is_game_time_times_its_direction_however_late_the_direction_came()
    {
        var offsetter = Add<TextureOffsetter>(o => o.rend = o.GameObject.AddComponent<MeshRenderer>());
        for (int i = 0; i < 300; i++) _f.World.Frame(1f / 60f);
        offsetter.SetDirection(new Vector2(-1, 0));
        offsetter.SetTilling(Vector2.One);
        for (int i = 0; i < 300; i++) _f.World.Frame(1f / 60f);
        // 600 frames of 1/60 s are 10 s, and 10 × -1 = -10. Adding up the offset only from the
        // moment the direction was set would give -5.
        Assert.Equal(-10f, offsetter.rend!.Material.TextureOffset.X, 3);
        Assert.Equal(Vector2.One, offsetter.rend.Material.TextureScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)] // past the object's materials: nothing scrolls
    public void A_texture_scroll_moves_only_the_material_its_index_chooses(int index)
    {
        var renderers = new MeshRenderer[3];
        Add<TextureOffsetter>(o =>
        {
            // The index follows the order in which the renderers are added. One second at 2 per
            // second gives the expected offset of 2.
            for (int i = 0; i < renderers.Length; i++) renderers[i] = o.GameObject.AddComponent<MeshRenderer>();
            o.materialIndex = index;
            o.direction = new Vector2(0, 2);
        });
        for (int i = 0; i < 60; i++) _f.World.Frame(1f / 60f);
        for (int i = 0; i < renderers.Length; i++)
            Assert.Equal(i == index ? 2f : 0f, renderers[i].Material.TextureOffset.Y, 3);
    }

    [Fact]
    public void A_jump_and_spin_with_a_two_second_pause_jumps_every_two_point_six_five_seconds()
    {
        // Equal ends of the range fix the pause at 2 s, so the times below can be worked out. Two
        // loops end at 5.3 s, within the six seconds recorded.
        var anim = Add<JumpAndSpinAnimation>(a => a.intervalRange = new Vector2(2, 2));
        var t = anim.Transform;
        var heights = new List<float>();
        for (int i = 0; i < 60 * 6; i++)
        {
            _f.World.Frame(1f / 60f);
            heights.Add(t.LocalPosition.Y);
        }
        // Top of each hop: 2 s pause then 0.25 s up, in loops of 2.65 s.
        Assert.Equal(0f, heights[(int)(1.9f * 60)]);
        // This sample and the one at 4.95 s are one 2.65 s loop apart, just after the tops at 2.25
        // s and 4.9 s, where the height still rounds to 1.
        Assert.Equal(1f, heights[(int)(2.3f * 60)], 2);
        Assert.Equal(0f, heights[(int)(2.66f * 60)], 3);
        Assert.Equal(1f, heights[(int)(4.95f * 60)], 2);
        Assert.Equal(0f, heights[(int)(5.4f * 60)], 3);
    }

    [Fact]
    public void Dragging_a_tenth_of_the_screen_width_right_turns_the_object_back_twenty_five_degrees()
    {
        var rotator = Add<DragObjectRotator>();
        // The drag is measured against the screen width, so the expected angle does not depend on
        // the screen's size in pixels.
        var width = _f.World.Input.ScreenSize.X;
        var start = new Vector2(100, 300);
        _f.Host.PointerDown(start);
        _f.Step();
        // The test makes the press call itself, after the pointer is down and a frame has passed,
        // so the drag starts from the press position.
        rotator.OnPointerPress(default);
        _f.Host.PointerMove(start + new Vector2(width / 10f, 0));
        _f.Step();
        _f.Host.PointerUp();
        _f.Step(2);
        // The pointer is up by now, so this longer move must add nothing to the 25 degrees.
        _f.Host.PointerMove(start + new Vector2(width / 2f, 0));
        _f.Step();
        AssertRotation(new Vector3(0, -25, 0), rotator.Transform.Rotation);
    }
}

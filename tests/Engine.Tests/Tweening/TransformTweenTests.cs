/*
 * Checks the tweens that move, turn, scale, punch, shake and jump a Transform, and the colour and
 * vector tweens that work through setters. Each test starts a tween, steps the world by hand with
 * Run or Frame, and compares the pose midway and at the end. Midway checks mostly use a linear
 * ease, so the expected pose is simple proportion. Ends are often compared without tolerance,
 * because a tween must land on its exact end value and leave no rounding drift.
 */
using System.Numerics;
using static Cloudsprout.Engine.Tests.Tweening.TweenTestKit;

namespace Cloudsprout.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The transform starts unturned at the origin, which the tests that set no starting pose rely
    /// on.
    /// </summary>
    private static (World, Transform) Scene()
    {
        var world = new World();
        return (world, new GameObject(world, "thing").Transform);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.99999 lets through a
    /// difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_reach_their_ends_in_world_local_and_relative_forms()
    {
        var world = new World();
        var parent = new GameObject(world, "parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject(world, "child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        var loose = new GameObject(world, "loose").Transform;
        loose.Position = new Vector3(1, 1, 1);

        child.MoveTo(new Vector3(0, 5, 0), 0.5f);
        loose.MoveBy(new Vector3(0, 3, 0), 0.5f).SetEase(Ease.Linear);
        Run(world, 0.25f);
        // Two of four frames have run: 1 + 3 * 0.5 = 2.5 on Y.
        AssertNear(new Vector3(1, 2.5f, 1), loose.Position);
        Run(world, 0.5f);

        AssertNear(new Vector3(0, 5, 0), child.Position);
        // The parent stands at x = 10, so world x = 0 is local x = -10.
        AssertNear(new Vector3(-10, 5, 0), child.LocalPosition);
        Assert.Equal(new Vector3(1, 4, 1), loose.Position);

        child.LocalMoveTo(new Vector3(0, 0, 2), 0.25f);
        // The delay lasts as long as the first move, so this one adds its offset to (0, 0, 2),
        // where that move landed, and ends on (1, 0, 2).
        child.LocalMoveBy(new Vector3(1, 0, 0), 0.25f).SetDelay(0.25f);
        Run(world, 0.5f);
        Assert.Equal(new Vector3(1, 0, 2), child.LocalPosition);
    }

    [Fact]
    public void Rotating_by_360_spins_all_the_way_round_about_the_local_axis()
    {
        var (world, t) = Scene();
        t.LocalRotation = MathEx.Euler(0, 30, 0);
        // Start and end are the same rotation, so blending between the two would not move at all.
        // The turn has to be followed as an angle: 30 + 180 = 210 degrees halfway.
        t.RotateBy(new Vector3(0, 360, 0), 0.5f).SetEase(Ease.Linear);

        Run(world, 0.25f);
        AssertSameRotation(MathEx.Euler(0, 210, 0), t.LocalRotation);
        Run(world, 0.25f);
        AssertSameRotation(MathEx.Euler(0, 30, 0), t.LocalRotation);
    }

    [Fact]
    public void Full_turns_mode_spins_once_for_360_written_in_the_target_while_tilts_take_the_short_way()
    {
        var (world, t) = Scene();
        t.LocalRotation = MathEx.Euler(-4, 50, 0); // a small tilt reads back as 356
        // Each axis is treated by its own size: yaw runs the full 360 from 50 to 410, passing 230
        // halfway, while the tilt goes from 356 up by 4 degrees to -2, not down through 178.
        t.LocalRotateTo(new Vector3(0, 50 + 360, 0), 0.5f, RotateMode.FullTurns).SetEase(Ease.Linear);

        Run(world, 0.25f);
        AssertSameRotation(MathEx.Euler(-2, 230, 0), t.LocalRotation);
        Run(world, 0.25f);
        AssertSameRotation(MathEx.Euler(0, 50, 0), t.LocalRotation);
    }

    [Fact]
    public void Rotating_to_a_rotation_takes_the_short_way()
    {
        var (world, t) = Scene();
        t.RotateTo(new Vector3(0, 270, 0), 0.5f).SetEase(Ease.Linear);

        Run(world, 0.25f);
        // From 0 to 270 the short way is -90 degrees, so halfway is -45 and not 135.
        AssertSameRotation(MathEx.Euler(0, -45, 0), t.Rotation);
        Run(world, 0.25f);
        AssertSameRotation(MathEx.Euler(0, 270, 0), t.Rotation);
    }

    [Fact]
    public void Scale_tweens_reach_vector_and_uniform_ends()
    {
        var (world, t) = Scene();
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, 0.25f);
        Run(world, 0.25f);
        Assert.Equal(Vector3.One, t.LocalScale);
        // OutBack overshoots before it settles, yet the last frame must still give the exact
        // scale.
        t.ScaleTo(new Vector3(1, 2, 3), 0.25f).SetEase(Ease.OutBack);
        Run(world, 0.25f);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalScale);
    }

    /// <summary>
    /// The name picks the punch in the test's switch, where anything but position and scale means
    /// rotation. The eases differ so that the return to the start does not depend on one curve.
    /// </summary>
    public static TheoryData<string, Ease> Punches => new()
    {
        { "position", Tween.DefaultEase },
        { "scale", Ease.Flash },
        { "rotation", Ease.InQuad },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void Punches_move_then_end_exactly_where_they_started(string channel, Ease ease)
    {
        var (world, t) = Scene();
        var startPosition = new Vector3(0.3f, 1.7f, -2.1f);
        var startScale = new Vector3(1.1f, 0.9f, 1.3f);
        t.LocalPosition = startPosition;
        t.LocalScale = startScale;
        t.LocalRotation = MathEx.Euler(12, 34, 56);
        var startRotation = t.LocalRotation;
        var punch = new Vector3(0.5f, 0.5f, 0.5f);
        var tween = channel switch
        {
            "position" => t.PunchPosition(punch, 1f, 5, 2f),
            "scale" => t.PunchScale(punch, 1f, 5, 2f),
            _ => t.PunchRotation(punch * 20f, 1f, 5, 2f),
        };
        tween.SetEase(ease);

        bool moved = false;
        // Seven frames cover 0.875 s of the one-second punch, so motion is looked for only while
        // it runs. The half second after the loop carries it past its end.
        for (int i = 0; i < 7; i++)
        {
            world.Frame(Step);
            moved |= t.LocalPosition != startPosition || t.LocalScale != startScale || t.LocalRotation != startRotation;
        }
        Run(world, 0.5f);

        Assert.True(moved);
        // Exact equality on odd start values: adding a tiny leftover offset, or rebuilding the
        // rotation from angles, could fail here.
        Assert.Equal(startPosition, t.LocalPosition);
        Assert.Equal(startScale, t.LocalScale);
        Assert.Equal(startRotation, t.LocalRotation);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Elasticity_decides_whether_a_punch_swings_back_past_the_start(float elasticity, bool swingsPast)
    {
        var (world, t) = Scene();
        t.PunchPosition(new Vector3(0, 1, 0), 1f, vibrato: 3, elasticity).SetEase(Ease.Linear);

        float lowest = 0f, highest = 0f;
        // 64 frames of 1/64 s add up to exactly one second, fine enough to catch the peaks between
        // the usual steps.
        for (int i = 0; i < 64; i++)
        {
            world.Frame(1f / 64f);
            lowest = MathF.Min(lowest, t.LocalPosition.Y);
            highest = MathF.Max(highest, t.LocalPosition.Y);
        }

        Assert.True(highest > 0.5f);
        // A dip of up to 0.1 below the start does not count as a swing past it.
        Assert.Equal(swingsPast, lowest < -0.1f);
    }

    [Fact]
    public void Shakes_stay_within_their_strength_on_their_axes_and_end_where_they_started()
    {
        var (world, t) = Scene();
        t.LocalRotation = MathEx.Euler(0, 45, 0);
        var start = t.LocalRotation;
        t.LocalPosition = new Vector3(2, 0, 0);
        t.ShakeRotation(0.25f, new Vector3(0, 0, 20), vibrato: 10, randomness: 90);
        t.ShakePosition(0.25f, new Vector3(0.5f, 0, 0), vibrato: 10, randomness: 90, fadeOut: false);

        float widestTilt = 0f;
        // These 16 frames span the whole 0.25 s of both shakes, so the limits are checked on every
        // frame, the last included.
        for (int i = 0; i < 16; i++)
        {
            world.Frame(1f / 64f);
            var p = t.LocalPosition;
            Assert.True(MathF.Abs(p.X - 2f) <= 0.5f + 1e-4f && p.Y == 0f && p.Z == 0f, $"position {p}");
            // Taking the start rotation off leaves the shake alone, in the start's own axes, so
            // the 45 degree yaw does not mix into the tilt.
            var offset = Quaternion.Inverse(start) * t.LocalRotation;
            var e = MathEx.ToEulerDegrees(offset);
            // DeltaAngle maps an angle such as 359.99 to -0.01, which would otherwise look like a
            // large tilt.
            Assert.True(MathF.Abs(MathEx.DeltaAngle(0, e.X)) < 1e-2f && MathF.Abs(MathEx.DeltaAngle(0, e.Y)) < 1e-2f, $"tilt {e}");
            float tilt = MathF.Abs(MathEx.DeltaAngle(0, e.Z));
            Assert.True(tilt <= 20.01f, $"tilt {e}");
            widestTilt = MathF.Max(widestTilt, tilt);
        }
        Run(world, 0.25f);

        // Without this lower bound a shake that never moved would pass the limits above.
        Assert.True(widestTilt > 5f);
        Assert.Equal(start, t.LocalRotation);
        Assert.Equal(new Vector3(2, 0, 0), t.LocalPosition);
    }

    [Fact]
    public void Jumps_arc_to_the_height_and_land_exactly_on_the_end()
    {
        var (world, t) = Scene();
        t.Position = new Vector3(0, 1, 0);
        var end = new Vector3(4, 1, 2);
        t.JumpTo(end, height: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        Run(world, 0.25f);
        // Two jumps share one second, so 0.25 s is the top of the first: a quarter of the way
        // along, with Y at 1 + 2 = 3. At 0.5 s it touches down between jumps at (2, 1, 1).
        AssertNear(new Vector3(1, 3, 0.5f), t.Position);
        Run(world, 0.25f);
        AssertNear(new Vector3(2, 1, 1), t.Position);
        Run(world, 0.375f);
        Run(world, 0.125f);
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void A_jump_back_to_the_same_spot_with_the_flash_ease_is_a_clean_hop()
    {
        var (world, t) = Scene();
        t.LocalPosition = new Vector3(3, 0, 3);
        t.LocalJumpTo(t.LocalPosition, height: 1.5f, jumps: 1, duration: 0.5f).SetEase(Ease.Flash);

        Run(world, 0.25f);
        // With no distance to cover, X and Z must stay put while the height peaks at 1.5 halfway.
        AssertNear(new Vector3(3, 1.5f, 3), t.LocalPosition);
        Run(world, 0.25f);
        Assert.Equal(new Vector3(3, 0, 3), t.LocalPosition);
    }

    [Fact]
    public void Value_and_fade_tweens_feed_their_setters()
    {
        var world = new World();
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var seen = Vector2.Zero;
        world.Tweens.Fade(() => colour, c => colour = c, 0f, 0.25f);
        world.Tweens.Vector2(Vector2.Zero, new Vector2(3, 4), 0.25f, v => seen = v);
        world.Frame(Step);
        colour = colour with { R = 1f }; // someone else recolours it mid-fade
        world.Frame(Step);

        // The fade must read the colour afresh each frame and change only its alpha. Writing back
        // a colour saved at the start would undo the new red of 1.
        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0f), colour);
        Assert.Equal(new Vector2(3, 4), seen);
    }
}

/*
 * Runs the obstacle movers in a world stepped by 0.02 s and compares their positions or angles
 * with values worked out by hand. Place builds the object and configures the mover before any
 * frame runs; Track then plays frames and samples the position at the listed times. Several movers
 * spend the first frame at their start, which is why many sample times are 0.02 s past a round
 * second.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.util;

public class ObstacleMoverTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// With a parent the object joins the parent's world, otherwise it gets a new one. The position
    /// is set after parenting and is in world space, and setup runs before the first frame, so the
    /// mover starts with its final settings.
    /// </summary>
    private static (World World, T Mover) Place<T>(Vector3 at, Action<T>? setup = null, Transform? parent = null) where T : Component, new()
    {
        var world = parent?.GameObject.World ?? new World(new ManualClock());
        var go = new GameObject(world, typeof(T).Name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = at;
        var mover = go.AddComponent<T>();
        setup?.Invoke(mover);
        return (world, mover);
    }

    /// <summary>The object's position after each listed time (seconds from the first frame).</summary>
    private static List<Vector3> Track(World world, Transform t, params float[] times)
    {
        var seen = new List<Vector3>();
        float clock = 0f;
        foreach (float time in times)
        {
            // The clock runs on from one listed time to the next, so times must ascend. The small
            // margin absorbs the rounding of repeated additions; without it a sum just under 1.02
            // would cost one frame too many.
            while (clock < time - 1e-4f) { world.Frame(Step); clock += Step; }
            seen.Add(t.Position);
        }
        return seen;
    }

    [Fact]
    public void A_swing_runs_between_its_angles_at_25_degrees_a_second_and_back_in_under_five_seconds()
    {
        var (world, mover) = Place<AngularObstacleMover>(Vector3.Zero);
        var yaws = new List<float>();
        for (int i = 0; i < 480; i++)
        {
            world.Frame(Step);
            // Brings yaw into the range -180 to 180, so that 330 reads as -30 and the minimum and
            // maximum make sense.
            yaws.Add(MathEx.ToEulerDegrees(mover.Transform.Rotation).Y is var y && y > 180f ? y - 360f : y);
        }

        Assert.Equal(-30f, yaws[0], 1);
        Assert.Equal(-30f + 25f, yaws[50], 1); // shown one step behind
        Assert.InRange(yaws.Max(), 30f, 30.6f);
        Assert.InRange(yaws.Min(), -30.6f, -30f);
        int top = yaws.IndexOf(yaws.Max());
        // From -30 to 30 at 25 degrees a second takes 60 / 25 = 2.4 s, or 120 frames. The 480
        // frames cover about two full swings.
        Assert.InRange(top * Step, 2.35f, 2.45f);
        // The minimum is taken from the top onwards, so the -30 of the first frame is not a
        // candidate.
        int bottom = yaws.IndexOf(yaws.Skip(top).Min());
        Assert.InRange(bottom * Step, 4.75f, 4.9f); // about 4.8 s a full swing
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 180f)]
    public void A_circle_starts_where_the_object_stands(float cx, float cy, float cz, float startingAngle)
    {
        var (world, mover) = Place<CircularObstacleMover>(new Vector3(5f, 1f, 5f), m => m.circleCenter = new Vector3(cx, cy, cz));
        world.Frame(Step);
        // circleCenter is an offset from the object, and the angle is that of the object seen from
        // the centre, measured from +z towards +x. With the centre at (1, 0, 0) the object lies at
        // -x from it, which is -90.
        Assert.Equal(startingAngle, mover.StartingAngle, 3);
        Assert.Equal(Vector3.Zero, mover.Transform.Position - new Vector3(5f, 1f, 5f), new Near(0.001f));
    }

    [Fact]
    public void A_default_circle_heads_to_plus_x_at_about_8_degrees_a_second_and_keeps_its_height()
    {
        var (world, mover) = Place<CircularObstacleMover>(new Vector3(0f, 2f, 0f));
        var seen = Track(world, mover.Transform, 0.02f, 1.02f, 10.02f);
        Assert.True(seen[1].X > 0f);
        // The centre is at z = -1, hence the + 1. Ten seconds of movement give 79.6 degrees, and
        // the comparison is made in whole degrees.
        float degrees = MathF.Atan2(seen[2].X, seen[2].Z + 1f) * MathEx.Rad2Deg;
        Assert.Equal(79.6f, degrees, 0);
        Assert.All(seen, p => Assert.Equal(2f, p.Y));
        Assert.All(seen, p => Assert.Equal(1f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0f, -1f)), 3));
    }

    [Fact]
    public void A_path_at_constant_speed_rests_a_frame_on_its_start_then_shuttles()
    {
        var (world, mover) = Place<LinearObstacleMover>(new Vector3(1f, 0f, 1f), m =>
        {
            m.to = [Vector3.Zero, new Vector3(4f, 0f, 0f)];
            m.moveSpeed = 2f;
        });
        var xs = Track(world, mover.Transform, 0.02f, 1.02f, 2.02f, 3.02f, 4.02f).Select(p => p.X - 1f).ToList();
        // Leg by leg: 2 units a second cover the 4 units by 2.02 s and bring the object back by
        // 4.02 s. Subtracting the start's x of 1 leaves the offsets.
        Assert.Equal([0f, 2f, 4f, 2f, 0f], xs, new NearFloat(0.05f));
    }

    [Fact]
    public void A_path_in_local_space_moves_with_its_parent()
    {
        var world = new World(new ManualClock());
        var parent = new GameObject(world, "Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var (_, mover) = Place<LinearObstacleMover>(new Vector3(10f, 0f, 0f), m =>
        {
            m.to = [new Vector3(0f, 0f, 2f)];
            m.moveSpeed = 1f;
            m.localPosition = true;
        }, parent);
        Track(world, mover.Transform, 1f);
        parent.Position = new Vector3(20f, 0f, 0f);
        world.Frame(Step);

        // 51 frames at 1 unit a second make 1.02, or 1.00 if one frame is spent resting; the
        // tolerance covers both.
        Assert.Equal(new Vector3(0f, 0f, 1.02f), mover.Transform.LocalPosition, new Near(0.03f));
        Assert.Equal(20f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_tweened_path_plays_each_leg_over_its_own_duration()
    {
        var (world, mover) = Place<TweenObstacleMover>(Vector3.Zero, m => m.targets =
        [
            new TweenObstacleMover.Target { to = new Vector3(3f, 0f, 0f), duration = 1f },
            new TweenObstacleMover.Target { to = Vector3.Zero, duration = 2f },
        ]);
        var xs = Track(world, mover.Transform, 0.5f, 1f, 2f, 3f, 3.5f, 4f).Select(p => p.X).ToList();
        // The first leg covers 3 units in 1 s, so 0.5 s gives 1.5. The second takes 2 s, so it is
        // halfway at 2 s and home at 3 s, where the cycle repeats.
        Assert.Equal([1.5f, 3f, 1.5f, 0f, 1.5f, 3f], xs, new NearFloat(0.1f));
    }

    /// <summary>
    /// Equality within a tolerance cannot agree with a hash of the value, so the hash is constant;
    /// otherwise two near vectors could count as equal yet hash apart.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class NearFloat(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}

/*
 * Checks SegmentMath.ClosestOnSegmentToBox in two ways. The first test compares its answer with
 * dense sampling over random boxes and segments, measuring both through the same distance helper.
 * The second pins the exact point for a small set of poses, including ones where many points of
 * the segment are equally near and one of them has to be chosen.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

public class SegmentMathTests
{
    /// <summary>
    /// The point goes into the box's own frame first, so the half extents alone describe the box.
    /// The result is squared, hence the roots taken in the assertion.
    /// </summary>
    private static float DistanceSq(in WorldShape box, Vector3 p) => SegmentMath.OutsideSq(box.ToLocal(p), box.HalfExtents);

    [Fact]
    public void The_point_nearest_a_box_is_as_near_as_any_point_of_the_segment()
    {
        // The fixed seed repeats the same trials on each run, so a reported trial number can be
        // replayed.
        var random = new Random(7);
        float R(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (int trial = 0; trial < 2000; trial++)
        {
            // Adding 1.5 keeps W at 0.5 or above, so the quaternion has length and can be
            // normalized.
            var rotation = Quaternion.Normalize(new Quaternion(R(1), R(1), R(1), R(1) + 1.5f));
            var box = WorldShape.Box(new Vector3(R(3), R(3), R(3)), rotation, new Vector3(0.2f + MathF.Abs(R(2)), 0.2f + MathF.Abs(R(2)), 0.2f + MathF.Abs(R(2))));
            var a = new Vector3(R(5), R(5), R(5));
            var b = trial % 4 == 0 ? a + new Vector3(0, R(3), 0) : new Vector3(R(5), R(5), R(5));
            var found = SegmentMath.ClosestOnSegmentToBox(box, a, b);
            float best = float.MaxValue;
            // Samples can only be as near as the true minimum or farther, so the check is
            // one-sided.
            for (int i = 0; i <= 4000; i++) best = MathF.Min(best, DistanceSq(box, Vector3.Lerp(a, b, i / 4000f)));
            float got = DistanceSq(box, found);
            Assert.True(MathF.Sqrt(got) <= MathF.Sqrt(best) + 1e-3f, $"trial {trial}: {MathF.Sqrt(got)} against {MathF.Sqrt(best)}");
            // The answer lies on the segment.
            var t = Vector3.Dot(found - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-12f);
            // The floor under the squared length avoids dividing by zero when both ends coincide.
            Assert.InRange(Vector3.Distance(found, Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f))), 0f, 1e-3f);
        }
    }

    [Fact]
    public void Ends_and_inside_runs_give_the_points_contacts_rely_on()
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        // For the pass through the box, the inside run goes from x = -1 to 1 and its middle is 0,
        // although the segment's own middle is x = 1.
        var cases = new (string name, Vector3 a, Vector3 b, Vector3 expected)[]
        {
            ("upright capsule standing on the top: its foot", new(0.3f, 1.4f, 0), new(0.3f, 3f, 0), new(0.3f, 1.4f, 0)),
            ("foot sunk into the top: the foot, inside", new(0, 0.8f, 0), new(0, 3f, 0), new(0, 0.8f, 0)),
            ("passing right through: the middle of the inside run", new(-3, 0, 0), new(5, 0, 0), new(0, 0, 0)),
            ("along a face at a fixed distance: the first end", new(-0.5f, 2, 0), new(0.5f, 2, 0), new(-0.5f, 2, 0)),
            ("past a corner: the point nearest the corner", new(2, 0, 0), new(0, 2, 0), new(1, 1, 0)),
        };
        foreach (var (name, a, b, expected) in cases)
        {
            var found = SegmentMath.ClosestOnSegmentToBox(box, a, b);
            Assert.True(Vector3.Distance(expected, found) < 1e-4f, $"{name}: {found}");
        }
    }
}

/*
 * Holds collider geometry in world space and answers bounds, nearest-point and ray queries on it.
 * The two factories fill only the fields their kind uses, and the queries branch on Kind to pick
 * the maths. Box queries turn the input into the box's own axes, solve it there and turn the
 * answer back. Round queries reduce to distances from the segment A–B, and their ray test tries
 * the cylinder side before the end spheres.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Physics;

internal enum ShapeKind : byte { Round, Box }

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both "round": every point within
/// <see cref="Radius"/> of the segment A–B (a sphere has A == B). Boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    /// <summary>
    /// Decides which fields carry meaning: A, B and Radius stay zero for a box, the axes and
    /// HalfExtents for a round shape. Center is set for both.
    /// </summary>
    public ShapeKind Kind;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius) =>
        new() { Kind = ShapeKind.Round, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };

    /// <summary>
    /// Needs a unit quaternion, because ToLocal relies on unit, perpendicular axes. Vector3.Abs
    /// keeps the extents non-negative, as the clamp in ClosestPoint and the slab test in RaycastBox
    /// require.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        HalfExtents = Vector3.Abs(halfExtents),
    };

    public readonly WorldShape Translated(Vector3 offset)
    {
        // Copying the struct leaves the source unmoved. A and B shift for boxes too, which is
        // harmless since box queries don't read them.
        var s = this;
        s.A += offset;
        s.B += offset;
        s.Center += offset;
        return s;
    }

    /// <summary>Half the smallest thickness: how far the shape may travel in one go without skipping over anything.</summary>
    public readonly float Thinness => Kind == ShapeKind.Round
        ? Radius
        : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    /// <summary>
    /// Dot products with the axes undo the rotation without a matrix inverse; only meaningful for
    /// boxes.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Round)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            var h = HalfExtents;
            // Sums each axis's reach along the world axes. A box with half extents of 1 turned 45°
            // about Y reaches 0.707 + 0.707 = 1.414 along X.
            var e = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
            return new Bounds(Center, e * 2f);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            var local = Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents);
            return Center + ToWorldDirection(local);
        }
        var core = SegmentMath.ClosestOnSegment(point, A, B);
        var d = point - core;
        float len = d.Length();
        // The inside test also catches len == 0, so the division is never by zero.
        return len <= Radius ? point : core + d * (Radius / len);
    }

    /// <summary>Where a ray from outside enters the shape; a ray that starts inside does not hit it.</summary>
    public readonly bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = Kind == ShapeKind.Box
            ? RaycastBox(ray, out distance, out normal)
            : RaycastRound(ray, out distance, out normal);
        // Beyond maxDistance the result is false, yet distance and normal still describe the hit.
        return hit && distance <= maxDistance;
    }

    private readonly bool RaycastBox(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = ToLocal(ray.Origin);
        var d = new Vector3(Vector3.Dot(ray.Direction, AxisX), Vector3.Dot(ray.Direction, AxisY), Vector3.Dot(ray.Direction, AxisZ));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = HalfExtents[i];
            // A ray parallel to these faces can't be divided by di: it misses if it starts outside
            // the slab, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry over the axes is the real one. With hi = 1, oi = -3 and di = 1, t1
            // is 2 and the normal points to -1, against the ray.
            if (t1 > enter) { enter = t1; enterAxis = i; enterSign = di > 0 ? -1f : 1f; }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        // A negative entry means the ray starts inside or the box lies behind it.
        if (enterAxis < 0 || enter < 0) return false;
        distance = enter;
        var ln = Vector3.Zero;
        ln[enterAxis] = enterSign;
        normal = ToWorldDirection(ln);
        return true;
    }

    private readonly bool RaycastRound(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var ro = ray.Origin;
        var rd = ray.Direction;
        if (Vector3.DistanceSquared(SegmentMath.ClosestOnSegment(ro, A, B), ro) < Radius * Radius) return false;

        var ba = B - A;
        var oa = ro - A;
        float baba = Vector3.Dot(ba, ba);
        float t = -1;
        if (baba > 1e-12f)
        {
            // The side of the cylinder around A–B first, then the caps.
            float bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
            // This quadratic assumes a unit ray direction, as does RaySphere. It nears zero when
            // the ray runs along the segment, leaving only the caps to hit.
            float a = baba - bard * bard;
            float b = baba * rdoa - baoa * bard;
            float c = baba * oaoa - baoa * baoa - Radius * Radius * baba;
            float h = b * b - a * c;
            if (a > 1e-9f && h >= 0)
            {
                float side = (-b - MathF.Sqrt(h)) / a;
                // Position along the segment scaled by its squared length, so 0 to baba spans A to
                // B; outside that the caps decide.
                float y = baoa + side * bard;
                if (y > 0 && y < baba) t = side;
            }
        }
        if (t < 0)
        {
            float ta = RaySphere(ro, rd, A, Radius), tb = RaySphere(ro, rd, B, Radius);
            // Negative marks a miss, so the nearer non-negative cap wins; if both are negative, t
            // stays negative and the ray misses.
            t = ta < 0 ? tb : tb < 0 ? ta : MathF.Min(ta, tb);
        }
        if (t < 0) return false;
        distance = t;
        var p = ro + rd * t;
        var n = p - SegmentMath.ClosestOnSegment(p, A, B);
        // With a radius near zero the hit lies on the segment and gives no direction, so the
        // normal faces back along the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -rd;
        return true;
    }

    private static float RaySphere(Vector3 ro, Vector3 rd, Vector3 center, float radius)
    {
        var oc = ro - center;
        float b = Vector3.Dot(oc, rd);
        float c = Vector3.Dot(oc, oc) - radius * radius;
        float h = b * b - c;
        if (h < 0) return -1;
        return -b - MathF.Sqrt(h);
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>How two shapes overlap: the way to push the first one out, and how far.</summary>
internal struct Contact
{
    /// <summary>Unit vector from the second shape toward the first.</summary>
    public Vector3 Normal;
    /// <summary>How far the first shape must move along <see cref="Normal"/> to just touch; 0 when touching.</summary>
    public float Depth;
    /// <summary>Where they touch, on the second shape's surface (the box centre for two boxes).</summary>
    public Vector3 Point;
    /// <summary>The first shape touches a box on an edge or a corner rather than on a face.</summary>
    public bool OnBoxEdge;
}

/// <summary>Overlap tests between world shapes.</summary>
internal static class ShapeContact
{
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Compute(a, b, out _);

    /// <summary>True when <paramref name="a"/> touches or overlaps <paramref name="b"/>.</summary>
    public static bool Compute(in WorldShape a, in WorldShape b, out Contact contact)
    {
        if (a.Kind == ShapeKind.Round)
            return b.Kind == ShapeKind.Round ? RoundRound(a, b, out contact) : RoundBox(a, b, out contact);
        if (b.Kind == ShapeKind.Round)
        {
            bool hit = RoundBox(b, a, out contact);
            contact.Normal = -contact.Normal;
            contact.Point = SegmentMath.ClosestOnSegment(contact.Point, b.A, b.B) + contact.Normal * b.Radius;
            return hit;
        }
        return BoxBox(a, b, out contact);
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, out Contact contact)
    {
        contact = default;
        SegmentMath.ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var ca, out var cb);
        var d = ca - cb;
        float distSq = d.LengthSquared();
        float reach = a.Radius + b.Radius;
        if (distSq > reach * reach) return false;
        float dist = MathF.Sqrt(distSq);
        contact.Depth = reach - dist;
        contact.Normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        contact.Point = cb + contact.Normal * b.Radius;
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out Contact contact)
    {
        contact = default;
        var s = SegmentMath.ClosestOnSegmentToBox(box, round.A, round.B);
        var ls = box.ToLocal(s);
        var h = box.HalfExtents;
        var outside = ls - Vector3.Clamp(ls, -h, h);
        float distSq = outside.LengthSquared();
        if (distSq > round.Radius * round.Radius) return false;
        if (distSq > 1e-12f)
        {
            float dist = MathF.Sqrt(distSq);
            contact.Depth = round.Radius - dist;
            contact.Normal = box.ToWorldDirection(outside / dist);
            contact.Point = s - contact.Normal * dist;
            float significant = dist * 1e-3f;
            int axesOut = (MathF.Abs(outside.X) > significant ? 1 : 0) + (MathF.Abs(outside.Y) > significant ? 1 : 0)
                + (MathF.Abs(outside.Z) > significant ? 1 : 0);
            contact.OnBoxEdge = axesOut >= 2;
            return true;
        }

        // The core is inside the box: push the core point nearest the box centre out through the closest face.
        var core = box.ToLocal(SegmentMath.ClosestOnSegment(box.Center, round.A, round.B));
        if (SegmentMath.OutsideSq(core, h) == 0) ls = core;
        int axis = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float gap = h[i] - MathF.Abs(ls[i]);
            if (gap < best) { best = gap; axis = i; }
        }
        var local = Vector3.Zero;
        local[axis] = ls[axis] < 0 ? -1f : 1f;
        contact.Normal = box.ToWorldDirection(local);
        contact.Depth = best + round.Radius;
        contact.Point = box.Center + box.ToWorldDirection(ls) + contact.Normal * best;
        return true;
    }

    /// <summary>Separating-axis test between two oriented boxes; the axis of least overlap gives the push.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Contact contact)
    {
        contact = default;
        var t = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            var axis = Axis(a, b, i);
            float lenSq = axis.LengthSquared();
            if (lenSq < 1e-8f) continue;
            axis /= MathF.Sqrt(lenSq);
            float overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
            if (overlap < 0) return false;
            // Edge axes win only when clearly better, so resting boxes keep their face normals.
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < best)
            {
                best = score;
                bestAxis = Vector3.Dot(t, axis) < 0 ? -axis : axis;
                contact.Depth = overlap;
            }
        }
        contact.Normal = bestAxis;
        contact.Point = b.Center;
        return true;
    }

    private static Vector3 Axis(in WorldShape a, in WorldShape b, int i) => i switch
    {
        0 => a.AxisX, 1 => a.AxisY, 2 => a.AxisZ,
        3 => b.AxisX, 4 => b.AxisY, 5 => b.AxisZ,
        _ => Vector3.Cross(BoxAxis(a, (i - 6) / 3), BoxAxis(b, (i - 6) % 3)),
    };

    private static Vector3 BoxAxis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Radius(in WorldShape s, Vector3 axis) =>
        s.HalfExtents.X * MathF.Abs(Vector3.Dot(s.AxisX, axis))
        + s.HalfExtents.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis))
        + s.HalfExtents.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));
}

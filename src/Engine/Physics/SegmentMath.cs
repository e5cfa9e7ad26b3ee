using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>Closest-point helpers for the segment cores of round shapes.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { s = 0; t = 0; }
        else if (a <= Epsilon) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The point of segment a–b nearest to a box. The distance to a convex box is a convex
    /// function along the segment, so a golden-section search finds its minimum.
    /// </summary>
    public static Vector3 ClosestOnSegmentToBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var ld = lb - la;
        if (ld.LengthSquared() < Epsilon) return a;
        var h = box.HalfExtents;
        const float inv = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - inv * (hi - lo), x2 = lo + inv * (hi - lo);
        float f1 = OutsideSq(la + ld * x1, h), f2 = OutsideSq(la + ld * x2, h);
        for (int i = 0; i < 30; i++)
        {
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - inv * (hi - lo);
                f1 = OutsideSq(la + ld * x1, h);
            }
            else if (f1 > f2)
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + inv * (hi - lo);
                f2 = OutsideSq(la + ld * x2, h);
            }
            else
            {
                // A flat stretch (the segment runs along a face): close in on its middle.
                lo = x1; hi = x2;
                x1 = hi - inv * (hi - lo);
                x2 = lo + inv * (hi - lo);
                f1 = OutsideSq(la + ld * x1, h);
                f2 = OutsideSq(la + ld * x2, h);
            }
        }
        float t = (lo + hi) * 0.5f;
        // The search never quite reaches the ends, where the minimum often is.
        if (OutsideSq(la, h) <= MathF.Min(f1, f2)) t = 0;
        else if (OutsideSq(lb, h) <= MathF.Min(f1, f2)) t = 1;
        return a + (b - a) * t;
    }

    /// <summary>Squared distance from a box-local point to the box of half extents <paramref name="h"/>.</summary>
    public static float OutsideSq(Vector3 local, Vector3 h) => (local - Vector3.Clamp(local, -h, h)).LengthSquared();
}

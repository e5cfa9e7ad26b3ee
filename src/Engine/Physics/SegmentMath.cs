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
    /// The point of segment a–b nearest to a box. Along the segment the squared distance to the
    /// box is a convex quadratic between the places where the segment crosses a face's plane, so
    /// each such stretch is minimised exactly. An end that is as near as anything wins, and a
    /// stretch that lies wholly inside gives its middle.
    /// </summary>
    public static Vector3 ClosestOnSegmentToBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var ld = lb - la;
        if (ld.LengthSquared() < Epsilon) return a;
        var h = box.HalfExtents;

        // The stretch ends: 0, 1 and every face-plane crossing between them, in order.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = ld[axis];
            if (MathF.Abs(d) < Epsilon) continue;
            AddCut(cuts, ref n, (h[axis] - la[axis]) / d);
            AddCut(cuts, ref n, (-h[axis] - la[axis]) / d);
        }
        cuts[n++] = 1f;

        float endA = OutsideSq(la, h), endB = OutsideSq(lb, h);
        float bestT = 0f, best = endA;
        if (endB < best) { bestT = 1f; best = endB; }
        float insideFrom = -1f, insideTo = -1f;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = cuts[k], t1 = cuts[k + 1];
            if (t1 - t0 < Epsilon) continue;
            var mid = la + ld * ((t0 + t1) * 0.5f);
            // On this stretch each axis is either inside its slab or outside one fixed face.
            float qa = 0f, qb = 0f;
            bool outside = false;
            for (int axis = 0; axis < 3; axis++)
            {
                float m = mid[axis], face;
                if (m > h[axis]) face = h[axis];
                else if (m < -h[axis]) face = -h[axis];
                else continue;
                outside = true;
                float d = ld[axis];
                qa += d * d;
                qb += 2f * d * (la[axis] - face);
            }
            if (!outside)
            {
                // Wholly inside: remember the inside run, for its middle.
                if (insideFrom < 0f) insideFrom = t0;
                insideTo = t1;
                continue;
            }
            // Running along a face at a fixed distance, nothing on the stretch beats its ends.
            float t = qa > 0f ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            float f = OutsideSq(la + ld * t, h);
            if (f < best) { best = f; bestT = t; }
        }
        // Inside the box the distance is zero; an end inside keeps the end.
        if (insideFrom >= 0f && endA > 0f && endB > 0f) bestT = (insideFrom + insideTo) * 0.5f;
        return a + (b - a) * bestT;
    }

    private static void AddCut(Span<float> cuts, ref int n, float t)
    {
        if (!(t > 0f && t < 1f)) return;
        int i = n++;
        while (i > 1 && cuts[i - 1] > t) { cuts[i] = cuts[i - 1]; i--; }
        cuts[i] = t;
    }

    /// <summary>Squared distance from a box-local point to the box of half extents <paramref name="h"/>.</summary>
    public static float OutsideSq(Vector3 local, Vector3 h) => (local - Vector3.Clamp(local, -h, h)).LengthSquared();
}

/*
 * Describes 2D shapes by a signed distance function and a bounding box, for painting code to
 * sample. Circle, Ellipse, RoundedRect, Capsule and Polygon compute their own distance, while the
 * methods on Shape wrap existing shapes in private classes that adjust the query point or the
 * resulting distance. A call on a composed shape therefore runs down through the wrappers to the
 * basic shapes and back. The shapes do not change after construction, and wrapping one leaves it
 * as it was.
 */
using System.Numerics;

namespace Cloudsprout.Content.ui;

/// <summary>A 2D shape as a signed distance in pixels: negative inside, positive outside.</summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box the shape (at distance ≤ 0) lies within.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>Grown outwards by <paramref name="amount"/> pixels (inwards when negative); corners round off.</summary>
    public Shape Grow(float amount) => new Grown(this, amount);
    public Shape Union(Shape other) => new Combined(this, other, Combination.Union);
    public Shape Intersect(Shape other) => new Combined(this, other, Combination.Intersect);
    public Shape Subtract(Shape other) => new Combined(this, other, Combination.Subtract);
    public Shape Move(Vector2 by) => new Moved(this, by);
    public Shape Move(float x, float y) => new Moved(this, new Vector2(x, y));
    /// <summary>Turned by <paramref name="degrees"/> about <paramref name="pivot"/> (y runs down, so positive turns clockwise on screen).</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => new Rotated(this, degrees, pivot);
    /// <summary>The band of width <paramref name="width"/> centred on the shape's edge.</summary>
    public Shape Stroke(float width) => new Stroked(this, width * 0.5f);

    private sealed class Grown(Shape s, float amount) : Shape
    {
        public override float Distance(Vector2 p) => s.Distance(p) - amount;
        /// <summary>
        /// Shrinking keeps the original box, which is larger than needed but still encloses the
        /// shape.
        /// </summary>
        public override (Vector2 Min, Vector2 Max) Bounds { get { var b = s.Bounds; var g = new Vector2(MathF.Max(amount, 0)); return (b.Min - g, b.Max + g); } }
    }

    private sealed class Stroked(Shape s, float half) : Shape
    {
        /// <summary>
        /// The absolute value makes the edge the deepest part of the band. With a width of 6, half
        /// is 3: a point 5 inside the shape gives 5 - 3 = 2, so it lies outside the band.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Abs(s.Distance(p)) - half;
        public override (Vector2 Min, Vector2 Max) Bounds { get { var b = s.Bounds; return (b.Min - new Vector2(half), b.Max + new Vector2(half)); } }
    }

    private enum Combination { Union, Intersect, Subtract }

    private sealed class Combined(Shape a, Shape b, Combination how) : Shape
    {
        /// <summary>
        /// The sign is right for all three, but the size may be only a bound on the true distance.
        /// Subtract flips the sign of b: a point 10 inside a and 4 inside b gives max(-10, 4) = 4,
        /// outside the result.
        /// </summary>
        public override float Distance(Vector2 p) => how switch
        {
            Combination.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            Combination.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
            _ => MathF.Max(a.Distance(p), -b.Distance(p)),
        };

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var ba = a.Bounds;
                // Intersecting or subtracting can only remove from a, so its box still holds the
                // result, though perhaps loosely.
                if (how != Combination.Union) return ba;
                var bb = b.Bounds;
                return (Vector2.Min(ba.Min, bb.Min), Vector2.Max(ba.Max, bb.Max));
            }
        }
    }

    private sealed class Moved(Shape s, Vector2 by) : Shape
    {
        /// <summary>
        /// The point is moved back instead of the shape forwards; Bounds has to go the other way.
        /// </summary>
        public override float Distance(Vector2 p) => s.Distance(p - by);
        public override (Vector2 Min, Vector2 Max) Bounds { get { var b = s.Bounds; return (b.Min + by, b.Max + by); } }
    }

    private sealed class Rotated(Shape s, float degrees, Vector2 pivot) : Shape
    {
        private readonly float _cos = MathF.Cos(degrees * MathF.PI / 180f), _sin = MathF.Sin(degrees * MathF.PI / 180f);

        public override float Distance(Vector2 p)
        {
            var d = p - pivot;
            // Turns the point backwards by the angle, so the inner shape can be asked in its own
            // unturned frame. With 90 degrees about the origin, (0, 10) is looked up at (10, 0).
            return s.Distance(pivot + new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos));
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var b = s.Bounds;
                // The four corners are turned forwards and boxed again. The result encloses the
                // turned shape but can be wider than it, as it follows the old box and not the
                // outline.
                Span<Vector2> c = [b.Min, new(b.Max.X, b.Min.Y), b.Max, new(b.Min.X, b.Max.Y)];
                Vector2 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (var q in c)
                {
                    var d = q - pivot;
                    var r = pivot + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
                    min = Vector2.Min(min, r);
                    max = Vector2.Max(max, r);
                }
                return (min, max);
            }
        }
    }
}

public sealed class Circle(Vector2 centre, float radius) : Shape
{
    public Circle(float x, float y, float radius) : this(new Vector2(x, y), radius) { }
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius), centre + new Vector2(radius));
}

/// <summary>An ellipse; the distance is approximate away from the edge, exact enough for anti-aliasing.</summary>
public sealed class Ellipse(Vector2 centre, Vector2 radii) : Shape
{
    public Ellipse(float x, float y, float rx, float ry) : this(new Vector2(x, y), new Vector2(rx, ry)) { }

    public override float Distance(Vector2 p)
    {
        // Scales the ellipse to a unit circle, then divides by the gradient's length to get back
        // to pixels. With radii 20 and 10, a point 30 right of the centre gives k0 = 1.5 and k1 =
        // 0.075, so 1.5 * 0.5 / 0.075 = 10. Both radii must be non-zero.
        var q = (p - centre) / radii;
        float k0 = q.Length();
        // At the centre k0 and k1 are both zero and the division would give NaN, so the depth to
        // the nearest edge is returned directly.
        if (k0 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float k1 = (q / radii).Length();
        return k0 * (k0 - 1f) / k1;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (centre - radii, centre + radii);
}

public sealed class RoundedRect(Vector2 min, Vector2 max, float radius) : Shape
{
    public RoundedRect(float x, float y, float w, float h, float radius) : this(new Vector2(x, y), new Vector2(x + w, y + h), radius) { }

    public override float Distance(Vector2 p)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // A radius above half the shorter side is cut to that half, so the corners meet without
        // overlapping; a box 20 high with radius 14 uses 10.
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        // The first term measures outside the inner, corner-free box, the second inside it. At the
        // centre of a 100 by 40 box with radius 10, q is (-40, -10), giving 0 - 10 - 10 = -20.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (min, max);
}

/// <summary>A line segment with round ends, <paramref name="radius"/> wide on each side.</summary>
public sealed class Capsule(Vector2 a, Vector2 b, float radius) : Shape
{
    public Capsule(float ax, float ay, float bx, float by, float radius) : this(new Vector2(ax, ay), new Vector2(bx, by), radius) { }

    public override float Distance(Vector2 p)
    {
        var pa = p - a;
        var ba = b - a;
        // Finds how far along the segment the nearest point lies, clamped to the ends, which makes
        // them round. The small floor avoids dividing by zero when a equals b, and the shape is
        // then a circle.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
}

/// <summary>A simple polygon (either winding), exact distance.</summary>
public sealed class Polygon : Shape
{
    private readonly Vector2[] _points;
    private readonly (Vector2 Min, Vector2 Max) _bounds;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points or more.", nameof(points));
        // The array is kept, not copied, while the box is measured once here, so a caller must not
        // change the points afterwards.
        _points = points;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        _bounds = (min, max);
    }

    /// <summary>From x, y pairs.</summary>
    public static Polygon Of(params float[] xy)
    {
        // Integer division drops an unpaired last value.
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(points);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Polygon Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is up because y runs down, and steps half a tip at a
            // time. Five tips give ten corners 36 degrees apart, with even ones on the outer
            // radius.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new Polygon(v);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => _bounds;

    public override float Distance(Vector2 p)
    {
        var v = _points;
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The vector from the nearest point on this edge to p. Squared lengths are compared,
            // so one square root at the end is enough.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Counts the edges crossed by a ray going right from p; an odd count means inside,
            // whatever the winding. Using >= at one end and < at the other makes a corner shared
            // by two edges count once as the ray passes through it.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}

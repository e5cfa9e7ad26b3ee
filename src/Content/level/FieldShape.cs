/*
 * Describes field outlines as ellipses and answers whether a ground point lies in them. A plan
 * fills a FieldShape through the chainable Add and Cut, then Contains tests points and Extent
 * bounds the search. Points are Vector2 values whose Y holds the world z.
 */
using System.Numerics;

namespace Cloudsprout.Content.level;

/// <summary>An ellipse on the ground plane (x, z), optionally turned about y.</summary>
public readonly record struct Blob(float X, float Z, float RadiusX, float RadiusZ, float Yaw = 0f)
{
    public bool Contains(Vector2 p)
    {
        float a = Yaw * (MathF.PI / 180f);
        float dx = p.X - X, dz = p.Y - Z;
        // Turns the offset into the ellipse's own axes. At Yaw 90, u is -dz and v is dx, so
        // RadiusX then reaches along z.
        float u = dx * MathF.Cos(a) - dz * MathF.Sin(a);
        float v = dx * MathF.Sin(a) + dz * MathF.Cos(a);
        return (u * u) / (RadiusX * RadiusX) + (v * v) / (RadiusZ * RadiusZ) <= 1f;
    }

    public static Blob Circle(float x, float z, float radius) => new(x, z, radius, radius);
}

/// <summary>A field: the union of its blobs minus its cuts (bays, islands, paths, water).</summary>
public sealed class FieldShape
{
    public List<Blob> Blobs { get; } = new();
    public List<Blob> Cuts { get; } = new();

    public FieldShape Add(Blob blob) { Blobs.Add(blob); return this; }
    public FieldShape Cut(Blob blob) { Cuts.Add(blob); return this; }

    public bool Contains(Vector2 p)
    {
        bool inside = false;
        foreach (var b in Blobs) if (b.Contains(p)) { inside = true; break; }
        if (!inside) return false;
        // Cuts win over blobs whatever order they were added in.
        foreach (var c in Cuts) if (c.Contains(p)) return false;
        return true;
    }

    public (Vector2 Min, Vector2 Max) Extent()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in Blobs)
        {
            // The larger radius covers the ellipse at any yaw, so the box may be loose but never
            // too small; cuts don't shrink it. With no blobs, min stays above max.
            float r = MathF.Max(b.RadiusX, b.RadiusZ);
            min = Vector2.Min(min, new Vector2(b.X - r, b.Z - r));
            max = Vector2.Max(max, new Vector2(b.X + r, b.Z + r));
        }
        return (min, max);
    }
}

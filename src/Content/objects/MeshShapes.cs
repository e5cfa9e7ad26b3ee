using System.Numerics;

namespace Cloudsprout.Content.objects;

/// <summary>Shapes the primitives lack: coloured fans and bands, tapered blades, petals.</summary>
internal static class MeshShapes
{
    /// <summary>A flat disc facing up at <paramref name="y"/>, its outline bent by <paramref name="radiusAt"/> (angle in radians to radius).</summary>
    public static void Fan(MeshBuilder b, Func<float, float> radiusAt, int segments, float y, Color centre, Color edge)
    {
        b.Color = centre;
        int c = b.AddVertex(new Vector3(0f, y, 0f), Vector3.UnitY);
        b.Color = edge;
        for (int i = 0; i < segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float r = radiusAt(a);
            b.AddVertex(new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r), Vector3.UnitY);
        }
        for (int i = 0; i < segments; i++) b.AddFacingTriangle(c, c + 1 + i, c + 1 + (i + 1) % segments);
    }

    /// <summary>
    /// A surface of revolution through profile points (radius factor, height, colour), from the
    /// inside out; each radius factor is scaled by <paramref name="radiusAt"/> so banks follow their pond.
    /// </summary>
    public static void Revolve(MeshBuilder b, Func<float, float> radiusAt, int segments, ReadOnlySpan<(float Radius, float Y, Color Color)> profile)
    {
        int rings = profile.Length;
        int start = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float scale = radiusAt(a);
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (int k = 0; k < rings; k++)
            {
                var (radius, y, color) = profile[k];
                // Normals lean with the slope; near enough for a soft low-poly bank.
                int prev = Math.Max(k - 1, 0), next = Math.Min(k + 1, rings - 1);
                float dr = (profile[next].Radius - profile[prev].Radius) * scale, dy = profile[next].Y - profile[prev].Y;
                var normal = Vector3.Normalize(new Vector3(0f, dr, 0f) - dir * dy);
                b.Color = color;
                b.AddVertex(dir * (radius * scale) + new Vector3(0f, y, 0f), normal);
            }
        }
        for (int i = 0; i < segments; i++)
        for (int k = 0; k < rings - 1; k++)
        {
            int a = start + i * rings + k;
            b.AddFacingQuad(a, a + rings, a + rings + 1, a + 1);
        }
    }

    /// <summary>A flat ring in the local XY plane facing −z (the way gauges face), from <paramref name="inner"/> to <paramref name="outer"/>.</summary>
    public static void Band(MeshBuilder b, float inner, float outer, int segments)
    {
        var normal = -Vector3.UnitZ;
        int start = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.AddVertex(dir * outer, normal);
            b.AddVertex(dir * inner, normal);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2;
            b.AddFacingQuad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>
    /// A grass blade or leaf: wide at the base, narrow at the tip, leaning along <paramref name="outward"/>;
    /// a <paramref name="pointed"/> one ends in a single tip, three vertices instead of four.
    /// </summary>
    public static void Blade(MeshBuilder b, Vector3 root, Vector3 outward, float width, float height, float lean, Color bottom, Color top, bool pointed = false)
    {
        outward = Vector3.Normalize(outward);
        var side = Vector3.Cross(Vector3.UnitY, outward) * (width * 0.5f);
        var tip = root + outward * lean + Vector3.UnitY * height;
        // Lit as if facing up and out, so a tuft shades like one soft mound.
        var normal = Vector3.Normalize(outward * 0.5f + Vector3.UnitY);
        b.Color = bottom;
        int i0 = b.AddVertex(root - side, normal);
        int i1 = b.AddVertex(root + side, normal);
        b.Color = top;
        if (pointed)
        {
            b.AddFacingTriangle(i0, i1, b.AddVertex(tip, normal));
            return;
        }
        int i2 = b.AddVertex(tip + side * 0.15f, normal);
        int i3 = b.AddVertex(tip - side * 0.15f, normal);
        b.AddFacingQuad(i0, i1, i2, i3);
    }

    /// <summary>Five petals round a centre point, tilted up by <paramref name="tilt"/> degrees.</summary>
    public static void Petals(MeshBuilder b, Vector3 centre, int count, float length, float width, float tilt, Color color)
    {
        float lift = MathF.Sin(tilt * MathEx.Deg2Rad), reach = MathF.Cos(tilt * MathEx.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            float a = i / (float)count * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = Vector3.Cross(Vector3.UnitY, dir) * (width * 0.5f);
            var tip = centre + dir * (length * reach) + Vector3.UnitY * (length * lift);
            var mid = centre + (tip - centre) * 0.55f;
            b.Color = color;
            b.AddQuad(centre, mid + side, tip, mid - side, Vector3.UnitY);
        }
    }
}

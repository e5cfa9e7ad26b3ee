/*
 * Draws a line as a run of textured quads through Raylib's immediate batch. Edge turns one point
 * into a left and right corner plus a fogged colour, and Draw joins each pair of neighbouring
 * edges into a quad. The far edge of one segment is reused as the near edge of the next, so both
 * share exact corners.
 */
using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>Line renderers as camera-facing ribbons: each point is widened across the view, so joints never gap.</summary>
internal static class LineDrawer
{
    public static void Draw(LineRenderer line, uint textureId, Vector3 cameraPosition, in FogTint fog)
    {
        int count = line.PositionCount;
        if (count < 2) return;
        // A loop of 4 points has 4 segments, the last returning to point 0; an open line has 3.
        int segments = line.Loop ? count : count - 1;
        var tint = line.Material?.Color ?? Cloudsprout.Engine.Core.Color.White;
        // The texture runs once along the whole line unless the material tiles it.
        float tiling = line.Material?.TextureScale.X ?? 1f;

        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Edge(line, 0, count, cameraPosition, out var a0, out var a1, out var ca, fog, tint);
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % count;
            // Position along the line by segment count, not by length: 4 segments give 0.25, 0.5,
            // 0.75 and 1. A loop's closing edge is point 0 again, now with the width and colour
            // for 1.
            float t = (s + 1) / (float)segments;
            Edge(line, next, count, cameraPosition, out var b0, out var b1, out var cb, fog, tint, t);
            float u0 = s / (float)segments * tiling, u1 = t * tiling;
            Vertex(a0, ca, u0, 0); Vertex(a1, ca, u0, 1); Vertex(b1, cb, u1, 1); Vertex(b0, cb, u1, 0);
            (a0, a1, ca) = (b0, b1, cb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Edge(LineRenderer line, int i, int count, Vector3 cameraPosition,
        out Vector3 left, out Vector3 right, out Raylib_cs.Color color, in FogTint fog, Cloudsprout.Engine.Core.Color tint, float t = 0f)
    {
        var p = line.WorldPosition(i);
        // An open end stands in for its own missing neighbour, so its tangent comes from one
        // segment only.
        int prev = i > 0 ? i - 1 : line.Loop ? count - 1 : i;
        int next = i < count - 1 ? i + 1 : line.Loop ? 0 : i;
        var tangent = line.WorldPosition(next) - line.WorldPosition(prev);
        var across = Vector3.Cross(tangent, cameraPosition - p);
        // The cross product vanishes when neighbours coincide or the line points at the camera;
        // normalizing it would give NaN.
        var side = across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) : Vector3.UnitY;
        side *= line.WidthAt(t) * 0.5f;
        left = p - side;
        right = p + side;
        color = fog.Apply(line.ColorAt(t) * tint, p);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

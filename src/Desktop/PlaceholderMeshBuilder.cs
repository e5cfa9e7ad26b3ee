/*
 * Gathers loose triangles on the CPU and turns them into one Raylib mesh. The shape methods cut
 * their form into triangles and pass them, directly or through AddTriangle, to AddFace, which
 * settles winding and normal and appends to three parallel lists. Upload copies those lists into
 * the mesh's buffers and sends them to the GPU, so it comes last and needs an open window. Corners
 * are not shared between faces, because each face has its own normal.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Camera = Cloudsprout.Engine.Camera;
using EngineColor = Cloudsprout.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Cloudsprout.Desktop;

/// <summary>
/// Collects flat-shaded triangles (one normal and colour per face, for the faceted low-poly look)
/// and uploads them as one Raylib mesh. Runs once at load, never per frame.
/// </summary>
internal sealed class PlaceholderMeshBuilder
{
    /// <summary>
    /// The three lists run in step: index i is the same corner in each, and three corners in a row
    /// make a triangle.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<RaylibColor> _colors = new();

    /// <summary>Adds a face; its winding is fixed so that it faces away from <paramref name="inside"/>, which keeps back-face culling right.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor color, Vector3 inside) =>
        AddFace(a, b, c, ToRaylib(color), ToRaylib(color), ToRaylib(color), inside);

    /// <summary>
    /// The point called inside may be anywhere behind the face. The corners must not lie on one
    /// line, as the cross product would then be zero and have no direction to normalise.
    /// </summary>
    private void AddFace(Vector3 a, Vector3 b, Vector3 c, RaylibColor colorA, RaylibColor colorB, RaylibColor colorC, Vector3 inside)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // Take a = (0,0,0), b = (1,0,0), c = (0,0,1) and inside = (0,-1,0). The cross product
        // points down, the dot product is -1, so b and c swap with their colours and the normal
        // turns up.
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            (colorB, colorC) = (colorC, colorB);
            normal = -normal;
        }
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _colors.Add(colorA); _colors.Add(colorB); _colors.Add(colorC);
        for (int i = 0; i < 3; i++) _normals.Add(normal);
    }

    /// <summary>A once-subdivided icosahedron stretched to an ellipsoid; <paramref name="shade"/> picks each face's colour from its direction.</summary>
    public void AddEllipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, Func<Vector3, EngineColor> shade)
    {
        var sphere = UnitSphereFaces;
        for (int i = 0; i < sphere.Length; i += 3)
        {
            // Scales first, then rotates, then moves; in another order the radii would stretch
            // along the wrong axes.
            var a = centre + Vector3.Transform(sphere[i] * radii, rotation);
            var b = centre + Vector3.Transform(sphere[i + 1] * radii, rotation);
            var c = centre + Vector3.Transform(sphere[i + 2] * radii, rotation);
            // Measured after the rotation, so a shade function that tests Y asks which way the
            // face points in the mesh, not along the ellipsoid's own axis.
            var faceDirection = Vector3.Normalize((a + b + c) / 3f - centre);
            AddTriangle(a, b, c, shade(faceDirection), centre);
        }
    }

    /// <summary>A capless prism between two heights, for stems.</summary>
    public void AddPrism(Vector3 bottom, Vector3 top, float radius, int sides, EngineColor color)
    {
        for (int i = 0; i < sides; i++)
        {
            // With 6 sides, side 0 spans 0 to 60 degrees. The offsets lie in the XZ plane, so both
            // rings stay horizontal even if the stem leans.
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var o0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var o1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var axis = (bottom + top) / 2f;
            AddTriangle(bottom + o0, bottom + o1, top + o1, color, axis);
            AddTriangle(bottom + o0, top + o1, top + o0, color, axis);
        }
    }

    /// <summary>A flat disc of <paramref name="color"/> whose outer <paramref name="softness"/> fraction fades to clear: a soft blob shadow.</summary>
    public void AddSoftDisc(Vector3 centre, float radius, float softness, int segments, EngineColor color)
    {
        var solid = ToRaylib(color);
        var clear = ToRaylib(color.WithAlpha(0f));
        // A point under the disc makes its faces look up.
        var below = centre - Vector3.UnitY;
        // A radius of 1.75 with softness 0.45 gives a solid core of about 0.96.
        float core = radius * (1f - softness);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // One solid wedge, then two triangles for the ring outside it. The ring's outer
            // corners are clear and its inner ones solid, so the GPU blends the fade between them.
            // That needs a colour per corner, hence AddFace and not AddTriangle.
            AddFace(centre, centre + d0 * core, centre + d1 * core, solid, solid, solid, below);
            AddFace(centre + d0 * core, centre + d0 * radius, centre + d1 * radius, solid, clear, clear, below);
            AddFace(centre + d0 * core, centre + d1 * radius, centre + d1 * core, solid, clear, solid, below);
        }
    }

    private static RaylibColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The caller owns the returned mesh and must unload it.
    /// </summary>
    public unsafe Mesh Upload()
    {
        if (_positions.Count == 0) throw new InvalidOperationException("A mesh needs at least one triangle.");
        var mesh = new Mesh(_positions.Count, _positions.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<RaylibColor>();
        for (int i = 0; i < _positions.Count; i++)
        {
            positions[i] = _positions[i];
            normals[i] = _normals[i];
            colors[i] = _colors[i];
        }
        // False marks the buffers as static, for a mesh that is not updated afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Built once and shared by all ellipsoids, so it must not be modified.
    /// </summary>
    private static readonly Vector3[] UnitSphereFaces = BuildUnitSphereFaces();

    private static Vector3[] BuildUnitSphereFaces()
    {
        // The golden ratio, about 1.618, which places the twelve corners of a regular icosahedron.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var result = new List<Vector3>(faces.Length * 4);
        for (int i = 0; i < faces.Length; i += 3)
        {
            var a = Vector3.Normalize(v[faces[i]]);
            var b = Vector3.Normalize(v[faces[i + 1]]);
            var c = Vector3.Normalize(v[faces[i + 2]]);
            // Normalising pushes the edge midpoints out onto the sphere. Each of the 20 faces
            // becomes 4, giving 80 triangles and 240 points.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            result.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }
        return result.ToArray();
    }
}

/*
 * Appends boxes, round solids and flat shapes to the builder as vertices with normals and UVs,
 * joined by index. The Add methods return the builder, so shapes can be chained into one mesh, and
 * indices are therefore taken from AddVertex or counted from the vertex total at the start of the
 * shape. Corners are repeated where faces need different normals or where a texture wraps round.
 * Round shapes share CheckSegments and, for flat ends, AddCap; both boxes take their face
 * directions from FaceAxes. The static shortcuts run one Add method on a fresh builder and turn
 * the result into a mesh.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>The primitive library: small vertex counts, since vertex count is what the GPU pays for.</summary>
public sealed partial class MeshBuilder
{
    private static readonly Vector3[] BoxFaceNormals =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box of <paramref name="size"/>: 24 vertices, 12 triangles.</summary>
    public MeshBuilder AddBox(Vector3 size)
    {
        var h = size * 0.5f;
        foreach (var n in BoxFaceNormals)
        {
            // u and v span the face, so n ± u ± v is a corner of the cube from -1 to 1 and h
            // scales it: for size (2, 4, 6), the first corner on +x is (1, -2, -3).
            FaceAxes(n, out var u, out var v);
            int a = AddVertex((n - u - v) * h, n, new Vector2(0, 0));
            int b = AddVertex((n + u - v) * h, n, new Vector2(1, 0));
            int c = AddVertex((n + u + v) * h, n, new Vector2(1, 1));
            int d = AddVertex((n - u + v) * h, n, new Vector2(0, 1));
            AddFacingQuad(a, b, c, d);
        }
        return this;
    }

    /// <summary>
    /// A box with edges rounded by <paramref name="radius"/>, <paramref name="segments"/> steps
    /// per rounded edge: 6 × (2 × (segments + 1))² vertices (96 for one segment).
    /// </summary>
    public MeshBuilder AddRoundedBox(Vector3 size, float radius, int segments = 2)
    {
        if (segments < 1) throw new ArgumentOutOfRangeException(nameof(segments), "A rounded box needs at least one segment per edge.");
        var h = size * 0.5f;
        // Beyond half the shortest side the inner box would turn inside out. At exactly that limit
        // its shortest side shrinks to zero, and a cube becomes a sphere.
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        // Each face has segments + 1 samples at either end of an axis, and the flat part lies
        // between the two middle ones. One segment gives the steps -2, -1, 1, 2.
        int samples = 2 * (segments + 1);
        Span<float> steps = stackalloc float[samples];
        for (int k = 0; k <= segments; k++)
        {
            float offset = MathF.Cos(k / (float)segments * MathF.PI * 0.5f);
            steps[k] = -1f - offset;              // -2 at the edge, -1 where the flat part starts
            steps[samples - 1 - k] = 1f + offset;
        }
        foreach (var n in BoxFaceNormals)
        {
            FaceAxes(n, out var u, out var v);
            int start = _positions.Count;
            for (int j = 0; j < samples; j++)
            for (int i = 0; i < samples; i++)
            {
                // p lies on a cube reaching to ±2. Its part within ±1 picks the point on the inner
                // box, and the excess beyond 1 gives the direction in which to push out by radius.
                var p = n * 2f + u * steps[i] + v * steps[j];
                var core = inner * Vector3.Clamp(p, -Vector3.One, Vector3.One);
                // The excess along n is always 1, so the vector to normalise is never zero. On a
                // face's border it is (1, 1, 0) or alike, the same 45° direction the neighbouring
                // face gets, so the faces meet without a gap.
                var dir = Vector3.Normalize(Vector3.Max(Vector3.Abs(p) - Vector3.One, Vector3.Zero) * Sign(p));
                AddVertex(core + dir * radius, dir, new Vector2(i / (samples - 1f), j / (samples - 1f)));
            }
            for (int j = 0; j < samples - 1; j++)
            for (int i = 0; i < samples - 1; i++)
            {
                int a = start + j * samples + i;
                AddFacingQuad(a, a + 1, a + samples + 1, a + samples);
            }
        }
        return this;
    }

    /// <summary>An icosphere: 12 vertices at 0 subdivisions, 42 at 1, 162 at 2.</summary>
    public MeshBuilder AddSphere(float radius, int subdivisions = 1)
    {
        // The upper limit matches the five levels Icosahedron can cache.
        if (subdivisions is < 0 or > 4) throw new ArgumentOutOfRangeException(nameof(subdivisions), "Use 0 to 4 subdivisions.");
        var (points, triangles) = Icosahedron.Subdivided(subdivisions);
        int start = _positions.Count;
        // On a unit sphere the point is its own normal. The UVs are longitude and latitude: u is
        // 0.5 towards +z and 0.75 towards +x, and v runs from 0 at the bottom to 1 at the top.
        foreach (var p in points)
            AddVertex(p * radius, p, new Vector2(0.5f + MathF.Atan2(p.X, p.Z) / (2 * MathF.PI), 0.5f + MathF.Asin(p.Y) / MathF.PI));
        for (int t = 0; t < triangles.Count; t += 3)
            AddFacingTriangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2]);
        return this;
    }

    /// <summary>An upright cylinder centred on the origin: 4 × (segments + 1) + 2 vertices with caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 8, bool caps = true) =>
        AddFrustumShape(radius, radius, height, segments, caps);

    /// <summary>An upright cone, base at -height/2 and tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 8, bool cap = true)
    {
        CheckSegments(segments);
        float half = height * 0.5f;
        // A side runs inwards by radius while rising by height, so a normal that rises by radius /
        // height for each unit outwards is perpendicular to it: radius 1 and height 2 give 0.5.
        float slope = radius / height;
        int start = _positions.Count;
        // The last step repeats the first position with u = 1, so the texture does not run
        // backwards across the closing segment.
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            AddVertex(dir * radius - new Vector3(0, half, 0), normal, new Vector2(i / (float)segments, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            // The tip is added once per segment, with the normal and u of the segment's middle,
            // because a single shared tip could hold only one normal.
            float a = (i + 0.5f) / segments * MathF.PI * 2f;
            var normal = Vector3.Normalize(new Vector3(MathF.Sin(a), slope, MathF.Cos(a)));
            int tip = AddVertex(new Vector3(0, half, 0), normal, new Vector2((i + 0.5f) / segments, 1));
            AddFacingTriangle(start + i, start + i + 1, tip);
        }
        if (cap) AddCap(radius, -half, -Vector3.UnitY, segments);
        return this;
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (at least 2 × radius).</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 8, int capRings = 3)
    {
        CheckSegments(segments);
        if (capRings < 1) throw new ArgumentOutOfRangeException(nameof(capRings), "A capsule needs at least one ring per cap.");
        // Half the length of the straight part. A height below 2 × radius gives 0, so the shape
        // becomes a sphere of that radius, taller than asked.
        float stem = MathF.Max(0f, height * 0.5f - radius);
        int rings = capRings * 2 + 1;    // latitude bands; the middle one is the straight stem
        int start = _positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            bool lower = r <= capRings;
            // The equator is used twice, once at the bottom of the stem and once at the top. With
            // capRings 3, rows 3 and 4 both have k = 3 and latitude 0 but sit at -stem and +stem.
            int k = lower ? r : r - 1;
            float lat = -MathF.PI / 2 + k / (float)(capRings * 2) * MathF.PI;
            float y = MathF.Sin(lat) * radius + (lower ? -stem : stem);
            float ringRadius = MathF.Cos(lat) * radius;
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.PI * 2f;
                var normal = new Vector3(MathF.Sin(a) * MathF.Cos(lat), MathF.Sin(lat), MathF.Cos(a) * MathF.Cos(lat));
                AddVertex(new Vector3(MathF.Sin(a) * ringRadius, y, MathF.Cos(a) * ringRadius), normal,
                    new Vector2(i / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int i = 0; i < segments; i++)
        {
            int a = start + r * row + i;
            // At the poles a whole row falls on one point, so half of each quad would have no
            // area; the first and last bands add only the other triangle.
            if (r == 0) AddFacingTriangle(a, a + row + 1, a + row);
            else if (r == rings - 1) AddFacingTriangle(a, a + 1, a + row);
            else AddFacingQuad(a, a + 1, a + row + 1, a + row);
        }
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +y, split into a grid.</summary>
    public MeshBuilder AddPlane(float width, float depth, int divisionsX = 1, int divisionsZ = 1)
    {
        if (divisionsX < 1 || divisionsZ < 1) throw new ArgumentOutOfRangeException(nameof(divisionsX), "A plane needs at least one division each way.");
        int start = _positions.Count;
        for (int z = 0; z <= divisionsZ; z++)
        for (int x = 0; x <= divisionsX; x++)
        {
            float u = x / (float)divisionsX, v = z / (float)divisionsZ;
            AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        }
        // Vertices go row by row along x, so the neighbour in +z is divisionsX + 1 further on.
        int row = divisionsX + 1;
        for (int z = 0; z < divisionsZ; z++)
        for (int x = 0; x < divisionsX; x++)
        {
            int a = start + z * row + x;
            AddFacingQuad(a, a + 1, a + row + 1, a + row);
        }
        return this;
    }

    /// <summary>A flat disc in the XZ plane facing +y: segments + 1 vertices.</summary>
    public MeshBuilder AddDisc(float radius, int segments = 12)
    {
        CheckSegments(segments);
        AddCap(radius, 0f, Vector3.UnitY, segments);
        return this;
    }

    /// <summary>One flat quad from four corners, facing <paramref name="normal"/>; good for grass blades and leaves.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = AddVertex(a, normal, new Vector2(0, 0));
        int j = AddVertex(b, normal, new Vector2(1, 0));
        int k = AddVertex(c, normal, new Vector2(1, 1));
        int l = AddVertex(d, normal, new Vector2(0, 1));
        // Corner normals may lean (foliage lit from above), so orient by the given normal.
        var face = Vector3.Cross(_positions[j] - _positions[i], _positions[k] - _positions[i]);
        // The face is measured on the stored positions, so the normal goes through
        // _normalTransform before the two are compared. Only a, b and c decide the side; when it
        // is wrong, both triangles swap two corners and keep the diagonal from a to c.
        if (Vector3.Dot(face, Vector3.TransformNormal(normal, _normalTransform)) < 0) { AddTriangle(i, k, j); AddTriangle(i, l, k); }
        else { AddTriangle(i, j, k); AddTriangle(i, k, l); }
        return this;
    }

    private MeshBuilder AddFrustumShape(float bottomRadius, float topRadius, float height, int segments, bool caps)
    {
        CheckSegments(segments);
        float half = height * 0.5f;
        // Equal radii, as AddCylinder passes, give 0 and so level normals; a narrower top tilts
        // them upwards.
        float slope = (bottomRadius - topRadius) / height;
        int start = _positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            AddVertex(dir * bottomRadius - new Vector3(0, half, 0), normal, new Vector2(i / (float)segments, 0));
            AddVertex(dir * topRadius + new Vector3(0, half, 0), normal, new Vector2(i / (float)segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Bottom and top vertices alternate, so a column starts at an even offset and the next
            // one is 2 further on.
            int a = start + i * 2;
            AddFacingQuad(a, a + 2, a + 3, a + 1);
        }
        if (caps)
        {
            // The caps add their own rim, since the side vertices carry outward normals and the
            // ends need flat ones.
            AddCap(bottomRadius, -half, -Vector3.UnitY, segments);
            AddCap(topRadius, half, Vector3.UnitY, segments);
        }
        return this;
    }

    /// <summary>
    /// Adds a centre and a rim of segments vertices as a fan. It does not check segments itself;
    /// callers run CheckSegments first.
    /// </summary>
    private void AddCap(float radius, float y, Vector3 normal, int segments)
    {
        int centre = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < segments; i++)
        {
            float a = i / (float)segments * MathF.PI * 2f;
            AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal,
                new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        // The flat UVs have no seam, so the rim needs no repeated vertex and the remainder leads
        // back to its start: with 8 segments the last triangle uses rim vertices 7 and 0.
        for (int i = 0; i < segments; i++)
            AddFacingTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % segments);
    }

    private static void FaceAxes(Vector3 n, out Vector3 u, out Vector3 v)
    {
        // The starting axis must not be parallel to n, or the cross product would be zero; hence x
        // for the ±y faces and y for the others. For an axis-aligned n, both results are unit
        // length and u × v = n.
        u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        v = Vector3.Cross(n, u);
        u = Vector3.Cross(v, n);
    }

    /// <summary>
    /// Gives back the side that Abs removed in AddRoundedBox; a zero component stays zero.
    /// </summary>
    private static Vector3 Sign(Vector3 p) => new(MathF.Sign(p.X), MathF.Sign(p.Y), MathF.Sign(p.Z));

    private static void CheckSegments(int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "Round shapes need at least 3 segments.");
    }

    // ---- one-call shortcuts ------------------------------------------------------------

    public static Mesh Box(Vector3 size, string name = "Box") => new MeshBuilder().AddBox(size).ToMesh(name);
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 2, string name = "RoundedBox") =>
        new MeshBuilder().AddRoundedBox(size, radius, segments).ToMesh(name);
    public static Mesh Sphere(float radius, int subdivisions = 1, string name = "Sphere") => new MeshBuilder().AddSphere(radius, subdivisions).ToMesh(name);
    public static Mesh Cylinder(float radius, float height, int segments = 8, string name = "Cylinder") =>
        new MeshBuilder().AddCylinder(radius, height, segments).ToMesh(name);
    public static Mesh Cone(float radius, float height, int segments = 8, string name = "Cone") => new MeshBuilder().AddCone(radius, height, segments).ToMesh(name);
    /// <summary>
    /// The cap rings stay at 3, which makes 8 rows of segments + 1 vertices: 72 for 8 segments.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 8, string name = "Capsule") =>
        new MeshBuilder().AddCapsule(radius, height, segments).ToMesh(name);
    public static Mesh Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1, string name = "Plane") =>
        new MeshBuilder().AddPlane(width, depth, divisionsX, divisionsZ).ToMesh(name);
    public static Mesh Disc(float radius, int segments = 12, string name = "Disc") => new MeshBuilder().AddDisc(radius, segments).ToMesh(name);
}

using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes in code. Parts are added at <see cref="Transform"/> with the vertex
/// colour <see cref="Color"/>, so one builder can assemble a whole prop (a trunk and a crown)
/// into a single mesh that draws in one call. Primitives are centred on the origin, the
/// same size as their arguments, with smooth normals; <see cref="ToMesh"/> can facet them.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;

    /// <summary>Colour given to the vertices added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement of the parts added next (row-vector matrix, as System.Numerics builds them).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            if (!Matrix4x4.Invert(value, out var inverse))
                throw new ArgumentException("The builder's transform must be invertible.", nameof(value));
            _normalTransform = Matrix4x4.Transpose(inverse);
        }
    }

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Places the next parts at a position, rotation (Euler degrees) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(eulerDegrees))
                    * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder WithColor(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Adds one vertex, carried through <see cref="Transform"/>; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(Color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle exactly as wound: clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {n} vertices added.");
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    /// <summary>Adds a triangle turned to face the way its vertex normals point; primitives use it so winding never goes wrong.</summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var want = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, want) < 0) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    public void AddFacingQuad(int a, int b, int c, int d)
    {
        AddFacingTriangle(a, b, c);
        AddFacingTriangle(a, c, d);
    }

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _indices.Clear();
        Transform = Matrix4x4.Identity;
        Color = Color.White;
    }

    /// <summary>
    /// The mesh built so far. <paramref name="flatShading"/> gives every triangle its own corners
    /// and face normal: the faceted low-poly look, at three vertices a triangle.
    /// </summary>
    public Mesh ToMesh(string name, bool flatShading = false)
    {
        var mesh = new Mesh(name);
        WriteTo(mesh, flatShading);
        return mesh;
    }

    /// <summary>Replaces the contents of <paramref name="mesh"/> with what the builder holds.</summary>
    public void WriteTo(Mesh mesh, bool flatShading = false)
    {
        mesh.Clear();
        if (flatShading) WriteFaceted(mesh);
        else
        {
            mesh.IndexFormat = _positions.Count > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16;
            mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions));
            mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
            mesh.SetUVs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs));
            mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
            mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
        }
    }

    private void WriteFaceted(Mesh mesh)
    {
        int n = _indices.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        var colors = new Color[n];
        var indices = new int[n];
        for (int t = 0; t + 2 < n; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : _normals[a];
            for (int k = 0; k < 3; k++)
            {
                int src = _indices[t + k];
                positions[t + k] = _positions[src];
                normals[t + k] = face;
                uvs[t + k] = _uvs[src];
                colors[t + k] = _colors[src];
                indices[t + k] = t + k;
            }
        }
        mesh.IndexFormat = n > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16;
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(uvs);
        mesh.SetColors(colors);
        mesh.SetTriangles(indices);
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

public enum IndexFormat { UInt16, UInt32 }

/// <summary>
/// Triangles with per-vertex positions and optional normals, colours and UVs. Front faces
/// wind clockwise seen from outside (the world is left-handed), so a face's normal is
/// Cross(b - a, c - a). Every change bumps <see cref="Version"/> and the renderer uploads the
/// mesh again. Setters copy into buffers that are kept while they are big enough, so a mesh
/// rebuilt every frame with the same sizes allocates nothing.
/// </summary>
public sealed class Mesh
{
    public const int MaxUInt16Vertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];
    private int _vertexCount, _normalCount, _uvCount, _colorCount, _indexCount;
    private int _maxIndex = -1;
    private IndexFormat _indexFormat = IndexFormat.UInt16;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public int TriangleCount => _indexCount / 3;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);
    /// <summary>Empty when the mesh has no normals (it is then drawn fully lit).</summary>
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);
    public ReadOnlySpan<Vector2> UVs => _uvs.AsSpan(0, _uvCount);
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _colorCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public bool HasNormals => _normalCount > 0;

    /// <summary>16-bit meshes hold up to <see cref="MaxUInt16Vertices"/> vertices; 32-bit ones any number.</summary>
    public IndexFormat IndexFormat
    {
        get => _indexFormat;
        set
        {
            if (value == IndexFormat.UInt16 && _vertexCount > MaxUInt16Vertices)
                throw new InvalidOperationException($"Mesh '{Name}' has {_vertexCount} vertices, more than 16-bit indices reach.");
            _indexFormat = value;
        }
    }

    /// <summary>Removes every vertex, attribute and triangle; buffers are kept for reuse.</summary>
    public void Clear()
    {
        _vertexCount = _normalCount = _uvCount = _colorCount = _indexCount = 0;
        _maxIndex = -1;
        Bounds = default;
        Version++;
    }

    /// <summary>Sets the positions. Attributes of another length are dropped, since they no longer match.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length <= _maxIndex)
            throw new InvalidOperationException($"Mesh '{Name}': {vertices.Length} vertices, but the triangles use index {_maxIndex}; clear the mesh first.");
        if (_indexFormat == IndexFormat.UInt16 && vertices.Length > MaxUInt16Vertices)
            throw new InvalidOperationException($"Mesh '{Name}': {vertices.Length} vertices need IndexFormat.UInt32.");
        Copy(vertices, ref _vertices, ref _vertexCount);
        if (_normalCount != _vertexCount) _normalCount = 0;
        if (_uvCount != _vertexCount) _uvCount = 0;
        if (_colorCount != _vertexCount) _colorCount = 0;
        RecalculateBounds();
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) { CheckLength(normals.Length, "normals"); Copy(normals, ref _normals, ref _normalCount); Version++; }
    public void SetUVs(ReadOnlySpan<Vector2> uvs) { CheckLength(uvs.Length, "UVs"); Copy(uvs, ref _uvs, ref _uvCount); Version++; }
    public void SetColors(ReadOnlySpan<Color> colors) { CheckLength(colors.Length, "colours"); Copy(colors, ref _colors, ref _colorCount); Version++; }

    /// <summary>Sets the triangle list: three indices a triangle, each below <see cref="VertexCount"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        int max = -1;
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)_vertexCount)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Mesh '{Name}': index {i} is outside its {_vertexCount} vertices.");
            if (i > max) max = i;
        }
        Copy(indices, ref _indices, ref _indexCount);
        _maxIndex = max;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private void CheckLength(int length, string what)
    {
        if (length != 0 && length != _vertexCount)
            throw new ArgumentException($"Mesh '{Name}': {length} {what} for {_vertexCount} vertices.");
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] buffer, ref int count)
    {
        if (buffer.Length < source.Length) buffer = new T[source.Length];
        source.CopyTo(buffer);
        count = source.Length;
    }
}

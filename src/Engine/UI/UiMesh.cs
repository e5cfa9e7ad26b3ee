using System.Numerics;

namespace Cloudsprout.Engine.UI;

/// <summary>A UI vertex: position in local canvas units (relative to the pivot), texture coordinate, colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// Triangles in reused buffers: graphics fill one when they change and the drawer reads it
/// every frame. Indices are triangle corners, three per triangle.
/// </summary>
public sealed class UiMesh
{
    // Room for a 9-sliced image, the most an image draws, so a bar filling up never grows them.
    private UiVertex[] _vertices = new UiVertex[36];
    private int[] _indices = new int[54];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new UiVertex(position, uv, color);
        return VertexCount++;
    }

    public void AddVertex(UiVertex vertex) => AddVertex(vertex.Position, vertex.Color, vertex.Uv);

    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= (uint)VertexCount || (uint)b >= (uint)VertexCount || (uint)c >= (uint)VertexCount)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) names a vertex beyond the {VertexCount} added.");
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>A quad from corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // uv v runs downwards in the texture while y runs up.
        int a = AddVertex(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMax.Y));
        int b = AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMin.Y));
        int c = AddVertex(new Vector2(max.X, max.Y), color, new Vector2(uvMax.X, uvMin.Y));
        int d = AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMax.Y));
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    /// <summary>Area covered by the triangles (overlaps counted twice), for checks.</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i < IndexCount; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}

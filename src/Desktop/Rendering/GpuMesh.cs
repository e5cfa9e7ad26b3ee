using System.Numerics;
using Raylib_cs;
using EngineMesh = Cloudsprout.Engine.Rendering.Mesh;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU. Raylib indices are 16-bit, so a mesh with more vertices is
/// split into parts of at most 65,535. Every attribute is uploaded (zero normals mean "fully
/// lit", white colours when the mesh has none), so no draw depends on GL's default vertex
/// attribute state. A rebuilt mesh with the same sizes updates its buffers in place.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    private Raylib_cs.Mesh[] _parts = [];
    private int _vertexCount, _indexCount;
    private bool _dynamic;

    public int Version { get; private set; } = -1;
    public int LastUsedFrame { get; set; }
    /// <summary>Kept while unused: the level being played holds it.</summary>
    public bool Pinned { get; set; }
    public ReadOnlySpan<Raylib_cs.Mesh> Parts => _parts;

    public void Sync(EngineMesh source)
    {
        if (source.Version == Version) return;
        if (_parts.Length == 1 && source.VertexCount == _vertexCount && source.IndexCount == _indexCount)
            Update(source);
        else
        {
            // A mesh that changes after its first upload is likely to change again.
            _dynamic |= Version >= 0;
            Unload();
            Upload(source);
        }
        Version = source.Version;
    }

    public void Unload()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part);
        _parts = [];
    }

    private void Upload(EngineMesh source)
    {
        _vertexCount = source.VertexCount;
        _indexCount = source.IndexCount;
        if (source.IndexCount == 0) return;
        if (source.VertexCount <= EngineMesh.MaxUInt16Vertices)
        {
            var part = Allocate(source.VertexCount, source.IndexCount);
            Fill(ref part, source, null, source.Indices);
            Raylib.UploadMesh(ref part, _dynamic);
            _parts = [part];
            return;
        }
        var parts = new List<Raylib_cs.Mesh>();
        foreach (var (vertices, indices) in MeshSplitter.Split(source.Indices, EngineMesh.MaxUInt16Vertices))
        {
            var part = Allocate(vertices.Length, indices.Length);
            Fill(ref part, source, vertices, indices);
            Raylib.UploadMesh(ref part, _dynamic);
            parts.Add(part);
        }
        _parts = parts.ToArray();
    }

    private void Update(EngineMesh source)
    {
        ref var part = ref _parts[0];
        Fill(ref part, source, null, source.Indices);
        int n = part.VertexCount;
        Raylib.UpdateMeshBuffer(part, PositionBuffer, part.Vertices, n * 12, 0);
        Raylib.UpdateMeshBuffer(part, TexCoordBuffer, part.TexCoords, n * 8, 0);
        Raylib.UpdateMeshBuffer(part, NormalBuffer, part.Normals, n * 12, 0);
        Raylib.UpdateMeshBuffer(part, ColorBuffer, part.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(part, IndexBuffer, part.Indices, part.TriangleCount * 6, 0);
    }

    private static Raylib_cs.Mesh Allocate(int vertices, int indices)
    {
        // Raylib frees these with its own allocator in UnloadMesh.
        var m = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 8)),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * 2)),
        };
        return m;
    }

    /// <summary>Writes the part's vertices (source vertex <c>map[i]</c>, or i without a map) and its indices.</summary>
    private static void Fill(ref Raylib_cs.Mesh part, EngineMesh source, int[]? map, ReadOnlySpan<int> indices)
    {
        var positions = source.Vertices;
        var normals = source.Normals;
        var uvs = source.UVs;
        var colors = source.Colors;
        var p = new Span<Vector3>(part.Vertices, part.VertexCount);
        var n = new Span<Vector3>(part.Normals, part.VertexCount);
        var t = new Span<Vector2>(part.TexCoords, part.VertexCount);
        var c = new Span<uint>(part.Colors, part.VertexCount);
        for (int i = 0; i < part.VertexCount; i++)
        {
            int s = map == null ? i : map[i];
            p[i] = positions[s];
            n[i] = normals.Length > 0 ? normals[s] : Vector3.Zero;
            t[i] = uvs.Length > 0 ? uvs[s] : Vector2.Zero;
            c[i] = colors.Length > 0 ? Pack(colors[s]) : 0xFFFFFFFFu;
        }
        var ix = new Span<ushort>(part.Indices, indices.Length);
        for (int i = 0; i < indices.Length; i++) ix[i] = (ushort)indices[i];
    }

    private static uint Pack(Cloudsprout.Engine.Core.Color color) =>
        color.R8 | ((uint)color.G8 << 8) | ((uint)color.B8 << 16) | ((uint)color.A8 << 24);
}

using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// One square of <see cref="GrassCover"/>: a fixed grid whose vertices inside a shown patch's disc
/// are green (deeper towards the rim), the outside vertices next to them pulled onto the rim so
/// the outline stays round. The mesh keeps its sizes, so a rebuild only refills its buffers;
/// each cell owns six index slots, degenerate when unused, so a rebuild redoes only the cells
/// around the patches that changed. Rests, costing nothing, until a patch changes.
/// </summary>
public sealed class GrassCoverChunk : Component
{
    public const float ChunkSize = 8f;
    public const int Cells = 50;
    public const float CellSize = ChunkSize / Cells;
    private const int Side = Cells + 1;
    // Above the soil blobs under a level's fields (they stack up to 0.024), so they never show through.
    private const float Lift = 0.035f;
    /// <summary>How far a patch's closeness is worked out, in radii: past the rim, for the outline's pull.</summary>
    private const float StampReach = 1.5f;

    private GrassCover? _cover;
    private Vector2 _origin;
    private List<int>? _members;
    private readonly float[] _field = new float[Side * Side];
    private readonly float[] _height = new float[Side * Side];
    private readonly Vector3[] _vertices = new Vector3[Side * Side];
    private readonly Vector3[] _normals = new Vector3[Side * Side];
    private readonly Color[] _colors = new Color[Side * Side];
    private readonly int[] _indices = new int[Cells * Cells * 6];
    private readonly Mesh _mesh = new("GrassCover");
    private MeshRenderer? _renderer;
    // The grid vertices whose closeness may have changed since the last rebuild, inclusive.
    private int _dirtyI0, _dirtyJ0, _dirtyI1 = -1, _dirtyJ1 = -1;

    /// <summary>Sets the square up over the patches in <paramref name="members"/>, a list its cover keeps up to date.</summary>
    internal void Init(GrassCover cover, Vector2 origin, List<int> members)
    {
        _cover = cover;
        _origin = origin;
        _members = members;
        Array.Fill(_normals, Vector3.UnitY);
        // At its full size from the start, so the level's upload is the only one of its size
        // and every rebuild in play refills the same buffers.
        for (int j = 0; j < Side; j++)
            for (int i = 0; i < Side; i++) _vertices[j * Side + i] = new Vector3(origin.X + i * CellSize, Lift, origin.Y + j * CellSize);
        Fill();
        _renderer = GameObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = _mesh;
        _renderer.SharedMaterial = cover.Material;
        _renderer.CastShadows = false;
        _renderer.Enabled = false;
        Enabled = false;
        MarkAllChanged();
    }

    /// <summary>The mesh, for tests: its triangles that are not degenerate are the cover.</summary>
    public Mesh Mesh => _mesh;

    /// <summary>A patch centred at <paramref name="centre"/> was shown or hidden: the vertices it reaches rebuild.</summary>
    internal void MarkChanged(Vector3 centre)
    {
        float reach = _cover!.Radius * StampReach;
        Dirty(VertexAtOrAbove(centre.X - reach - _origin.X), VertexAtOrAbove(centre.Z - reach - _origin.Y),
            VertexAtOrBelow(centre.X + reach - _origin.X), VertexAtOrBelow(centre.Z + reach - _origin.Y));
    }

    private void MarkAllChanged() => Dirty(0, 0, Cells, Cells);

    private void Dirty(int i0, int j0, int i1, int j1)
    {
        i0 = Math.Max(i0, 0); j0 = Math.Max(j0, 0);
        i1 = Math.Min(i1, Cells); j1 = Math.Min(j1, Cells);
        if (i0 > i1 || j0 > j1) return;
        if (_dirtyI1 < _dirtyI0) (_dirtyI0, _dirtyJ0, _dirtyI1, _dirtyJ1) = (i0, j0, i1, j1);
        else (_dirtyI0, _dirtyJ0, _dirtyI1, _dirtyJ1) = (Math.Min(_dirtyI0, i0), Math.Min(_dirtyJ0, j0), Math.Max(_dirtyI1, i1), Math.Max(_dirtyJ1, j1));
        Enabled = true;
    }

    private static int VertexAtOrAbove(float local) => (int)MathF.Ceiling(local / CellSize);
    private static int VertexAtOrBelow(float local) => (int)MathF.Floor(local / CellSize);

    protected override void LateUpdate()
    {
        if (!_cover!.TakeRebuild()) return;
        Rebuild();
        Enabled = false;
    }

    private void Rebuild()
    {
        var cover = _cover!;
        cover.RebuildCount++;
        var (i0, j0, i1, j1) = (_dirtyI0, _dirtyJ0, _dirtyI1, _dirtyJ1);
        _dirtyI1 = _dirtyJ1 = -1;
        if (i1 < i0) return;
        bool any = Stamp(cover, i0, j0, i1, j1);
        _renderer!.Enabled = any;
        // A vertex follows its own closeness and its four neighbours'; a cell, its corners and theirs.
        for (int j = Math.Max(0, j0 - 1); j <= Math.Min(Cells, j1 + 1); j++)
            for (int i = Math.Max(0, i0 - 1); i <= Math.Min(Cells, i1 + 1); i++) PlaceVertex(cover, i, j);
        for (int j = Math.Max(0, j0 - 2); j <= Math.Min(Cells - 1, j1 + 1); j++)
            for (int i = Math.Max(0, i0 - 2); i <= Math.Min(Cells - 1, i1 + 1); i++) AddCell(i, j);
        _mesh.SetVertices(_vertices);
        _mesh.SetColors(_colors);
        _mesh.SetTriangles(_indices);
    }

    private void Fill()
    {
        _mesh.SetVertices(_vertices);
        _mesh.SetNormals(_normals);
        _mesh.SetColors(_colors);
        _mesh.SetTriangles(_indices);
    }

    // Each vertex keeps the nearest disc's closeness, 1 at a centre, 0 on the rim, negative outside;
    // only those in i0..i1 × j0..j1 are worked out again. Returns whether any patch here is shown.
    private bool Stamp(GrassCover cover, int i0, int j0, int i1, int j1)
    {
        for (int j = j0; j <= j1; j++) Array.Fill(_field, -1f, j * Side + i0, i1 - i0 + 1);
        float radius = cover.Radius;
        float reach = radius * StampReach;
        bool any = false;
        foreach (int id in _members!)
        {
            if (!cover.IsShown(id)) continue;
            any = true;
            var c = cover.CentreOf(id);
            float lx = c.X - _origin.X, lz = c.Z - _origin.Y;
            int a0 = Math.Max(i0, VertexAtOrAbove(lx - reach)), a1 = Math.Min(i1, VertexAtOrBelow(lx + reach));
            int b0 = Math.Max(j0, VertexAtOrAbove(lz - reach)), b1 = Math.Min(j1, VertexAtOrBelow(lz + reach));
            for (int j = b0; j <= b1; j++)
                for (int i = a0; i <= a1; i++)
                {
                    float dx = i * CellSize - lx, dz = j * CellSize - lz;
                    float f = 1f - MathF.Sqrt(dx * dx + dz * dz) / radius;
                    int k = j * Side + i;
                    if (f <= _field[k]) continue;
                    _field[k] = f;
                    _height[k] = c.Y;
                }
        }
        return any;
    }

    private void PlaceVertex(GrassCover cover, int i, int j)
    {
        int k = j * Side + i;
        var grid = new Vector2(_origin.X + i * CellSize, _origin.Y + j * CellSize);
        float f = _field[k];
        if (f > 0f)
        {
            _vertices[k] = new Vector3(grid.X, _height[k] + Lift, grid.Y);
            _colors[k] = Color.Lerp(cover.EdgeColor, cover.CentreColor, f);
            return;
        }
        // Outside: onto the rim, where the field crosses zero towards each inside neighbour.
        var sum = Vector2.Zero;
        int inside = 0;
        Pull(i - 1, j, -1, 0); Pull(i + 1, j, 1, 0); Pull(i, j - 1, 0, -1); Pull(i, j + 1, 0, 1);
        var at = inside > 0 ? sum / inside : grid;
        _vertices[k] = new Vector3(at.X, _height[k] + Lift, at.Y);
        _colors[k] = cover.EdgeColor;

        void Pull(int ni, int nj, int di, int dj)
        {
            if ((uint)ni > Cells || (uint)nj > Cells) return;
            float fn = _field[nj * Side + ni];
            if (fn <= 0f) return;
            // the share of the way towards the neighbour where the closeness reaches 0
            float t = -f / (fn - f);
            sum += grid + new Vector2(di, dj) * CellSize * t;
            inside++;
        }
    }

    private bool Inside(int i, int j) => _field[j * Side + i] > 0f;

    // Usable: inside, or outside next to an inside vertex (so pulled onto the rim).
    private bool Usable(int i, int j) =>
        Inside(i, j) || (i > 0 && Inside(i - 1, j)) || (i < Cells && Inside(i + 1, j)) || (j > 0 && Inside(i, j - 1)) || (j < Cells && Inside(i, j + 1));

    // A cell's two triangles in its own six slots; a corner left out is a degenerate triangle.
    private void AddCell(int i, int j)
    {
        int slot = (j * Cells + i) * 6;
        Array.Clear(_indices, slot, 6);
        int a = j * Side + i, b = a + 1, c = a + Side, d = c + 1;
        if (!(Inside(i, j) || Inside(i + 1, j) || Inside(i, j + 1) || Inside(i + 1, j + 1))) return;
        bool ua = Usable(i, j), ub = Usable(i + 1, j), uc = Usable(i, j + 1), ud = Usable(i + 1, j + 1);
        // Split along the diagonal whose ends both lie on the cover, so a lone inside corner keeps its triangle.
        if (ua && ud)
        {
            if (uc) slot = Triangle(slot, a, c, d);
            if (ub) Triangle(slot, a, d, b);
        }
        else if (ub && uc)
        {
            if (ua) slot = Triangle(slot, a, c, b);
            if (ud) Triangle(slot, b, c, d);
        }
    }

    private int Triangle(int n, int a, int b, int c)
    {
        _indices[n] = a;
        _indices[n + 1] = b;
        _indices[n + 2] = c;
        return n + 3;
    }
}

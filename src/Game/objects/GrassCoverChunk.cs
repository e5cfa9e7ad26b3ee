using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// One square of <see cref="GrassCover"/>: a fixed grid whose vertices inside a shown patch's disc
/// are green (deeper towards the rim), the outside vertices next to them pulled onto the rim so
/// the outline stays round. The mesh keeps its sizes, so a rebuild only refills its buffers;
/// unused cells are degenerate triangles. Rests, costing nothing, until a patch changes.
/// </summary>
public sealed class GrassCoverChunk : Component
{
    public const float ChunkSize = 8f;
    public const int Cells = 50;
    public const float CellSize = ChunkSize / Cells;
    private const int Side = Cells + 1;
    // Above the soil blobs under a level's fields (they stack up to 0.024), so they never show through.
    private const float Lift = 0.035f;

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
        MarkChanged();
    }

    /// <summary>The mesh, for tests: its triangles that are not degenerate are the cover.</summary>
    public Mesh Mesh => _mesh;

    internal void MarkChanged() => Enabled = true;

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
        bool any = Stamp(cover);
        _renderer!.Enabled = any;
        if (!any) return;
        for (int j = 0; j < Side; j++)
            for (int i = 0; i < Side; i++) PlaceVertex(cover, i, j);
        int n = 0;
        for (int j = 0; j < Cells; j++)
            for (int i = 0; i < Cells; i++) n = AddCell(i, j, n);
        Array.Clear(_indices, n, _indices.Length - n);
        Fill();
    }

    private void Fill()
    {
        _mesh.SetVertices(_vertices);
        _mesh.SetNormals(_normals);
        _mesh.SetColors(_colors);
        _mesh.SetTriangles(_indices);
    }

    // Each vertex keeps the nearest disc's closeness, 1 at a centre, 0 on the rim, negative outside.
    private bool Stamp(GrassCover cover)
    {
        Array.Fill(_field, -1f);
        float radius = cover.Radius;
        float reach = radius * 1.5f;
        bool any = false;
        foreach (int id in _members!)
        {
            if (!cover.IsShown(id)) continue;
            any = true;
            var c = cover.CentreOf(id);
            float lx = c.X - _origin.X, lz = c.Z - _origin.Y;
            int i0 = Math.Max(0, (int)MathF.Ceiling((lx - reach) / CellSize)), i1 = Math.Min(Cells, (int)MathF.Floor((lx + reach) / CellSize));
            int j0 = Math.Max(0, (int)MathF.Ceiling((lz - reach) / CellSize)), j1 = Math.Min(Cells, (int)MathF.Floor((lz + reach) / CellSize));
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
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

    private int AddCell(int i, int j, int n)
    {
        int a = j * Side + i, b = a + 1, c = a + Side, d = c + 1;
        if (!(Inside(i, j) || Inside(i + 1, j) || Inside(i, j + 1) || Inside(i + 1, j + 1))) return n;
        bool ua = Usable(i, j), ub = Usable(i + 1, j), uc = Usable(i, j + 1), ud = Usable(i + 1, j + 1);
        // Split along the diagonal whose ends both lie on the cover, so a lone inside corner keeps its triangle.
        if (ua && ud)
        {
            if (uc) n = Triangle(n, a, c, d);
            if (ub) n = Triangle(n, a, d, b);
        }
        else if (ub && uc)
        {
            if (ua) n = Triangle(n, a, c, b);
            if (ud) n = Triangle(n, b, c, d);
        }
        return n;
    }

    private int Triangle(int n, int a, int b, int c)
    {
        _indices[n] = a;
        _indices[n + 1] = b;
        _indices[n + 2] = c;
        return n + 3;
    }
}

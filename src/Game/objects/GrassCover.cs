using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// The green cover under grown grass, painted once per square of ground rather than once per
/// patch: a dense field's own discs would lie dozens deep, and software GL pays for every layer.
/// Patches join with their centre while the level loads; showing or hiding one marks the squares
/// its disc reaches, and each marked square rebuilds its mesh once, a few squares a frame.
/// </summary>
public sealed class GrassCover
{
    /// <summary>Squares rebuilt in one frame at most; the rest wait for the next.</summary>
    public const int RebuildsPerFrame = 4;

    private struct Spot
    {
        public Vector3 Centre;
        public bool Shown;
    }

    private readonly World _world;
    private readonly Material _material;
    private readonly Dictionary<(int X, int Z), GrassCoverChunk> _chunks = new();
    private Spot[] _spots = new Spot[64];
    private int[] _free = new int[64];
    private int _freeCount, _highWater;
    private int _budgetFrame = -1, _budgetLeft;

    public GrassCover(World world, Material material, float radius, Color centre, Color edge)
    {
        _world = world;
        _material = material;
        Radius = radius;
        CentreColor = centre;
        EdgeColor = edge;
    }

    /// <summary>How far a patch's cover reaches from its centre, in metres.</summary>
    public float Radius { get; }
    public Color CentreColor { get; }
    public Color EdgeColor { get; }
    public Material Material => _material;

    /// <summary>Meshes rebuilt since the cover was made; for tests that check nothing rebuilds without a change.</summary>
    public int RebuildCount { get; internal set; }

    /// <summary>Adds a hidden patch at <paramref name="centre"/> and returns its id; made while the level loads.</summary>
    public int Join(Vector3 centre)
    {
        int id = _freeCount > 0 ? _free[--_freeCount] : _highWater++;
        if (id >= _spots.Length)
        {
            Array.Resize(ref _spots, _spots.Length * 2);
            Array.Resize(ref _free, _spots.Length);
        }
        _spots[id] = new Spot { Centre = centre };
        ForEachChunk(centre, id, ChunkChange.Join);
        return id;
    }

    /// <summary>Shows or hides a patch's cover; only a change marks its squares for a rebuild.</summary>
    public void Show(int id, bool shown)
    {
        ref var spot = ref _spots[id];
        if (spot.Shown == shown) return;
        spot.Shown = shown;
        ForEachChunk(spot.Centre, id, ChunkChange.Mark);
    }

    /// <summary>Takes a patch away for good (destroyed with its level).</summary>
    public void Leave(int id)
    {
        Show(id, false);
        ForEachChunk(_spots[id].Centre, id, ChunkChange.Leave);
        _spots[id] = default;
        _free[_freeCount++] = id;
    }

    internal Vector3 CentreOf(int id) => _spots[id].Centre;
    internal bool IsShown(int id) => _spots[id].Shown;

    /// <summary>Whether a marked square may rebuild this frame.</summary>
    internal bool TakeRebuild()
    {
        int frame = _world.Time.FrameCount;
        if (frame != _budgetFrame) { _budgetFrame = frame; _budgetLeft = RebuildsPerFrame; }
        if (_budgetLeft == 0) return false;
        _budgetLeft--;
        return true;
    }

    private enum ChunkChange { Join, Mark, Leave }

    // Every square the disc's box reaches: a patch by an edge covers its neighbour too.
    private void ForEachChunk(Vector3 centre, int id, ChunkChange change)
    {
        float reach = Radius + GrassCoverChunk.CellSize;
        int x0 = Key(centre.X - reach), x1 = Key(centre.X + reach);
        int z0 = Key(centre.Z - reach), z1 = Key(centre.Z + reach);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (change == ChunkChange.Join) { ChunkAt(x, z).Add(id); continue; }
                if (!_chunks.TryGetValue((x, z), out var chunk)) continue;
                if (change == ChunkChange.Mark) chunk.MarkChanged();
                else chunk.Remove(id);
            }
    }

    private static int Key(float at) => (int)MathF.Floor(at / GrassCoverChunk.ChunkSize);

    // A square whose object went with an earlier level starts again with the patches it still holds.
    private GrassCoverChunk ChunkAt(int x, int z)
    {
        _chunks.TryGetValue((x, z), out var chunk);
        if (chunk != null && !chunk.IsDestroyed) return chunk;
        var fresh = new GameObject(_world, "Grass cover").AddComponent<GrassCoverChunk>();
        fresh.Init(this, new Vector2(x, z) * GrassCoverChunk.ChunkSize, chunk);
        _chunks[(x, z)] = fresh;
        return fresh;
    }
}

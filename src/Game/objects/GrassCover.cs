using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// The green cover under grown grass, painted once per square of ground rather than once per
/// patch: a dense field's own discs would lie dozens deep, and software GL pays for every layer.
/// Patches join with their centre while the level loads; a square's object and buffers are made
/// later, a few squares a frame under the loading screen (<see cref="BuildWaiting"/>), or at once
/// when a patch in it shows first. Showing or hiding a patch marks the squares its disc reaches,
/// and each marked square rebuilds its mesh once, a few squares a frame.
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

    // Outlives the level's square objects, so a square made again starts with the patches it still holds.
    private sealed class Square(int x, int z)
    {
        public readonly int X = x, Z = z;
        public readonly List<int> Members = new();
        public GrassCoverChunk? Chunk;
        public bool Waiting;

        public bool Built => Chunk is { IsDestroyed: false };
    }

    private readonly World _world;
    private readonly Material _material;
    private readonly Dictionary<(int X, int Z), Square> _squares = new();
    private readonly List<Square> _waiting = new();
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

    /// <summary>
    /// Makes the objects of at most <paramref name="most"/> squares that patches joined but that
    /// have none yet; returns whether any are still waiting.
    /// </summary>
    public bool BuildWaiting(int most)
    {
        while (most > 0 && _waiting.Count > 0)
        {
            var square = _waiting[^1];
            _waiting.RemoveAt(_waiting.Count - 1);
            square.Waiting = false;
            if (square.Built) continue;
            Build(square);
            most--;
        }
        return _waiting.Count > 0;
    }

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
                if (change == ChunkChange.Join) { Join(SquareAt(x, z), id); continue; }
                if (!_squares.TryGetValue((x, z), out var square)) continue;
                if (change == ChunkChange.Leave) { Remove(square.Members, id); continue; }
                if (square.Built) square.Chunk!.MarkChanged(_spots[id].Centre);
                // A patch shown before its square was made (outside a level's loading) makes it now.
                else if (_spots[id].Shown) Build(square);
            }
    }

    private static int Key(float at) => (int)MathF.Floor(at / GrassCoverChunk.ChunkSize);

    private Square SquareAt(int x, int z)
    {
        if (_squares.TryGetValue((x, z), out var square)) return square;
        square = new Square(x, z);
        _squares[(x, z)] = square;
        return square;
    }

    private void Join(Square square, int id)
    {
        square.Members.Add(id);
        if (square.Built || square.Waiting) return;
        square.Waiting = true;
        _waiting.Add(square);
    }

    private static void Remove(List<int> members, int id)
    {
        int at = members.IndexOf(id);
        if (at < 0) return;
        members[at] = members[^1];
        members.RemoveAt(members.Count - 1);
    }

    private void Build(Square square)
    {
        var chunk = new GameObject(_world, "Grass cover").AddComponent<GrassCoverChunk>();
        chunk.Init(this, new Vector2(square.X, square.Z) * GrassCoverChunk.ChunkSize, square.Members);
        square.Chunk = chunk;
    }
}

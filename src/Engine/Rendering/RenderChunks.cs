using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// The live mesh renderers sorted into square chunks of ground by where they stand, so that a
/// frame's culling tests a chunk's box before any of its renderers: the cost follows what is in
/// view, not what exists. Each renderer's bounds and pose are cached. A renderer whose transform
/// changes leaves its chunk and is tested on its own until it has been still for a while; the
/// change reaches here through the transform (never by a scan). Renderers wider than a chunk
/// are always tested on their own.
/// </summary>
public sealed class RenderChunks
{
    public const float ChunkSize = 16f;
    /// <summary>Frames a moved renderer waits, still, before it joins a chunk again.</summary>
    public const int StillFramesBeforeChunking = 30;
    // A chunk's box is this much larger than its members' boxes, room for a mesh that grows in place
    // (a gauge filling up) while its chunk is out of view.
    private const float Padding = 2f;
    private const int Loose = -1;

    private struct Slot
    {
        public MeshRenderer? Renderer;
        public Bounds Bounds;
        public Matrix4x4 LocalToWorld;
        public Mesh? Mesh;
        public int MeshVersion;
        public int Chunk;
        public int Index;
        public int LastMovedFrame;
    }

    private sealed class Chunk
    {
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
        public int[] Members = new int[16];
        public int Count;
    }

    private Slot[] _slots = new Slot[64];
    private int[] _freeSlots = new int[64];
    private int _freeCount;
    private int _highWater;
    private readonly List<Chunk> _chunks = new();
    private readonly Dictionary<(int X, int Z), int> _chunkAt = new();
    private int[] _loose = new int[64];
    private int _looseCount;
    private Transform[] _moved = new Transform[64];
    private int _movedCount;
    private int _frame;
    private int _keepRoomAtFrame = -1;

    private MeshRenderer[] _found = new MeshRenderer[64];
    private Matrix4x4[] _foundPoses = new Matrix4x4[64];
    private bool[] _foundVisible = new bool[64];
    private bool[] _foundCasting = new bool[64];

    /// <summary>Renderers the last <see cref="Cull"/> found, in no particular order; read with the accessors below.</summary>
    public int FoundCount { get; private set; }
    public MeshRenderer Found(int i) => _found[i];
    public ref readonly Matrix4x4 FoundPose(int i) => ref _foundPoses[i];
    public bool FoundVisible(int i) => _foundVisible[i];
    public bool FoundCasting(int i) => _foundCasting[i];

    /// <summary>Renderers the last cull left out, in neither the view nor the light.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Renderers tested one by one (moving, newly shown or wide): the rest sit in chunks.</summary>
    public int LooseCount => _looseCount;

    // ---- membership ------------------------------------------------------------------

    internal void Add(MeshRenderer r)
    {
        if (r.ChunkSlot >= 0) return;
        int id = _freeCount > 0 ? _freeSlots[--_freeCount] : _highWater++;
        if (id >= _slots.Length) Reserve(_slots.Length * 2);
        // Not moved yet: the next cull puts it straight into its chunk, so a level's field is
        // chunked on its first frame; a renderer that then moves leaves its chunk again.
        _slots[id] = new Slot { Renderer = r, Chunk = Loose, LastMovedFrame = int.MinValue / 2 };
        r.ChunkSlot = id;
        r.Transform.RendererCount++;
        AddLoose(id);
    }

    /// <summary>
    /// Room for <paramref name="renderers"/> at once, so renderers shown in play (pooled flowers)
    /// never resize a buffer; a few culls later, when the level's still renderers have joined their
    /// chunks, each chunk also gets room for as many members again.
    /// </summary>
    internal void Reserve(int renderers)
    {
        _keepRoomAtFrame = _frame + StillFramesBeforeChunking + 2;
        if (renderers <= _slots.Length) return;
        Array.Resize(ref _slots, renderers);
        // Each renderer is loose, freed or found at most once, and its transform queues at most once
        // between culls: room for all of them means none of these lists grows in play.
        Array.Resize(ref _moved, renderers);
        Array.Resize(ref _found, renderers);
        Array.Resize(ref _foundPoses, renderers);
        Array.Resize(ref _foundVisible, renderers);
        Array.Resize(ref _foundCasting, renderers);
        Array.Resize(ref _freeSlots, renderers);
        Array.Resize(ref _loose, renderers);
    }

    // What settles in play (flowers, coins and eggs in a field) joins the chunks the field filled at
    // load: each gets room for as many members again, once the level's still renderers have joined.
    private void KeepRoomForSettlers()
    {
        foreach (var chunk in _chunks)
            if (chunk.Members.Length < chunk.Count * 2) Array.Resize(ref chunk.Members, chunk.Count * 2);
    }

    internal void Remove(MeshRenderer r)
    {
        int id = r.ChunkSlot;
        if (id < 0) return;
        Detach(id);
        r.Transform.RendererCount--;
        _slots[id] = default;
        _freeSlots[_freeCount++] = id;
        r.ChunkSlot = -1;
    }

    /// <summary>Called by a transform with renderers on its first change since the last cull.</summary>
    internal void QueueMoved(Transform t)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = t;
        t.QueuedForRendering = true;
    }

    /// <summary>A renderer whose mesh was swapped is tested on its own again, as if it had moved.</summary>
    internal void Touch(MeshRenderer r)
    {
        int id = r.ChunkSlot;
        if (id < 0) return;
        _slots[id].LastMovedFrame = _frame;
        if (_slots[id].Chunk != Loose) { Detach(id); AddLoose(id); }
    }

    // ---- culling ---------------------------------------------------------------------

    /// <summary>
    /// Finds the renderers with a mesh and a material whose boxes meet the view, or the light's
    /// volume when <paramref name="shadows"/> is on and they cast. Allocates nothing once its
    /// buffers have grown to the largest view.
    /// </summary>
    // Compiled optimized from its first call: a level's first frame culls thousands of renderers,
    // too many for the quick first compilation, too few to be recompiled before that frame ends.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Cull(in Frustum view, in Frustum light, bool shadows)
    {
        _frame++;
        TakeMoved();
        FoundCount = 0;
        CulledCount = 0;
        for (int k = _looseCount - 1; k >= 0; k--)
        {
            int id = _loose[k];
            ref var slot = ref _slots[id];
            Refresh(ref slot);
            // One that joins a chunk now is tested with its chunk below: each renderer is found at
            // most once a cull, which is what the found buffers are sized for.
            if (_frame - slot.LastMovedFrame > StillFramesBeforeChunking && !IsWide(slot.Bounds)) { Chunked(id); continue; }
            Test(ref slot, view, light, shadows);
        }
        if (_frame == _keepRoomAtFrame) KeepRoomForSettlers();
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (chunk.Count == 0) continue;
            var box = Bounds.FromMinMax(chunk.Min, chunk.Max);
            bool inView = view.Intersects(box);
            if (!inView && !(shadows && light.Intersects(box)))
            {
                CulledCount += chunk.Count;
                continue;
            }
            for (int k = 0; k < chunk.Count; k++)
            {
                ref var slot = ref _slots[chunk.Members[k]];
                var mesh = slot.Renderer!.Mesh;
                if (mesh != slot.Mesh || (mesh != null && mesh.Version != slot.MeshVersion)) Refresh(ref slot);
                Test(ref slot, view, light, shadows);
            }
        }
    }

    private void Test(ref Slot slot, in Frustum view, in Frustum light, bool shadows)
    {
        var r = slot.Renderer!;
        var mesh = slot.Mesh;
        if (mesh == null || r.SharedMaterial == null || mesh.IndexCount == 0) return;
        bool visible = view.Intersects(slot.Bounds);
        bool casting = shadows && r.CastsShadowsNow && light.Intersects(slot.Bounds);
        if (!visible && !casting) { CulledCount++; return; }
        int i = FoundCount++;
        _found[i] = r;
        _foundPoses[i] = slot.LocalToWorld;
        _foundVisible[i] = visible;
        _foundCasting[i] = casting;
    }

    private static void Refresh(ref Slot slot)
    {
        var r = slot.Renderer!;
        slot.Mesh = r.Mesh;
        slot.MeshVersion = slot.Mesh?.Version ?? 0;
        slot.Bounds = r.WorldBounds;
        slot.LocalToWorld = r.Transform.LocalToWorld;
    }

    /// <summary>Empties the moved list: the renderers on those transforms leave their chunks.</summary>
    private void TakeMoved()
    {
        for (int m = 0; m < _movedCount; m++)
        {
            var t = _moved[m];
            _moved[m] = null!;
            t.QueuedForRendering = false;
            if (t.RendererCount == 0) continue;
            var components = t.GameObject.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is MeshRenderer r) Touch(r);
        }
        _movedCount = 0;
    }

    // ---- chunks ----------------------------------------------------------------------

    private static bool IsWide(in Bounds b) => b.Extents.X > ChunkSize * 0.5f || b.Extents.Z > ChunkSize * 0.5f;

    private void Chunked(int id)
    {
        Detach(id);
        ref var slot = ref _slots[id];
        var centre = slot.Bounds.Center;
        var key = ((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        if (!_chunkAt.TryGetValue(key, out int c))
        {
            c = _chunks.Count;
            _chunks.Add(new Chunk());
            _chunkAt.Add(key, c);
        }
        var chunk = _chunks[c];
        if (chunk.Count == chunk.Members.Length) Array.Resize(ref chunk.Members, chunk.Members.Length * 2);
        slot.Chunk = c;
        slot.Index = chunk.Count;
        chunk.Members[chunk.Count++] = id;
        var pad = new Vector3(Padding);
        chunk.Min = Vector3.Min(chunk.Min, slot.Bounds.Min - pad);
        chunk.Max = Vector3.Max(chunk.Max, slot.Bounds.Max + pad);
    }

    private void AddLoose(int id)
    {
        if (_looseCount == _loose.Length) Array.Resize(ref _loose, _loose.Length * 2);
        _slots[id].Chunk = Loose;
        _slots[id].Index = _looseCount;
        _loose[_looseCount++] = id;
    }

    /// <summary>Takes a slot out of its chunk or the loose list (the last member fills its place).</summary>
    private void Detach(int id)
    {
        ref var slot = ref _slots[id];
        int[] members;
        int count;
        if (slot.Chunk == Loose) { members = _loose; count = --_looseCount; }
        else
        {
            var chunk = _chunks[slot.Chunk];
            members = chunk.Members;
            count = --chunk.Count;
            // An emptied chunk's box starts over, so a field cleared and regrown elsewhere stays tight.
            if (count == 0) { chunk.Min = new Vector3(float.MaxValue); chunk.Max = new Vector3(float.MinValue); }
        }
        int last = members[count];
        members[slot.Index] = last;
        _slots[last].Index = slot.Index;
        slot.Chunk = Loose;
        slot.Index = -1;
    }
}

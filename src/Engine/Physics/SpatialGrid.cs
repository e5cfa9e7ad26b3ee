using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// A uniform grid of cubic cells, stored as a hash of the cells in use. Each item sits in every
/// cell its box touches, so a query walks only the cells around it. Items too large for cells
/// (ground planes, big walls) go in a short list that every query sees.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>
    /// An item covering 8 × 8 × 8 = 512 cells still goes into cells; 9 × 8 × 8 = 576 sends it to
    /// the large list.
    /// </summary>
    private const int MaxCellsPerItem = 512;
    /// <summary>
    /// Keeps a coordinate within ±1048575, so its low 21 bits identify it uniquely in Key.
    /// </summary>
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float _inverseCell;
    private readonly Dictionary<long, Cell> _cells = new();
    private Item[] _items = new Item[64];
    private int _stamp;
    private int[] _large = new int[8];
    private int _largeCount;
    private int[][] _spareIds = new int[16][];
    private int _spareCount;
    private CellRange _occupied;
    private bool _anyOccupied;
    // Cells that wandering items, and items settling in play, may open beyond those in use; the
    // arrays kept for them and the cell table's room for them.
    private int _wanderingCells;
    private int _settlerCells;
    private int _reservedArrays;
    private int _cellCapacity;

    public SpatialGrid(float cellSize)
    {
        // Written as a negated comparison so that NaN is rejected too.
        if (!(cellSize > 0) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive finite number.");
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Items looked at by the last query, before any box test: the work the cells cost.</summary>
    public int LastVisited { get; private set; }

    /// <param name="arriving">
    /// It comes to rest in play (see <see cref="ReserveSettler"/>): it takes the room cells keep
    /// free and the arrays kept for it, rather than keeping room behind it as an item placed at load does.
    /// </param>
    public void Insert(int id, Vector3 min, Vector3 max, bool arriving = false)
    {
        EnsureCapacity(id);
        ref var item = ref _items[id];
        if (item.Present) throw new InvalidOperationException($"Grid item {id} is already present.");
        item.Present = true;
        Place(id, ref item, min, max, keepRoom: !arriving);
    }

    /// <summary>
    /// Readies the grid for an item of <paramref name="size"/> that walks about: an id array and
    /// table room for each cell it can open at once on empty ground, so its walk allocates nothing.
    /// Returns the cells reserved, to give back with <see cref="ReleaseWandering"/> when it stops.
    /// </summary>
    public int ReserveWandering(Vector3 size)
    {
        int cells = CellsFor(size);
        _wanderingCells += cells;
        Reserve();
        return cells;
    }

    /// <summary>An item reserved for with <see cref="ReserveWandering"/> settled or left: its arrays stay for the next walker.</summary>
    public void ReleaseWandering(int cells) => _wanderingCells -= cells;

    /// <summary>
    /// Readies the grid, while a level loads, for an item of <paramref name="size"/> that is
    /// inserted in play as <c>arriving</c> and then stays (a resting coin): an id array and table
    /// room for each cell it can open, held whether it is in the grid or not. Returns the cells
    /// reserved, to give back with <see cref="ReleaseSettler"/> when the item is gone for good.
    /// </summary>
    public int ReserveSettler(Vector3 size)
    {
        int cells = CellsFor(size);
        _settlerCells += cells;
        Reserve();
        return cells;
    }

    public void ReleaseSettler(int cells) => _settlerCells -= cells;

    private int CellsFor(Vector3 size)
    {
        int cells = 1;
        for (int axis = 0; axis < 3; axis++)
            cells *= Math.Min((int)MathF.Ceiling(size[axis] * _inverseCell) + 1, 8);
        return cells;
    }

    // Arrays for the most cells there have ever been reserved at once: the cells wanderers and
    // settlers open beyond the load-time items' can never outnumber them, so they never allocate.
    private void Reserve()
    {
        for (; _reservedArrays < _wanderingCells + _settlerCells; _reservedArrays++) KeepSpareIds(new int[Cell.FreeSlots * 2]);
        EnsureCellRoom();
    }

    /// <summary>Moves an item; it changes cells only when its box crosses a cell boundary.</summary>
    public void Update(int id, Vector3 min, Vector3 max)
    {
        ref var item = ref _items[id];
        if (!item.Present) throw new InvalidOperationException($"Grid item {id} is not present.");
        var range = RangeOf(min, max, out bool large);
        if (!large && item.LargeSlot < 0 && range.Equals(item.Range))
        {
            item.Min = min;
            item.Max = max;
            return;
        }
        Unplace(id, ref item);
        Place(id, ref item, min, max, keepRoom: false);
    }

    public bool Contains(int id) => id < _items.Length && _items[id].Present;

    public void Remove(int id)
    {
        if (id >= _items.Length) return;
        ref var item = ref _items[id];
        if (!item.Present) return;
        Unplace(id, ref item);
        item = default;
    }

    /// <summary>Writes into <paramref name="buffer"/> (grown when needed) each item whose box meets min–max, once.</summary>
    public int Gather(Vector3 min, Vector3 max, ref int[] buffer)
    {
        BeginQuery();
        int count = 0;
        for (int i = 0; i < _largeCount; i++) count = Consider(_large[i], min, max, ref buffer, count);
        if (!_anyOccupied) return count;
        var r = RangeOf(min, max, out bool unbounded);
        if (unbounded) throw new ArgumentException("A grid query needs a finite box.");
        // Cuts the walk down to cells that may hold something. If the two blocks are disjoint, a
        // lower bound ends up above its upper bound and the loops do not run.
        r = r.Intersect(_occupied);
        for (int x = r.X0; x <= r.X1; x++)
        for (int y = r.Y0; y <= r.Y1; y++)
        for (int z = r.Z0; z <= r.Z1; z++)
        {
            ref var cell = ref CollectionsMarshal.GetValueRefOrNullRef(_cells, Key(x, y, z));
            if (Unsafe.IsNullRef(ref cell)) continue;
            var ids = cell.Ids!;
            for (int i = 0; i < cell.Count; i++) count = Consider(ids[i], min, max, ref buffer, count);
        }
        return count;
    }

    // Ray walks take cells one at a time between BeginQuery and the end of the walk.

    public void BeginQuery()
    {
        LastVisited = 0;
        // Raising the stamp makes old marks stale without touching the items. Before the counter
        // can overflow, the marks go back to 0 and counting restarts at 1, so 0 always means not
        // yet seen.
        if (++_stamp == int.MaxValue)
        {
            for (int i = 0; i < _items.Length; i++) _items[i].Mark = 0;
            _stamp = 1;
        }
    }

    public int AppendLarge(ref int[] buffer, int count)
    {
        for (int i = 0; i < _largeCount; i++) count = Append(_large[i], ref buffer, count);
        return count;
    }

    /// <summary>
    /// Adds the ids of one cell not yet seen under the current stamp and returns the new count. A
    /// cell without an entry leaves the count unchanged.
    /// </summary>
    public int AppendCell(int x, int y, int z, ref int[] buffer, int count)
    {
        ref var cell = ref CollectionsMarshal.GetValueRefOrNullRef(_cells, Key(x, y, z));
        if (Unsafe.IsNullRef(ref cell)) return count;
        var ids = cell.Ids!;
        for (int i = 0; i < cell.Count; i++) count = Append(ids[i], ref buffer, count);
        return count;
    }

    /// <summary>The world box covered by cells that ever held an item.</summary>
    public bool TryGetOccupied(out Vector3 min, out Vector3 max, out CellRange cells)
    {
        cells = _occupied;
        min = new Vector3(_occupied.X0, _occupied.Y0, _occupied.Z0) * CellSize;
        // The upper cell is inclusive, so its far side is one cell further: with size 2, cells 0
        // to 3 span 0 to 8.
        max = new Vector3(_occupied.X1 + 1, _occupied.Y1 + 1, _occupied.Z1 + 1) * CellSize;
        return _anyOccupied;
    }

    /// <summary>
    /// Floor rather than a plain cast keeps cells equal in size across zero: with size 2, -1
    /// becomes -0.5 and lands in cell -1, where a cast would give 0. Positions beyond the limit
    /// share the outermost cell.
    /// </summary>
    public int CellCoordinate(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCell), -CoordinateLimit, CoordinateLimit);

    private int Consider(int id, Vector3 min, Vector3 max, ref int[] buffer, int count)
    {
        LastVisited++;
        ref var item = ref _items[id];
        if (item.Mark == _stamp) return count;
        // Marked before the box test, so an item that fails it is not tested again from another
        // cell.
        item.Mark = _stamp;
        // The comparisons are strict, so boxes that only touch count as meeting.
        if (item.Min.X > max.X || item.Max.X < min.X || item.Min.Y > max.Y || item.Max.Y < min.Y
            || item.Min.Z > max.Z || item.Max.Z < min.Z) return count;
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count] = id;
        return count + 1;
    }

    private int Append(int id, ref int[] buffer, int count)
    {
        LastVisited++;
        ref var item = ref _items[id];
        if (item.Mark == _stamp) return count;
        item.Mark = _stamp;
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count] = id;
        return count + 1;
    }

    private void Place(int id, ref Item item, Vector3 min, Vector3 max, bool keepRoom)
    {
        item.Min = min;
        item.Max = max;
        item.Range = RangeOf(min, max, out bool large);
        if (large)
        {
            if (_largeCount == _large.Length) Array.Resize(ref _large, _large.Length * 2);
            item.LargeSlot = _largeCount;
            _large[_largeCount++] = id;
            return;
        }
        item.LargeSlot = -1;
        var r = item.Range;
        _occupied = _anyOccupied ? _occupied.Union(r) : r;
        _anyOccupied = true;
        for (int x = r.X0; x <= r.X1; x++)
        for (int y = r.Y0; y <= r.Y1; y++)
        for (int z = r.Z0; z <= r.Z1; z++)
        {
            // Room first: growing the table would leave the reference below pointing at the old one.
            // Only an item placed to stay makes room: one moving or arriving uses what was kept for it.
            if (keepRoom && _wanderingCells + _settlerCells > 0) EnsureCellRoom();
            ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, y, z), out _);
            cell.Ids ??= TakeSpareIds(settling: keepRoom);
            cell.Add(id, keepRoom);
        }
    }

    private void Unplace(int id, ref Item item)
    {
        if (item.LargeSlot >= 0)
        {
            int last = _large[--_largeCount];
            _large[item.LargeSlot] = last;
            _items[last].LargeSlot = item.LargeSlot;
            item.LargeSlot = -1;
            return;
        }
        var r = item.Range;
        for (int x = r.X0; x <= r.X1; x++)
        for (int y = r.Y0; y <= r.Y1; y++)
        for (int z = r.Z0; z <= r.Z1; z++)
        {
            long key = Key(x, y, z);
            ref var cell = ref CollectionsMarshal.GetValueRefOrNullRef(_cells, key);
            cell.Remove(id);
            if (cell.Count > 0) continue;
            // An emptied cell gives its slot and its id array back, so a collider walking into
            // cells nothing held before reuses them instead of allocating.
            KeepSpareIds(cell.Ids!);
            _cells.Remove(key);
        }
    }

    // Doubling, so a field filling the table at load does not grow it cell by cell.
    private void EnsureCellRoom()
    {
        int needed = _cells.Count + 1 + _wanderingCells + _settlerCells;
        if (needed > _cellCapacity) _cellCapacity = _cells.EnsureCapacity(Math.Max(needed, _cellCapacity * 2));
    }

    // An item settling in (a field built at load) leaves the wanderers' and settlers' share of
    // spares alone, or the field would use up what was kept for them before they take a step.
    private int[] TakeSpareIds(bool settling) =>
        _spareCount > (settling ? _wanderingCells + _settlerCells : 0) ? _spareIds[--_spareCount] : new int[Cell.FreeSlots * 2];

    private void KeepSpareIds(int[] ids)
    {
        if (_spareCount == _spareIds.Length) Array.Resize(ref _spareIds, _spareIds.Length * 2);
        _spareIds[_spareCount++] = ids;
    }

    private CellRange RangeOf(Vector3 min, Vector3 max, out bool large)
    {
        // One sum checks six numbers, since an infinity or NaN in any of them makes the total
        // non-finite. This also keeps NaN out of CellCoordinate.
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
        {
            large = true;
            return default;
        }
        var r = new CellRange(CellCoordinate(min.X), CellCoordinate(min.Y), CellCoordinate(min.Z),
            CellCoordinate(max.X), CellCoordinate(max.Y), CellCoordinate(max.Z));
        // An axis spans at most 2^21 - 1 cells, so the product of three fits in a long.
        large = (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1) * (r.Z1 - r.Z0 + 1) > MaxCellsPerItem;
        return r;
    }

    /// <summary>Room for items with ids below <paramref name="ids"/>, so inserting them later never grows the table.</summary>
    internal void ReserveIds(int ids)
    {
        if (ids > 0) EnsureCapacity(ids - 1);
    }

    private void EnsureCapacity(int id)
    {
        if (id < _items.Length) return;
        int size = Math.Max(id + 1, _items.Length * 2);
        Array.Resize(ref _items, size);
    }

    /// <summary>
    /// Packs three 21-bit fields into one key, x highest. The masks stop the sign bits of a
    /// negative coordinate from spilling into its neighbours: -1 becomes 0x1FFFFF. Key(1, 0, 2) is
    /// 2^42 + 2.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private struct Item
    {
        public Vector3 Min, Max;
        public CellRange Range;
        /// <summary>
        /// Index in _large, or -1 while the item is filed in cells.
        /// </summary>
        public int LargeSlot;
        public int Mark; // the query stamp that last saw it, so an item in several cells counts once
        public bool Present;
    }

    private struct Cell
    {
        // Room kept free in every cell: the player, pests, coins and eggs walking or dropping into a
        // cell packed at load time (a patch of grass) find slots instead of growing it in play.
        public const int FreeSlots = 8;

        public int[]? Ids;
        public int Count;

        /// <summary>
        /// An item placed anew keeps <see cref="FreeSlots"/> free behind it; one moving in takes
        /// the free room and grows the cell only once it is full.
        /// </summary>
        public void Add(int id, bool keepRoom)
        {
            Ids![Count++] = id;
            if (Count + (keepRoom ? FreeSlots : 0) >= Ids.Length) Array.Resize(ref Ids, Ids.Length * 2);
        }

        public void Remove(int id)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Ids![i] != id) continue;
                // The last id fills the gap, so removal shifts nothing but the order within a cell
                // is not kept.
                Ids[i] = Ids[--Count];
                return;
            }
        }
    }
}

/// <summary>An inclusive block of grid cells.</summary>
internal readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1)
{
    public CellRange Union(CellRange o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Min(Z0, o.Z0),
        Math.Max(X1, o.X1), Math.Max(Y1, o.Y1), Math.Max(Z1, o.Z1));

    /// <summary>
    /// Disjoint blocks give an inverted range: X 0 to 2 with X 5 to 7 becomes 5 to 2, which holds
    /// no cell.
    /// </summary>
    public CellRange Intersect(CellRange o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Max(Z0, o.Z0),
        Math.Min(X1, o.X1), Math.Min(Y1, o.Y1), Math.Min(Z1, o.Z1));

    public bool Contains(int x, int y, int z) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1 && z >= Z0 && z <= Z1;
}

using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// The colliders and bodies of a world. Each fixed step moves rigid bodies, pushes character
/// bodies out of solids that moved into them, then sends trigger calls. Queries run at any time
/// against a grid of cells, so their cost follows what is near them, not what exists.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;
    public const float DefaultCellSize = 4f;

    // Colliders that moved within this many steps are re-checked before every query, so a
    // platform moved in Update is found where it is now, not where the last step saw it.
    private const int MoverMemorySteps = 50;

    private struct Tracked
    {
        public Transform? Transform;
        public int Version;
        public int LastMovedStep;
        public bool IsMover;
        // Grid cells reserved for a roaming collider's walk.
        public int WanderingCells;
    }

    private SpatialGrid _grid = new(DefaultCellSize);
    // The solids again, on their own: a body walking through a field of grass triggers searches
    // only these for what to stand on and slide along. Every other query uses the full grid.
    private SpatialGrid _solids = new(DefaultCellSize);
    private Collider?[] _colliders = new Collider?[64];
    private Tracked[] _tracked = new Tracked[64];
    private int[] _freeIds = new int[16];
    private int _freeCount;
    private int _highWater;
    // Room for what one query finds in the densest field (a cloud's rain over packed grass finds
    // a hundred or more), so it is not grown in the middle of play.
    private int[] _candidates = new int[1024];
    private int[] _movers = new int[16];
    private Transform[] _moved = new Transform[16];
    private int _movedCount;
    private int[] _movedIds = new int[16];
    private int _moverCount;
    private int _stepCount;
    // Colliders holding grid room for coming to rest in play, so a rebuilt grid reserves it again.
    private readonly List<Collider> _settlers = new();
    private readonly List<CharacterBody> _characters = new();
    private readonly List<RigidBody> _rigidBodies = new();
    private readonly TriggerTracker _triggers;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(World world)
    {
        World = world;
        _triggers = new TriggerTracker(world);
    }

    internal World World { get; }

    /// <summary>Acceleration of rigid bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
            _gravity = value;
        }
    }

    /// <summary>Edge of a grid cell in world units; changing it rebuilds the grid.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            var grid = new SpatialGrid(value);
            var solids = new SpatialGrid(value);
            for (int i = 0; i < _highWater; i++)
            {
                var c = _colliders[i];
                if (c == null) continue;
                var b = c.Bounds;
                grid.Insert(i, b.Min, b.Max, c.SettlesInPlay);
                if (!c.IsTrigger) solids.Insert(i, b.Min, b.Max, c.SettlesInPlay);
                if (_tracked[i].WanderingCells > 0) _tracked[i].WanderingCells = ReserveWandering(grid, solids, b);
            }
            foreach (var c in _settlers) ReserveSettler(grid, solids, c);
            _grid = grid;
            _solids = solids;
        }
    }

    /// <summary>Colliders taking part in physics (enabled, on active objects).</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Trigger and body pairs overlapping as of the last step.</summary>
    public int TriggerPairCount => _triggers.PairCount;

    /// <summary>Grid items the last query looked at, before any shape test: what its cell walk cost (for tuning <see cref="CellSize"/>).</summary>
    public int LastQueryVisited => _grid.LastVisited;

    // ---- registration ----------------------------------------------------------------

    /// <summary>
    /// Room for <paramref name="colliders"/> registered at once, so pooled copies coming to life
    /// and coins coming to rest in play never grow the id tables (call once a level and its pools are built).
    /// </summary>
    public void Reserve(int colliders)
    {
        if (colliders > _colliders.Length)
        {
            Array.Resize(ref _colliders, colliders);
            Array.Resize(ref _tracked, colliders);
        }
        if (colliders > _freeIds.Length) Array.Resize(ref _freeIds, colliders);
        _grid.ReserveIds(colliders);
        _solids.ReserveIds(colliders);
    }

    internal void Register(Collider c)
    {
        if (c.PhysicsId >= 0) return;
        if ((uint)c.GameObject.Layer > 31)
            throw new InvalidOperationException($"{c}: layer {c.GameObject.Layer} is outside 0..31.");
        int id = _freeCount > 0 ? _freeIds[--_freeCount] : _highWater++;
        if (id >= _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliders.Length * 2);
            Array.Resize(ref _tracked, _tracked.Length * 2);
        }
        _colliders[id] = c;
        c.PhysicsId = id;
        var t = c.Transform;
        _tracked[id] = new Tracked { Transform = t, Version = t.Version };
        t.ColliderCount++;
        var b = c.Bounds;
        _grid.Insert(id, b.Min, b.Max, c.SettlesInPlay);
        if (!c.IsTrigger) _solids.Insert(id, b.Min, b.Max, c.SettlesInPlay);
        if (c is CharacterBody body) _characters.Add(body);
        if (c.Roams) _tracked[id].WanderingCells = ReserveWandering(_grid, _solids, b);
        ColliderCount++;
    }

    internal void Unregister(Collider c)
    {
        int id = c.PhysicsId;
        if (id < 0) return;
        _grid.Remove(id);
        _solids.Remove(id);
        _colliders[id] = null;
        _tracked[id].Transform!.ColliderCount--;
        if (_tracked[id].IsMover) RemoveMover(id);
        ReleaseWandering(id);
        _tracked[id] = default;
        if (_freeCount == _freeIds.Length) Array.Resize(ref _freeIds, _freeIds.Length * 2);
        _freeIds[_freeCount++] = id;
        c.PhysicsId = -1;
        if (c is CharacterBody body) _characters.Remove(body);
        ColliderCount--;
        _triggers.Forget(c);
    }

    internal void Register(RigidBody rb)
    {
        if (!_rigidBodies.Contains(rb)) _rigidBodies.Add(rb);
    }

    internal void Unregister(RigidBody rb) => _rigidBodies.Remove(rb);

    private static int ReserveWandering(SpatialGrid grid, SpatialGrid solids, Bounds b)
    {
        solids.ReserveWandering(b.Max - b.Min);
        return grid.ReserveWandering(b.Max - b.Min);
    }

    private void ReleaseWandering(int id)
    {
        ref int cells = ref _tracked[id].WanderingCells;
        if (cells == 0) return;
        _grid.ReleaseWandering(cells);
        _solids.ReleaseWandering(cells);
        cells = 0;
    }

    /// <summary>A collider that settles in play keeps grid room for itself from now until it stops settling or is destroyed.</summary>
    internal void SettlingChanged(Collider c)
    {
        if (c.SettlesInPlay)
        {
            _settlers.Add(c);
            ReserveSettler(_grid, _solids, c);
            return;
        }
        if (!_settlers.Remove(c)) return;
        int cells = c.SettlerCells;
        _grid.ReleaseSettler(cells);
        _solids.ReleaseSettler(cells);
    }

    private static void ReserveSettler(SpatialGrid grid, SpatialGrid solids, Collider c)
    {
        var b = c.Bounds;
        solids.ReserveSettler(b.Max - b.Min);
        c.SettlerCells = grid.ReserveSettler(b.Max - b.Min);
    }

    /// <summary>A registered collider started or stopped roaming: its cells are reserved or given back.</summary>
    internal void RoamingChanged(Collider c)
    {
        int id = c.PhysicsId;
        ReleaseWandering(id);
        if (c.Roams) _tracked[id].WanderingCells = ReserveWandering(_grid, _solids, c.Bounds);
    }

    /// <summary>A registered collider turned trigger or solid: it joins or leaves the solids' grid.</summary>
    internal void TriggerChanged(Collider c)
    {
        int id = c.PhysicsId;
        if (c.IsTrigger) { _solids.Remove(id); return; }
        var b = c.Bounds;
        if (!_solids.Contains(id)) _solids.Insert(id, b.Min, b.Max);
    }

    /// <summary>Puts a collider whose shape changed back into the right cells.</summary>
    internal void Regrid(Collider c)
    {
        int id = c.PhysicsId;
        _tracked[id].Version = c.Transform.Version;
        var b = c.Bounds;
        _grid.Update(id, b.Min, b.Max);
        if (!c.IsTrigger) _solids.Update(id, b.Min, b.Max);
    }

    // ---- stepping --------------------------------------------------------------------

    internal void Step(float dt)
    {
        _stepCount++;
        SyncMovedColliders();
        for (int i = 0; i < _rigidBodies.Count; i++) _rigidBodies[i].Simulate(dt);
        for (int i = 0; i < _characters.Count; i++) _characters[i].Depenetrate();
        UpdateTriggers();
    }

    /// <summary>Called by a transform with colliders on its first change since the last step.</summary>
    internal void QueueMoved(Transform t)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = t;
        t.QueuedAsMoved = true;
    }

    /// <summary>
    /// Re-grids the colliders of transforms that changed since the last look: the moved list holds
    /// only those, so a still field costs nothing. They are handled in slot order, as a walk over
    /// every collider would meet them, so the grid's contents never depend on who moved first.
    /// </summary>
    private void SyncMovedColliders()
    {
        int count = GatherMovedIds();
        var tracked = _tracked;
        for (int k = 0; k < count; k++)
        {
            int i = _movedIds[k];
            if (tracked[i].Transform!.Version == tracked[i].Version) continue;
            Regrid(_colliders[i]!);
            tracked[i].LastMovedStep = _stepCount;
            if (!tracked[i].IsMover) AddMover(i);
        }
        for (int k = _moverCount - 1; k >= 0; k--)
        {
            int id = _movers[k];
            if (_stepCount - tracked[id].LastMovedStep > MoverMemorySteps) RemoveMover(id);
        }
    }

    /// <summary>Empties the moved list into the slots of the colliders registered on those transforms, sorted.</summary>
    private int GatherMovedIds()
    {
        int count = 0;
        for (int m = 0; m < _movedCount; m++)
        {
            var t = _moved[m];
            _moved[m] = null!;
            t.QueuedAsMoved = false;
            if (t.ColliderCount == 0) continue;
            var components = t.GameObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Collider c || c.PhysicsId < 0) continue;
                if (count == _movedIds.Length) Array.Resize(ref _movedIds, _movedIds.Length * 2);
                _movedIds[count++] = c.PhysicsId;
            }
        }
        _movedCount = 0;
        Array.Sort(_movedIds, 0, count);
        return count;
    }

    /// <summary>Brings recently moving colliders up to date; costs what moves, not what exists.</summary>
    private void SyncMovers()
    {
        for (int k = 0; k < _moverCount; k++)
        {
            int id = _movers[k];
            ref var tracked = ref _tracked[id];
            if (tracked.Transform!.Version != tracked.Version) Regrid(_colliders[id]!);
        }
    }

    private void AddMover(int id)
    {
        if (_moverCount == _movers.Length) Array.Resize(ref _movers, _movers.Length * 2);
        _movers[_moverCount++] = id;
        _tracked[id].IsMover = true;
    }

    private void RemoveMover(int id)
    {
        _tracked[id].IsMover = false;
        for (int k = 0; k < _moverCount; k++)
        {
            if (_movers[k] != id) continue;
            _movers[k] = _movers[--_moverCount];
            return;
        }
    }

    private void UpdateTriggers()
    {
        _triggers.BeginStep();
        for (int i = 0; i < _characters.Count; i++) TouchTriggers(_characters[i]);
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var components = _rigidBodies[i].GameObject.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider c && c.PhysicsId >= 0 && c is not CharacterBody) TouchTriggers(c);
        }
        _triggers.EndStep();
    }

    private void TouchTriggers(Collider body)
    {
        ref readonly var shape = ref body.Shape;
        var b = body.Bounds;
        int n = _grid.Gather(b.Min, b.Max, ref _candidates);
        for (int i = 0; i < n; i++)
        {
            var t = _colliders[_candidates[i]]!;
            if (!t.IsTrigger || t.GameObject == body.GameObject) continue;
            // Two triggers on two bodies would meet from both sides; keep one of the two pairs.
            if (body.IsTrigger && t.PhysicsId > body.PhysicsId && IsOnRigidBody(t)) continue;
            if (ShapeContact.Overlaps(shape, t.Shape)) _triggers.Touch(t, body);
        }
    }

    private static bool IsOnRigidBody(Collider c)
    {
        var rb = c.GameObject.GetComponent<RigidBody>();
        return rb != null && rb.IsActiveAndEnabled;
    }

    // ---- helpers for bodies ----------------------------------------------------------

    /// <summary>
    /// Fills the candidate buffer with solid colliders whose boxes meet min–max, leaving out
    /// those in <paramref name="owner"/>'s own hierarchy; read them back with <see cref="Candidate"/>.
    /// </summary>
    internal int GatherSolids(Vector3 min, Vector3 max, Transform owner)
    {
        SyncMovers();
        int n = _solids.Gather(min, max, ref _candidates);
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            int id = _candidates[i];
            var c = _colliders[id]!;
            if (c.Transform.IsChildOf(owner)) continue;
            _candidates[kept++] = id;
        }
        return kept;
    }

    internal Collider Candidate(int index) => _colliders[_candidates[index]]!;

    // ---- queries ---------------------------------------------------------------------

    /// <summary>
    /// Writes the colliders touching a sphere into <paramref name="results"/> and returns how many;
    /// never more than the buffer holds and never allocating.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider?[] results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckFinite(center, nameof(center));
        if (!(radius >= 0) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be a finite number, zero or more.");
        if (results.Length == 0) return 0;
        SyncMovers();
        var query = WorldShape.Round(center, center, radius);
        var reach = new Vector3(radius);
        int n = _grid.Gather(center - reach, center + reach, ref _candidates);
        int found = 0;
        for (int i = 0; i < n && found < results.Length; i++)
        {
            var c = _colliders[_candidates[i]]!;
            if (Accepts(c, layerMask, includeTriggers) && ShapeContact.Overlaps(query, c.Shape)) results[found++] = c;
        }
        return found;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; rays starting inside a collider pass through it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool includeTriggers = true)
    {
        CheckDistance(maxDistance);
        SyncMovers();
        var walk = new RayWalk(this, ray, maxDistance, layerMask, includeTriggers);
        _grid.BeginQuery();
        walk.Test(_grid.AppendLarge(ref _candidates, 0));
        if (_grid.TryGetOccupied(out var min, out var max, out var cells) && ClipRay(ray, min, max, out float enter, out float exit))
            WalkCells(ref walk, ray, enter, exit, cells);
        hit = walk.Hit;
        return walk.Found;
    }

    /// <summary>
    /// Presses the nearest collider on the ray: every live <see cref="IPointerPressHandler"/> on the
    /// hit object gets the call, or, when it has none, those of its nearest ancestor that has one.
    /// Returns whether a handler received it.
    /// </summary>
    public bool PointerPress(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!Raycast(ray, maxDistance, out var hit, layerMask)) return false;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
            if (SendPointerPress(t.GameObject, hit)) return true;
        return false;
    }

    private bool SendPointerPress(GameObject target, RaycastHit hit)
    {
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerPressHandler handler || !components[i].IsActiveAndEnabled) continue;
            any = true;
            if (!World.CatchComponentExceptions) { handler.OnPointerPress(hit); continue; }
            try { handler.OnPointerPress(hit); }
            catch (Exception e) { World.LogException(components[i], e); }
        }
        return any;
    }

    /// <summary>Steps cell by cell along the ray, stopping once the next cell lies beyond the nearest hit.</summary>
    private void WalkCells(ref RayWalk walk, Ray ray, float enter, float exit, CellRange cells)
    {
        float size = _grid.CellSize;
        var o = ray.Origin;
        var d = ray.Direction;
        var start = ray.GetPoint(enter);
        int x = Math.Clamp(_grid.CellCoordinate(start.X), cells.X0, cells.X1);
        int y = Math.Clamp(_grid.CellCoordinate(start.Y), cells.Y0, cells.Y1);
        int z = Math.Clamp(_grid.CellCoordinate(start.Z), cells.Z0, cells.Z1);
        int sx = Math.Sign(d.X), sy = Math.Sign(d.Y), sz = Math.Sign(d.Z);
        float nextX = Boundary(o.X, d.X, x, size), nextY = Boundary(o.Y, d.Y, y, size), nextZ = Boundary(o.Z, d.Z, z, size);
        float stepX = sx == 0 ? float.PositiveInfinity : size / MathF.Abs(d.X);
        float stepY = sy == 0 ? float.PositiveInfinity : size / MathF.Abs(d.Y);
        float stepZ = sz == 0 ? float.PositiveInfinity : size / MathF.Abs(d.Z);
        while (true)
        {
            walk.Test(_grid.AppendCell(x, y, z, ref _candidates, 0));
            float next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (next > exit || next > walk.Nearest) return;
            if (nextX <= nextY && nextX <= nextZ) { x += sx; nextX += stepX; }
            else if (nextY <= nextZ) { y += sy; nextY += stepY; }
            else { z += sz; nextZ += stepZ; }
            if (!cells.Contains(x, y, z)) return;
        }
    }

    private static float Boundary(float origin, float dir, int cell, float size)
    {
        if (dir > 0) return ((cell + 1) * size - origin) / dir;
        if (dir < 0) return (cell * size - origin) / dir;
        return float.PositiveInfinity;
    }

    private static bool ClipRay(Ray ray, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = 0;
        exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = ray.Origin[i], d = ray.Direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - o) / d, t2 = (max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }

    /// <summary>Nearest-hit bookkeeping for one raycast.</summary>
    private struct RayWalk(PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, bool includeTriggers)
    {
        public float Nearest = maxDistance;
        public RaycastHit Hit;
        public bool Found;

        public void Test(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var c = physics._colliders[physics._candidates[i]]!;
                if (!Accepts(c, layerMask, includeTriggers)) continue;
                if (!c.Shape.Raycast(ray, Nearest, out float distance, out var normal)) continue;
                Nearest = distance;
                Hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
                Found = true;
            }
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (uint)c.GameObject.Layer < 32 && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private static void CheckDistance(float maxDistance)
    {
        if (!(maxDistance >= 0))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance must be zero or more.");
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, "Must be finite.");
    }
}

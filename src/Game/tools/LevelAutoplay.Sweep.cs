using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot's sweeping: the level's growables are bucketed into square cells, and the bot rides
/// to the cell that is near, well stocked with bare ground and ahead of it, then takes that
/// cell's bare spots nearest first. A player mows whole patches this way instead of chasing
/// the single nearest straggler back and forth. A cell it cannot reach (behind a fence or an
/// unpaid gate) is left alone for a while.
/// </summary>
public sealed partial class LevelAutoplay
{
    private const float CellSize = 4f;
    private const float CellRecountSeconds = 0.5f;
    /// <summary>A cell with this many bare spots or more counts as full ground.</summary>
    private const int FullCell = 18;
    /// <summary>How much farther (in metres) a nearly bare-free cell seems than a full one.</summary>
    private const float ThinCellPenalty = 14f;
    /// <summary>How much nearer a cell straight ahead seems than one behind.</summary>
    private const float AheadBonus = 5f;
    private const float BlockedCellSeconds = 25f;
    /// <summary>
    /// With the cloud nearly dry, each metre from a cell to its nearest lake counts this much: the
    /// cloud runs out near the water, and the walk back to drink is short.
    /// </summary>
    private const float DryLakeWeight = 0.6f;

    private Vector2 _cellOrigin;
    private int _cellsX;
    /// <summary>Growable indices grouped by cell: cell c holds _members[_cellStart[c].._cellStart[c + 1]].</summary>
    private int[] _cellStart = [];
    private int[] _members = [];
    private int[] _bare = [];
    private Vector2[] _cellCentre = [];
    private float[] _blockedUntil = [];
    private int[] _blocks = [];
    private float[] _lakeDistance = [];
    /// <summary>Per growable: whether the bot can get at it now (see LevelAutoplay.Reach.cs).</summary>
    private bool[] _inReach = [];
    private float _recountAt;
    private int _cell = -1;
    private Vector2 _heading;

    private void BindCells()
    {
        var growables = _level!.growables;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in growables)
        {
            if (g == null) continue;
            var p = Flat(g.Transform.Position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (min.X > max.X) min = max = Vector2.Zero;
        BindReach(min, max);
        _inReach = new bool[growables.Count];
        _cellOrigin = min;
        _cellsX = (int)((max.X - min.X) / CellSize) + 1;
        int cells = _cellsX * ((int)((max.Y - min.Y) / CellSize) + 1);
        var cellOf = new int[growables.Count];
        _cellStart = new int[cells + 1];
        for (int i = 0; i < growables.Count; i++)
        {
            cellOf[i] = growables[i] == null ? -1 : CellOf(Flat(growables[i].Transform.Position));
            if (cellOf[i] >= 0) _cellStart[cellOf[i] + 1]++;
        }
        for (int c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        _members = new int[_cellStart[cells]];
        var fill = (int[])_cellStart.Clone();
        _cellCentre = new Vector2[cells];
        for (int i = 0; i < growables.Count; i++)
        {
            if (cellOf[i] < 0) continue;
            _members[fill[cellOf[i]]++] = i;
            _cellCentre[cellOf[i]] += Flat(growables[i].Transform.Position);
        }
        for (int c = 0; c < cells; c++)
            if (_cellStart[c + 1] > _cellStart[c]) _cellCentre[c] /= _cellStart[c + 1] - _cellStart[c];
        _bare = new int[cells];
        _blockedUntil = new float[cells];
        _blocks = new int[cells];
        _lakeDistance = new float[cells];
        for (int c = 0; c < cells; c++)
        {
            var lake = NearestLake(new Vector3(_cellCentre[c].X, 0f, _cellCentre[c].Y));
            _lakeDistance[c] = lake == null ? 0f : Vector2.Distance(Flat(lake.Transform.Position), _cellCentre[c]);
        }
        _recountAt = 0f;
        _cell = -1;
    }

    private int CellOf(Vector2 p) => (int)((p.Y - _cellOrigin.Y) / CellSize) * _cellsX + (int)((p.X - _cellOrigin.X) / CellSize);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The next bare growable to ride to; none once the level has nothing bare left that the bot can reach.</summary>
    private Growable? NextBare(Vector3 position)
    {
        if (RefreshReach(position))
        {
            var growables = _level!.growables;
            for (int i = 0; i < growables.Count; i++) _inReach[i] = growables[i] != null && InReach(growables[i].Transform.Position);
            _recountAt = 0f;
        }
        if (Time.TimeSinceLevelLoad >= _recountAt)
        {
            _recountAt = Time.TimeSinceLevelLoad + CellRecountSeconds;
            Recount();
            _cell = PickCell(Flat(position));
        }
        if (_cell >= 0 && NearestBareIn(_cell, position) is { } inCell) return inCell;
        // the cell is done: choose again now rather than idling until the recount
        Recount();
        _cell = PickCell(Flat(position));
        if (_cell < 0)
        {
            // nothing bare within reach: the flood may have been cut short by a mover, so try everything until the next one
            Array.Fill(_inReach, true);
            Recount();
            _cell = PickCell(Flat(position));
        }
        return _cell >= 0 ? NearestBareIn(_cell, position) : null;
    }

    /// <summary>Bare ground the bot cannot get at now: behind a gate or across a bridge still to pay.</summary>
    private bool HasGroundOutOfReach()
    {
        var growables = _level!.growables;
        for (int i = 0; i < growables.Count; i++)
            if (!_inReach[i] && growables[i] is { Grown: false }) return true;
        return false;
    }

    private void Recount()
    {
        var growables = _level!.growables;
        for (int c = 0; c < _bare.Length; c++)
        {
            int bare = 0;
            for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                if (_inReach[_members[k]] && IsBare(growables[_members[k]])) bare++;
            _bare[c] = bare;
        }
    }

    /// <summary>Bare and ready: a spot eaten a moment ago cannot grow yet, and hovering over it would waste the water.</summary>
    private static bool IsBare(Growable? g) => g != null && !g.IsDestroyed && g.CanGrow;

    private int PickCell(Vector2 at)
    {
        float now = Time.TimeSinceLevelLoad;
        var cloud = _player!.cloud!;
        float dry = 1f - Math.Clamp(cloud.Fuel / MathF.Max(cloud.FuelCapacity, 0.01f), 0f, 1f);
        int best = -1;
        float bestCost = float.MaxValue;
        for (int c = 0; c < _bare.Length; c++)
        {
            if (_bare[c] == 0 || _blockedUntil[c] > now) continue;
            var to = _cellCentre[c] - at;
            float distance = to.Length();
            float ahead = distance > 1e-3f ? Vector2.Dot(to / distance, _heading) : 0f;
            float cost = distance + ThinCellPenalty * (1f - MathF.Min(_bare[c], FullCell) / (float)FullCell) - AheadBonus * ahead
                + DryLakeWeight * dry * dry * _lakeDistance[c];
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        // everything left is blocked: try the blocked cells again rather than stop
        if (best < 0 && AnyBlockedBare(now))
        {
            Array.Clear(_blockedUntil);
            return PickCell(at);
        }
        return best;
    }

    private bool AnyBlockedBare(float now)
    {
        for (int c = 0; c < _bare.Length; c++)
            if (_bare[c] > 0 && _blockedUntil[c] > now) return true;
        return false;
    }

    private Growable? NearestBareIn(int cell, Vector3 position)
    {
        var growables = _level!.growables;
        Growable? best = null;
        float bestDistance = float.MaxValue;
        for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
        {
            var g = growables[_members[k]];
            if (!_inReach[_members[k]] || !IsBare(g)) continue;
            float d = Vector3.DistanceSquared(g!.Transform.Position, position);
            if (d < bestDistance) { bestDistance = d; best = g; }
        }
        return best;
    }

    /// <summary>The way ahead, for the next choice of cell: a sweep carries on instead of doubling back.</summary>
    private void NoteHeading(Vector2 steer)
    {
        if (steer != Vector2.Zero) _heading = steer;
    }

    /// <summary>The ground the bot keeps failing to reach is left for a while, longer each time.</summary>
    private void BlockTargetCell()
    {
        if (_cell < 0) return;
        _blockedUntil[_cell] = Time.TimeSinceLevelLoad + BlockedCellSeconds * ++_blocks[_cell];
        _cell = -1;
        _recountAt = 0f;
    }
}

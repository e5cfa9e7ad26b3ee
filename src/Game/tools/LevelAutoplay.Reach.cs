using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// Where the bot can go: a flood from where it stands over a one-metre grid, each point free
/// unless something solid (a fence, a wall, a rock, a shut gate or bridge) stands there. Ground
/// behind a pen's gate or across an unraised bridge is left alone until a drop-off point opens
/// it, rather than nosed at along the fence. Moving obstacles are caught where they happen to
/// be, so the flood runs again every few seconds, and at once when a passage opens. On foot the
/// bot walks by the same grid: a second flood from where it is going gives each point its
/// number of steps to get there, and it heads a few steps down that slope, round the river to
/// the bridge rather than into the bank.
/// </summary>
public sealed partial class LevelAutoplay
{
    private const float ReachStep = 1f;
    /// <summary>About the player's girth: a gap narrower than this is no way through.</summary>
    private const float ReachProbeRadius = 0.5f;
    private const float ReachProbeHeight = 0.6f;
    /// <summary>Past the growables' outline, for the lakes, shop and drop-off points round the fields.</summary>
    private const float ReachMargin = 8f;
    private const float ReachRefreshSeconds = 8f;
    private const int ProbeBufferSize = 8;

    private Vector2 _reachOrigin;
    private int _reachX, _reachZ;
    private bool[] _solid = [];
    private bool[] _reached = [];
    private int[] _queue = [];
    private readonly Collider?[] _probe = new Collider?[ProbeBufferSize];
    private float _reachAt;
    private const int RouteLookAhead = 4;
    private const float RouteRefreshSeconds = 2f;

    private int[] _routeSteps = [];
    private int _routeGoal = -1;
    private float _routeAt;
    private List<PaidPassage> _passages = new();
    private int _openPassages = -1;

    private void BindReach(Vector2 min, Vector2 max)
    {
        _reachOrigin = min - new Vector2(ReachMargin);
        var size = max - min + new Vector2(2f * ReachMargin);
        _reachX = (int)(size.X / ReachStep) + 1;
        _reachZ = (int)(size.Y / ReachStep) + 1;
        _solid = new bool[_reachX * _reachZ];
        _reached = new bool[_solid.Length];
        _queue = new int[_solid.Length];
        _routeSteps = new int[_solid.Length];
        _routeGoal = -1;
        _passages = World.FindObjectsOfType<PaidPassage>();
        _openPassages = -1;
        _reachAt = 0f;
    }

    /// <summary>Floods again when it is due or a passage has opened; true when it did (the cells' counts are stale then).</summary>
    private bool RefreshReach(Vector3 position)
    {
        int open = 0;
        foreach (var passage in _passages)
            if (passage != null && !passage.IsDestroyed && passage.IsOpen) open++;
        if (Time.TimeSinceLevelLoad < _reachAt && open == _openPassages) return false;
        _reachAt = Time.TimeSinceLevelLoad + ReachRefreshSeconds;
        _openPassages = open;
        Flood(position);
        return true;
    }

    private void Flood(Vector3 position)
    {
        for (int z = 0; z < _reachZ; z++)
        for (int x = 0; x < _reachX; x++)
        {
            var at = new Vector3(_reachOrigin.X + x * ReachStep, ReachProbeHeight, _reachOrigin.Y + z * ReachStep);
            _solid[z * _reachX + x] = Blocked(at);
        }
        Array.Clear(_reached);
        int start = ReachIndex(Flat(position));
        if (start < 0) return;
        int head = 0, tail = 0;
        _reached[start] = true;
        _queue[tail++] = start;
        while (head < tail)
        {
            int i = _queue[head++];
            int x = i % _reachX, z = i / _reachX;
            if (x > 0) Visit(i - 1, ref tail);
            if (x < _reachX - 1) Visit(i + 1, ref tail);
            if (z > 0) Visit(i - _reachX, ref tail);
            if (z < _reachZ - 1) Visit(i + _reachX, ref tail);
        }
    }

    private void Visit(int i, ref int tail)
    {
        if (_reached[i] || _solid[i]) return;
        _reached[i] = true;
        _queue[tail++] = i;
    }

    /// <summary>The way to <paramref name="goal"/> on foot; straight at it where the grid knows no better.</summary>
    private Vector2 RouteTowards(Vector3 goal, Vector3 position, float arrived)
    {
        var to = Flat(goal - position);
        if (to.Length() < arrived) return Vector2.Zero;
        var straight = Vector2.Normalize(to);
        int g = ReachIndex(Flat(goal)), here = ReachIndex(Flat(position));
        if (g < 0 || here < 0) return straight;
        if (_reachAt == 0f) RefreshReach(position);
        if (g != _routeGoal || Time.TimeSinceLevelLoad >= _routeAt)
        {
            _routeGoal = g;
            _routeAt = Time.TimeSinceLevelLoad + RouteRefreshSeconds;
            StepsFrom(g);
        }
        // standing where the grid saw something solid (beside a rock): start from a free point next to it
        if (_routeSteps[here] < 0) here = Downhill(here);
        if (here < 0) return straight;
        int ahead = here;
        for (int step = 0; step < RouteLookAhead; step++)
        {
            int next = Downhill(ahead);
            if (next < 0) break;
            ahead = next;
        }
        if (_routeSteps[ahead] == 0) return straight;
        var point = new Vector2(_reachOrigin.X + ahead % _reachX * ReachStep, _reachOrigin.Y + ahead / _reachX * ReachStep);
        var way = point - Flat(position);
        return way.LengthSquared() > 1e-4f ? Vector2.Normalize(way) : straight;
    }

    /// <summary>Steps from every free point to <paramref name="goal"/>'s point (−1 where there is no way).</summary>
    private void StepsFrom(int goal)
    {
        Array.Fill(_routeSteps, -1);
        int head = 0, tail = 0;
        _routeSteps[goal] = 0;
        _queue[tail++] = goal;
        while (head < tail)
        {
            int i = _queue[head++];
            int x = i % _reachX, z = i / _reachX, steps = _routeSteps[i] + 1;
            if (x > 0) Step(i - 1, steps, ref tail);
            if (x < _reachX - 1) Step(i + 1, steps, ref tail);
            if (z > 0) Step(i - _reachX, steps, ref tail);
            if (z < _reachZ - 1) Step(i + _reachX, steps, ref tail);
        }
    }

    private void Step(int i, int steps, ref int tail)
    {
        if (_routeSteps[i] >= 0 || _solid[i]) return;
        _routeSteps[i] = steps;
        _queue[tail++] = i;
    }

    /// <summary>The neighbour (diagonals too) nearest the goal, if nearer than this point; −1 when none is.</summary>
    private int Downhill(int i)
    {
        int x = i % _reachX, z = i / _reachX;
        int best = -1, bestSteps = _routeSteps[i] < 0 ? int.MaxValue : _routeSteps[i];
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int cx = x + dx, cz = z + dz;
            if ((dx == 0 && dz == 0) || cx < 0 || cz < 0 || cx >= _reachX || cz >= _reachZ) continue;
            int n = cz * _reachX + cx, steps = _routeSteps[n];
            if (steps >= 0 && steps < bestSteps) { bestSteps = steps; best = n; }
        }
        return best;
    }

    /// <summary>Something solid that stays put there; characters (the player, pests, animals) come and go.</summary>
    private bool Blocked(Vector3 at)
    {
        Array.Clear(_probe);
        int n = World.Physics.OverlapSphere(at, ReachProbeRadius, _probe, includeTriggers: false);
        for (int k = 0; k < n; k++)
            if (_probe[k] is { } c && c.GetComponentInParent<QBCharacter>() == null) return true;
        return false;
    }

    private int ReachIndex(Vector2 p)
    {
        int x = (int)MathF.Round((p.X - _reachOrigin.X) / ReachStep), z = (int)MathF.Round((p.Y - _reachOrigin.Y) / ReachStep);
        return x < 0 || z < 0 || x >= _reachX || z >= _reachZ ? -1 : z * _reachX + x;
    }

    /// <summary>The rain reaches a spot from any reached point next to it: a patch hard by a rock or a fence still counts.</summary>
    private bool InReach(Vector3 position)
    {
        var p = Flat(position);
        int x = (int)MathF.Round((p.X - _reachOrigin.X) / ReachStep), z = (int)MathF.Round((p.Y - _reachOrigin.Y) / ReachStep);
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int cx = x + dx, cz = z + dz;
            if (cx >= 0 && cz >= 0 && cx < _reachX && cz < _reachZ && _reached[cz * _reachX + cx]) return true;
        }
        return false;
    }
}

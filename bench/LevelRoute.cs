using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// A serpentine over every tile of a (tiled) level: lanes along x from the west edge to the east
/// edge, as many as the player covers in the run and at least one through each row of tiles, so
/// the rain falls on bare ground from the first frame to the last. Props in the way are walked
/// around: when the player stops making headway it sidesteps, and a waypoint it cannot reach is
/// passed over. Report <see cref="Covered"/> and <see cref="Stalls"/> so a stuck run shows.
/// </summary>
internal sealed class LevelRoute
{
    /// <summary>A little more than the player on a full cloud covers in a second (measured on the first main level), so the route outlasts the run.</summary>
    public const float CloudSpeed = 21f;
    private const float Margin = 3f;
    private const float WaypointSpacing = 3f;
    private const float Reached = 1.5f;
    private const int CheckFrames = 20;
    private const float MinHeadway = 1f;
    private const int SidestepFrames = 25;
    private const int StallsBeforeSkip = 3;
    private const float PenClearance = 5.5f;

    private readonly List<Vector2> _points = new();
    private int _next;
    private int _frames;
    private Vector2 _lastCheck;
    private int _sidestep;
    private float _side = 1f;
    private int _stallsHere;

    public LevelRoute(LevelPlan plan, int tilesX, int tilesZ, float seconds)
    {
        var size = plan.GroundMax - plan.GroundMin;
        var min = plan.GroundMin + new Vector2(Margin);
        var max = plan.GroundMin + new Vector2(size.X * tilesX, size.Y * tilesZ) - new Vector2(Margin);
        float laneLength = max.X - min.X;
        int lanes = Math.Max(tilesZ, (int)MathF.Ceiling(CloudSpeed * seconds / laneLength));
        float spacing = (max.Y - min.Y) / lanes;
        int steps = Math.Max(1, (int)MathF.Ceiling(laneLength / WaypointSpacing));
        for (int lane = 0; lane < lanes; lane++)
        {
            float z = min.Y + spacing * (lane + 0.5f);
            bool east = lane % 2 == 0;
            for (int s = 0; s <= steps; s++)
            {
                float x = min.X + laneLength * s / steps;
                _points.Add(AroundPens(plan, size, tilesX, tilesZ, new Vector2(east ? x : max.X - (x - min.X), z)));
            }
        }
        Lanes = lanes;
        LaneSpacing = spacing;
    }

    /// <summary>A fenced pen (with the orchard's fence lines around it) is too wide to sidestep: a waypoint near one moves out onto a circle around it.</summary>
    private static Vector2 AroundPens(LevelPlan plan, Vector2 size, int tilesX, int tilesZ, Vector2 point)
    {
        for (int tx = 0; tx < tilesX; tx++)
        for (int tz = 0; tz < tilesZ; tz++)
        foreach (var pen in plan.Pens)
        {
            var centre = new Vector2(pen.X + tx * size.X, pen.Z + tz * size.Y);
            float clear = pen.Radius + PenClearance;
            if (Vector2.Distance(point, centre) >= clear) continue;
            var away = point - centre;
            point = centre + (away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitY) * clear;
        }
        return point;
    }

    public int Lanes { get; }
    public float LaneSpacing { get; }
    public int Stalls { get; private set; }
    public int Skipped { get; private set; }

    /// <summary>Share of the route's waypoints passed so far.</summary>
    public float Covered => (float)_next / _points.Count;

    public Vector2 Steer(Vector3 position)
    {
        var here = new Vector2(position.X, position.Z);
        if (_next >= _points.Count) return Vector2.Zero;
        if (Vector2.Distance(here, _points[_next]) < Reached) Advance();
        if (_next >= _points.Count) return Vector2.Zero;
        if (++_frames % CheckFrames == 0)
        {
            if (_sidestep == 0 && Vector2.Distance(here, _lastCheck) < MinHeadway) Stall();
            _lastCheck = here;
        }
        var to = _points[_next] - here;
        if (to.LengthSquared() < 1e-6f) return Vector2.Zero;
        var direction = Vector2.Normalize(to);
        if (_sidestep > 0)
        {
            _sidestep--;
            direction = Vector2.Normalize(direction * 0.3f + new Vector2(-direction.Y, direction.X) * _side);
        }
        return direction;
    }

    private void Advance()
    {
        _next++;
        _stallsHere = 0;
    }

    private void Stall()
    {
        Stalls++;
        _side = -_side;
        _sidestep = SidestepFrames;
        if (++_stallsHere < StallsBeforeSkip) return;
        Skipped++;
        Advance();
    }
}

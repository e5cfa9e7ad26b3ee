using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along solids, stands on walkable
/// ground, climbs steps up to <see cref="StepOffset"/> and reports what it touched. Its pivot is
/// usually at its feet, with <see cref="Center"/> half its height above. It keeps
/// <see cref="SkinWidth"/> away from everything it touches. Standing on a solid that moves (a
/// platform), it is carried along with it; each solid it starts touching is announced to both
/// sides (<see cref="ICollisionEnterHandler"/>).
/// </summary>
public sealed class CharacterBody : Collider
{
    private const int MaxSubsteps = 128;
    private const int ResolveIterations = 4;
    private const float MinPush = 1e-5f;
    private const float CeilingNormalY = -0.5f;
    private const float StepEdgeMargin = 0.01f;

    private enum Pass { StepUp, Side, Down, Push }

    private Vector3 _center = new(0f, 1f, 0f);
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.02f;
    private float _minWalkableNormalY = MathF.Cos(45f * MathEx.Deg2Rad);

    // Set at the start of each move or push: the inflated capsule relative to the pivot.
    private Vector3 _offsetA, _offsetB;
    private float _reach;
    private int _candidateCount;
    // During a stepping move: solids whose tops lie between these heights are steps to climb.
    private float _stepFloor, _stepTop;

    // The solid being resolved, and the one the last walkable push came from.
    private Collider? _resolving, _standingOn;
    // What it stood on after its last move, where on it, and that solid's pose version then.
    private Collider? _ground;
    private Vector3 _groundLocal;
    private int _groundVersion;
    private readonly ContactTracker _contacts = new();

    public Vector3 Center { get => _center; set { _center = CheckFinite(value, nameof(Center)); ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = CheckSize(value, nameof(Radius)); ShapeChanged(); } }
    /// <summary>Full height, caps included; never less than twice the radius.</summary>
    public float Height { get => _height; set { _height = CheckSize(value, nameof(Height)); ShapeChanged(); } }
    /// <summary>The tallest step the body climbs while walking on the ground.</summary>
    public float StepOffset { get => _stepOffset; set => _stepOffset = CheckSize(value, nameof(StepOffset)); }
    public float SkinWidth { get => _skinWidth; set => _skinWidth = CheckSize(value, nameof(SkinWidth)); }

    /// <summary>Steepest ground, in degrees, the body can stand on and walk up; steeper ground acts as a wall.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0 && value <= 90)) throw new ArgumentOutOfRangeException(nameof(SlopeLimit), value, "Must be in 0..90 degrees.");
            _slopeLimit = value;
            _minWalkableNormalY = MathF.Cos(value * MathEx.Deg2Rad);
        }
    }

    /// <summary>What the last <see cref="Move"/> touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    internal override bool CanBeTrigger => false;

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), stopping at and sliding along solids, and
    /// returns the flags of what it touched. A disabled body stays put and returns none.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        CheckFinite(motion, nameof(motion));
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        var start = Transform.Position;
        var requested = motion;
        motion += Carry(start);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool moving = horizontal.LengthSquared() > 0;
        float rise = IsGrounded && moving && motion.Y <= 0 ? _stepOffset : 0f;

        PrepareCapsule(start);
        var end = start + motion;
        var sweepMin = Vector3.Min(Vector3.Min(start, end), start + new Vector3(0, rise, 0) + horizontal);
        var sweepMax = Vector3.Max(Vector3.Max(start, end), start + new Vector3(0, rise, 0) + horizontal);
        Gather(sweepMin, sweepMax);
        if (rise > 0 && NothingToClimb(start)) rise = 0f;

        var flags = CollisionFlags.None;
        var pos = start;
        _standingOn = null;
        _contacts.Begin();
        _stepFloor = _stepTop = float.NegativeInfinity;
        if (rise > 0)
        {
            // Step up, walk, then come back down by as much as the step-up gained.
            var ignored = CollisionFlags.None;
            pos = Travel(pos, new Vector3(0, rise, 0), Pass.StepUp, ref ignored);
            rise = pos.Y - start.Y;
            float feet = start.Y + _offsetA.Y - _reach;
            _stepFloor = feet + StepEdgeMargin;
            _stepTop = feet + rise;
        }
        if (moving) pos = Travel(pos, horizontal, Pass.Side, ref flags);
        pos = Travel(pos, new Vector3(0, motion.Y - rise, 0), Pass.Down, ref flags);

        if (pos != start)
        {
            Transform.Position = pos;
            World.Physics.Regrid(this);
        }
        CollisionFlags = flags;
        RememberGround(flags, pos);
        float dt = World.Time.DeltaTime;
        _contacts.End(this, dt > 0f ? requested / dt : Vector3.Zero);
        return flags;
    }

    /// <summary>How far the solid it stood on has taken it since its last move (nothing unless that solid moved).</summary>
    private Vector3 Carry(Vector3 position)
    {
        var ground = _ground;
        if (ground == null || ground.IsDestroyed || !ground.IsActiveAndEnabled) return Vector3.Zero;
        var t = ground.Transform;
        // A ground that has not moved carries nothing, not even rounding noise.
        if (t.Version == _groundVersion) return Vector3.Zero;
        return t.TransformPoint(_groundLocal) - position;
    }

    private void RememberGround(CollisionFlags flags, Vector3 position)
    {
        _ground = (flags & CollisionFlags.Below) != 0 ? _standingOn : null;
        if (_ground == null) return;
        var t = _ground.Transform;
        _groundLocal = t.InverseTransformPoint(position);
        _groundVersion = t.Version;
    }

    /// <summary>In the physics step: pushes the body out of solids that moved into it.</summary>
    internal void Depenetrate()
    {
        var pos = Transform.Position;
        PrepareCapsule(pos);
        Gather(pos, pos);
        if (_candidateCount == 0) return;
        var ignored = CollisionFlags.None;
        var moved = Resolve(pos, Pass.Push, ref ignored);
        if (moved == pos) return;
        Transform.Position = moved;
        World.Physics.Regrid(this);
    }

    private protected override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        float radius = _radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0f, _height * MathF.Abs(s.Y) * 0.5f - radius);
        var c = t.TransformPoint(_center);
        var up = new Vector3(0, half, 0);
        return WorldShape.Round(c - up, c + up, radius);
    }

    private void PrepareCapsule(Vector3 pivot)
    {
        ref readonly var shape = ref Shape;
        _offsetA = shape.A - pivot;
        _offsetB = shape.B - pivot;
        _reach = shape.Radius + _skinWidth;
    }

    /// <summary>Collects the solids near the path from min to max (pivot positions).</summary>
    private void Gather(Vector3 pivotMin, Vector3 pivotMax)
    {
        var r = new Vector3(_reach);
        var min = pivotMin + Vector3.Min(_offsetA, _offsetB) - r;
        var max = pivotMax + Vector3.Max(_offsetA, _offsetB) + r;
        _candidateCount = World.Physics.GatherSolids(min, max, Transform);
    }

    /// <summary>
    /// Every solid near lies wholly below the feet (open, flat ground): a step-up would only come
    /// down again, so the walk skips it and its hops.
    /// </summary>
    private bool NothingToClimb(Vector3 pivot)
    {
        float above = pivot.Y + _offsetA.Y - _reach + StepEdgeMargin;
        var physics = World.Physics;
        for (int i = 0; i < _candidateCount; i++)
            if (physics.Candidate(i).Bounds.Max.Y > above) return false;
        return true;
    }

    // Short hops, each no longer than half the capsule's radius, so nothing thin is skipped.
    private Vector3 Travel(Vector3 pos, Vector3 delta, Pass pass, ref CollisionFlags flags)
    {
        float length = delta.Length();
        if (length <= 0) return pos;
        float hop = MathF.Max(_reach * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(length / hop), 1, MaxSubsteps);
        var step = delta / steps;
        for (int i = 0; i < steps; i++) pos = Resolve(pos + step, pass, ref flags);
        return pos;
    }

    private Vector3 Resolve(Vector3 pos, Pass pass, ref CollisionFlags flags)
    {
        var physics = World.Physics;
        for (int iteration = 0; iteration < ResolveIterations; iteration++)
        {
            bool pushed = false;
            for (int i = 0; i < _candidateCount; i++)
            {
                var capsule = WorldShape.Round(pos + _offsetA, pos + _offsetB, _reach);
                var solid = physics.Candidate(i);
                if (!ShapeContact.Compute(capsule, solid.Shape, out var contact)) continue;
                _contacts.Touch(solid, contact.Point, contact.Normal);
                if (contact.Depth <= MinPush) continue;
                _resolving = solid;
                pos += Push(contact, pass, IsStep(solid, contact), ref flags);
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }

    /// <summary>A solid whose whole top is within the step just climbed, touched above the feet.</summary>
    private bool IsStep(Collider solid, in Contact contact) =>
        contact.Point.Y > _stepFloor && solid.Bounds.Max.Y <= _stepTop;

    /// <summary>
    /// Ground lifts the body straight up, so standing on a slope does not slide it; walls push
    /// only sideways, so steep slopes cannot be climbed; ceilings push it back along their normal.
    /// </summary>
    private Vector3 Push(in Contact contact, Pass pass, bool step, ref CollisionFlags flags)
    {
        var n = contact.Normal;
        float d = contact.Depth;
        if (pass == Pass.StepUp) return n * d;
        // While walking, a box edge is a wall: its rounded contact would otherwise let the body ride up
        // any step. Coming down after a step-up, the edge of a low enough step is ground to land on.
        bool walkable = n.Y > 0.01f && (n.Y >= _minWalkableNormalY
            ? !(pass == Pass.Side && contact.OnBoxEdge)
            : pass == Pass.Down && step);
        if (walkable)
        {
            flags |= CollisionFlags.Below;
            _standingOn = _resolving;
            return new Vector3(0, d / n.Y, 0);
        }
        if (n.Y <= CeilingNormalY)
        {
            flags |= CollisionFlags.Above;
            return n * d;
        }
        flags |= CollisionFlags.Sides;
        var side = new Vector3(n.X, 0, n.Z);
        float sideLength = side.Length();
        return sideLength > 0.3f ? side * (d / (sideLength * sideLength)) : n * d;
    }
}

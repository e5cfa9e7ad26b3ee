/*
 * Integrates one object's motion per physics step and keeps its solid colliders out of other
 * solids. AddForce changes the velocity at once or collects acceleration, which the next Simulate
 * uses up. Simulate updates the velocity, turns the object, copies its collider shapes into a
 * reused array and advances them by an offset in small steps, with Resolve pushing that offset out
 * of nearby solids and trimming the velocity. The transform's position is written once, at the
 * end, so until then the shapes stay where the step began and only the offset moves.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// Moves its object under gravity and forces in each physics step, colliding through the solid
/// colliders on the same object, and announces each solid it starts touching
/// (<see cref="ICollisionEnterHandler"/>). A kinematic body is left to whoever moves its transform.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>
    /// A move that would need more steps than this is still covered in full, in longer steps.
    /// </summary>
    private const int MaxSubsteps = 32;
    private const int ResolveIterations = 4;
    /// <summary>
    /// Solid colliders past the eighth on the object take no part in its collisions.
    /// </summary>
    private const int MaxShapes = 8;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _friction = 0.4f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    /// <summary>
    /// Sum of the continuous forces since the last Simulate, already divided by mass.
    /// </summary>
    private Vector3 _pendingAcceleration;
    private readonly WorldShape[] _shapes = new WorldShape[MaxShapes];
    private readonly ContactTracker _contacts = new();

    public float Mass
    {
        get => _mass;
        set
        {
            // Written as a negated comparison so that NaN is rejected too.
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "The mass must be a positive finite number.");
            _mass = value;
        }
    }

    public Vector3 Velocity { get => _velocity; set => _velocity = CheckFinite(value, nameof(Velocity)); }

    /// <summary>Turn rate about the world axes, in degrees per second.</summary>
    public Vector3 AngularVelocity { get => _angularVelocity; set => _angularVelocity = CheckFinite(value, nameof(AngularVelocity)); }

    public bool UseGravity { get; set; } = true;
    /// <summary>
    /// While set, forces are dropped and Simulate moves nothing, but the stored velocities stay and
    /// act again once it is cleared.
    /// </summary>
    public bool IsKinematic { get; set; }

    /// <summary>Slows the velocity by this fraction per second, smoothly.</summary>
    public float Drag { get => _drag; set => _drag = CheckRate(value, nameof(Drag)); }
    public float AngularDrag { get => _angularDrag; set => _angularDrag = CheckRate(value, nameof(AngularDrag)); }

    /// <summary>Share of the speed lost into a surface that is also taken off the sliding speed.</summary>
    public float Friction { get => _friction; set => _friction = CheckRate(value, nameof(Friction)); }

    /// <summary>Continuous modes act over the next physics step; impulses change the velocity at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Checked before the kinematic test, so a bad force throws on a kinematic body as well.
        CheckFinite(force, nameof(force));
        if (IsKinematic) return;
        switch (mode)
        {
            // Uses the mass at the time of the call; changing Mass later does not rescale it.
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a force mode.");
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void Simulate(float dt)
    {
        var accel = _pendingAcceleration;
        // Emptied before the kinematic test, so forces added earlier cannot act after the body
        // stops being kinematic.
        _pendingAcceleration = Vector3.Zero;
        if (IsKinematic) return;
        var physics = World.Physics;
        var v = _velocity + ((UseGravity ? physics.Gravity : Vector3.Zero) + accel) * dt;
        // Dividing can't reverse the velocity, however large the drag: drag 2 over 0.02 s gives v
        // / 1.04.
        if (_drag > 0) v /= 1f + _drag * dt;
        Turn(dt);

        int shapeCount = CollectShapes(out float thinness, out var min, out var max);
        var displacement = v * dt;
        // With no solid shape, as when all colliders are triggers, the body moves freely and the
        // contact tracker is not called.
        if (shapeCount == 0)
        {
            _velocity = v;
            if (displacement != Vector3.Zero) Transform.Position += displacement;
            return;
        }

        _contacts.Begin();
        // Contacts report the speed it came in at, before the solids took it away.
        var incoming = v;
        // The box spans the start and the end of the move, so one gathering of candidates serves
        // all the steps.
        var sweepMin = Vector3.Min(min, min + displacement);
        var sweepMax = Vector3.Max(max, max + displacement);
        int candidates = physics.GatherSolids(sweepMin, sweepMax, Transform);
        // Steps of at most half the thinnest shape keep it from jumping past a solid. Thinness 0.4
        // gives a hop of 0.2, so a move of 0.5 takes 3 steps.
        float hop = MathF.Max(thinness * 0.5f, 0.005f);
        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / hop), 1, MaxSubsteps);
        var step = displacement / steps;
        var offset = Vector3.Zero;
        for (int s = 0; s < steps; s++)
        {
            offset += step;
            // Resolve corrects the offset and v, but the step keeps its first length and
            // direction, so later steps may press into the same solid and be pushed out again.
            if (candidates > 0) offset = Resolve(offset, shapeCount, candidates, ref v);
        }
        _velocity = v;
        // A solid collider must exist here, since CollectShapes applies the same test and found at
        // least one.
        _contacts.End(FirstSolidCollider()!, incoming);
        if (offset == Vector3.Zero) return;
        Transform.Position += offset;
        // Triggers are regridded too, as they moved along with the object.
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.PhysicsId >= 0) physics.Regrid(c);
    }

    /// <summary>The collider that speaks for the body in contact calls.</summary>
    private Collider? FirstSolidCollider()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.PhysicsId >= 0 && !c.IsTrigger) return c;
        return null;
    }

    private void Turn(float dt)
    {
        if (_angularVelocity == Vector3.Zero) return;
        if (_angularDrag > 0) _angularVelocity /= 1f + _angularDrag * dt;
        float degrees = _angularVelocity.Length() * dt;
        if (degrees < 1e-6f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(_angularVelocity), degrees * MathEx.Deg2Rad);
        // Multiplying on the left turns about the world axes, not the object's own.
        Transform.Rotation = turn * Transform.Rotation;
    }

    private int CollectShapes(out float thinness, out Vector3 min, out Vector3 max)
    {
        thinness = float.PositiveInfinity;
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        int count = 0;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count && count < MaxShapes; i++)
        {
            if (components[i] is not Collider c || c.PhysicsId < 0 || c.IsTrigger) continue;
            ref readonly var shape = ref c.Shape;
            _shapes[count++] = shape;
            thinness = MathF.Min(thinness, shape.Thinness);
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return count;
    }

    /// <summary>Pushes the body's shapes out of solids and takes the speed into them away, with some friction.</summary>
    private Vector3 Resolve(Vector3 offset, int shapeCount, int candidates, ref Vector3 v)
    {
        var physics = World.Physics;
        // Leaving one solid can push the body into another, so passes repeat until one pushes
        // nothing or the limit is reached.
        for (int iteration = 0; iteration < ResolveIterations; iteration++)
        {
            bool pushed = false;
            for (int k = 0; k < shapeCount; k++)
            for (int i = 0; i < candidates; i++)
            {
                // Translated afresh for each pair, because an earlier push may have changed the
                // offset.
                var moved = _shapes[k].Translated(offset);
                var solid = physics.Candidate(i);
                if (!ShapeContact.Compute(moved, solid.Shape, out var contact)) continue;
                // Recorded before the depth test, so merely touching counts as contact without a
                // push.
                _contacts.Touch(solid, contact.Point, contact.Normal);
                if (contact.Depth <= 1e-6f) continue;
                var n = contact.Normal;
                offset += n * contact.Depth;
                pushed = true;
                float into = Vector3.Dot(v, n);
                // Already moving away or along the surface, so the speed is kept.
                if (into >= 0) continue;
                v -= n * into;
                var slide = v - n * Vector3.Dot(v, n);
                float slideSpeed = slide.Length();
                if (slideSpeed <= 0) continue;
                // Capped at the sliding speed so friction can stop a slide but not reverse it.
                // Hitting at 5 with friction 0.4 takes off 2, so a slide of 3 drops to 1.
                float loss = MathF.Min(slideSpeed, -into * _friction);
                v -= slide * (loss / slideSpeed);
            }
            if (!pushed) break;
        }
        return offset;
    }

    private static Vector3 CheckFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
        return value;
    }

    private static float CheckRate(float value, string name)
    {
        // The negated comparison also rejects NaN; zero is allowed and turns the effect off.
        if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, zero or more.");
        return value;
    }
}

using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>
/// A shape on its object's layer that follows the object's world pose. Solid colliders block
/// character and rigid bodies; triggers report bodies passing through them. A collider takes
/// part in physics only while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _roams;
    private bool _settlesInPlay;
    private WorldShape _shape;
    private Bounds _bounds;
    private int _shapeVersion;
    private bool _shapeStale = true;
    private Transform? _transform;

    private protected Collider() { }

    /// <summary>Slot in the physics world while registered, else -1.</summary>
    internal int PhysicsId { get; set; } = -1;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (value && !CanBeTrigger) throw new InvalidOperationException($"{GetType().Name} is always solid.");
            _isTrigger = value;
            if (PhysicsId >= 0) World.Physics.TriggerChanged(this);
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    internal virtual bool CanBeTrigger => true;

    // Kept here so that checking a collider for motion touches one object less.
    private Transform OwnTransform => _transform ??= Transform;

    /// <summary>The world shape for the current pose, recomputed only after the transform or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            Refresh();
            return ref _shape;
        }
    }

    /// <summary>
    /// It moves about the level on its own (a character's cloud): the physics grid keeps id arrays
    /// ready for every cell it can open at once, so its moving allocates nothing. Characters always roam.
    /// </summary>
    public bool Roams
    {
        get => _roams || this is CharacterBody;
        set
        {
            if (_roams == value) return;
            _roams = value;
            if (PhysicsId >= 0) World.Physics.RoamingChanged(this);
        }
    }

    /// <summary>
    /// It is switched on in play and then stays put (a resting coin's reach sphere): from when
    /// this is set until the collider is destroyed, the physics grid keeps an id array and table
    /// room for every cell it can open at its size then, and switching it on takes that room
    /// instead of growing cells. Set it while the level loads, with the collider at its size in play.
    /// </summary>
    public bool SettlesInPlay
    {
        get => _settlesInPlay;
        set
        {
            if (_settlesInPlay == value) return;
            _settlesInPlay = value;
            World.Physics.SettlingChanged(this);
        }
    }

    /// <summary>Grid cells reserved while <see cref="SettlesInPlay"/>.</summary>
    internal int SettlerCells { get; set; }

    protected internal override void OnDestroy() => SettlesInPlay = false;

    private protected abstract WorldShape ComputeShape();

    /// <summary>Called by subclasses when a size or centre changes.</summary>
    private protected void ShapeChanged()
    {
        _shapeStale = true;
        if (PhysicsId >= 0) World.Physics.Regrid(this);
    }

    private void Refresh()
    {
        int version = OwnTransform.Version;
        if (!_shapeStale && version == _shapeVersion) return;
        _shape = ComputeShape();
        _bounds = _shape.Bounds;
        _shapeVersion = version;
        _shapeStale = false;
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);
    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    private protected static float CheckSize(float value, string name)
    {
        if (!(value >= 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, zero or more.");
        return value;
    }

    private protected static Vector3 CheckFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
        return value;
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

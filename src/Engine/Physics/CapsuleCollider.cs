using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>The local axis a capsule runs along.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule around a local <see cref="Center"/>: <see cref="Height"/> is its full length along
/// <see cref="Direction"/>, caps included; it is never shorter than a sphere of <see cref="Radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public Vector3 Center { get => _center; set { _center = CheckFinite(value, nameof(Center)); ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = CheckSize(value, nameof(Radius)); ShapeChanged(); } }
    public float Height { get => _height; set { _height = CheckSize(value, nameof(Height)); ShapeChanged(); } }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Direction), value, "Not an axis.");
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var (axis, along, across) = _direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            CapsuleAxis.Y => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
            _ => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
        };
        float radius = _radius * across;
        float half = MathF.Max(0f, _height * along * 0.5f - radius);
        var c = t.TransformPoint(_center);
        var d = Vector3.Transform(axis, t.Rotation) * half;
        return WorldShape.Round(c - d, c + d, radius);
    }
}

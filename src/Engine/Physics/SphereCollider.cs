using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>A sphere around a local <see cref="Center"/>; a scaled object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = CheckFinite(value, nameof(Center)); ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = CheckSize(value, nameof(Radius)); ShapeChanged(); } }

    private protected override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(_center);
        return WorldShape.Round(c, c, _radius * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}

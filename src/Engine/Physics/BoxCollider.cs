/*
 * Holds a box's local centre and size, reports each accepted change through ShapeChanged, and
 * builds the world-space shape from the object's transform in ComputeShape.
 */
using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = CheckFinite(value, nameof(Center)); ShapeChanged(); } }

    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckFinite(value, nameof(Size));
            // NaN compares false here, so this test alone would let it through; zero is accepted.
            if (value.X < 0 || value.Y < 0 || value.Z < 0)
                throw new ArgumentOutOfRangeException(nameof(Size), value, "A box size cannot be negative.");
            _size = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape()
    {
        var t = Transform;
        // Box takes half extents: size 2 at scale 3 gives 3.
        return WorldShape.Box(t.TransformPoint(_center), t.Rotation, _size * t.LossyScale * 0.5f);
    }
}

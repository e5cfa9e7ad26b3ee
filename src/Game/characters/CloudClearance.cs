using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>
/// Marks something tall the dry cloud floats over rather than through (a tree's crown, the shop's
/// stall): within <see cref="radius"/> of <see cref="centre"/>, flat, the cloud keeps above
/// <see cref="top"/>. All are in the object's own units, so they turn and scale with it. The
/// cloud finds it through the object's colliders.
/// </summary>
public class CloudClearance : Component
{
    public Vector3 centre;
    public float radius = 1f;
    public float top = 3f;

    /// <summary>
    /// The world height a cloud reaching <paramref name="cloudReach"/> from its middle keeps above on
    /// its way from <paramref name="from"/> to <paramref name="to"/>; none when the way passes clear.
    /// </summary>
    public float? TopOver(Vector3 from, Vector3 to, float cloudReach)
    {
        var scale = Transform.LossyScale;
        if (FlatDistanceToPath(Transform.TransformPoint(centre), from, to) > radius * MathF.Max(scale.X, scale.Z) + cloudReach) return null;
        return Transform.Position.Y + top * scale.Y;
    }

    private static float FlatDistanceToPath(Vector3 point, Vector3 from, Vector3 to)
    {
        var p = new Vector2(point.X - from.X, point.Z - from.Z);
        var way = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = way.LengthSquared();
        float t = length > 1e-8f ? Math.Clamp(Vector2.Dot(p, way) / length, 0f, 1f) : 0f;
        return (p - way * t).Length();
    }
}

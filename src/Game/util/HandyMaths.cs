/*
 * Turns a launch angle in degrees into a starting velocity, and a starting velocity into the
 * position after a given time, in 3D and 2D. A separate method works out a rotation about Z from a
 * transform and a point. All of it is stateless arithmetic over two fixed gravity vectors.
 */
using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Projectile and orientation formulas for level scripts.</summary>
public static class HandyMaths
{
    /// <summary>Gravity of the 3D formulas. Fixed: a settable one would be shared by every world.</summary>
    public static Vector3 Gravity3D { get; } = new(0f, -9.81f, 0f);

    /// <summary>Gravity of the 2D formulas (and of the vertical term of the position formulas).</summary>
    public static Vector2 Gravity2D { get; } = new(0f, -9.81f);

    public static Quaternion CalculateRotationToPosition(Transform transform, Vector3 to)
    {
        var d = transform.Position - to;
        if (d.Length() < 0.1f) return transform.Rotation;
        // X comes first in Atan2, so the angle is measured from the Y axis: a target straight
        // along +X gives -90 + 180 = 90.
        float z = MathF.Atan2(d.X, d.Y) * MathEx.Rad2Deg + 180f;
        return MathEx.Euler(0f, 0f, z);
    }

    public static Vector3 CalcBallisticVelocityVector(Vector3 source, Vector3 target, float angle)
    {
        float g = Gravity3D.Length();
        float a = angle * MathEx.Deg2Rad;
        var d = target - source;
        float h = d.Y;
        float dist = d.Length();
        var dir = new Vector3(d.X, dist * MathF.Tan(a), d.Z);
        float range = dist + h / MathF.Tan(a);
        // For a level target 10 away at 45 degrees, range is 10 and the speed sqrt(98.1), about
        // 9.9: 7 across and 7 up.
        float speed = MathF.Sqrt(range * g / MathF.Sin(2f * a));
        float len = dir.Length();
        // Equal source and target leave a zero direction, and dividing by its length would give
        // NaN.
        return len > 0.00001f ? speed * dir / len : Vector3.Zero;
    }

    public static Vector2 CalcBallisticVelocityVector2D(Vector2 source, Vector2 target, float angle, float gravityScale)
    {
        float g = Gravity2D.Length();
        float a = angle * MathEx.Deg2Rad;
        var d = target - source;
        float dist = d.Length();
        float h = d.Y;
        var dir = new Vector2(d.X, dist * MathF.Tan(a));
        float speed = MathF.Sqrt(g * gravityScale * (dist + h / MathF.Tan(a)) / MathF.Sin(2f * a));
        float len = dir.Length();
        return len > 0.00001f ? speed * dir / len : Vector2.Zero;
    }

    public static Vector3 EvaluateBalisticPositionByTime(Vector3 startingPos, Vector3 startingVel, float time)
    {
        float g2 = Gravity2D.Y;
        return new Vector3(
            startingPos.X + startingVel.X * time,
            startingPos.Y + startingVel.Y * time + g2 * time * time / 2f,
            startingPos.Z + startingVel.Z * time);
    }

    /// <summary>
    /// Gravity is unscaled here, so the path matches a velocity from CalcBallisticVelocityVector2D
    /// only for a gravityScale of 1.
    /// </summary>
    public static Vector2 EvaluateBalisticPositionByTime2D(Vector2 startingPos, Vector2 startingVel, float time)
    {
        float g2 = Gravity2D.Y;
        return new Vector2(startingPos.X + startingVel.X * time, startingPos.Y + startingVel.Y * time + g2 * time * time / 2f);
    }
}

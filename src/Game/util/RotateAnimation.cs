using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Sets its object's world Euler angles from curves over time; an axis without a curve keeps its angle.</summary>
public class RotateAnimation : Component
{
    public AnimationCurve xRotation = new();
    public AnimationCurve yRotation = new();
    public AnimationCurve zRotation = new();
    public float speed = 1f;
    public float t;

    protected override void Update()
    {
        var euler = Transform.EulerAngles;
        var angles = new Vector3(Read(xRotation, euler.X), Read(yRotation, euler.Y), Read(zRotation, euler.Z));
        t += Time.DeltaTime * speed;
        Transform.EulerAngles = angles;
    }

    private float Read(AnimationCurve curve, float current) => curve.Length > 0 ? curve.Evaluate(t) : current;
}

/*
 * Advances a clock by game time multiplied by speed, reads the curves at that time and adds the
 * result to the scale captured in Start, so offsets do not build up from frame to frame.
 */
using System.Numerics;

namespace Cloudsprout.Game.util;

/// <summary>Pulses its object's scale: curve values are offsets added to the starting scale.</summary>
public class ScaleAnimation : Component
{
    public bool splitAxis;
    public AnimationCurve ScaleCurve = new();
    public AnimationCurve xScaleCurve = new();
    public AnimationCurve yScaleCurve = new();
    public AnimationCurve zScaleCurve = new();
    public float speed = 1f;
    public float t;
    public Vector3 startingScale;

    protected override void Start() => startingScale = Transform.LocalScale;

    protected override void Update()
    {
        t += Time.DeltaTime * speed;
        // The single-argument Vector3 puts one curve value on all three axes.
        var offset = splitAxis
            ? new Vector3(xScaleCurve.Evaluate(t), yScaleCurve.Evaluate(t), zScaleCurve.Evaluate(t))
            : new Vector3(ScaleCurve.Evaluate(t));
        Transform.LocalScale = startingScale + offset;
    }
}

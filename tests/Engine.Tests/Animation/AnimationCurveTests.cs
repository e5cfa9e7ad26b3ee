/*
 * Evaluates one triangular curve outside its 0 to 2 key range in each wrap mode.
 */
namespace Cloudsprout.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 5f, 0f)]
    [InlineData(CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    public void Curves_hold_repeat_or_mirror_outside_their_keys(CurveWrapMode mode, float t, float expected)
    {
        // A ramp up then down: 0 → 1 at t = 1 → 0 at t = 2.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0)) { wrapMode = mode };
        // Looping takes -0.25 to 1.75, on the falling side, which gives 0.25. Ping-pong has a
        // period of 4, so 3.5 mirrors to 0.5.
        Assert.Equal(expected, curve.Evaluate(t), 4);
        // A curve without keys evaluates to 0 at any of these times.
        Assert.Equal(0f, new AnimationCurve().Evaluate(t));
    }
}

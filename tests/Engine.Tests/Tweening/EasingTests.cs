/*
 * Checks the easing curves, which map progress 0..1 to an eased value, against tables at quarter
 * steps. It also pins the default ease and the clamping of progress outside that range.
 */
namespace Cloudsprout.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f)]
    [InlineData(Ease.InSine, 0f, 0.07612f, 0.29289f, 0.61732f, 1f)]
    [InlineData(Ease.OutSine, 0f, 0.38268f, 0.70711f, 0.92388f, 1f)]
    [InlineData(Ease.InOutSine, 0f, 0.14645f, 0.5f, 0.85355f, 1f)]
    [InlineData(Ease.InCirc, 0f, 0.03175f, 0.13397f, 0.33856f, 1f)]
    [InlineData(Ease.OutCirc, 0f, 0.66144f, 0.86603f, 0.96825f, 1f)]
    [InlineData(Ease.InOutCirc, 0f, 0.06699f, 0.5f, 0.93301f, 1f)]
    [InlineData(Ease.InBack, 0f, -0.06414f, -0.08770f, 0.18259f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.81741f, 1.08770f, 1.06414f, 1f)]
    [InlineData(Ease.InOutBack, 0f, -0.09968f, 0.5f, 1.09968f, 1f)]
    [InlineData(Ease.Flash, 0f, 0.71299f, 0.64645f, 0.76903f, 1f)]
    public void Curves_pass_through_their_table_values(Ease ease, float at0, float at25, float at50, float at75, float at100)
    {
        float[] ts = [0f, 0.25f, 0.5f, 0.75f, 1f];
        float[] expected = [at0, at25, at50, at75, at100];
        // The table is rounded to five places, so four are compared. For example, InQuad at 0.25
        // is 0.25 squared, 0.0625, and OutQuad is 1 minus 0.75 squared, 0.4375.
        for (int i = 0; i < ts.Length; i++)
            Assert.Equal(expected[i], Easing.Evaluate(ease, ts[i]), 4);
    }

    [Fact]
    public void Flash_reaches_the_end_a_third_of_the_way_in_and_falls_back_before_landing()
    {
        // The quarter-step table misses this peak: it shows 0.71299 at 0.25 and 0.64645 at 0.5,
        // though the curve touches 1 in between.
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f / 3f), 4);
        Assert.Equal(2f / 3f, Easing.Evaluate(Ease.Flash, 2f / 3f), 4);
    }

    [Fact]
    public void Default_is_out_quad_and_progress_outside_the_loop_is_clamped()
    {
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        // The input is clamped, not the output, because the Back curves must be free to leave
        // 0..1. Unclamped, OutBack at -1 would give about -13.8 and InBack at 2 about 14.8.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -1f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 2f), 5);
    }
}
